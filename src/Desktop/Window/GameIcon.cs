/*
 * Paints a 64 by 64 icon from back to front, so each later shape covers what lies under it. The
 * caller owns the returned image and must unload it, as GameWindow does.
 */
using System.Numerics;
using Raylib_cs;

namespace Veltrane.Desktop.Window;

/// <summary>The window's icon, drawn in code: the ninja's masked head with its red headband and a blade.</summary>
public static class GameIcon
{
    public const int Size = 64;

    public static Image Create()
    {
        var image = Raylib.GenImageColor(Size, Size, Color.Blank);
        var centre = new Vector2(Size / 2f, Size / 2f);
        // Radius 30 leaves 2 pixels free at each edge, and the next circle, of radius 26, leaves a
        // rim of 4.
        Raylib.ImageDrawCircleV(ref image, centre, 30, new Color(24, 28, 48, 255));
        Raylib.ImageDrawCircleV(ref image, centre, 26, new Color(52, 58, 92, 255));
        Raylib.ImageDrawRectangle(ref image, 8, 22, 48, 8, new Color(214, 40, 48, 255));
        Raylib.ImageDrawRectangle(ref image, 16, 34, 32, 8, new Color(242, 214, 180, 255));
        Raylib.ImageDrawRectangle(ref image, 22, 36, 6, 4, new Color(20, 20, 28, 255));
        Raylib.ImageDrawRectangle(ref image, 36, 36, 6, 4, new Color(20, 20, 28, 255));
        Raylib.ImageDrawLineEx(ref image, new Vector2(44, 58), new Vector2(62, 6), 3, new Color(226, 232, 240, 255));
        return image;
    }
}
