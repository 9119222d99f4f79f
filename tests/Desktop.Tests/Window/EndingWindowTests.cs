using System.Globalization;
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>
/// The last map won by the scripted player in the real window: the raptor's attack, the thank-you panel, and its
/// button (Enter) back to the menu. The ending's frames are found by playing the same run without a window first.
/// </summary>
[Collection(EndingWindowCollection.Name)]
public sealed class EndingWindowTests(VirtualDisplay display) : IDisposable
{
    private static readonly Lazy<MapTimeline> LastMap = new(() => MapTimeline.Play(10));

    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-ending-shots-").FullName;

    [RequiresXvfbFact]
    public void The_raptor_s_attack_leads_to_the_thank_you_panel_and_enter_returns_to_the_menu()
    {
        int shown = LastMap.Value.EndingShown ?? throw new InvalidOperationException("The last map's run did not reach the ending.");
        // The first key on a panel shows where the focus is; the second presses the focused button.
        double at = (shown + 45) * MapTimeline.FrameTime;
        var run = Play(shown, string.Create(CultureInfo.InvariantCulture, $"{at:0.###} down Enter\n{at + 0.1:0.###} up Enter\n{at + 0.5:0.###} down Enter\n{at + 0.6:0.###} up Enter\n"));
        var attack = run[shown - 120];
        var panel = run[shown + 30];

        int raptor = attack.Image.Count(0, 150, attack.Image.Width, 380, IsRaptorOlive);
        Assert.True(raptor >= 1500, $"only {raptor} olive pixels of the raptor in its attack: {attack.Path}");
        Assert.True(PanelButtonRed(panel.Image) >= 3000, $"no thank-you panel button: {panel.Path}");
        Assert.Contains("Scene 0 \"Front end\" loaded.", run.Log);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>The raptor's olive hide.</summary>
    private static bool IsRaptorOlive((byte R, byte G, byte B) p) => p.G >= 70 && p.R >= 0.6 * p.G && p.R <= 1.05 * p.G && p.B <= 0.7 * p.G;

    private static int PanelButtonRed(PngImage shot) =>
        shot.Count(200, 250, shot.Width - 400, 350, p => p.R >= 150 && p.G <= 60 && p.B <= 70);

    /// <summary>Map 10 played through its ending with <paramref name="replay"/>'s keys, the raptor's attack and the panel screenshot on the way.</summary>
    private MomentShots Play(int shown, string replay)
    {
        var script = Path.Combine(_folder, "keys.txt");
        File.WriteAllText(script, replay);
        string[] args =
        [
            "--map", "10", "--autoplay", "--mute", "--seed", MapTimeline.Seed.ToString(CultureInfo.InvariantCulture), "--frame-time", "0.0166667", "--replay", script,
        ];

        // A whole map 10 drawn in the window: over twelve thousand frames, longer than most runs on a busy machine.
        return MomentShots.Take(display.Display, args, [shown - 120, shown + 30, shown + 150], _folder, "ending", timeout: TimeSpan.FromMinutes(5));
    }
}
