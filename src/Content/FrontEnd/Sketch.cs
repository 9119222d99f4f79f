using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.FrontEnd;

/// <summary>Flat shapes placed from their parent's top-left corner, for the front end's pictures; none of them catches the pointer.</summary>
public static class Sketch
{
    /// <summary>A sky is laid in bands this many pixels tall, too thin for the eye to see the steps between them.</summary>
    private const float SkyBandHeight = 4f;

    public static Image Box(SceneObject parent, float x, float y, float width, float height, Color color, ImageShape shape = ImageShape.Rect)
    {
        var image = parent.CreateUiChild("Shape", AnchorPreset.TopLeft, new Vector2(x, y), new Vector2(width, height)).AddBehaviour<Image>();
        image.Shape = shape;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Disc(SceneObject parent, float centerX, float centerY, float radiusX, float radiusY, Color color) =>
        Box(parent, centerX - radiusX, centerY - radiusY, radiusX * 2f, radiusY * 2f, color, ImageShape.Circle);

    public static Image Icon(SceneObject parent, float x, float y, float size, UiIcon icon, Color color)
    {
        var image = Box(parent, x, y, size, size, color, ImageShape.None);
        image.Icon = icon;
        image.IconColor = color;
        return image;
    }

    /// <summary>
    /// A sky of stripes from <paramref name="top"/> to <paramref name="bottom"/>, each filling only its own rows: a
    /// stripe ends where the next begins, the last one reaching a row past the picture's foot. Stripes wholly below
    /// <paramref name="coveredFrom"/> are left out, since the ground drawn over the sky after it hides them; all
    /// but the last, whose row past the foot shows under the picture.
    /// </summary>
    public static void Sky(SceneObject parent, float width, float height, Color top, Color bottom, float coveredFrom = float.PositiveInfinity)
    {
        int bands = Math.Max(2, (int)MathF.Ceiling(height / SkyBandHeight));
        float band = height / bands;
        for (int i = 0; i < bands; i++)
        {
            float y = i * band;
            if (y >= coveredFrom && i < bands - 1)
            {
                continue;
            }

            float bandHeight = i == bands - 1 ? band + 1f : ((i + 1) * band) - y;
            Box(parent, 0f, y, width, bandHeight, Color.Lerp(top, bottom, i / (float)(bands - 1)));
        }
    }

    /// <summary>A rounded hill whose lower half is hidden by whatever is drawn over the ground line after it.</summary>
    public static void Hill(SceneObject parent, float centerX, float groundY, float halfWidth, float height, Color color) =>
        Disc(parent, centerX, groundY, halfWidth, height, color);

    /// <summary>A standing ninja seen from the side: head, body, sash and the sword on her back.</summary>
    public static void Ninja(SceneObject parent, float footX, float footY, float height, Color body, Color sash)
    {
        float unit = height / 10f;
        Box(parent, footX - (2.6f * unit), footY - (8.2f * unit), 0.5f * unit, 6.4f * unit, body);
        Box(parent, footX - (1.6f * unit), footY - (6.4f * unit), 3.2f * unit, 4.2f * unit, body, ImageShape.RoundedRect).CornerRadius = unit;
        Disc(parent, footX, footY - (7.8f * unit), 1.3f * unit, 1.3f * unit, body);
        Box(parent, footX - (1.6f * unit), footY - (4.6f * unit), 3.2f * unit, 0.7f * unit, sash);
        Box(parent, footX + (0.6f * unit), footY - (8.1f * unit), 1.9f * unit, 0.45f * unit, sash);
        Box(parent, footX - (1.4f * unit), footY - (2.3f * unit), 1.1f * unit, 2.3f * unit, body);
        Box(parent, footX + (0.3f * unit), footY - (2.3f * unit), 1.1f * unit, 2.3f * unit, body);
    }

    public static Label Text(SceneObject parent, string name, AnchorPreset preset, Vector2 position, Vector2 size, float fontSize, Color color, HorizontalAlignment align = HorizontalAlignment.Center)
    {
        var label = parent.CreateUiChild(name, preset, position, size).AddBehaviour<Label>();
        label.FontSize = fontSize;
        label.Color = color;
        label.HorizontalAlign = align;
        label.VerticalAlign = VerticalAlignment.Middle;
        return label;
    }
}
