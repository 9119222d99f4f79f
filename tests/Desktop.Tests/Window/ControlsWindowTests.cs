using System.Globalization;
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>The controls page in the real window: Attack rebound from the pause panel with the mouse and one key press.</summary>
[Collection(MapWindowCollection.Name)]
public sealed class ControlsWindowTests(VirtualDisplay display) : IDisposable
{
    // In the 1280×720 window: the pause panel's Controls button, then the page's Attack key slot.
    private const string Rebind =
        "1.0 down Escape\n1.1 up Escape\n1.4 mouse 1037 262\n1.5 mousedown Left\n1.6 mouseup Left\n"
        + "2.0 mouse 435 248\n2.1 mousedown Left\n2.2 mouseup Left\n2.5 down J\n2.6 up J\n";

    // Then Escape closes the page and again the pause panel.
    private const string Resume = "3.0 down Escape\n3.1 up Escape\n3.4 down Escape\n3.5 up Escape\n";

    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-controls-shots-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [RequiresXvfbFact]
    public void Attack_rebound_on_the_controls_page_is_saved_and_its_hud_badge_shows_the_new_key()
    {
        var page = Take("page", 180, Rebind, out _);
        var rebound = Take("rebound", 260, Rebind + Resume, out var settings);
        var untouched = Take("untouched", 260, string.Empty, out _);

        int headings = page.Image.Count(100, 108, 900, 30, IsGold);
        int status = page.Image.Count(100, 525, 700, 30, IsGold);
        Assert.True(headings >= 150, $"no controls page over the pause panel ({headings} heading pixels): {page.Path}");
        Assert.True(status >= 30, $"no line on the page saying what the rebinding did ({status} pixels): {page.Path}");
        Assert.Matches("\"attack\": \\{\\s*\"keys\": \\[\\s*\"J\"", settings);
        // The attack button's badge, top right of the button in the bottom right corner.
        Assert.NotEqual(Letters(untouched.Image), Letters(rebound.Image));
    }

    private static bool IsGold((byte R, byte G, byte B) p) => p.R >= 220 && p.G is >= 170 and <= 215 && p.B is >= 90 and <= 140;

    private static string Letters(PngImage image)
    {
        var bright = new System.Text.StringBuilder();
        for (int y = 552; y < 584; y++)
        {
            for (int x = 1230; x < 1262; x++)
            {
                var (r, g, b) = image.At(x, y);
                bright.Append(r + g + b > 450 ? '#' : '.');
            }
        }

        return bright.ToString();
    }

    private (PngImage Image, string Path) Take(string name, int frames, string replay, out string settings)
    {
        var script = Path.Combine(_folder, $"{name}.txt");
        File.WriteAllText(script, replay);
        var data = Path.Combine(_folder, $"{name}-data");
        // The attack button's badge is on the touch pad, which a keyboard player would otherwise not see.
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"onScreenControls\": \"always\" }\n");
        var path = Path.Combine(_folder, $"{name}-{frames}.png");
        string[] args =
        [
            "--map", "1", "--mute", "--seed", "7", "--frame-time", "0.0166667", "--replay", script,
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", path,
        ];
        using var run = GameProcess.Run(display.Display, args, dataFolder: data);
        Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}: {run.Errors}");
        var file = Path.Combine(data, "settings.json");
        settings = File.Exists(file) ? File.ReadAllText(file) : string.Empty;
        return (PngImage.Load(path), path);
    }
}
