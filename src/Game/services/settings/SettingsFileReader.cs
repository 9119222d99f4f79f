/*
 * Turns the bytes of a settings file into a SettingsFileContent in two stages. Read handles the
 * file as a whole: it loads the bytes under a size cap, parses them and checks that the root is an
 * object. Fields then walks the properties in file order, and for each known one a Take helper
 * either passes the checked value to a callback or returns the reason for refusing it. Unknown and
 * refused values are gathered in a dictionary that SettingsFileWriter consults when it saves.
 */
using System.Globalization;
using System.Text.Json;
using Veltrane.Engine.Platform.Links;
using Veltrane.Engine.Services;
using Veltrane.Engine.Services.FileSystem;
using Veltrane.Engine.Services.Json;

namespace Tessaro.Ninja;

/// <summary>
/// Reads the settings file, a JSON object of the fields named in <see cref="SettingsKeys"/>. Whatever is wrong
/// costs only itself: a field with a value of the wrong kind, or a link the system must not be handed, takes its
/// default with one log line; a window size outside what a window may be is brought inside with one line; an
/// unknown field is kept with one line. A file that cannot be read or parsed (not UTF-8, not JSON, a key given twice,
/// a text with an escape that is not a whole character) leaves every default in place and is not rewritten, so
/// nothing the player wrote is lost and what is played is always what the file says.
/// </summary>
public static class SettingsFileReader
{
    /// <summary>
    /// The limit is 65,536 bytes and binds both directions: SettingsFileWriter measures its output
    /// against it and will not write a larger file. Lowering it would make Read refuse files that
    /// were saved near the old limit.
    /// </summary>
    public const long MaxFileBytes = 64 * 1024;

    /// <summary>
    /// The MayRewrite flag of the result decides whether SettingsStore may save over the file
    /// later. Exceptions other than those caught here pass to the caller.
    /// </summary>
    public static SettingsFileContent Read(string path, Log log)
    {
        byte[] bytes;
        try
        {
            bytes = CappedFileReader.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            // A missing file holds nothing to lose, so saving stays allowed and the first change
            // can create it. This catch must stand before the IOException one: both types derive
            // from IOException and would otherwise end with saving turned off.
            log.Info($"No settings file at '{path}'; the defaults are used.");
            return SettingsFileContent.Defaults(mayRewrite: true);
        }
        catch (FileRefusedException refused)
        {
            log.Warning($"Settings file refused: {refused.Message}; the defaults are used and the file is left as it is.");
            return SettingsFileContent.Defaults(mayRewrite: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Settings file '{path}' cannot be read ({error.Message}); the defaults are used and the file is left as it is.");
            return SettingsFileContent.Defaults(mayRewrite: false);
        }

        try
        {
            // The document is disposed when this block ends, and its elements become unusable with
            // it, so whatever Fields keeps has to be cloned.
            using var document = StrictJson.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                // A list or a bare number is valid JSON and parses without error, but
                // EnumerateObject would throw on it.
                log.Warning($"Settings file '{path}' does not hold a JSON object; the defaults are used and the file is left as it is.");
                return SettingsFileContent.Defaults(mayRewrite: false);
            }

            return Fields(document.RootElement, path, log);
        }
        catch (JsonTextException error)
        {
            log.Warning($"Settings file '{path}' cannot be read as JSON ({error.Message}); the defaults are used and the file is left as it is.");
            return SettingsFileContent.Defaults(mayRewrite: false);
        }
    }

    /// <summary>
    /// Each property takes the first branch that fits. The range check comes last because it looks
    /// at the size Take has just stored.
    /// </summary>
    private static SettingsFileContent Fields(JsonElement root, string path, Log log)
    {
        var settings = GameSettings.Defaults;
        var kept = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        IReadOnlyDictionary<string, JsonElement> keptControls = new Dictionary<string, JsonElement>();
        foreach (var field in root.EnumerateObject())
        {
            // Only an object goes to the controls reader. A controls field of another kind, such
            // as a number, is a known name and falls through to Take, which refuses it and so has
            // it kept whole.
            if (field.Name == SettingsKeys.Controls && field.Value.ValueKind == JsonValueKind.Object)
            {
                var controls = ControlsFileReader.Read(field.Value, path, log);
                settings = settings with { Controls = controls.Bindings };
                keptControls = controls.Kept;
            }
            else if (!SettingsKeys.IsKnown(field.Name))
            {
                log.Info($"Settings file '{path}': unknown field '{LinkLogText.Of(field.Name)}' is kept as it is.");
                // Clone detaches the value from the document that Read disposes; without it,
                // writing the value at a later save would throw.
                kept[field.Name] = field.Value.Clone();
            }
            else if (Take(field.Name, field.Value, ref settings) is { } refusal)
            {
                log.Warning($"Settings file '{path}': {field.Name} {refusal}; its default is used.");
                // Kept under a known name, the value is written back in place of the default in
                // use. A fullscreen field holding "yes" plays as the default yet stays "yes" in
                // the file until SettingsStore changes that setting and drops the entry.
                kept[field.Name] = field.Value.Clone();
            }
            else if (OutsideTheWindowRange(field.Name, ref settings) is { } brought)
            {
                // The value is not added to the kept ones, unlike a refused one, so the next save
                // writes the corrected size.
                log.Warning($"Settings file '{path}': {field.Name} {brought}.");
            }
        }

        // Rewriting is allowed even after refusals, since the refused values travel along in the
        // kept dictionaries.
        return new SettingsFileContent(settings, kept, MayRewrite: true) { KeptControls = keptControls };
    }

    /// <summary>Puts the field's value into <paramref name="settings"/>; or says why it is refused and leaves them.</summary>
    private static string? Take(string key, JsonElement value, ref GameSettings settings)
    {
        // A lambda cannot capture a ref parameter, so the callbacks change this local copy, which
        // is assigned back below. After a refusal no callback has run and the copy still equals
        // what came in.
        var read = settings;
        // The last arm stands for WindowY. Fields lets through only names that IsKnown accepts, so
        // a newly known key needs an arm of its own here, or its number would land in WindowY.
        var refusal = key switch
        {
            SettingsKeys.FeedbackAddress => TakeAddress(value, a => read = read with { FeedbackAddress = a }),
            SettingsKeys.StorePage => TakeLink(value, l => read = read with { StorePage = l }),
            SettingsKeys.SocialPage => TakeLink(value, l => read = read with { SocialPage = l }),
            SettingsKeys.Fullscreen => TakeSwitch(value, on => read = read with { Fullscreen = on }),
            SettingsKeys.ScreenShake => TakeShake(value, strength => read = read with { ScreenShake = strength }),
            SettingsKeys.ReducedFlashes => TakeSwitch(value, on => read = read with { ReducedFlashes = on }),
            SettingsKeys.HudScale => TakeHudScale(value, scale => read = read with { HudScale = scale }),
            SettingsKeys.FpsOverlay => TakeSwitch(value, on => read = read with { FpsOverlay = on }),
            SettingsKeys.OnScreenControls => TakeWord<OnScreenControls>(value, OnScreenControlsNames.TryParse, string.Join(", ", OnScreenControlsNames.All.Select(c => $"'{OnScreenControlsNames.FileName(c)}'")), choice => read = read with { OnScreenControls = choice }),
            SettingsKeys.RenderScale => TakeRenderScale(value, percent => read = read with { RenderScale = percent }),
            SettingsKeys.WindowWidth => TakeWhole(value, n => read = read with { WindowWidth = n }),
            SettingsKeys.WindowHeight => TakeWhole(value, n => read = read with { WindowHeight = n }),
            SettingsKeys.WindowX => TakeWhole(value, n => read = read with { WindowX = n }),
            SettingsKeys.Difficulty => TakeWord<Difficulty>(value, DifficultyTuning.TryParse, string.Join(", ", DifficultyTuning.All.Select(DifficultyTuning.Name)), d => read = read with { Difficulty = d }),
            SettingsKeys.Controls => $"must be an object of actions, not {KindName(value)}",
            _ => TakeWhole(value, n => read = read with { WindowY = n }),
        };
        settings = read;
        return refusal;
    }

    /// <summary>A window size no window may have is brought to the nearest that it may; says so, or null when it was inside.</summary>
    private static string? OutsideTheWindowRange(string key, ref GameSettings settings)
    {
        (int? size, int least, int most) = key switch
        {
            SettingsKeys.WindowWidth => (settings.WindowWidth, GameSettings.MinWindowWidth, GameSettings.MaxWindowWidth),
            SettingsKeys.WindowHeight => (settings.WindowHeight, GameSettings.MinWindowHeight, GameSettings.MaxWindowHeight),
            _ => ((int?)null, 0, 0),
        };
        // Size is null for every key but the two sizes, which ends the check for them here. Both
        // bounds count as inside.
        if (size is not int written || (written >= least && written <= most))
        {
            return null;
        }

        int inside = Math.Clamp(written, least, most);
        // Only the width and height keys get this far, so a key that is not the width is the
        // height.
        settings = key == SettingsKeys.WindowWidth ? settings with { WindowWidth = inside } : settings with { WindowHeight = inside };
        return $"{written} is outside {least} to {most} pixels; {inside} is used and saved";
    }

    /// <summary>
    /// Like the other Take helpers, it returns null after calling take once, or a phrase that
    /// completes the log line after the field's name, without calling it. Nothing is converted: the
    /// text "true" and the number 1 are both refused.
    /// </summary>
    private static string? TakeSwitch(JsonElement value, Action<bool> take)
    {
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return $"must be true or false, not {KindName(value)}";
        }

        take(value.GetBoolean());
        return null;
    }

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on anything but a number. It returns
    /// false for 12.5 or a number too large for an int. Negative numbers pass.
    /// </summary>
    private static string? TakeWhole(JsonElement value, Action<int> take)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int number))
        {
            return $"must be a whole number of pixels, not {KindName(value)}";
        }

        take(number);
        return null;
    }

    // Files from before the strength slider hold true (full) or false (off).
    private static string? TakeShake(JsonElement value, Action<float> take)
    {
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            take(value.GetBoolean() ? 1f : 0f);
            return null;
        }

        // Both 0 and 1 are accepted. A strength of 1.5 is refused and kept as written, whereas the
        // ScreenShake setter of SettingsStore would clamp it to 1.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float strength) || strength is < 0f or > 1f)
        {
            return $"must be a number from 0 to 1 (or true or false), not {ValueText(value)}";
        }

        take(strength);
        return null;
    }

    private static string? TakeHudScale(JsonElement value, Action<float> take)
    {
        // The invariant culture writes a decimal point, as JSON does, where the player's own
        // culture might write a comma.
        var offered = string.Join(", ", GameSettings.HudScales.Select(s => s.ToString(CultureInfo.InvariantCulture)));
        // The match is exact; a scale between two offered ones is refused, not rounded to the
        // nearer.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out float scale) || !GameSettings.HudScales.Contains(scale))
        {
            return $"must be one of {offered}, not {ValueText(value)}";
        }

        take(scale);
        return null;
    }

    private static string? TakeRenderScale(JsonElement value, Action<int> take)
    {
        // IsRenderScale also guards the RenderScale setter of SettingsStore, so the file and the
        // running game accept the same percents.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int percent) || !GameSettings.IsRenderScale(percent))
        {
            return $"must be a whole percent from {GameSettings.LeastRenderScale} to {GameSettings.FullRenderScale}, not {ValueText(value)}";
        }

        take(percent);
        return null;
    }

    /// <summary>
    /// Func cannot describe an out parameter, so this delegate lets the TryParse methods of
    /// different enums be passed to TakeWord.
    /// </summary>
    private delegate bool WordReader<T>(string? written, out T value);

    /// <summary>A field whose value is one of a few words: the one written, or the words it may be when it is none of them.</summary>
    private static string? TakeWord<T>(JsonElement value, WordReader<T> read, string offered, Action<T> take)
    {
        // The reader decides what matches. For the on-screen controls the comparison is
        // case-sensitive: "always" is taken, while "Always" gives "must be one of 'auto',
        // 'always', 'never', not" followed by the refused word.
        if (value.ValueKind != JsonValueKind.String || !read(value.GetString(), out var word))
        {
            var written = value.ValueKind == JsonValueKind.String ? $"'{LinkLogText.Of(value.GetString()!)}'" : KindName(value);
            return $"must be one of {offered}, not {written}";
        }

        take(word);
        return null;
    }

    /// <summary>
    /// A number is shown exactly as the file writes it, since its value is what was refused; for
    /// other kinds the kind alone explains the refusal.
    /// </summary>
    private static string ValueText(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number ? value.GetRawText() : KindName(value);

    /// <summary>
    /// LinkRules both decides and supplies the reason for the log; an allowed link is stored
    /// exactly as written.
    /// </summary>
    private static string? TakeLink(JsonElement value, Action<string> take)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            return $"must be a link in quotes, not {KindName(value)}";
        }

        var link = value.GetString()!;
        if (!LinkRules.IsAllowed(link, out var reason))
        {
            return $"'{LinkLogText.Of(link)}' is refused: {reason}";
        }

        take(link);
        return null;
    }

    private static string? TakeAddress(JsonElement value, Action<string> take)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            return $"must be a mail address in quotes, not {KindName(value)}";
        }

        var address = value.GetString()!;
        // In a mailto link a '?' starts header fields such as a subject or further recipients, and
        // a '#' starts a fragment. They are refused before the prefix is added, so that the text
        // can only stand for the address part.
        if (address.Contains('?', StringComparison.Ordinal) || address.Contains('#', StringComparison.Ordinal))
        {
            return $"'{LinkLogText.Of(address)}' is refused: it must be a mail address alone";
        }

        // The prefix serves the check alone. The bare address is what gets stored, so a saved file
        // passes this method again at the next start.
        if (!LinkRules.IsAllowed("mailto:" + address, out var reason))
        {
            return $"'{LinkLogText.Of(address)}' is refused: {reason}";
        }

        take(address);
        return null;
    }

    /// <summary>
    /// The last arm names a JSON null, the one kind left that a parsed field can have.
    /// </summary>
    private static string KindName(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "null",
    };
}
