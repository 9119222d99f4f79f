/*
 * Holds one stateless reader per kind of option value, each shaped like the ValueReader delegate:
 * the value goes out through the last parameter and the return says whether to use it. Most
 * readers compute a nullable value and return whether it is set; the two tuple readers set a
 * default first and fill it in only on success. Numbers are read with the invariant culture, so
 * the same command line means the same under any locale.
 */
using Tessaro.Ninja;
using System.Globalization;
using Veltrane.Engine.Platform.Ads;

namespace Veltrane.Desktop.CommandLine;

/// <summary>Turns the text of one option value into what the option means; false when it means nothing.</summary>
public static class ValueReaders
{
    public const int MinWidth = GameSettings.MinWindowWidth;
    public const int MinHeight = GameSettings.MinWindowHeight;
    public const int MaxWidth = GameSettings.MaxWindowWidth;
    public const int MaxHeight = GameSettings.MaxWindowHeight;

    public static bool TryPath(string text, out string? path)
    {
        path = string.IsNullOrWhiteSpace(text) ? null : text;
        return path is not null;
    }

    /// <summary>
    /// On a wrong extension the path is still set: "shot.jpg" returns false with path "shot.jpg",
    /// so go by the return value.
    /// </summary>
    public static bool TryPngPath(string text, out string? path) =>
        TryPath(text, out path) && text.EndsWith(".png", StringComparison.OrdinalIgnoreCase);

    public static bool TryFrameCount(string text, out int? frames)
    {
        // NumberStyles.None takes digits only, so "+5", " 5" and "1,000" fail, as does a number
        // too big for int; "0" parses but is refused by n > 0.
        frames = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : null;
        return frames is not null;
    }

    public static bool TryMap(string text, out int? map)
    {
        map = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= MapProgress.FirstMap && n <= MapProgress.FinalMap ? n : null;
        return map is not null;
    }

    public static bool TrySeed(string text, out int? seed)
    {
        // Unlike the counts, a seed may be negative or zero: "-7" gives -7.
        seed = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) ? n : null;
        return seed is not null;
    }

    public static bool TryFrameTime(string text, out float? step)
    {
        // "0.02" passes; "1e-2" and "-0.1" do not parse, and "NaN" fails both comparisons.
        step = float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float s) && s > 0f && s <= 1f ? s : null;
        return step is not null;
    }

    public static bool TryScene(string text, out StartScene? scene)
    {
        // The match is case-sensitive, and an index is not checked against the existing scenes
        // here.
        scene = text == "stage" ? StartScene.TestStage
            : int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int index) ? new StartScene(index)
            : null;
        return scene is not null;
    }

    public static bool TrySize(string text, out (int Width, int Height) size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        // The order matters: the length test guards parts[1], and both numbers must parse before
        // their inclusive ranges are tested. "1280x" fails on its empty second part.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height)
            || width is < MinWidth or > MaxWidth
            || height is < MinHeight or > MaxHeight)
        {
            return false;
        }

        size = (width, height);
        return true;
    }

    public static bool TryAdFill(string text, out (AdNetwork Network, AdFill Fill) setting)
    {
        setting = default;
        var parts = text.Split('=');
        if (parts.Length != 2)
        {
            return false;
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
        // One unknown side refuses the whole value: " A = None" is read, "a=maybe" is not.
        if (network is not { } n || fill is not { } f)
        {
            return false;
        }

        setting = (n, f);
        return true;
    }
}
