using Raylib_cs;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Rendering.Text;

/// <summary>
/// One typeface from a font file, rasterized into an atlas at each of a few sizes the first time text asks for
/// that size, so only the sizes the screens use take memory.
/// </summary>
public sealed class FontFace : IDisposable
{
    private static readonly int[] Codepoints = MakeCodepoints();

    private readonly string _path;
    private readonly IReadOnlyList<int> _sizes;
    private readonly Log _log;
    private readonly Font?[] _atlases;

    private FontFace(string path, IReadOnlyList<int> sizes, Log log)
    {
        _path = path;
        _sizes = sizes;
        _log = log;
        _atlases = new Font?[sizes.Count];
    }

    /// <summary>The face of the file at <paramref name="path"/>, its smallest size made now to check it loads; null when it does not.</summary>
    public static FontFace? TryOpen(string path, IReadOnlyList<int> sizes, Log log)
    {
        var face = new FontFace(path, sizes, log);
        if (face.TryRasterize(sizes[0]) is not { } smallest)
        {
            return null;
        }

        face._atlases[0] = smallest;
        return face;
    }

    /// <summary>The atlas of the nearest size at or above <paramref name="size"/>, or of the largest size.</summary>
    public Font Pick(float size)
    {
        int slot = 0;
        while (slot < _sizes.Count - 1 && _sizes[slot] < size)
        {
            slot++;
        }

        if (_atlases[slot] is { } made)
        {
            return made;
        }

        var atlas = TryRasterize(_sizes[slot]);
        if (atlas is null)
        {
            _log.Warning($"'{_path}' no longer loads at {_sizes[slot]} pixels; that text is drawn from the {_sizes[0]}-pixel font.");
        }

        _atlases[slot] = atlas ?? _atlases[0];
        return _atlases[slot]!.Value;
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.OfType<Font>().DistinctBy(font => font.Texture.Id))
        {
            Raylib.UnloadFont(atlas);
        }

        Array.Clear(_atlases);
    }

    private static int[] MakeCodepoints()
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

    private Font? TryRasterize(int size)
    {
        var font = Raylib.LoadFontEx(_path, size, Codepoints, Codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            return null;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
