using System.Numerics;
using Raylib_cs;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Desktop.Rendering.Ui;

/// <summary>The UI's icons, drawn as simple vector shapes inside their rectangle (the UI pass draws with culling off, so winding is free).</summary>
public static class IconPainter
{
    public static void Draw(UiIcon icon, Rectangle box, Color color)
    {
        float size = MathF.Min(box.Width, box.Height) * 0.8f;
        var c = new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f));
        float h = size / 2f;
        float line = MathF.Max(2f, size / 12f);
        Vector2 P(float x, float y) => c + new Vector2(x * h, y * h);
        switch (icon)
        {
            case UiIcon.ArrowLeft:
                Raylib.DrawTriangle(P(-0.9f, 0), P(0.6f, 0.8f), P(0.6f, -0.8f), color);
                break;
            case UiIcon.ArrowRight:
                Raylib.DrawTriangle(P(0.9f, 0), P(-0.6f, -0.8f), P(-0.6f, 0.8f), color);
                break;
            case UiIcon.Sword:
                Raylib.DrawLineEx(P(-0.7f, 0.7f), P(0.8f, -0.8f), line * 1.4f, color);
                Raylib.DrawLineEx(P(-0.75f, 0.25f), P(-0.25f, 0.75f), line, color);
                break;
            case UiIcon.Dash:
                Chevron(P(-0.6f, 0), h * 0.7f, line * 1.3f, color);
                Chevron(P(0.2f, 0), h * 0.7f, line * 1.3f, color);
                break;
            case UiIcon.Shuriken:
                for (int i = 0; i < 4; i++)
                {
                    float a = i * MathF.PI / 2f;
                    var tip = c + (Direction(a) * h * 0.95f);
                    Raylib.DrawTriangle(tip, c + (Direction(a + 2.4f) * h * 0.28f), c + (Direction(a - 2.4f) * h * 0.28f), color);
                }

                Raylib.DrawCircleV(c, h * 0.3f, color);
                break;
            case UiIcon.Kunai:
                Raylib.DrawTriangle(P(0.8f, -0.8f), P(-0.1f, -0.3f), P(0.3f, 0.1f), color);
                Raylib.DrawLineEx(P(0.1f, -0.1f), P(-0.6f, 0.6f), line, color);
                Raylib.DrawRing(P(-0.72f, 0.72f), h * 0.1f, h * 0.2f, 0, 360, 12, color);
                break;
            case UiIcon.Wave:
                for (int i = 0; i < 3; i++)
                {
                    Raylib.DrawRing(P(0, 0.7f), h * (0.35f + (i * 0.3f)), (h * (0.35f + (i * 0.3f))) + line, 180, 360, 16, color);
                }

                break;
            case UiIcon.Lock:
                Raylib.DrawRectangleRec(new Rectangle(c.X - (h * 0.6f), c.Y - (h * 0.1f), h * 1.2f, h * 0.9f), color);
                Raylib.DrawRing(P(0, -0.1f), h * 0.32f, (h * 0.32f) + line, 180, 360, 16, color);
                break;
            case UiIcon.Heart:
                Raylib.DrawCircleV(P(-0.38f, -0.3f), h * 0.42f, color);
                Raylib.DrawCircleV(P(0.38f, -0.3f), h * 0.42f, color);
                Raylib.DrawTriangle(P(-0.78f, -0.15f), P(0, 0.85f), P(0.78f, -0.15f), color);
                break;
            case UiIcon.Pause:
                Raylib.DrawRectangleRec(new Rectangle(c.X - (h * 0.55f), c.Y - (h * 0.7f), h * 0.35f, h * 1.4f), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X + (h * 0.2f), c.Y - (h * 0.7f), h * 0.35f, h * 1.4f), color);
                break;
            case UiIcon.Play:
                Raylib.DrawTriangle(P(0.8f, 0), P(-0.55f, -0.8f), P(-0.55f, 0.8f), color);
                break;
            case UiIcon.Restart:
                Raylib.DrawRing(c, h * 0.55f, (h * 0.55f) + line, 40, 320, 24, color);
                Raylib.DrawTriangle(P(0.35f, -0.85f), P(0.25f, -0.2f), P(0.85f, -0.45f), color);
                break;
            case UiIcon.Home:
                Raylib.DrawTriangle(P(0, -0.85f), P(-0.85f, 0), P(0.85f, 0), color);
                Raylib.DrawRectangleRec(new Rectangle(c.X - (h * 0.55f), c.Y, h * 1.1f, h * 0.8f), color);
                break;
            case UiIcon.Speaker or UiIcon.SpeakerMuted:
                Raylib.DrawRectangleRec(new Rectangle(c.X - (h * 0.8f), c.Y - (h * 0.25f), h * 0.4f, h * 0.5f), color);
                Raylib.DrawTriangle(P(-0.4f, -0.25f), P(-0.4f, 0.25f), P(0.1f, 0.7f), color);
                Raylib.DrawTriangle(P(-0.4f, -0.25f), P(0.1f, 0.7f), P(0.1f, -0.7f), color);
                if (icon == UiIcon.SpeakerMuted)
                {
                    Raylib.DrawLineEx(P(0.35f, -0.35f), P(0.85f, 0.35f), line, color);
                    Raylib.DrawLineEx(P(0.35f, 0.35f), P(0.85f, -0.35f), line, color);
                }
                else
                {
                    Raylib.DrawRing(P(0.1f, 0), h * 0.4f, (h * 0.4f) + line, -50, 50, 12, color);
                    Raylib.DrawRing(P(0.1f, 0), h * 0.7f, (h * 0.7f) + line, -50, 50, 12, color);
                }

                break;
            case UiIcon.Music:
                Raylib.DrawCircleV(P(-0.4f, 0.55f), h * 0.25f, color);
                Raylib.DrawLineEx(P(-0.17f, 0.55f), P(-0.17f, -0.75f), line, color);
                Raylib.DrawLineEx(P(-0.17f, -0.75f), P(0.55f, -0.5f), line * 1.5f, color);
                break;
            case UiIcon.Star:
                Star(c, h, color);
                break;
            case UiIcon.Mail:
                var envelope = new Rectangle(c.X - (h * 0.85f), c.Y - (h * 0.55f), h * 1.7f, h * 1.1f);
                Raylib.DrawRectangleLinesEx(envelope, line, color);
                Raylib.DrawLineEx(P(-0.85f, -0.55f), P(0, 0.1f), line, color);
                Raylib.DrawLineEx(P(0.85f, -0.55f), P(0, 0.1f), line, color);
                break;
            case UiIcon.Share:
                Raylib.DrawCircleV(P(0.55f, -0.55f), h * 0.22f, color);
                Raylib.DrawCircleV(P(-0.55f, 0), h * 0.22f, color);
                Raylib.DrawCircleV(P(0.55f, 0.55f), h * 0.22f, color);
                Raylib.DrawLineEx(P(-0.55f, 0), P(0.55f, -0.55f), line, color);
                Raylib.DrawLineEx(P(-0.55f, 0), P(0.55f, 0.55f), line, color);
                break;
            case UiIcon.Close:
                Raylib.DrawLineEx(P(-0.7f, -0.7f), P(0.7f, 0.7f), line * 1.4f, color);
                Raylib.DrawLineEx(P(-0.7f, 0.7f), P(0.7f, -0.7f), line * 1.4f, color);
                break;
            case UiIcon.Gear:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    Raylib.DrawLineEx(c + (Direction(a) * h * 0.45f), c + (Direction(a) * h * 0.88f), line * 2.2f, color);
                }

                Raylib.DrawRing(c, h * 0.28f, h * 0.62f, 0, 360, 24, color);
                break;
            case UiIcon.Figure:
                Raylib.DrawCircleV(P(0, -0.62f), h * 0.24f, color);
                Raylib.DrawLineEx(P(0, -0.35f), P(0, 0.25f), line * 2f, color);
                Raylib.DrawLineEx(P(-0.6f, -0.15f), P(0.6f, -0.15f), line * 1.4f, color);
                Raylib.DrawLineEx(P(0, 0.22f), P(-0.42f, 0.88f), line * 1.5f, color);
                Raylib.DrawLineEx(P(0, 0.22f), P(0.42f, 0.88f), line * 1.5f, color);
                break;
            case UiIcon.StrawPost:
                Raylib.DrawLineEx(P(0, 0.2f), P(0, 0.92f), line * 1.6f, color);
                Raylib.DrawCircleV(P(0, -0.62f), h * 0.24f, color);
                Raylib.DrawEllipse((int)c.X, (int)(c.Y - (h * 0.02f)), h * 0.36f, h * 0.42f, color);
                Raylib.DrawLineEx(P(-0.62f, -0.08f), P(0.62f, -0.08f), line * 1.2f, color);
                break;
            case UiIcon.Daggers:
                Dagger(P(-0.7f, 0.75f), P(0.55f, -0.8f), line, color);
                Dagger(P(0.7f, 0.75f), P(-0.55f, -0.8f), line, color);
                break;
            case UiIcon.Hood:
                Raylib.DrawTriangle(P(0, -0.92f), P(-0.7f, 0.85f), P(0.7f, 0.85f), color);
                Raylib.DrawCircleV(P(0, 0.05f), h * 0.52f, color);
                Raylib.DrawEllipse((int)c.X, (int)(c.Y + (h * 0.12f)), h * 0.3f, h * 0.36f, new Color(0, 0, 0, 150));
                Raylib.DrawCircleV(P(-0.12f, 0.08f), h * 0.07f, color);
                Raylib.DrawCircleV(P(0.12f, 0.08f), h * 0.07f, color);
                break;
            case UiIcon.Fist:
                Raylib.DrawRectangleRounded(new Rectangle(c.X - (h * 0.62f), c.Y - (h * 0.5f), h * 1.24f, h * 1.05f), 0.35f, 6, color);
                for (int i = 0; i < 3; i++)
                {
                    float x = -0.31f + (i * 0.31f);
                    Raylib.DrawLineEx(P(x, -0.5f), P(x, -0.12f), MathF.Max(1.5f, line * 0.6f), new Color(0, 0, 0, 150));
                }

                Raylib.DrawRectangleRec(new Rectangle(c.X - (h * 0.4f), c.Y + (h * 0.5f), h * 0.8f, h * 0.4f), color);
                break;
            case UiIcon.Bow:
                Raylib.DrawRing(P(-0.35f, 0), h * 0.78f, (h * 0.78f) + line * 1.3f, -70, 70, 20, color);
                Raylib.DrawLineEx(P(-0.08f, -0.74f), P(-0.08f, 0.74f), MathF.Max(1.5f, line * 0.5f), color);
                Raylib.DrawLineEx(P(-0.6f, 0), P(0.75f, 0), line, color);
                Raylib.DrawTriangle(P(0.92f, 0), P(0.62f, -0.2f), P(0.62f, 0.2f), color);
                break;
            case UiIcon.Horns:
                Raylib.DrawCircleV(P(0, 0.3f), h * 0.5f, color);
                Raylib.DrawTriangle(P(-0.32f, -0.05f), P(-0.85f, -0.9f), P(-0.05f, -0.12f), color);
                Raylib.DrawTriangle(P(0.32f, -0.05f), P(0.05f, -0.12f), P(0.85f, -0.9f), color);
                Raylib.DrawCircleV(P(-0.2f, 0.25f), h * 0.09f, new Color(0, 0, 0, 170));
                Raylib.DrawCircleV(P(0.2f, 0.25f), h * 0.09f, new Color(0, 0, 0, 170));
                break;
        }
    }

    private static Vector2 Direction(float angle) => new(MathF.Cos(angle), MathF.Sin(angle));

    /// <summary>A short blade from its hilt to its point, with a cross-guard near the hilt.</summary>
    private static void Dagger(Vector2 hilt, Vector2 point, float thickness, Color color)
    {
        var along = Vector2.Normalize(point - hilt);
        var across = new Vector2(-along.Y, along.X);
        var guard = hilt + ((point - hilt) * 0.28f);
        Raylib.DrawLineEx(hilt, guard, thickness * 1.3f, color);
        Raylib.DrawTriangle(guard + (across * thickness), point, guard - (across * thickness), color);
        Raylib.DrawTriangle(guard - (across * thickness), point, guard + (across * thickness), color);
        Raylib.DrawLineEx(guard - (across * thickness * 2.6f), guard + (across * thickness * 2.6f), thickness, color);
    }

    private static void Chevron(Vector2 at, float half, float thickness, Color color)
    {
        Raylib.DrawLineEx(at + new Vector2(-half * 0.4f, -half), at + new Vector2(half * 0.5f, 0), thickness, color);
        Raylib.DrawLineEx(at + new Vector2(half * 0.5f, 0), at + new Vector2(-half * 0.4f, half), thickness, color);
    }

    private static void Star(Vector2 centre, float radius, Color color)
    {
        for (int i = 0; i < 5; i++)
        {
            float a = (-MathF.PI / 2f) + (i * MathF.Tau / 5f);
            var tip = centre + (Direction(a) * radius);
            var left = centre + (Direction(a - (MathF.PI / 5f)) * radius * 0.42f);
            var right = centre + (Direction(a + (MathF.PI / 5f)) * radius * 0.42f);
            Raylib.DrawTriangle(tip, left, right, color);
            Raylib.DrawTriangle(centre, right, left, color);
        }
    }
}
