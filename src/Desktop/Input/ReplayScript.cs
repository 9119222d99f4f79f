using System.Globalization;
using System.Numerics;
using System.Text;
using Veltrane.Desktop.CommandLine;
using Veltrane.Engine.Input;
using Veltrane.Engine.Services.FileSystem;

namespace Veltrane.Desktop.Input;

/// <summary>
/// A replay file: one event a line, <c>SECONDS ACTION [ARGS]</c>, blank lines and <c>#</c> comments ignored.
/// Actions: <c>down KEY</c>, <c>up KEY</c> (KEY as the engine names it: A, D, Digit1 or 1, Escape, F11),
/// <c>mouse X Y</c> (window pixels), <c>mousedown BUTTON</c>, <c>mouseup BUTTON</c> (left, right, middle),
/// <c>wheel AMOUNT</c>, <c>paddown BUTTON</c>, <c>padup BUTTON</c> (BUTTON as the engine names a gamepad control: FaceDown, Start, StickLeft). Events run in time order; events at the same time keep the file's order. Only a regular
/// file of at most 64 MB is read.
/// </summary>
public sealed class ReplayScript
{
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private ReplayScript(IReadOnlyList<ReplayEvent> events) => Events = events;

    public IReadOnlyList<ReplayEvent> Events { get; }

    public static ReplayScript Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = CappedFileReader.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileRefusedException refused)
        {
            throw new ReplayFormatException($"replay file {refused.Message}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException($"replay file '{path}' cannot be read: {error.Message}");
        }

        return Parse(Decode(bytes, path), path);
    }

    /// <summary>The file's text; bytes that are not UTF-8 are the file's error, not characters to guess at.</summary>
    private static string Decode(byte[] bytes, string path)
    {
        var content = bytes.AsSpan();
        if (content.StartsWith(Encoding.UTF8.Preamble))
        {
            content = content[Encoding.UTF8.Preamble.Length..];
        }

        try
        {
            return StrictUtf8.GetString(content);
        }
        catch (DecoderFallbackException error)
        {
            int line = content[..Math.Clamp(error.Index, 0, content.Length)].Count((byte)'\n') + 1;
            throw new ReplayFormatException($"replay file '{path}', line {line}: the text is not valid UTF-8.");
        }
    }

    public static ReplayScript Parse(string text, string sourceName)
    {
        var events = new List<ReplayEvent>();
        var lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n];
            int comment = line.IndexOf('#', StringComparison.Ordinal);
            if (comment >= 0)
            {
                line = line[..comment];
            }

            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }

            events.Add(ParseLine(words) ?? throw new ReplayFormatException(
                $"{sourceName}, line {n + 1}: {Excerpt.Quote(line.Trim())} is not 'SECONDS ACTION [ARGS]' (actions: down KEY, up KEY, mouse X Y, mousedown BUTTON, mouseup BUTTON, wheel AMOUNT, paddown BUTTON, padup BUTTON)."));
        }

        return new ReplayScript([.. events.OrderBy(e => e.Time)]);
    }

    private static ReplayEvent? ParseLine(string[] words)
    {
        if (words.Length < 2 || !double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double time) || !double.IsFinite(time) || time < 0)
        {
            return null;
        }

        var args = words.AsSpan(2);
        return words[1].ToLowerInvariant() switch
        {
            "down" when args.Length == 1 && TryKey(args[0], out var key) => new ReplayEvent(time, ReplayAction.KeyDown, key),
            "up" when args.Length == 1 && TryKey(args[0], out var key) => new ReplayEvent(time, ReplayAction.KeyUp, key),
            "mouse" when args.Length == 2 && TryNumber(args[0], out float x) && TryNumber(args[1], out float y) =>
                new ReplayEvent(time, ReplayAction.MouseMove, Position: new Vector2(x, y)),
            "mousedown" when args.Length == 1 && Enum.TryParse(args[0], ignoreCase: true, out MouseButton button) =>
                new ReplayEvent(time, ReplayAction.MouseDown, Button: button),
            "mouseup" when args.Length == 1 && Enum.TryParse(args[0], ignoreCase: true, out MouseButton button) =>
                new ReplayEvent(time, ReplayAction.MouseUp, Button: button),
            "paddown" when args.Length == 1 && TryPad(args[0], out var pad) => new ReplayEvent(time, ReplayAction.PadDown, Pad: pad),
            "padup" when args.Length == 1 && TryPad(args[0], out var pad) => new ReplayEvent(time, ReplayAction.PadUp, Pad: pad),
            "wheel" when args.Length == 1 && TryNumber(args[0], out float amount) => new ReplayEvent(time, ReplayAction.Wheel, Wheel: amount),
            _ => null,
        };
    }

    private static bool TryNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool TryPad(string word, out PadButton pad) =>
        Enum.TryParse(word, ignoreCase: true, out pad) && word.All(char.IsAsciiLetterOrDigit) && pad != PadButton.None && Enum.IsDefined(pad) && !int.TryParse(word, out _);

    private static bool TryKey(string word, out Key key)
    {
        if (word.Length == 1 && char.IsAsciiDigit(word[0]))
        {
            key = Key.Digit0 + (word[0] - '0');
            return true;
        }

        // Only a name: the parser would also make a key of a list ("A,B").
        return Enum.TryParse(word, ignoreCase: true, out key) && word.All(char.IsAsciiLetterOrDigit) && key != Key.None && Enum.IsDefined(key) && !int.TryParse(word, out _);
    }
}

public sealed class ReplayFormatException(string message) : Exception(message);
