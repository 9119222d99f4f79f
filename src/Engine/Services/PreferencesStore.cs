using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Veltrane.Engine.Services;

/// <summary>
/// The player's small saved values: int, float and text keys in one JSON file.
/// Every change is written at once and atomically (temp file, flush, rename), so a crash mid-write leaves
/// the previous file whole. A file that cannot be read is moved aside with a timestamp and reported;
/// the game goes on with defaults. Without a file path the store lives in memory only.
/// </summary>
public sealed class PreferencesStore
{
    private const int FormatVersion = 1;

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _filePath;
    private readonly Log _log;
    private readonly Func<DateTimeOffset> _wallClock;

    public PreferencesStore(string? filePath, Log log, Func<DateTimeOffset> wallClock)
    {
        _filePath = filePath;
        _log = log;
        _wallClock = wallClock;
        if (_filePath is not null)
        {
            Load(_filePath);
        }
    }

    public string? FilePath => _filePath;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored int, or <paramref name="defaultValue"/> when the key is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Preference '{key}' must be a finite number.");
        }

        Set(key, value);
    }

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Set(string key, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _values[key] = value;
        Save();
    }

    private void Save()
    {
        if (_filePath is null)
        {
            return;
        }

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(_filePath));
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }

            var temp = _filePath + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialize());
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, _filePath, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences could not be saved to '{_filePath}': {error.Message}. Progress is kept for this run only.");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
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
        if (!File.Exists(path))
        {
            return;
        }

        List<string> badEntries;
        try
        {
            var text = File.ReadAllText(path, Encoding.UTF8);
            using var document = JsonDocument.Parse(text);
            badEntries = ReadValues(document.RootElement);
        }
        catch (Exception error) when (error is JsonException or InvalidDataException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _values.Clear();
            var aside = SetAside(path, move: true);
            _log.Error($"Preferences file '{path}' is unreadable ({error.Message}); it was moved to '{aside}' and defaults are used.");
            return;
        }

        if (badEntries.Count > 0)
        {
            var aside = SetAside(path, move: false);
            _log.Warning($"Preferences file '{path}' has entries that were ignored ({string.Join(", ", badEntries)}); the original was copied to '{aside}'.");
        }
    }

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
                _values[entry.Name] = parsed;
            }
        }

        return bad;
    }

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

    private string SetAside(string path, bool move)
    {
        var stamp = _wallClock().UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            if (move)
            {
                File.Move(path, aside);
            }
            else
            {
                File.Copy(path, aside);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not set the preferences file aside: {error.Message}");
        }

        return aside;
    }
}
