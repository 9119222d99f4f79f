using System.Text.Json;
using Veltrane.Engine.Services.FileSystem;

namespace Tessaro.Ninja;

/// <summary>
/// Writes the settings file whole and atomically (<see cref="AtomicFileWriter"/>), the game's fields first and
/// then the kept ones. The file never grows past what <see cref="SettingsFileReader"/> reads back: laid out in
/// lines when that fits, on one line when only that fits, and not written at all when even that is too large
/// (the kept fields a player wrote can be that large), so a save can never lose the settings at the next start.
/// </summary>
public static class SettingsFileWriter
{
    /// <summary>Why the file could not be written (the run keeps its settings), or null when it was.</summary>
    public static string? Write(string path, GameSettings settings, IReadOnlyDictionary<string, JsonElement> kept, IReadOnlyDictionary<string, JsonElement> keptControls)
    {
        var content = Serialize(settings, kept, keptControls);
        if (content.Length > SettingsFileReader.MaxFileBytes)
        {
            content = Serialize(settings, kept, keptControls, indented: false);
        }

        if (content.Length > SettingsFileReader.MaxFileBytes)
        {
            return $"the file would be {content.Length / 1024} KB, more than the {SettingsFileReader.MaxFileBytes / 1024} KB the game reads back (the fields it keeps as written are too large)";
        }

        try
        {
            AtomicFileWriter.Write(path, content);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return error.Message;
        }
    }

    public static byte[] Serialize(GameSettings settings, IReadOnlyDictionary<string, JsonElement> kept, IReadOnlyDictionary<string, JsonElement>? keptControls = null, bool indented = true)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented }))
        {
            json.WriteStartObject();
            WriteField(json, SettingsKeys.FeedbackAddress, kept, j => j.WriteStringValue(settings.FeedbackAddress));
            WriteField(json, SettingsKeys.StorePage, kept, j => j.WriteStringValue(settings.StorePage));
            WriteField(json, SettingsKeys.SocialPage, kept, j => j.WriteStringValue(settings.SocialPage));
            WriteField(json, SettingsKeys.Fullscreen, kept, j => j.WriteBooleanValue(settings.Fullscreen));
            WriteField(json, SettingsKeys.ScreenShake, kept, j => j.WriteNumberValue(settings.ScreenShake));
            WriteField(json, SettingsKeys.FpsOverlay, kept, j => j.WriteBooleanValue(settings.FpsOverlay));
            WriteField(json, SettingsKeys.ReducedFlashes, kept, j => j.WriteBooleanValue(settings.ReducedFlashes));
            WriteField(json, SettingsKeys.HudScale, kept, j => j.WriteNumberValue(settings.HudScale));
            WriteField(json, SettingsKeys.Difficulty, kept, j => j.WriteStringValue(DifficultyTuning.Name(settings.Difficulty)));
            WriteField(json, SettingsKeys.OnScreenControls, kept, j => j.WriteStringValue(OnScreenControlsNames.FileName(settings.OnScreenControls)));
            WriteField(json, SettingsKeys.RenderScale, kept, j => j.WriteNumberValue(settings.RenderScale));
            WriteField(json, SettingsKeys.Controls, kept, j => ControlsFileWriter.Write(j, settings.Bindings, keptControls ?? new Dictionary<string, JsonElement>()));
            WriteNumber(json, SettingsKeys.WindowWidth, kept, settings.WindowWidth);
            WriteNumber(json, SettingsKeys.WindowHeight, kept, settings.WindowHeight);
            WriteNumber(json, SettingsKeys.WindowX, kept, settings.WindowX);
            WriteNumber(json, SettingsKeys.WindowY, kept, settings.WindowY);
            foreach (var (name, value) in kept.Where(p => !SettingsKeys.IsKnown(p.Key)).OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                json.WritePropertyName(name);
                value.WriteTo(json);
            }

            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// With no value and no kept element the property is left out altogether. The default of 0
    /// never reaches the file: if WindowX is null but kept holds "left" for it, WriteField writes
    /// "left" and does not call the lambda.
    /// </summary>
    private static void WriteNumber(Utf8JsonWriter json, string key, IReadOnlyDictionary<string, JsonElement> kept, int? value)
    {
        if (value is not null || kept.ContainsKey(key))
        {
            WriteField(json, key, kept, j => j.WriteNumberValue(value.GetValueOrDefault()));
        }
    }

    // A refused value the player wrote stays as written until the setting is changed in the game.
    private static void WriteField(Utf8JsonWriter json, string key, IReadOnlyDictionary<string, JsonElement> kept, Action<Utf8JsonWriter> writeValue)
    {
        json.WritePropertyName(key);
        if (kept.TryGetValue(key, out var written))
        {
            written.WriteTo(json);
        }
        else
        {
            writeValue(json);
        }
    }
}
