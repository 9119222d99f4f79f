using System.Numerics;
using Raylib_cs;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Rendering.Text;

/// <summary>
/// The UI's font, rasterized once at a few sizes; text is drawn from the nearest size at or above the one
/// asked for, scaled down with bilinear filtering. Falls back to raylib's built-in font, with a log line,
/// when the system font cannot be found or loaded.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>No text is drawn smaller than this, in pixels.</summary>
    public const float MinimumSize = 12f;

    private static readonly int[] Sizes = [16, 24, 36, 54, 80];

    private readonly List<(int Size, Font Font)> _fonts = [];
    private readonly Font _fallback;

    public FontLibrary(Log log)
    {
        _fallback = Raylib.GetFontDefault();
        var path = SystemFontLocator.FindSansSerif(out var failure);
        if (path is null)
        {
            log.Warning($"No system font ({failure}); text uses raylib's built-in font.");
            return;
        }

        int[] codepoints = Codepoints();
        foreach (int size in Sizes)
        {
            var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            if (font.GlyphCount == 0 || font.Texture.Id == _fallback.Texture.Id)
            {
                log.Warning($"The font '{path}' cannot be loaded; text uses raylib's built-in font.");
                Dispose();
                return;
            }

            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _fonts.Add((size, font));
        }

        log.Info($"Text font: {path}.");
    }

    public bool UsesSystemFont => _fonts.Count > 0;

    public Vector2 Measure(string text, float size)
    {
        size = Math.Max(size, MinimumSize);
        var font = Pick(size);
        return Raylib.MeasureTextEx(font, text, size, Spacing(size));
    }

    public void Draw(string text, Vector2 topLeft, float size, Color color)
    {
        size = Math.Max(size, MinimumSize);
        var font = Pick(size);
        Raylib.DrawTextEx(font, text, topLeft, size, Spacing(size), color);
    }

    public void Dispose()
    {
        foreach (var (_, font) in _fonts)
        {
            Raylib.UnloadFont(font);
        }

        _fonts.Clear();
    }

    private static float Spacing(float size) => size / 20f;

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

        points.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2605, 0x2190, 0x2192]);
        return [.. points];
    }

    private Font Pick(float size)
    {
        if (_fonts.Count == 0)
        {
            return _fallback;
        }

        foreach (var (loaded, font) in _fonts)
        {
            if (loaded >= size)
            {
                return font;
            }
        }

        return _fonts[^1].Font;
    }
}
