using System.Globalization;
using System.Text;
using System.Text.Json;
using Veltrane.Engine.Platform.Links;
using Veltrane.Engine.Services.FileSystem;
using Veltrane.Engine.Services.Json;

namespace Veltrane.Engine.Services;

/// <summary>
/// The player's small saved values: int, float and text keys in one JSON file.
/// Every change is written at once and atomically (a temp file of its own, flush, rename, folder flush), so
/// a crash mid-write leaves the previous file whole. A file that was read and cannot be parsed is moved aside
/// with a timestamp, entries of the wrong shape are copied aside once and dropped from the file, and each is
/// reported; the game goes on with defaults. A file that cannot be read, or is not a small regular file, is
/// reported and left alone, and the store then keeps changes in memory only, as it does without a file path.
/// A file that is a symbolic link is written through it (see <see cref="AtomicFileWriter"/>). Saves that fail
/// are reported once, and once more when saving works again.
/// </summary>
public sealed class PreferencesStore
{
    /// <summary>
    /// A file of exactly 1,048,576 bytes is still read; CappedFileReader refuses only what is
    /// larger.
    /// </summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Serialize writes this number and FormatProblem compares it; a different one in the file
    /// causes a warning, not a refusal.
    /// </summary>
    private const int FormatVersion = 1;
    private const string NotSaving = "this run does not save preferences";
    /// <summary>
    /// Throws on invalid bytes, which is how Decode notices them; Encoding.UTF8 would replace them
    /// silently.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _filePath;
    private readonly Log _log;
    private readonly Func<DateTimeOffset> _wallClock;
    private bool _saveFailing;

    public PreferencesStore(string? filePath, Log log, Func<DateTimeOffset> wallClock, PreferencesAccess access = PreferencesAccess.ReadWrite)
    {
        _filePath = filePath;
        _log = log;
        _wallClock = wallClock;
        SavesChanges = filePath is not null && access == PreferencesAccess.ReadWrite;
        if (_filePath is not null)
        {
            if (SavesChanges)
            {
                RemoveStaleTemps(_filePath);
            }

            Load(_filePath);
        }
    }

    public string? FilePath => _filePath;

    /// <summary>False when changes stay in memory: no file, another copy owns it, or the file there must not be replaced.</summary>
    public bool SavesChanges { get; private set; }

    /// <summary>
    /// A live view of the dictionary, not a copy: adding a new key while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>
    /// Types are not converted: after SetInt("speed", 3), GetFloat("speed") returns the default.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value)
    {
        // JSON has no NaN or infinity and Utf8JsonWriter throws on them, so one such value in the
        // dictionary would make every later save throw.
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Preference '{key}' must be a finite number.");
        }

        Set(key, value);
    }

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        // Deleting a key that is not there leaves the disk untouched.
        if (_values.Remove(key))
        {
            Save();
        }
    }

    /// <summary>
    /// The file is not deleted but rewritten with an empty "values" object.
    /// </summary>
    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Set(string key, object value)
    {
        // ReadValues treats an empty name as a bad entry, so a value stored under one would be
        // dropped at the next load.
        ArgumentException.ThrowIfNullOrEmpty(key);
        // Memory changes first, so the new value holds for this run even when the save fails.
        _values[key] = value;
        Save();
    }

    private void Save()
    {
        if (!SavesChanges || _filePath is null)
        {
            return;
        }

        // Never a file the next start would refuse as too large: one line when lines do not fit, nothing when that does not either.
        var content = Serialize(indented: true);
        if (content.Length > MaxFileBytes)
        {
            content = Serialize(indented: false);
        }

        try
        {
            if (content.Length > MaxFileBytes)
            {
                throw new IOException($"the file would be {content.Length / 1024} KB, more than the {MaxFileBytes / 1024} KB the game reads back");
            }

            AtomicFileWriter.Write(_filePath, content);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailing)
            {
                _saveFailing = true;
                _log.Error($"Preferences could not be saved to '{_filePath}': {error.Message}. Progress is kept in memory; the game tries again at each change and says so here when a save works again.");
            }

            return;
        }

        if (_saveFailing)
        {
            _saveFailing = false;
            _log.Info($"Preferences are saved to '{_filePath}' again.");
        }
    }

    private void RemoveStaleTemps(string path)
    {
        int removed = AtomicFileWriter.RemoveStaleTemps(path);
        if (removed > 0)
        {
            _log.Info($"Removed {removed} temp file(s) left beside '{path}' by saves that were cut short.");
        }
    }

    private byte[] Serialize(bool indented)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented }))
        {
            json.WriteStartObject();
            json.WriteNumber("format", FormatVersion);
            json.WriteStartObject("values");
            foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        json.WriteNumber("int", i);
                        break;
                    case float f:
                        json.WriteNumber("float", f);
                        break;
                    case string s:
                        json.WriteString("text", s);
                        break;
                }

                json.WriteEndObject();
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private void Load(string path)
    {
        if (ReadFile(path) is not { } bytes)
        {
            return;
        }

        // Bytes that are not UTF-8 are read as U+FFFD, as the README promises; anything else wrong with the text refuses the file.
        var text = Encoding.UTF8.GetBytes(Decode(bytes, out bool validUtf8));
        List<string> badEntries;
        string? formatProblem;
        try
        {
            using var document = StrictJson.Parse(text);
            formatProblem = FormatProblem(document.RootElement);
            badEntries = ReadValues(document.RootElement);
        }
        catch (Exception error) when (error is JsonTextException or InvalidDataException)
        {
            _values.Clear();
            SetAsideUnparsable(path, error.Message);
            return;
        }

        if (!validUtf8)
        {
            _log.Warning($"Preferences file '{path}' is not valid UTF-8; the bytes that are not were read as U+FFFD.");
        }

        if (formatProblem is not null)
        {
            _log.Warning($"Preferences file '{path}' has {formatProblem}, not format {FormatVersion}; its values were read as format {FormatVersion}.");
        }

        if (badEntries.Count > 0)
        {
            DropBadEntries(path, badEntries);
        }
    }

    /// <summary>The file's bytes; null when there is none or it is left alone (said in the log).</summary>
    private byte[]? ReadFile(string path)
    {
        try
        {
            // A missing file leaves SavesChanges as it was, so the first change can create it. A
            // folder is caught here to be logged as a warning; the other refused kinds reach the
            // reader and are logged as errors.
            switch (PathEntry.Inspect(path).Kind)
            {
                case EntryKind.Missing:
                    return null;
                case EntryKind.Folder:
                    StopSaving();
                    _log.Warning($"Preferences file '{path}' is a folder, not a file; defaults are used and {NotSaving}.");
                    return null;
            }

            return CappedFileReader.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileRefusedException refused)
        {
            StopSaving();
            _log.Error($"Preferences file {refused.Message}; it is left as it is, defaults are used and {NotSaving}.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            StopSaving();
            _log.Error($"Preferences file '{path}' cannot be read ({error.Message}); it is left as it is, defaults are used and {NotSaving}.");
        }

        return null;
    }

    private void StopSaving() => SavesChanges = false;

    private static string Decode(byte[] bytes, out bool validUtf8)
    {
        var content = bytes.AsSpan();
        // The JSON parser rejects a byte order mark at the start of the text, so it is cut off
        // before decoding.
        if (content.StartsWith(Encoding.UTF8.Preamble))
        {
            content = content[Encoding.UTF8.Preamble.Length..];
        }

        try
        {
            validUtf8 = true;
            return StrictUtf8.GetString(content);
        }
        catch (DecoderFallbackException)
        {
            validUtf8 = false;
            // The lenient second pass keeps the rest readable: one damaged text value does not
            // cost the player the whole file.
            return Encoding.UTF8.GetString(content);
        }
    }

    private static string? FormatProblem(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            // No format complaint is needed here, because ReadValues rejects a root that is not an
            // object right afterwards.
            return null;
        }

        if (!root.TryGetProperty("format", out var format))
        {
            return "no format number";
        }

        // For example, 1 gives null, 2 gives "format 2", and the text "1" is also reported, with
        // its quotes, because it is not a number.
        return format.ValueKind == JsonValueKind.Number && format.TryGetInt32(out int version) && version == FormatVersion
            ? null
            : $"format {format.GetRawText()}";
    }

    private void SetAsideUnparsable(string path, string reason)
    {
        if (!SavesChanges)
        {
            _log.Error($"Preferences file '{path}' cannot be parsed ({reason}); this copy does not save, so it is left as it is, and defaults are used.");
            return;
        }

        // A link stays where it is: what it points at is moved aside, so the next save writes through the link again.
        try
        {
            var original = AtomicFileWriter.Target(path);
            var aside = AsideName(original);
            File.Move(original, aside);
            _log.Error($"Preferences file '{path}' cannot be parsed ({reason}); it was moved to '{aside}' and defaults are used.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            StopSaving();
            _log.Error($"Preferences file '{path}' cannot be parsed ({reason}) and could not be moved aside ({error.Message}); it is left as it is, defaults are used and {NotSaving}.");
        }
    }

    private void DropBadEntries(string path, List<string> badEntries)
    {
        var ignored = $"Preferences file '{path}' has entries that were ignored ({string.Join(", ", badEntries.Select(LinkLogText.Of))})";
        if (!SavesChanges)
        {
            _log.Warning($"{ignored}; this copy does not save, so the file is left as it is.");
            return;
        }

        var aside = AsideName(path);
        try
        {
            File.Copy(path, aside);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            StopSaving();
            _log.Warning($"{ignored}; the original could not be copied aside ({error.Message}), so it is left as it is and {NotSaving}.");
            return;
        }

        _log.Warning($"{ignored}; the original was copied to '{aside}' and the file is rewritten without them.");
        Save();
    }

    /// <summary>
    /// Fills the dictionary and returns the names of the entries it skipped; one bad entry does not
    /// stop the others.
    /// </summary>
    private List<string> ReadValues(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("no 'values' object");
        }

        var bad = new List<string>();
        foreach (var entry in values.EnumerateObject())
        {
            var parsed = ParseEntry(entry.Value);
            if (parsed is null || entry.Name.Length == 0)
            {
                bad.Add(entry.Name);
            }
            else
            {
                // When a name occurs twice, the last well-formed entry wins.
                _values[entry.Name] = parsed;
            }
        }

        return bad;
    }

    /// <summary>
    /// Tries int, then float, then text, and takes the first that fits: { "int": 2.5 } alone gives
    /// null, but with a valid "float" beside it that float is used.
    /// </summary>
    private static object? ParseEntry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        if (entry.TryGetProperty("int", out var i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var intValue))
        {
            return intValue;
        }

        // A number too large for a float, such as 1e39, can be parsed as infinity, so the finite
        // check turns it into a bad entry.
        if (entry.TryGetProperty("float", out var f) && f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out var floatValue) && float.IsFinite(floatValue))
        {
            return floatValue;
        }

        if (entry.TryGetProperty("text", out var t) && t.ValueKind == JsonValueKind.String)
        {
            return t.GetString();
        }

        return null;
    }

    /// <summary>
    /// The stamp is UTC and counts whole seconds, so a second file set aside within the same second
    /// gets "-1" after it, the next "-2", until a name is free.
    /// </summary>
    private string AsideName(string path)
    {
        var stamp = _wallClock().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        return aside;
    }
}
