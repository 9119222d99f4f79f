using System.Globalization;

namespace Veltrane.Bench.Endurance;

/// <summary>
/// Whether the run held steady after its first map: every later sample's heap within 10 % (and 1 MB) of the
/// largest of the first round's, the same scene objects, tweens and routines on the menu as after the first map, and
/// no round of ten maps writing more than a quarter more log lines a map than the first (the demon's and the
/// analytics' lines follow how each fight goes, so a round never writes exactly the same).
/// </summary>
public static class FlatnessVerdict
{
    private const double HeapTolerance = 1.10;
    private const long HeapSlackBytes = 1024 * 1024;
    private const double LogTolerance = 1.25;

    public static IEnumerable<string> Judge(IReadOnlyList<MemorySample> samples)
    {
        if (samples.Count < 2)
        {
            yield return "too short to judge: fewer than two maps played";
            yield break;
        }

        var first = samples[0];
        var firstRound = samples.Where(s => s.Round == first.Round).ToList();
        var later = samples.Skip(1).ToList();
        long heapLimit = (long)(firstRound.Max(s => s.HeapBytes) * HeapTolerance) + HeapSlackBytes;
        long heapHighest = later.Max(s => s.HeapBytes);
        yield return Line("live heap", heapHighest <= heapLimit, $"highest after the first map {Megabytes(heapHighest)}, first round's highest {Megabytes(firstRound.Max(s => s.HeapBytes))}, last {Megabytes(samples[^1].HeapBytes)}");
        yield return Line("scene objects", later.All(s => s.SceneObjects == first.SceneObjects), $"{first.SceneObjects} after the first map, {later.Min(s => s.SceneObjects)} to {later.Max(s => s.SceneObjects)} later");
        yield return Line("tweens and routines", later.All(s => s.Tweens <= first.Tweens && s.Routines <= first.Routines), $"{first.Tweens} tweens and {first.Routines} routines after the first map, at most {later.Max(s => s.Tweens)} and {later.Max(s => s.Routines)} later");

        var written = samples.Select((s, i) => (s.Round, Lines: s.LogLines - (i > 0 ? samples[i - 1].LogLines : 0))).ToList();
        var perRound = written.GroupBy(w => w.Round).Select(g => g.Average(w => w.Lines)).ToList();
        yield return perRound.Count < 2
            ? $"log: {samples[^1].LogLines} lines in all, {perRound[0]:0.0} a map; one round only, nothing to compare"
            : Line("log", perRound.Skip(1).All(lines => lines <= perRound[0] * LogTolerance), $"{samples[^1].LogLines} lines in all; lines a map, round by round: {string.Join(", ", perRound.Select(l => l.ToString("0.0", CultureInfo.InvariantCulture)))}");
    }

    private static string Line(string what, bool flat, string detail) => $"{what}: {(flat ? "flat" : "GROWING")} ({detail})";

    private static string Megabytes(long bytes) => $"{bytes / 1024.0 / 1024.0:0.00} MB";
}
