/*
 * Draws the running sponsored video over the game and takes the player's skip in the same call, so
 * Draw has to run each frame while a video is on. Draw reads the current video from the world's
 * advertising service, lays out text through the shared font library, and stores the skip
 * rectangle that SkipPressed then tests. The video keeps its own time; the only change made to it
 * here is the call to Skip.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Veltrane.Desktop.Rendering.Text;
using Veltrane.Engine;
using Veltrane.Engine.Input;
using Veltrane.Engine.Platform.Ads;
using EngineMouseButton = Veltrane.Engine.Input.MouseButton;

namespace Veltrane.Desktop.Rendering.Overlays;

/// <summary>
/// The desktop's sponsored-video screen: the network's name, a countdown and its bar, and the skip control once
/// the video may be skipped (a click on it, or Enter). Nothing here leaves the machine; it is a screen of the game.
/// </summary>
public sealed class SponsoredVideoOverlay(FontLibrary fonts)
{
    private static readonly Color Backdrop = new(12, 14, 24, 235);
    private static readonly Color Accent = new(236, 180, 60, 255);
    private static readonly Color Dim = new(150, 156, 176, 255);

    /// <summary>The skip control of the last frame drawn, for the click test.</summary>
    public Rectangle SkipButton { get; private set; }

    public void Draw(World world, int width, int height)
    {
        if (world.GetSystem<AdvertisingService>().Current is not { IsRunning: true } video)
        {
            return;
        }

        // Text sizes and the skip control are laid out for a height of 720 and scale with it: at
        // 1440 the unit is 2, so the 40-high title becomes 80.
        float unit = height / 720f;
        Raylib.DrawRectangle(0, 0, width, height, Backdrop);

        var title = $"Sponsored video · {video.Network.DisplayName()}";
        DrawCentred(title, height * 0.3f, 40f * unit, Color.RayWhite, width);
        var subtitle = video.Kind == AdKind.Rewarded ? "Watch to the end to earn your reward" : "The game goes on in a moment";
        DrawCentred(subtitle, height * 0.3f + (52f * unit), 22f * unit, Dim, width);

        // Rounding up shows 5 for 4.2 seconds left, and 0 only when no time remains.
        var seconds = Math.Ceiling(video.SecondsLeft).ToString(CultureInfo.InvariantCulture);
        DrawCentred(seconds, height * 0.45f, 96f * unit, Accent, width);

        float barWidth = width * 0.5f;
        var bar = new Rectangle((width - barWidth) / 2f, height * 0.66f, barWidth, 10f * unit);
        // The floor of 1e-6 keeps a zero-length video from dividing by zero, and the clamp keeps
        // the bar inside its frame: 7.5 of 30 seconds fills 0.25 of it.
        float done = (float)Math.Clamp(video.Elapsed / Math.Max(video.Timing.LengthSeconds, 1e-6), 0, 1);
        Raylib.DrawRectangleRec(bar, new Color(60, 64, 84, 255));
        Raylib.DrawRectangleRec(bar with { Width = bar.Width * done }, Accent);

        // Set before the skip test below, which reads it. At 1280×720 it starts at (1060, 630).
        SkipButton = new Rectangle(width - (220f * unit), height - (90f * unit), 180f * unit, 54f * unit);
        if (video.CanSkip)
        {
            Raylib.DrawRectangleRounded(SkipButton, 0.3f, 6, Color.RayWhite);
            DrawInside("Skip  ›", SkipButton, 26f * unit, Backdrop);
            // Input is read only in this branch, so Enter or a click during the wait does nothing.
            if (SkipPressed(world.Input))
            {
                video.Skip();
            }
        }
        else
        {
            Raylib.DrawRectangleRoundedLinesEx(SkipButton, 0.3f, 6, 2f, Dim);
            var wait = $"Skip in {Math.Ceiling(video.SecondsUntilSkippable).ToString(CultureInfo.InvariantCulture)}";
            DrawInside(wait, SkipButton, 22f * unit, Dim);
        }
    }

    private bool SkipPressed(InputState input) =>
        input.WasPressed(Key.Enter)
        || (input.WasMousePressed(EngineMouseButton.Left) && Raylib.CheckCollisionPointRec(input.MousePosition, SkipButton));

    private void DrawCentred(string text, float top, float size, Color color, int width)
    {
        var measured = fonts.Measure(text, size);
        fonts.Draw(text, new Vector2((width - measured.X) / 2f, top), size, color);
    }

    private void DrawInside(string text, Rectangle box, float size, Color color)
    {
        var measured = fonts.Measure(text, size);
        fonts.Draw(text, new Vector2(box.X + ((box.Width - measured.X) / 2f), box.Y + ((box.Height - measured.Y) / 2f)), size, color);
    }
}
