using System.Globalization;
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>
/// The last map won by the scripted player in the real window, in the ending's order: the raptor's attack, still
/// in full view when the closing panel is shown, then the thank-you panel risen over it, and its button (Enter)
/// back to the menu. The ending's frames are found by playing the same run without a window first.
/// </summary>
[Collection(EndingWindowCollection.Name)]
public sealed class EndingWindowTests(VirtualDisplay display) : IDisposable
{
    private static readonly Lazy<MapTimeline> LastMap = new(() => MapTimeline.Play(10));

    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-ending-shots-").FullName;

    [RequiresXvfbFact]
    public void The_raptor_s_attack_plays_out_before_the_thank_you_panel_rises_and_enter_returns_to_the_menu()
    {
        int shown = LastMap.Value.EndingShown ?? throw new InvalidOperationException("The last map's run did not reach the ending.");
        // The panel holds back for two and a half seconds, then rises in 0.7 s.
        int risen = shown + 150 + 42;
        // The first key on a panel shows where the focus is; the second presses the focused button.
        double at = (risen + 15) * MapTimeline.FrameTime;
        var run = Play([shown + 60, risen + 30, risen + 110], string.Create(CultureInfo.InvariantCulture, $"{at:0.###} down Enter\n{at + 0.1:0.###} up Enter\n{at + 0.5:0.###} down Enter\n{at + 0.6:0.###} up Enter\n"));
        var attack = run[shown + 60];
        var panel = run[risen + 30];

        int raptor = attack.Image.Count(0, 150, attack.Image.Width, 380, IsRaptorOlive);
        Assert.True(raptor >= 1500, $"only {raptor} olive pixels of the raptor in its attack: {attack.Path}");
        Assert.True(PanelFace(attack.Image) < 20_000, $"the thank-you panel already covers the raptor's attack: {attack.Path}");
        Assert.True(PanelFace(panel.Image) >= 150_000, $"no thank-you panel: {panel.Path}");
        Assert.True(PanelButtonRed(panel.Image) >= 3000, $"no thank-you panel button: {panel.Path}");
        Assert.Contains("Scene 0 \"Front end\" loaded.", run.Log);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The raptor's olive hide.</summary>
    private static bool IsRaptorOlive((byte R, byte G, byte B) p) => p.G >= 70 && p.R >= 0.6 * p.G && p.R <= 1.05 * p.G && p.B <= 0.7 * p.G;

    /// <summary>The thank-you window's near-black face where it stands, centred; the crimson gate and the raptor have next to none of it.</summary>
    private static int PanelFace(PngImage shot) =>
        shot.Count(240, 190, 800, 340, p => p.R < 40 && p.G < 40 && p.B < 50 && p.B >= p.R);

    private static int PanelButtonRed(PngImage shot) =>
        shot.Count(200, 250, shot.Width - 400, 350, p => p.R >= 150 && p.G <= 60 && p.B <= 70);

    /// <summary>Map 10 played through its ending with <paramref name="replay"/>'s keys, screenshots at <paramref name="moments"/> on the way.</summary>
    private MomentShots Play(int[] moments, string replay)
    {
        var script = Path.Combine(_folder, "keys.txt");
        File.WriteAllText(script, replay);
        string[] args =
        [
            "--map", "10", "--autoplay", "--mute", "--seed", MapTimeline.Seed.ToString(CultureInfo.InvariantCulture), "--frame-time", "0.0166667", "--replay", script,
        ];

        // A whole map 10 drawn in the window: over twelve thousand frames, longer than most runs on a busy machine.
        return MomentShots.Take(display.Display, args, moments, _folder, "ending", timeout: TimeSpan.FromMinutes(5));
    }
}
