/*
 * Turns the text of a map file into a MapDefinition by parsing it to a JSON document and walking
 * down from the root. Each step passes along a Field, which joins a JSON value to its file and
 * path, so a failed check can say exactly where it failed. ReadFile fetches the bytes, and both
 * ways of calling Read end in the one that takes bytes. The track is read before the waves, since
 * a wave is checked against the track and a mob against its wave's battle zone. The first failed
 * check throws, so a file with several mistakes reports them one at a time.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Services.FileSystem;
using Veltrane.Engine.Services.Json;

namespace Veltrane.Content.Maps;

/// <summary>
/// Reads and checks one map file. Anything that would make the map unplayable or is plainly a mistake (text that is
/// not UTF-8 or not JSON, a key given twice, a field the format does not have, a missing or mistyped field, an
/// unknown mob or prop kind, a wave or spawn point off the track, a negative delay, more of anything than
/// <see cref="MapLimits"/> allows) is refused with a <see cref="MapFileException"/> naming the file, the place
/// (the JSON path, with the line and column for text that cannot be parsed) and the reason.
/// </summary>
public sealed class MapFileReader(IReadOnlyCollection<string> mobKinds, IReadOnlyCollection<string> propKinds)
{
    /// <summary>
    /// 1,048,576 bytes (1 MiB). ReadFile applies it while loading; the Read methods take text
    /// already in memory and do not check it.
    /// </summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>
    /// These lists are the whole format: Fields refuses a name that is not in them, so a new field
    /// must be added here as well as read below. Error messages show them in this order.
    /// </summary>
    private static readonly string[] MapFields = ["name", "look", "track", "waves"];
    private static readonly string[] LookFields = ["skyTop", "skyBottom", "far", "mid", "ground", "props", "bossScenery"];
    private static readonly string[] TrackFields = ["start", "end"];
    /// <summary>
    /// "smoke" may be left out of a wave, as may "delay" of a turn and "bossScenery" of the look;
    /// every other listed field is required.
    /// </summary>
    private static readonly string[] WaveFields = ["start", "zone", "smoke", "turns"];
    private static readonly string[] ZoneFields = ["from", "to"];
    private static readonly string[] TurnFields = ["delay", "mobs"];
    private static readonly string[] MobFields = ["kind", "offset"];

    /// <summary>Reads the file at <paramref name="path"/>: only a regular file of at most <see cref="MaxFileBytes"/>, which a map never nears.</summary>
    public MapDefinition ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = CappedFileReader.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileRefusedException refused)
        {
            // No field has been read yet, so the path is "$", the root of the document.
            throw new MapFileException(path, "$", refused.Message);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Only input and access errors become map errors; other exceptions pass through
            // unchanged.
            throw new MapFileException(path, "$", $"cannot be read ({error.Message})");
        }

        return Read(path, bytes);
    }

    /// <summary>
    /// Encoding the text first sends it through the same parser and checks as a file's bytes.
    /// </summary>
    public MapDefinition Read(string file, string json) => Read(file, Encoding.UTF8.GetBytes(json));

    public MapDefinition Read(string file, byte[] json)
    {
        JsonDocument document;
        try
        {
            document = StrictJson.Parse(json, allowCommentsAndTrailingCommas: true);
        }
        catch (JsonTextException error)
        {
            throw new MapFileException(file, error.Location, error.Reason);
        }

        // JSON elements are views into the document and cannot be read once it is disposed. The
        // definition is therefore built wholly inside this block, from strings, numbers and lists
        // already filled.
        using (document)
        {
            var root = new Field(file, "$", document.RootElement).Fields(MapFields);
            var name = root.Text("name", MapLimits.NameLength);
            var track = root.Object("track").Fields(TrackFields);
            float start = track.Number("start");
            float end = track.Number("end");
            CheckTrack(track, start, end);
            var waves = root.Array("waves", MapLimits.Waves, "waves", element => ReadWave(element, start, end));
            // Array sets only an upper limit, so the lower one is checked here.
            if (waves.Count == 0)
            {
                throw root.Error("waves", "a map needs at least one wave");
            }

            // The limits on single lists would still let through 20 waves of 20 turns of 16 mobs,
            // 6,400 in all, so the total has its own limit.
            int mobs = waves.Sum(wave => wave.Turns.Sum(turn => turn.Mobs.Count));
            if (mobs > MapLimits.MobsPerMap)
            {
                throw root.Error("waves", $"a map may have at most {MapLimits.MobsPerMap} mobs in all, not {mobs}");
            }

            return new MapDefinition(name, ReadLook(root.Object("look").Fields(LookFields)), start, end, waves);
        }
    }

    /// <summary>
    /// Checks each end's distance from the origin, then the length. Both are needed: a track from
    /// -600 to 600 has its ends within reach but is 1,200 units long, over the limit of 1,000.
    /// </summary>
    private static void CheckTrack(Field track, float start, float end)
    {
        foreach (var (name, at) in new[] { ("start", start), ("end", end) })
        {
            if (MathF.Abs(at) > MapLimits.TrackReach)
            {
                throw track.Error(name, $"{Show(at)} is too far out: the track lies within {Show(-MapLimits.TrackReach)} to {Show(MapLimits.TrackReach)}");
            }
        }

        // This also refuses a track written backwards: from 10 to -10 gives -20, which is below
        // the shortest length.
        if (end - start < MapLimits.ShortestTrack)
        {
            throw track.Error("end", $"the track must be at least {Show(MapLimits.ShortestTrack)} units long, from start to end");
        }

        if (end - start > MapLimits.LongestTrack)
        {
            throw track.Error("end", $"the track may be at most {Show(MapLimits.LongestTrack)} units long, not {Show(end - start)}");
        }
    }

    /// <summary>
    /// The five colours and "props" must be there, though "props" may be an empty list; a missing
    /// "bossScenery" gives an empty list.
    /// </summary>
    private MapLook ReadLook(Field look) => new(
        look.Colour("skyTop"),
        look.Colour("skyBottom"),
        look.Colour("far"),
        look.Colour("mid"),
        look.Colour("ground"),
        look.Array("props", MapLimits.Props, "props", prop => prop.Kind(propKinds, "prop")),
        look.OptionalArray("bossScenery", MapLimits.Props, "props", prop => prop.Kind(propKinds, "prop")));

    /// <summary>
    /// The track bounds are inclusive, so a start line or a zone edge may lie exactly on an end of
    /// the track.
    /// </summary>
    private WaveDefinition ReadWave(Field element, float trackStart, float trackEnd)
    {
        var wave = element.Fields(WaveFields);
        float start = wave.Number("start");
        if (start < trackStart || start > trackEnd)
        {
            throw wave.Error("start", $"{Show(start)} is off the track ({Show(trackStart)} to {Show(trackEnd)})");
        }

        var zone = wave.Object("zone").Fields(ZoneFields);
        float from = zone.Number("from");
        float to = zone.Number("to");
        if (from < trackStart || to > trackEnd)
        {
            // If both edges leave the track, the error points at "from".
            throw zone.Error(from < trackStart ? "from" : "to", $"the battle zone {Show(from)} to {Show(to)} leaves the track ({Show(trackStart)} to {Show(trackEnd)})");
        }

        // A zone whose ends are swapped gives a negative length and is refused here too.
        if (to - from < 8f)
        {
            throw zone.Error("to", "the battle zone must be at least 8 units long");
        }

        var turns = wave.Array("turns", MapLimits.TurnsPerWave, "turns", turn => ReadTurn(turn, start, from, to));
        return new WaveDefinition(start, from, to, wave.OptionalBool("smoke", true), turns);
    }

    private TurnDefinition ReadTurn(Field element, float waveStart, float zoneFrom, float zoneTo)
    {
        var turn = element.Fields(TurnFields);
        // A turn without a delay waits one second; zero is allowed.
        float delay = turn.OptionalNumber("delay", 1f);
        if (delay < 0f)
        {
            throw turn.Error("delay", $"must be 0 or more, got {Show(delay)}");
        }

        var mobs = turn.Array("mobs", MapLimits.MobsPerTurn, "mobs", element =>
        {
            var mob = element.Fields(MobFields);
            var kind = mob.Child("kind").Kind(mobKinds, "mob");
            float offset = mob.Number("offset");
            // Offsets count from the start line, not from the zone's edge: with a start of 30 and
            // a zone from 20 to 40, an offset of -5 spawns at 25 and passes, while 12 gives 42 and
            // is refused.
            float at = waveStart + offset;
            if (at < zoneFrom || at > zoneTo)
            {
                throw mob.Error("offset", $"spawns at {Show(at)}, outside the wave's battle zone ({Show(zoneFrom)} to {Show(zoneTo)})");
            }

            // The offset is kept as written, not the summed position, because the level places the
            // spawn point relative to its wave object.
            return new MobDefinition(kind, offset);
        });
        return new TurnDefinition(delay, mobs);
    }

    /// <summary>
    /// At most two decimals and a point in any system language: 12.5 stays "12.5" and 8 is shown as
    /// "8".
    /// </summary>
    private static string Show(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>A JSON value with the path that leads to it, for errors that point at the field.</summary>
    private readonly record struct Field(string File, string Path, JsonElement Element)
    {
        /// <summary>
        /// Names a field below this value, which need not exist, so it also serves for missing
        /// ones; Self points at the value itself.
        /// </summary>
        public MapFileException Error(string name, string reason) => new(File, $"{Path}.{name}", reason);

        /// <summary>This value as an object that has no fields but <paramref name="known"/>: a misspelt field is a mistake, not a field to skip.</summary>
        public Field Fields(string[] known)
        {
            if (Element.ValueKind != JsonValueKind.Object)
            {
                throw Self("must be an object");
            }

            foreach (var property in Element.EnumerateObject())
            {
                // Case counts, so "Name" is refused where "name" is known.
                if (!known.Contains(property.Name, StringComparer.Ordinal))
                {
                    throw new MapFileException(File, $"{Path}{Step(property.Name)}", $"is not a field here (the fields are {string.Join(", ", known)})");
                }
            }

            // Returning the same value lets the check be chained onto the step that fetched it.
            return this;
        }

        public Field Child(string name)
        {
            // Looking up a property on a value that is not an object would throw an
            // InvalidOperationException without file or path, so the type is checked first.
            if (Element.ValueKind != JsonValueKind.Object)
            {
                throw Self("must be an object");
            }

            if (!Element.TryGetProperty(name, out var value))
            {
                throw Error(name, "is missing");
            }

            return new Field(File, $"{Path}.{name}", value);
        }

        public Field Object(string name)
        {
            var child = Child(name);
            return child.Element.ValueKind == JsonValueKind.Object ? child : throw child.Self("must be an object");
        }

        public float Number(string name) => Child(name).AsNumber();

        /// <summary>
        /// Only an absent field gives the fallback; one that is present but null or mistyped is
        /// refused. The lookup needs an object, which callers ensure by calling Fields first.
        /// </summary>
        public float OptionalNumber(string name, float fallback) =>
            Element.TryGetProperty(name, out _) ? Number(name) : fallback;

        public bool OptionalBool(string name, bool fallback)
        {
            if (!Element.TryGetProperty(name, out var value))
            {
                return fallback;
            }

            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Error(name, "must be true or false"),
            };
        }

        public string Text(string name, int longest)
        {
            var child = Child(name);
            if (child.Element.ValueKind != JsonValueKind.String || child.Element.GetString() is not { Length: > 0 } text)
            {
                throw child.Self("must be a non-empty text");
            }

            return text.Length <= longest ? text : throw child.Self($"may be at most {longest} characters long, not {text.Length}");
        }

        public Color Colour(string name)
        {
            var child = Child(name);
            string? text = child.Element.ValueKind == JsonValueKind.String ? child.Element.GetString() : null;
            // Seven characters leave exactly six hex digits, and the number style permits no sign
            // or spaces. The value is at most 0xFFFFFF and so never negative.
            if (text is not { Length: 7 } || text[0] != '#'
                || !int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb))
            {
                throw child.Self("must be a colour written #rrggbb");
            }

            // Each byte is shifted down, masked and scaled to 0 to 1: "#ff8000" gives red 255/255
            // = 1, green 128/255, about 0.5, and blue 0.
            return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
        }

        /// <summary>The list's items, each read by <paramref name="read"/>; a list longer than <paramref name="most"/> is refused before any item is read.</summary>
        public IReadOnlyList<T> Array<T>(string name, int most, string what, Func<Field, T> read)
        {
            var child = Child(name);
            if (child.Element.ValueKind != JsonValueKind.Array)
            {
                throw child.Self("must be a list");
            }

            int count = child.Element.GetArrayLength();
            if (count > most)
            {
                throw child.Self($"may hold at most {most} {what}, not {count}");
            }

            var items = new List<T>(count);
            int index = 0;
            foreach (var item in child.Element.EnumerateArray())
            {
                // Items are numbered from zero, giving paths such as $.waves[2].turns[0].
                items.Add(read(new Field(File, $"{child.Path}[{index++}]", item)));
            }

            return items;
        }

        public IReadOnlyList<T> OptionalArray<T>(string name, int most, string what, Func<Field, T> read) =>
            Element.TryGetProperty(name, out _) ? Array(name, most, what, read) : [];

        /// <summary>
        /// Works on the value itself rather than a named child, so it serves list items such as
        /// props as well as a mob's "kind".
        /// </summary>
        public string Kind(IReadOnlyCollection<string> known, string what)
        {
            string? text = Element.ValueKind == JsonValueKind.String ? Element.GetString() : null;
            return text is not null && known.Contains(text)
                ? text
                : throw Self($"unknown {what} kind {(text is null ? "(not a text)" : $"'{Shown(text)}'")}; known kinds: {string.Join(", ", known)}");
        }

        /// <summary>
        /// Plain names join the path with a dot; others are quoted, so "sky-top" in the look
        /// becomes $.look['sky-top'].
        /// </summary>
        private static string Step(string name) =>
            name.Length is > 0 and <= 40 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') ? $".{name}" : $"['{Shown(name)}']";

        /// <summary>
        /// Keeps text from the file from breaking up or flooding the error message: control
        /// characters such as line breaks become "?", and text over 40 characters is cut.
        /// </summary>
        private static string Shown(string text)
        {
            var visible = new string([.. text.Take(40).Select(c => char.IsControl(c) ? '?' : c)]);
            return text.Length > 40 ? visible + "..." : visible;
        }

        /// <summary>
        /// A JSON number may be too large for a float, such as 1e39. The finite check refuses it,
        /// so later range checks never meet infinity or NaN.
        /// </summary>
        private float AsNumber() =>
            Element.ValueKind == JsonValueKind.Number && Element.TryGetSingle(out float value) && float.IsFinite(value)
                ? value
                : throw Self("must be a number");

        private MapFileException Self(string reason) => new(File, Path, reason);
    }
}
