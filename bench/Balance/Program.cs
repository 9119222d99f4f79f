using System.Diagnostics;
using System.Globalization;
using Tessaro.Ninja;
using Veltrane.Bench.Balance;

// The balance tables: every map played headless by the scripted player at each difficulty and by the button-masher
// at story and normal, over a run of seeds, spread over a few worker processes (the game's statics allow one run
// at a time in a process). See README.md.
if (args.Length > 0 && args[0] == "--worker")
{
    foreach (var word in args.Skip(1))
    {
        Console.WriteLine(CaseRun.Play(BalanceCase.Parse(word)).Line);
    }

    return 0;
}

var options = BalanceOptions.Read(args);
if (options is null)
{
    Console.Error.WriteLine(BalanceOptions.Usage);
    return 2;
}

var cases = new List<BalanceCase>();
foreach (var (player, difficulty) in options.Plays)
{
    foreach (int map in options.Maps)
    {
        for (int seed = 1; seed <= options.Seeds; seed++)
        {
            cases.Add(new BalanceCase(map, seed, player, difficulty));
        }
    }
}

var watch = Stopwatch.StartNew();
var results = new List<BalanceResult>();
var workers = Enumerable.Range(0, options.Jobs).Select(job => Task.Run(() => RunWorker(cases.Where((_, i) => i % options.Jobs == job).ToList()))).ToArray();
foreach (var worker in workers)
{
    results.AddRange(await worker);
}

Console.WriteLine(BalanceTables.Write(results, options));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{results.Count} runs in {watch.Elapsed.TotalSeconds:0} s on {options.Jobs} workers."));
return 0;

static List<BalanceResult> RunWorker(List<BalanceCase> share)
{
    if (share.Count == 0)
    {
        return [];
    }

    var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };

    // Started as `dotnet Veltrane.Bench.Balance.dll` the host needs the assembly again; the app host (what `dotnet run` starts) does not.
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
    {
        start.ArgumentList.Add(typeof(BalanceCase).Assembly.Location);
    }

    start.ArgumentList.Add("--worker");
    foreach (var run in share)
    {
        start.ArgumentList.Add(run.Word);
    }

    using var process = Process.Start(start)!;
    process.ErrorDataReceived += (_, _) => { };
    process.BeginErrorReadLine();
    var found = new List<BalanceResult>();
    while (process.StandardOutput.ReadLine() is { } line)
    {
        if (BalanceResult.TryParse(line) is { } result)
        {
            found.Add(result);
        }
    }

    process.WaitForExit();
    return found;
}
