using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Maps;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Game.Tests.Support;
using Xunit.Abstractions;

namespace Veltrane.Game.Tests.Allocation;

/// <summary>
/// A mob that comes in after the warm-up makes no garbage: on a map whose first wave brings in its mobs turn by turn,
/// every mob takes the same blows once it is in (a hit, a knock-back, a stun, a freeze) and is then felled. The first
/// turn's two mobs, one of each kind, fight through the warm-up; the second turn's mob is felled after it; the third
/// turn's, built as the map loaded, is brought in after it. No frame from the end of the warm-up until the wave is
/// over and the camera handed back allocates a byte on the thread that runs the frames. The blows are dealt to the
/// mobs directly, so only the mobs' own steps are measured, not the ninja's skills. A failure names the frames, what
/// happened in them and their bytes.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class MobArrivalAllocationTests(ITestOutputHelper output) : IDisposable
{
    private const int WarmUpFrames = 600;
    private const int MaxFrames = 3000;
    private const float Felling = 100_000f;

    /// <summary>Frames after a mob comes in at which it takes each blow, the last one felling it.</summary>
    private const int HitAt = 30;
    private const int KnockBackAt = 90;
    private const int StunAt = 150;
    private const int FreezeAt = 240;
    private const int FellAt = 330;

    private static readonly GameAudio Audio = new();

    private static readonly MapLook Look =
        MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, _ => { })[0].Look;

    /// <summary>The kind that fights through the warm-up, and the kind that comes in after it.</summary>
    public static TheoryData<string, string> Arrivals => new()
    {
        { EnemyKinds.Rogue, EnemyKinds.Rogue },
        { EnemyKinds.Rogue, EnemyKinds.Tank },
        { EnemyKinds.Tank, EnemyKinds.Assassin },
        { EnemyKinds.Assassin, EnemyKinds.Rogue },
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_mob_brought_in_after_the_warm_up_fights_and_falls_without_garbage(string first, string arriving)
    {
        GameStatics.Reset();
        var map = new MapDefinition("Arrivals", Look, -8f, 60f, [
            new WaveDefinition(-8f, -11f, 7f, Smoke: true, [
                new TurnDefinition(60f, [new MobDefinition(first, 8f), new MobDefinition(arriving, 10f)]),
                new TurnDefinition(60f, [new MobDefinition(first, 8f)]),
                new TurnDefinition(60f, [new MobDefinition(arriving, 8f)]),
            ]),

            // Never reached: the map goes on after the wave, as a real one does before its last.
            new WaveDefinition(50f, 47f, 60f, Smoke: true, [new TurnDefinition(60f, [new MobDefinition(first, 8f)])]),
        ]);
        var scene = GameplayScene.Create(Audio, new GameplaySceneOptions { Maps = [map] });
        using var host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], StartScene = GameplayScene.BuildIndex, Seed = 1 });
        host.World.GetSystem<AnalyticsService>().MarkReady();
        host.Step();
        var wave = host.World.FindFirst<WaveController>() ?? throw new InvalidOperationException("The map has no wave.");
        var cameIn = new Dictionary<IDamageable, int>();
        var allocating = new List<string>();
        int lastCameIn = 0;
        int frame = 1;
        while (frame < MaxFrames && !wave.IsCompleted)
        {
            frame++;
            long before = GC.GetAllocatedBytesForCurrentThread();
            string happening = DealBlows(wave.activeMobs, cameIn, frame);
            host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            foreach (var mob in wave.activeMobs)
            {
                if (cameIn.TryAdd(mob, frame))
                {
                    lastCameIn = frame;
                    happening += " (a mob brought in)";
                }
            }

            if (frame > WarmUpFrames && allocated > 0)
            {
                allocating.Add($"frame {frame}{happening}: {allocated} B");
            }
        }

        output.WriteLine($"{first} then {arriving}: the last mob came in at frame {lastCameIn}, the wave was over at frame {frame}; {allocating.Count} frames allocated");
        Assert.Equal(4, cameIn.Count);
        Assert.True(lastCameIn > WarmUpFrames, $"The last {arriving} came in at frame {lastCameIn}, within the warm-up.");
        Assert.True(wave.IsCompleted, $"The wave was not over by frame {MaxFrames}: a mob did not fall.");
        Assert.True(allocating.Count == 0, $"Frames allocated: {string.Join(", ", allocating.Take(20))}.");
    }

    public void Dispose() => GameStatics.Reset();

    /// <summary>The blows due this frame to each mob in, by the frames since it came in; what they were, for a failure.</summary>
    private static string DealBlows(List<IDamageable> mobs, Dictionary<IDamageable, int> cameIn, int frame)
    {
        string dealt = "";

        // Backwards: a felled mob leaves the list.
        for (int i = mobs.Count - 1; i >= 0; i--)
        {
            if (cameIn.TryGetValue(mobs[i], out int at))
            {
                dealt = Blow(mobs[i], frame - at) ?? dealt;
            }
        }

        return dealt;
    }

    private static string? Blow(IDamageable mob, int sinceArrival)
    {
        switch (sinceArrival)
        {
            case HitAt:
                mob.HitFlash();
                mob.ReceiveDamage(1f, true, true, 1f, 0.2f);
                return " (first hit)";
            case KnockBackAt:
                mob.HitFlash();
                mob.KnockBack(1.5f, 0.25f, Vector3.UnitZ);
                return " (knock-back)";
            case StunAt:
                mob.Stun(1f);
                return " (stun)";
            case FreezeAt:
                mob.Freeze(0.3f);
                return " (freeze)";
            case FellAt:
                mob.HitFlash();
                mob.ReceiveDamage(Felling, true, false, 0f, 0f);
                return " (felled)";
            default:
                return null;
        }
    }
}
