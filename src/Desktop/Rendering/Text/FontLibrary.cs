using System.Numerics;
using System.Text;
using Raylib_cs;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Rendering.Text;

/// <summary>
/// The UI's fonts, the system's sans-serif in regular and bold, each rasterized at a few sizes, a size the first
/// time text asks for it; text is drawn from the nearest size at or above the one asked for, scaled down with
/// bilinear filtering. Falls back to
/// raylib's built-in font, with a log line, when the system font cannot be found or loaded.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>No text is drawn smaller than this, in pixels.</summary>
    public const float MinimumSize = 12f;

    private static readonly int[] Sizes = [16, 24, 36, 54, 80];

    private readonly FontFace? _regular;
    private readonly FontFace? _bold;
    private readonly Font _fallback;

    /// <summary>The UTF-8 bytes of the text being measured, kept between measures.</summary>
    private byte[] _utf8 = new byte[256];

    public FontLibrary(Log log)
    {
        _fallback = Raylib.GetFontDefault();
        var path = SystemFontLocator.Find(SystemFontLocator.Regular, out var failure);
        _regular = path is null ? null : FontFace.TryOpen(path, Sizes, log);
        if (_regular is null)
        {
            log.Warning($"No system font ({failure ?? $"'{path}' cannot be loaded"}); text uses raylib's built-in font.");
            return;
        }

        var boldPath = SystemFontLocator.Find(SystemFontLocator.Bold, out _);
        _bold = boldPath is null || boldPath == path ? null : FontFace.TryOpen(boldPath, Sizes, log);
        log.Info($"Text font: {path}{(_bold is null ? string.Empty : $", bold {boldPath}")}.");
    }

    public bool UsesSystemFont => _regular is not null;

    public Vector2 Measure(string text, float size, bool bold = false) => MeasureAtSize(text, Math.Max(size, MinimumSize), bold);

    /// <summary>
    /// The text's extent at exactly <paramref name="size"/>, for layout in reference pixels that are scaled later.
    /// Drawing puts the spacing after every glyph, the last one too, so it is counted the same way here: the widths
    /// of words and spaces measured apart then add up to the width of the words drawn together.
    /// </summary>
    public Vector2 MeasureAtSize(string text, float size, bool bold) => MeasureAtSize(text.AsSpan(), size, bold);

    /// <summary>As <see cref="MeasureAtSize(string, float, bool)"/>, for a piece of a text: the layout measures its words without making strings of them.</summary>
    public unsafe Vector2 MeasureAtSize(ReadOnlySpan<char> text, float size, bool bold)
    {
        int most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < most)
        {
            _utf8 = new byte[Math.Max(most, _utf8.Length * 2)];
        }

        int length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;
        Vector2 extent;
        fixed (byte* utf8 = _utf8)
        {
            extent = Raylib.MeasureTextEx(Pick(size, bold), (sbyte*)utf8, size, Spacing(size));
        }

        return text.Length == 0 ? extent : extent with { X = extent.X + Spacing(size) };
    }

    public void Draw(string text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        size = Math.Max(size, MinimumSize);
        Raylib.DrawTextEx(Pick(size, bold), text, topLeft, size, Spacing(size), color);
    }

    public void Dispose()
    {
        _regular?.Dispose();
        _bold?.Dispose();
    }

    private static float Spacing(float size) => size / 24f;

    private Font Pick(float size, bool bold) => (bold ? _bold ?? _regular : _regular)?.Pick(size) ?? _fallback;
}
