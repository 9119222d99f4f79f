using System.Globalization;
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>
/// The fight HUD in the real window, against the demon on the practice ground so the boss bar shows too: with no
/// touch the compact skill badges stand in the bottom right corner and no touch pad shows; a click on the play area
/// brings the pad. Every text on them reads at 4.5 : 1 or better.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HudModeWindowTests(VirtualDisplay display)
{
    private const double LeastContrast = 4.5;

    // In the 1280×720 window: the badge row's first badge (skill 1) and its key; the pad's move arrows bottom left
    // and its sword bottom right; the boss's name at the left end of its bar.
    private const int BadgeLeft = 962, BadgeTop = 636, BadgeSize = 64;

    [RequiresXvfbFact]
    public void With_keys_the_badges_show_their_keys_and_no_touch_pad_and_a_click_brings_the_pad()
    {
        var keys = Take("keys", replay: string.Empty);
        var touch = Take("touch", replay: "1.0 mouse 640 300\n1.05 mousedown left\n1.15 mouseup left\n");

        Assert.True(Arrows(keys.Image) < 100, $"{Arrows(keys.Image)} white pixels of the pad's arrows with no touch: {keys.Path}");
        Assert.True(SwordRed(keys.Image) < 100, $"{SwordRed(keys.Image)} pixels of the pad's sword with no touch: {keys.Path}");
        int badgeIcons = keys.Image.Count(BadgeLeft, BadgeTop, (4 * BadgeSize) + (3 * 14), BadgeSize, IsWhite);
        Assert.True(badgeIcons >= 400, $"only {badgeIcons} white pixels of the four badges' icons: {keys.Path}");
        double key = TextContrast.InBox(keys.Image, BadgeLeft + BadgeSize - 23, BadgeTop - 4, 20, 22);
        Assert.True(key >= LeastContrast, $"the skill 1 badge's key reads at {key:0.0} : 1: {keys.Path}");

        Assert.True(Arrows(touch.Image) >= 2000, $"only {Arrows(touch.Image)} white pixels of the pad's arrows after a click: {touch.Path}");
        Assert.True(SwordRed(touch.Image) >= 3000, $"only {SwordRed(touch.Image)} pixels of the pad's sword after a click: {touch.Path}");

        foreach (var (shot, path) in new[] { keys, touch })
        {
            double name = TextContrast.InBox(shot, 438, 28, 150, 26);
            Assert.True(name >= LeastContrast, $"the boss's name reads at {name:0.0} : 1: {path}");
        }
    }

    private static bool IsWhite((byte R, byte G, byte B) p) => p.R >= 225 && p.G >= 225 && p.B >= 225;

    private static int Arrows(PngImage shot) => shot.Count(36, 556, 276, 128, IsWhite);

    /// <summary>The sword's dark red face, bottom right.</summary>
    private static int SwordRed(PngImage shot) => shot.Count(1114, 554, 146, 146, p => p.R >= 90 && p.R >= 2 * p.G && p.R >= 2 * p.B);

    private (PngImage Image, string Path) Take(string name, string replay)
    {
        var folder = Directory.CreateTempSubdirectory("veltrane-hud-shots-").FullName;
        var script = Path.Combine(folder, "replay.txt");
        File.WriteAllText(script, replay);
        var path = Path.Combine(folder, $"{name}.png");
        string[] args =
        [
            "--spawn", "boss", "--mute", "--seed", "3", "--frame-time", "0.0166667", "--replay", script,
            "--frames", 150.ToString(CultureInfo.InvariantCulture), "--screenshot", path,
        ];
        using var run = GameProcess.Run(display.Display, args);
        Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}: {run.Errors}");
        return (PngImage.Load(path), path);
    }
}
