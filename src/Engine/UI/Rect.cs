using System.Numerics;

namespace Veltrane.Engine.UI;

/// <summary>An axis-aligned rectangle with y downward: (X, Y) is its top-left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    /// <summary>True for a point inside or on the left and top edges; the right and bottom edges belong to the neighbour.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    /// <summary>The overlap of two rectangles; an empty rectangle at the nearer corner when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        float left = Math.Max(X, other.X);
        float top = Math.Max(Y, other.Y);
        float right = Math.Min(Right, other.Right);
        float bottom = Math.Min(Bottom, other.Bottom);
        return new Rect(left, top, Math.Max(0f, right - left), Math.Max(0f, bottom - top));
    }

    public Rect Scaled(float factor) => new(X * factor, Y * factor, Width * factor, Height * factor);
}
