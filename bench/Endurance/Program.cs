using System.Diagnostics;
using Tessaro.Ninja;
using Veltrane.Bench.Endurance;

// Plays all ten maps in a loop with the scripted player, headless, for hours of game time, and prints after each
// map what the run holds (live heap after a full collection, scene objects, tweens, routines, log size), then
// whether those stayed flat after the first map.
var options = EnduranceOptions.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(EnduranceOptions.Usage);
    return 2;
}

Console.WriteLine($"Playing {options.GameSeconds / 3600:0.##} hours of game time, seed {options.Seed}.");
var samples = new List<MemorySample>();
var wall = Stopwatch.StartNew();
using (var run = new EnduranceRun(options.Seed))
{
    for (int round = 1; run.GameSeconds < options.GameSeconds; round++)
    {
        for (int map = MapProgress.FirstMap; map <= MapProgress.FinalMap && run.GameSeconds < options.GameSeconds; map++)
        {
            var sample = run.Play(round, map);
            samples.Add(sample);
            Console.WriteLine(sample.Format());
        }
    }
}

Console.WriteLine($"{samples.Count} maps in {wall.Elapsed.TotalMinutes:0.0} minutes of wall time; won {samples.Count(s => s.Result == "won")}, lost {samples.Count(s => s.Result == "lost")}, unsettled {samples.Count(s => s.Result == "none")}.");
foreach (string line in FlatnessVerdict.Judge(samples))
{
    Console.WriteLine(line);
}

return 0;
