using System.Numerics;
using Raylib_cs;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Rendering.Text;

/// <summary>
/// The UI's fonts, the system's sans-serif in regular and bold, each rasterized once at a few sizes; text is
/// drawn from the nearest size at or above the one asked for, scaled down with bilinear filtering. Falls back to
/// raylib's built-in font, with a log line, when the system font cannot be found or loaded.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>No text is drawn smaller than this, in pixels.</summary>
    public const float MinimumSize = 12f;

    private static readonly int[] Sizes = [16, 24, 36, 54, 80];

    private readonly List<(int Size, Font Font)> _regular = [];
    private readonly List<(int Size, Font Font)> _bold = [];
    private readonly Font _fallback;

    public FontLibrary(Log log)
    {
        _fallback = Raylib.GetFontDefault();
        var path = SystemFontLocator.Find(SystemFontLocator.Regular, out var failure);
        if (path is null || !Load(path, _regular))
        {
            log.Warning($"No system font ({failure ?? $"'{path}' cannot be loaded"}); text uses raylib's built-in font.");
            return;
        }

        var boldPath = SystemFontLocator.Find(SystemFontLocator.Bold, out _);
        if (boldPath is null || boldPath == path || !Load(boldPath, _bold))
        {
            _bold.AddRange(_regular);
            boldPath = null;
        }

        log.Info($"Text font: {path}{(boldPath is null ? string.Empty : $", bold {boldPath}")}.");
    }

    public bool UsesSystemFont => _regular.Count > 0;

    public Vector2 Measure(string text, float size, bool bold = false) => MeasureAtSize(text, Math.Max(size, MinimumSize), bold);

    /// <summary>
    /// The text's extent at exactly <paramref name="size"/>, for layout in reference pixels that are scaled later.
    /// Drawing puts the spacing after every glyph, the last one too, so it is counted the same way here: the widths
    /// of words and spaces measured apart then add up to the width of the words drawn together.
    /// </summary>
    public Vector2 MeasureAtSize(string text, float size, bool bold)
    {
        var extent = Raylib.MeasureTextEx(Pick(size, bold), text, size, Spacing(size));
        return text.Length == 0 ? extent : extent with { X = extent.X + Spacing(size) };
    }

    public void Draw(string text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        size = Math.Max(size, MinimumSize);
        Raylib.DrawTextEx(Pick(size, bold), text, topLeft, size, Spacing(size), color);
    }

    public void Dispose()
    {
        foreach (var (_, font) in _regular.Concat(_bold).DistinctBy(f => f.Font.Texture.Id))
        {
            Raylib.UnloadFont(font);
        }

        _regular.Clear();
        _bold.Clear();
    }

    private static float Spacing(float size) => size / 24f;

    private static int[] Codepoints()
    {
        var points = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            points.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            points.Add(c);
        }

        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2605, 0x2190, 0x2192, 0x203A]);
        return [.. points];
    }

    private bool Load(string path, List<(int Size, Font Font)> into)
    {
        int[] codepoints = Codepoints();
        foreach (int size in Sizes)
        {
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (font.GlyphCount == 0 || font.Texture.Id == _fallback.Texture.Id)
            {
                foreach (var (_, loaded) in into)
                {
                    Raylib.UnloadFont(loaded);
                }

                into.Clear();
                return false;
            }

            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            into.Add((size, font));
        }

        return true;
    }

    private Font Pick(float size, bool bold)
    {
        var fonts = bold ? _bold : _regular;
        if (fonts.Count == 0)
        {
            return _fallback;
        }

        foreach (var (loaded, font) in fonts)
        {
            if (loaded >= size)
            {
                return font;
            }
        }

        return fonts[^1].Font;
    }
}
