using System.Numerics;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Hud.Icons;

/// <summary>Shapes the game's icons are built from: points, lines and the pieces several icons share.</summary>
internal static class IconParts
{
    public static IconPoint P(float x, float y) => new(x, y);

    public static IconPoint P(Vector2 halves) => new(halves, Vector2.Zero);

    public static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    public static IconStroke Line(IconPoint from, IconPoint to, float lines = 1f) => new(from, to, lines);

    /// <summary>A band whose outer edge is <paramref name="lines"/> line widths outside its inner radius.</summary>
    public static IconRing Band(IconPoint centre, float inner, float lines, float startDegrees, float endDegrees, int segments) =>
        new(centre, new IconLength(inner), new IconLength(inner, lines), startDegrees, endDegrees, segments);

    /// <summary>A short blade from its hilt to its point, with a cross-guard near the hilt.</summary>
    public static IEnumerable<IconShape> Dagger(Vector2 hilt, Vector2 point)
    {
        var along = Vector2.Normalize(point - hilt);
        var across = new Vector2(-along.Y, along.X);
        var guard = hilt + ((point - hilt) * 0.28f);
        yield return Line(P(hilt), P(guard), 1.3f);
        yield return new IconTriangle(new IconPoint(guard, across), P(point), new IconPoint(guard, -across));
        yield return new IconTriangle(new IconPoint(guard, -across), P(point), new IconPoint(guard, across));
        yield return Line(new IconPoint(guard, -across * 2.6f), new IconPoint(guard, across * 2.6f));
    }

    /// <summary>An arrowhead pointing right, <paramref name="half"/> half-widths tall either side of <paramref name="at"/>.</summary>
    public static IEnumerable<IconShape> Chevron(Vector2 at, float half, float lines)
    {
        var tip = at + new Vector2(half * 0.5f, 0f);
        yield return Line(P(at + new Vector2(-half * 0.4f, -half)), P(tip), lines);
        yield return Line(P(tip), P(at + new Vector2(-half * 0.4f, half)), lines);
    }

    /// <summary>A five-pointed star filling the icon, one point straight up.</summary>
    public static IEnumerable<IconShape> Star()
    {
        for (int i = 0; i < 5; i++)
        {
            float a = (-MathF.PI / 2f) + (i * MathF.Tau / 5f);
            var tip = P(Direction(a));
            var left = P(Direction(a - (MathF.PI / 5f)) * 0.42f);
            var right = P(Direction(a + (MathF.PI / 5f)) * 0.42f);
            yield return new IconTriangle(tip, left, right);
            yield return new IconTriangle(P(0f, 0f), right, left);
        }
    }
}
