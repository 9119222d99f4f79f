/*
 * Replays a fixed script of keys and mouse on map 1 and takes two screenshots from the same run,
 * one before the Settings button is pressed and one after. Gold heading pixels counted over the
 * whole window tell the two apart, so the button press has to be what brings the headings up.
 */
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>The settings panel in the real window, opened from the pause panel's Settings button with the mouse.</summary>
[Collection(MapWindowCollection.Name)]
public sealed class SettingsWindowTests(VirtualDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-settings-shots-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [RequiresXvfbFact]
    public void The_pause_panels_settings_button_opens_the_settings_over_the_map()
    {
        // The pause panel's fourth button stands at (1000, 422) in the 1280×720 window.
        var script = Path.Combine(_folder, "settings.txt");
        File.WriteAllText(script, "1.0 down Escape\n1.1 up Escape\n1.3 mouse 1000 422\n1.4 mousedown Left\n1.5 mouseup Left\n");
        string[] args = ["--map", "1", "--mute", "--seed", "7", "--frame-time", "0.0166667", "--replay", script];
        var run = MomentShots.Take(display.Display, args, [80, 150], _folder, "settings");
        // At 60 frames a second, frame 80 falls at about 1.33 s, after Escape and the mouse move
        // but before the press at 1.4 s. Frame 150 falls at 2.5 s, a full second after the
        // release.
        var (paused, settings) = (run[80], run[150]);

        int headingPaused = paused.Image.Count(0, 0, paused.Image.Width, paused.Image.Height, IsHeadingGold);
        int headingShown = settings.Image.Count(0, 0, settings.Image.Width, settings.Image.Height, IsHeadingGold);
        Assert.True(headingPaused < 50, $"the controls table shows before the button is pressed: {paused.Path}");
        Assert.True(headingShown >= 150, $"no controls table on the settings panel ({headingShown} pixels): {settings.Path}");
    }

    private static bool IsHeadingGold((byte R, byte G, byte B) p) => p.R >= 220 && p.G is >= 170 and <= 215 && p.B is >= 90 and <= 140;
}
