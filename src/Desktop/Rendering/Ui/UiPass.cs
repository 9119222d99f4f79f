using System.Numerics;
using Raylib_cs;
using Veltrane.Desktop.Rendering.Text;
using Veltrane.Engine;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Overlay;

namespace Veltrane.Desktop.Rendering.Ui;

/// <summary>
/// Draws the UI's draw list in order (images with their fill, icon and focus ring, labels piece by piece, each
/// inside its clip), then the immediate-mode debug pass on top. Runs of opaque shapes are drawn unblended: they
/// hide what is under them, so the screen need not be read back, and a software rasterizer can drop the covered
/// layers of a screen tile altogether.
/// </summary>
public sealed class UiPass(FontLibrary fonts, RenderStats stats)
{
    private const int Segments = 24;
    private bool _blending = true;

    public void Draw(World world)
    {
        var ui = world.GetSystem<UiSystem>();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (ref readonly var item in ui.BuildDrawList())
        {
            if (item.IsClipped)
            {
                Raylib.BeginScissorMode((int)item.ScreenClip.X, (int)item.ScreenClip.Y, (int)MathF.Ceiling(item.ScreenClip.Width), (int)MathF.Ceiling(item.ScreenClip.Height));
            }

            SetBlending(!IsOpaqueShape(item));
            if (item.Kind == UiDrawKind.Image)
            {
                DrawImage(item);
            }
            else
            {
                DrawLabel(item);
            }

            if (item.IsClipped)
            {
                Raylib.EndScissorMode();
            }

            stats.Add(2, drawCalls: 0);
        }

        SetBlending(true);
        DrawDebugPass(ui.DebugPass);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>A whole shape, its ring and its icon all in colours without transparency (raylib draws shapes without smoothing their edges).</summary>
    private static bool IsOpaqueShape(in UiDrawItem item) =>
        item.Kind == UiDrawKind.Image
        && item.Shape != ImageShape.None
        && item.FillAmount >= 1f
        && item.Color.ToRaylib().A == byte.MaxValue
        && (item.RingWidth <= 0f || item.RingColor.ToRaylib().A == byte.MaxValue)
        && (item.Icon.IsEmpty || item.IconColor.ToRaylib().A == byte.MaxValue);

    private static Rectangle ToRectangle(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private static void DrawImage(in UiDrawItem item)
    {
        if (item.RingWidth > 0f)
        {
            DrawRing(item);
        }

        if (item.FillAmount <= 0f)
        {
            return;
        }

        var box = ToRectangle(item.ScreenRect);
        bool partial = item.FillAmount < 1f;
        if (partial && item.FillMethod == FillMethod.Radial)
        {
            DrawRadial(item, box);
            return;
        }

        if (partial)
        {
            BeginScissorWithin(item, item.HorizontalFillRect);
        }

        DrawShape(item.Shape, box, item.CornerRadius, item.Color.ToRaylib());
        if (!item.Icon.IsEmpty)
        {
            IconPainter.Draw(item.Icon, box, item.IconColor.ToRaylib());
        }

        if (partial)
        {
            EndScissorWithin(item);
        }
    }

    /// <summary>A radial fill keeps a sector from twelve o'clock, clockwise; the icon shows whole under it.</summary>
    private static void DrawRadial(in UiDrawItem item, Rectangle box)
    {
        var centre = new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f));
        float end = -90f + (360f * item.FillAmount);
        var color = item.Color.ToRaylib();
        if (item.Shape == ImageShape.Circle)
        {
            Raylib.DrawCircleSector(centre, MathF.Min(box.Width, box.Height) / 2f, -90f, end, Segments, color);
        }
        else if (item.Shape != ImageShape.None)
        {
            BeginScissorWithin(item, item.ScreenRect);
            Raylib.DrawCircleSector(centre, new Vector2(box.Width, box.Height).Length() / 2f, -90f, end, Segments, color);
            EndScissorWithin(item);
        }

        if (!item.Icon.IsEmpty)
        {
            IconPainter.Draw(item.Icon, box, item.IconColor.ToRaylib());
        }
    }

    /// <summary>The ring follows the shape a gap outside it: round for a circle, rounded for a rounded rectangle.</summary>
    private static void DrawRing(in UiDrawItem item)
    {
        var outer = item.RingRect;
        var color = item.RingColor.ToRaylib();
        float width = item.RingWidth;
        if (item.Shape == ImageShape.Circle)
        {
            float radius = MathF.Min(outer.Width, outer.Height) / 2f;
            Raylib.DrawRing(new Vector2(outer.Center.X, outer.Center.Y), radius - width, radius, 0f, 360f, Segments * 2, color);
        }
        else if (item.Shape == ImageShape.RoundedRect)
        {
            // Raylib draws the rounded outline outward from the rectangle it is given: give it the gap's edge.
            float gap = width * 0.5f;
            var inner = new Rectangle(outer.X + width, outer.Y + width, outer.Width - (2f * width), outer.Height - (2f * width));
            float shortest = MathF.Max(1f, MathF.Min(inner.Width, inner.Height));
            Raylib.DrawRectangleRoundedLinesEx(inner, Math.Clamp(2f * (item.CornerRadius + gap) / shortest, 0f, 1f), Segments / 4, width, color);
        }
        else
        {
            Raylib.DrawRectangleLinesEx(ToRectangle(outer), width, color);
        }
    }

    private static void DrawShape(ImageShape shape, Rectangle box, float cornerRadius, Color color)
    {
        switch (shape)
        {
            case ImageShape.Rect:
                Raylib.DrawRectangleRec(box, color);
                break;
            case ImageShape.RoundedRect:
                float shortest = MathF.Max(1f, MathF.Min(box.Width, box.Height));
                Raylib.DrawRectangleRounded(box, Math.Clamp(2f * cornerRadius / shortest, 0f, 1f), Segments / 4, color);
                break;
            case ImageShape.Circle:
                Raylib.DrawEllipse((int)(box.X + (box.Width / 2f)), (int)(box.Y + (box.Height / 2f)), box.Width / 2f, box.Height / 2f, color);
                break;
        }
    }

    /// <summary>Scissors to <paramref name="rect"/>, cut by the item's own clip when it has one (raylib flushes its batch at each change).</summary>
    private static void BeginScissorWithin(in UiDrawItem item, Rect rect)
    {
        if (item.IsClipped)
        {
            Raylib.EndScissorMode();
            rect = rect.Intersect(item.ScreenClip);
        }

        Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y), (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));
    }

    private static void EndScissorWithin(in UiDrawItem item)
    {
        Raylib.EndScissorMode();
        if (item.IsClipped)
        {
            Raylib.BeginScissorMode((int)item.ScreenClip.X, (int)item.ScreenClip.Y, (int)MathF.Ceiling(item.ScreenClip.Width), (int)MathF.Ceiling(item.ScreenClip.Height));
        }
    }

    private void SetBlending(bool blending)
    {
        if (blending == _blending)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (blending)
        {
            Rlgl.EnableColorBlend();
        }
        else
        {
            Rlgl.DisableColorBlend();
        }

        _blending = blending;
    }

    private void DrawLabel(in UiDrawItem item)
    {
        foreach (ref readonly var piece in item.TextPieces)
        {
            var color = piece.ColorOr(item.Color).ToRaylib();
            float size = piece.Size * item.Scale;
            fonts.Draw(piece.Text, item.ScreenPositionOf(piece), size, color, piece.Style.Bold);
        }
    }

    private void DrawDebugPass(DebugPass pass)
    {
        foreach (ref readonly var command in pass.Commands)
        {
            if (command.Kind == DebugCommandKind.FilledRect)
            {
                Raylib.DrawRectangleRec(ToRectangle(command.Rect), command.Color.ToRaylib());
            }
            else
            {
                fonts.Draw(command.Text, command.Rect.Position, command.FontSize, command.Color.ToRaylib());
            }
        }
    }
}
