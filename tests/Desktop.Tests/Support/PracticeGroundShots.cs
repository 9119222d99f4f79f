namespace Veltrane.Desktop.Tests.Support;

/// <summary>One run of the practice ground: the enemies stood on it (none: the ninja alone), whether the scripted player fights, and the frames looked at.</summary>
public sealed record PracticeRun(string Name, string? Spawns, bool Autoplay, Func<IEnumerable<int>> Moments);

/// <summary>
/// The screenshots of the practice ground shared by the enemy checks: each run is played once, the first time one
/// of its frames is asked for, with every frame of it the checks look at written in that one run.
/// </summary>
public sealed class PracticeGroundShots : IDisposable
{
    /// <summary>The four mobs have walked in from the right and stand apart along the track, the rogue on the ninja.</summary>
    public const int MobsStandFrames = 330;

    public static readonly PracticeRun Mobs = new("mobs", "rogue,assassin,tank,archer", Autoplay: false, () => [MobsStandFrames]);

    public static readonly PracticeRun Alone = new("alone", Spawns: null, Autoplay: false, () => [MobsStandFrames]);

    /// <summary>The scripted player's fight with the demon, at each of its moments (<see cref="BossTimeline"/>).</summary>
    public static readonly PracticeRun BossFight = new("boss", "boss", Autoplay: true, () =>
    {
        var fight = BossTimeline.OfTheScriptedFight;
        return [fight.VolleySummoned - 1, fight.VolleyGrown, fight.LastWholeInView, fight.DissolvingInView, fight.BlastWarning.Before, fight.BlastWarning.Frame];
    });

    /// <summary>A rogue by the idle ninja, at each of her wind-ups' first glints and the frames before (<see cref="RogueTimeline"/>).</summary>
    public static readonly PracticeRun RogueWindingUp = new("rogue", "rogue", Autoplay: false, () =>
        RogueTimeline.Glints.SelectMany(glint => new[] { glint.Before, glint.Frame }));

    private readonly Dictionary<PracticeRun, MomentShots> _taken = [];
    private readonly string _folder = Directory.CreateTempSubdirectory("veltrane-practice-shots-").FullName;

    /// <summary>Frame <paramref name="frame"/> of <paramref name="run"/>, one of the frames its moments name.</summary>
    public FrameShot Take(VirtualDisplay display, PracticeRun run, int frame)
    {
        lock (_taken)
        {
            if (!_taken.TryGetValue(run, out var shots))
            {
                shots = Play(display, run);
                _taken[run] = shots;
            }

            return shots[frame];
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private MomentShots Play(VirtualDisplay display, PracticeRun run)
    {
        List<string> args = ["--scene", "1", "--practice", "--mute", "--seed", "1", "--frame-time", "0.0166667"];
        if (run.Spawns is not null)
        {
            args.AddRange(["--spawn", run.Spawns]);
        }

        if (run.Autoplay)
        {
            args.Add("--autoplay");
        }

        return MomentShots.Take(display.Display, args, run.Moments(), _folder, run.Name);
    }
}
