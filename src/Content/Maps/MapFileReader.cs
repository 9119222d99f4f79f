/*
 * Turns the JSON text of a map into a MapDefinition or throws a MapFileException at the first
 * problem found. ReadFile loads the bytes and hands the text to Read, which walks down from track
 * to waves, turns and mobs. Each level passes its own bounds to the next, so a mob is checked
 * against its wave's zone and a zone against the track. Field carries the JSON path along with
 * each value, which is how an error deep in the file can name its place.
 */
using System.Globalization;
using System.Text.Json;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Services.FileSystem;

namespace Veltrane.Content.Maps;

/// <summary>
/// Reads and checks one map file. Anything that would make the map unplayable (a missing or mistyped field, an
/// unknown mob or prop kind, a wave or spawn point off the track, a negative delay) is refused with a
/// <see cref="MapFileException"/> naming the file, the field and the reason.
/// </summary>
public sealed class MapFileReader(IReadOnlyCollection<string> mobKinds, IReadOnlyCollection<string> propKinds)
{
    public const long MaxFileBytes = 1 << 20;

    /// <summary>
    /// Lets a map file hold comments and a comma after the last item; with the default options
    /// either would fail as invalid JSON.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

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
            // No field has been read yet, so the path is "$", the root, standing for the whole
            // file.
            throw new MapFileException(path, "$", refused.Message);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new MapFileException(path, "$", $"cannot be read ({error.Message})");
        }

        return Read(path, System.Text.Encoding.UTF8.GetString(bytes));
    }

    /// <summary>
    /// The file name serves only to label errors; nothing is opened here. Properties that are not
    /// asked for are ignored.
    /// </summary>
    public MapDefinition Read(string file, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException error)
        {
            throw new MapFileException(file, $"line {(error.LineNumber ?? 0) + 1}", $"not valid JSON ({error.Message.Split('.')[0]})");
        }

        // Elements cannot be read once their document is disposed, so everything returned must be
        // copied out inside this block. Array fills its list at once for that reason; a lazy
        // sequence would fail later.
        using (document)
        {
            var root = new Field(file, "$", document.RootElement);
            var track = root.Object("track");
            float start = track.Number("start");
            float end = track.Number("end");
            // An end before the start gives a negative length and is refused here too; exactly 20
            // passes.
            if (end - start < 20f)
            {
                throw track.Error("end", "the track must be at least 20 units long, from start to end");
            }

            var waves = root.Array("waves", element => ReadWave(element, start, end));
            if (waves.Count == 0)
            {
                throw root.Error("waves", "a map needs at least one wave");
            }

            return new MapDefinition(root.Text("name"), ReadLook(root.Object("look")), start, end, waves);
        }
    }

    /// <summary>
    /// The props list must be present, while bossScenery may be left out and then becomes an empty
    /// list, for which MapScenery builds no boss backdrop.
    /// </summary>
    private MapLook ReadLook(Field look) => new(
        look.Colour("skyTop"),
        look.Colour("skyBottom"),
        look.Colour("far"),
        look.Colour("mid"),
        look.Colour("ground"),
        look.Array("props", prop => prop.Kind(propKinds, "prop")),
        look.OptionalArray("bossScenery", prop => prop.Kind(propKinds, "prop")));

    private WaveDefinition ReadWave(Field wave, float trackStart, float trackEnd)
    {
        float start = wave.Number("start");
        if (start < trackStart || start > trackEnd)
        {
            throw wave.Error("start", $"{Show(start)} is off the track ({Show(trackStart)} to {Show(trackEnd)})");
        }

        var zone = wave.Object("zone");
        float from = zone.Number("from");
        float to = zone.Number("to");
        // Testing one side of each end is enough: with the minimum length checked next, from lies
        // below the track's end and to above its start. If both ends are outside, the error names
        // from.
        if (from < trackStart || to > trackEnd)
        {
            throw zone.Error(from < trackStart ? "from" : "to", $"the battle zone {Show(from)} to {Show(to)} leaves the track ({Show(trackStart)} to {Show(trackEnd)})");
        }

        if (to - from < 8f)
        {
            throw zone.Error("to", "the battle zone must be at least 8 units long");
        }

        var turns = wave.Array("turns", turn => ReadTurn(turn, start, from, to));
        return new WaveDefinition(start, from, to, wave.OptionalBool("smoke", true), turns);
    }

    /// <summary>
    /// A mob's offset counts from the wave's start line, not from the zone. With a start of 30 and
    /// a zone of 24 to 40, an offset of -6 lands on 24 and passes, while 12 lands on 42 and is
    /// refused.
    /// </summary>
    private TurnDefinition ReadTurn(Field turn, float waveStart, float zoneFrom, float zoneTo)
    {
        float delay = turn.OptionalNumber("delay", 1f);
        if (delay < 0f)
        {
            throw turn.Error("delay", $"must be 0 or more, got {Show(delay)}");
        }

        var mobs = turn.Array("mobs", mob =>
        {
            var kind = mob.Child("kind").Kind(mobKinds, "mob");
            float offset = mob.Number("offset");
            float at = waveStart + offset;
            if (at < zoneFrom || at > zoneTo)
            {
                throw mob.Error("offset", $"spawns at {Show(at)}, outside the wave's battle zone ({Show(zoneFrom)} to {Show(zoneTo)})");
            }

            // The offset is kept rather than the track position, because MapLevel places the spawn
            // point relative to the wave object.
            return new MobDefinition(kind, offset);
        });
        return new TurnDefinition(delay, mobs);
    }

    /// <summary>
    /// The invariant culture keeps a decimal point on every system, as in the JSON itself: 12.5
    /// shows as "12.5" and 12 as "12".
    /// </summary>
    private static string Show(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>A JSON value with the path that leads to it, for errors that point at the field.</summary>
    private readonly record struct Field(string File, string Path, JsonElement Element)
    {
        public MapFileException Error(string name, string reason) => new(File, $"{Path}.{name}", reason);

        public Field Child(string name)
        {
            // TryGetProperty throws InvalidOperationException on a value that is not an object, so
            // the kind is tested first to give a map error with a path.
            if (Element.ValueKind != JsonValueKind.Object)
            {
                throw new MapFileException(File, Path, "must be an object");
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
        /// The fallback covers only a missing field; one that is present with the wrong type, null
        /// included, is still an error.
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

        public string Text(string name)
        {
            var child = Child(name);
            return child.Element.ValueKind == JsonValueKind.String && child.Element.GetString() is { Length: > 0 } text
                ? text
                : throw child.Self("must be a non-empty text");
        }

        public Color Colour(string name)
        {
            var child = Child(name);
            string? text = child.Element.ValueKind == JsonValueKind.String ? child.Element.GetString() : null;
            // Seven characters with a leading # leave exactly six hex digits, which fit an int.
            // "#ff8000" splits into 255, 128 and 0, giving about (1, 0.5, 0).
            if (text is not { Length: 7 } || text[0] != '#'
                || !int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb))
            {
                throw child.Self("must be a colour written #rrggbb");
            }

            return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
        }

        public IReadOnlyList<T> Array<T>(string name, Func<Field, T> read)
        {
            var child = Child(name);
            if (child.Element.ValueKind != JsonValueKind.Array)
            {
                throw child.Self("must be a list");
            }

            var items = new List<T>();
            int index = 0;
            foreach (var item in child.Element.EnumerateArray())
            {
                // The index becomes part of the path, so the second wave's start is reported as
                // $.waves[1].start.
                items.Add(read(new Field(File, $"{child.Path}[{index++}]", item)));
            }

            return items;
        }

        public IReadOnlyList<T> OptionalArray<T>(string name, Func<Field, T> read) =>
            Element.TryGetProperty(name, out _) ? Array(name, read) : [];

        /// <summary>
        /// Tests this value itself rather than a named child, so it serves both list items and a
        /// mob's kind field.
        /// </summary>
        public string Kind(IReadOnlyCollection<string> known, string what)
        {
            string? text = Element.ValueKind == JsonValueKind.String ? Element.GetString() : null;
            return text is not null && known.Contains(text)
                ? text
                : throw Self($"unknown {what} kind {(text is null ? "(not a text)" : $"'{text}'")}; known kinds: {string.Join(", ", known)}");
        }

        /// <summary>
        /// A number too large for a float, such as 1e50, can come back as infinity, hence the
        /// finite check. A number in quotes is refused.
        /// </summary>
        private float AsNumber() =>
            Element.ValueKind == JsonValueKind.Number && Element.TryGetSingle(out float value) && float.IsFinite(value)
                ? value
                : throw Self("must be a number");

        private MapFileException Self(string reason) => new(File, Path, reason);
    }
}
