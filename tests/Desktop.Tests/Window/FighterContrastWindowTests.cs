using System.Globalization;
using Veltrane.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Veltrane.Desktop.Tests.Window;

/// <summary>
/// Every fighter stands out from every map: a screenshot of each map's first fight in the real window, and for each
/// fighter in it the luma contrast along its edge between its body and the pixels around it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FighterContrastWindowTests(VirtualDisplay display, ITestOutputHelper output) : IDisposable
{
    /// <summary>Luma levels (of 255) a fighter's edge differs from its surroundings by, at the least, on average along it.</summary>
    private const double LeastContrast = 25;

    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-contrast-").FullName;

    public static TheoryData<int> Maps => new(Enumerable.Range(1, 10));

    [RequiresXvfbTheory]
    [MemberData(nameof(Maps))]
    public void Every_fighter_in_a_fight_stands_out_from_the_map_behind_it(int map)
    {
        var (frame, fighters) = FighterSilhouettes.AtFight(map);
        var shot = Take(map, frame);

        var readings = SilhouetteContrast.Measure(shot.Image, fighters);
        foreach (var reading in readings)
        {
            output.WriteLine($"map {map}, frame {frame}: {reading}");
        }

        Assert.Contains(readings, r => r.Fighter.StartsWith("Ninja", StringComparison.Ordinal));
        Assert.True(readings.Count >= 2, $"only {readings.Count} fighters in view on map {map} at frame {frame}: {shot.Path}");
        var lowest = readings.MinBy(r => r.Contrast)!;
        Assert.True(lowest.Contrast >= LeastContrast, $"on map {map} {lowest}, less than {LeastContrast}: {shot.Path}");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (PngImage Image, string Path) Take(int map, int frames)
    {
        var path = Path.Combine(_folder, $"map-{map}-{frames}.png");
        using var run = GameProcess.Run(display.Display,
        [
            "--map", map.ToString(CultureInfo.InvariantCulture), "--autoplay", "--mute",
            "--seed", MapTimeline.Seed.ToString(CultureInfo.InvariantCulture), "--frame-time", "0.0166667",
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", path,
        ]);
        Assert.True(run.ExitCode == 0, $"the game exited with {run.ExitCode}: {run.Errors}");
        return (PngImage.Load(path), path);
    }
}
