using System.Globalization;
using Veltrane.Engine.Platform.Ads;

namespace Veltrane.Desktop.CommandLine;

/// <summary>
/// Reads the command line into <see cref="DesktopOptions"/>. Pure: no window, no files.
/// Options take their value as the next argument or after '=' (<c>--frames 60</c>, <c>--frames=60</c>).
/// </summary>
public static class CommandLineParser
{
    public const int MinWidth = 320;
    public const int MinHeight = 240;
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        bool windowed = false;
        bool fullscreen = false;
        for (int i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            string? error = null;
            switch (name)
            {
                case "--help" or "-h":
                    options = options with { ShowHelp = true };
                    break;
                case "--version":
                    options = options with { ShowVersion = true };
                    break;
                case "--windowed":
                    windowed = true;
                    options = options with { WindowMode = WindowMode.Windowed };
                    break;
                case "--fullscreen":
                    fullscreen = true;
                    options = options with { WindowMode = WindowMode.Fullscreen };
                    break;
                case "--mute":
                    options = options with { Mute = true };
                    break;
                case "--data-dir" or "--size" or "--frames" or "--screenshot" or "--scene" or "--seed" or "--replay" or "--frame-time" or "--ad-fill":
                    string? value = inlineValue;
                    if (value is null)
                    {
                        if (i + 1 >= args.Count)
                        {
                            return ParseResult.Failure($"{name} needs a value.");
                        }

                        value = args[++i];
                    }

                    (options, error) = WithValue(options, name, value);
                    break;
                default:
                    return ParseResult.Failure(name.StartsWith('-')
                        ? $"unknown option '{name}'."
                        : $"unexpected argument '{name}' (every option starts with --).");
            }

            if (error is not null)
            {
                return ParseResult.Failure(error);
            }

            if (inlineValue is not null && !TakesValue(name))
            {
                return ParseResult.Failure($"{name} takes no value.");
            }
        }

        if (windowed && fullscreen)
        {
            return ParseResult.Failure("--windowed and --fullscreen cannot both be given.");
        }

        return ParseResult.Success(options);
    }

    private static bool TakesValue(string name) =>
        name is "--data-dir" or "--size" or "--frames" or "--screenshot" or "--scene" or "--seed" or "--replay" or "--frame-time" or "--ad-fill";

    private static (string Name, string? Value) Split(string arg)
    {
        int equals = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2
            ? (arg[..equals], arg[(equals + 1)..])
            : (arg, null);
    }

    private static (DesktopOptions Options, string? Error) WithValue(DesktopOptions options, string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                return NonEmpty(value)
                    ? (options with { DataDirectory = value }, null)
                    : (options, "--data-dir needs a folder path.");
            case "--screenshot":
                if (!NonEmpty(value))
                {
                    return (options, "--screenshot needs a file path.");
                }

                return value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
                    ? (options with { ScreenshotPath = value }, null)
                    : (options, $"--screenshot: '{value}' must be a .png file.");
            case "--replay":
                return NonEmpty(value)
                    ? (options with { ReplayPath = value }, null)
                    : (options, "--replay needs a file path.");
            case "--size":
                return ParseSize(value) is (int width, int height)
                    ? (options with { Width = width, Height = height }, null)
                    : (options, $"--size: '{value}' is not a window size like 1280x720 (from {MinWidth}x{MinHeight} to {MaxWidth}x{MaxHeight}).");
            case "--frames":
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0
                    ? (options with { Frames = frames }, null)
                    : (options, $"--frames: '{value}' is not a whole number above 0.");
            case "--seed":
                return int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)
                    ? (options with { Seed = seed }, null)
                    : (options, $"--seed: '{value}' is not a whole number.");
            case "--ad-fill":
                return ParseAdFill(value) is (AdNetwork network, AdFill fill)
                    ? (options with { AdFills = new Dictionary<AdNetwork, AdFill>(options.AdFills) { [network] = fill } }, null)
                    : (options, $"--ad-fill: '{value}' is not NETWORK=FILL with NETWORK a or b and FILL available or none.");
            case "--scene":
                if (value == "stage")
                {
                    return (options with { Scene = StartScene.TestStage }, null);
                }

                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int index)
                    ? (options with { Scene = new StartScene(index) }, null)
                    : (options, $"--scene: '{value}' is not a scene number (0, 1, ...) or 'stage'.");
            default:
                return float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float step) && step > 0f && step <= 1f
                    ? (options with { FixedFrameTime = step }, null)
                    : (options, $"--frame-time: '{value}' is not a number of seconds above 0 and at most 1.");
        }
    }

    private static bool NonEmpty(string value) => !string.IsNullOrWhiteSpace(value);

    private static (AdNetwork Network, AdFill Fill)? ParseAdFill(string value)
    {
        var parts = value.Split('=');
        if (parts.Length != 2)
        {
            return null;
        }

        AdNetwork? network = parts[0].Trim().ToLowerInvariant() switch
        {
            "a" => AdNetwork.SponsorA,
            "b" => AdNetwork.SponsorB,
            _ => null,
        };
        AdFill? fill = parts[1].Trim().ToLowerInvariant() switch
        {
            "available" => AdFill.Available,
            "none" => AdFill.NoFill,
            _ => null,
        };
        return network is { } n && fill is { } f ? (n, f) : null;
    }

    private static (int Width, int Height)? ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height))
        {
            return null;
        }

        bool inRange = width is >= MinWidth and <= MaxWidth && height is >= MinHeight and <= MaxHeight;
        return inRange ? (width, height) : null;
    }
}
