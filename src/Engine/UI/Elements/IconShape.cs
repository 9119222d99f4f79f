using System.Numerics;
using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.UI.Elements;

/// <summary>
/// A length in an icon: <see cref="Halves"/> half-widths of the icon plus <see cref="Lines"/> of the host's line
/// width, which keeps a floor on small icons so strokes never vanish.
/// </summary>
public readonly record struct IconLength(float Halves, float Lines = 0f);

/// <summary>A place in an icon: <see cref="Halves"/> from its centre, nudged by <see cref="Lines"/> line widths.</summary>
public readonly record struct IconPoint(Vector2 Halves, Vector2 Lines)
{
    public IconPoint(float x, float y)
        : this(new Vector2(x, y), Vector2.Zero)
    {
    }
}

/// <summary>One piece of an icon, in the icon's colour unless it has an <see cref="Ink"/> of its own.</summary>
public abstract record IconShape
{
    /// <summary>A fixed colour such as a shadow; null draws in the icon's colour.</summary>
    public Color? Ink { get; init; }
}

/// <summary>A straight line <see cref="Lines"/> line widths thick, never thinner than <see cref="MinPixels"/>.</summary>
public sealed record IconStroke(IconPoint From, IconPoint To, float Lines, float MinPixels = 0f) : IconShape;

public sealed record IconTriangle(IconPoint A, IconPoint B, IconPoint C) : IconShape;

/// <summary>A filled circle, its radius in half-widths.</summary>
public sealed record IconDisc(IconPoint Centre, float Radius) : IconShape;

/// <summary>A filled ellipse, its radii in half-widths; the host may snap its centre to whole pixels.</summary>
public sealed record IconEllipse(IconPoint Centre, float RadiusX, float RadiusY) : IconShape;

/// <summary>A band between two radii from <see cref="StartDegrees"/> to <see cref="EndDegrees"/> (0 points right, angles turn clockwise on screen) in <see cref="Segments"/> pieces.</summary>
public sealed record IconRing(IconPoint Centre, IconLength Inner, IconLength Outer, float StartDegrees, float EndDegrees, int Segments) : IconShape;

/// <summary>
/// An upright box from its top-left corner: filled, rounded by <see cref="Roundness"/> (0 to 1 of the shorter side,
/// in <see cref="Segments"/> per corner) or, with an <see cref="Outline"/> in line widths, only its edge.
/// </summary>
public sealed record IconBox(IconPoint TopLeft, float Width, float Height) : IconShape
{
    public float Roundness { get; init; }

    public int Segments { get; init; }

    public float Outline { get; init; }
}
