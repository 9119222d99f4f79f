/*
 * Turns an icon's shape list, given in units relative to its box, into raylib calls in list order,
 * so later shapes cover earlier ones. Draw builds one IconFrame from the box and takes its pixel
 * positions and lengths from it, which lets the same icon fit boxes of different sizes. UiPass
 * calls it with blending and scissor already set, and nothing here changes either.
 */
using System.Numerics;
using Raylib_cs;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Desktop.Rendering.Ui;

/// <summary>
/// Draws any icon's shapes inside its rectangle (the UI pass draws with culling off, so winding is free). It walks
/// the shapes by index, so drawing allocates nothing.
/// </summary>
public static class IconPainter
{
    public static void Draw(UiIcon icon, Rectangle box, Color color)
    {
        var frame = new IconFrame(box);
        var shapes = icon.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            // A shape's own ink wins; the caller's colour is used only where Ink is null.
            var ink = shape.Ink?.ToRaylib() ?? color;
            switch (shape)
            {
                case IconStroke stroke:
                    Raylib.DrawLineEx(frame.At(stroke.From), frame.At(stroke.To), MathF.Max(stroke.MinPixels, frame.Line * stroke.Lines), ink);
                    break;
                case IconTriangle triangle:
                    Raylib.DrawTriangle(frame.At(triangle.A), frame.At(triangle.B), frame.At(triangle.C), ink);
                    break;
                case IconDisc disc:
                    Raylib.DrawCircleV(frame.At(disc.Centre), frame.Half * disc.Radius, ink);
                    break;
                case IconEllipse ellipse:
                    var middle = frame.At(ellipse.Centre);
                    // The ellipse's centre goes in as whole pixels, so a middle.X of 20.7 is drawn
                    // at 20.
                    Raylib.DrawEllipse((int)middle.X, (int)middle.Y, frame.Half * ellipse.RadiusX, frame.Half * ellipse.RadiusY, ink);
                    break;
                case IconRing ring:
                    Raylib.DrawRing(frame.At(ring.Centre), frame.Length(ring.Inner), frame.Length(ring.Outer), ring.StartDegrees, ring.EndDegrees, ring.Segments, ink);
                    break;
                case IconBox iconBox:
                    DrawBox(frame, iconBox, ink);
                    break;
            }
        }
    }

    private static void DrawBox(IconFrame frame, IconBox box, Color ink)
    {
        var corner = frame.At(box.TopLeft);
        var rectangle = new Rectangle(corner.X, corner.Y, frame.Half * box.Width, frame.Half * box.Height);
        // Outline is tested first, so a box with both Outline and Roundness gets a square-cornered
        // frame.
        if (box.Outline > 0f)
        {
            Raylib.DrawRectangleLinesEx(rectangle, frame.Line * box.Outline, ink);
        }
        else if (box.Roundness > 0f)
        {
            Raylib.DrawRectangleRounded(rectangle, box.Roundness, box.Segments, ink);
        }
        else
        {
            Raylib.DrawRectangleRec(rectangle, ink);
        }
    }

    /// <summary>An icon's square in pixels: its centre, its half-width and the width of one line.</summary>
    private readonly struct IconFrame
    {
        /// <summary>
        /// The shorter side sets the size, so an oblong box doesn't stretch the icon. A 38×38 box
        /// gives size 30.4, Half 15.2 and Line about 2.53; under a size of 24 (a 30-pixel box) Line
        /// stays at 2.
        /// </summary>
        public IconFrame(Rectangle box)
        {
            float size = MathF.Min(box.Width, box.Height) * 0.8f;
            Centre = new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f));
            Half = size / 2f;
            Line = MathF.Max(2f, size / 12f);
        }

        public Vector2 Centre { get; }

        public float Half { get; }

        public float Line { get; }

        /// <summary>
        /// Halves grow with the icon and Lines with the stroke width: Halves (1, 0) with Lines (-1,
        /// 0) lands one line inside the right edge.
        /// </summary>
        public Vector2 At(IconPoint point) => Centre + (point.Halves * Half) + (point.Lines * Line);

        public float Length(IconLength length) => (Half * length.Halves) + (length.Lines * Line);
    }
}
