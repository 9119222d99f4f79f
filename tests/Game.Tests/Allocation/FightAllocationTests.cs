using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Game.Tests.Support;
using Xunit.Abstractions;

namespace Veltrane.Game.Tests.Allocation;

/// <summary>
/// Once the fighters have traded their first blows, a fight makes no garbage: on the practice ground mobs close in
/// on the ninja, space themselves around him and strike, and from the end of the warm-up until the blow that fells
/// him no frame allocates a byte on the thread that runs the frames. A failure names the frames and their bytes.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class FightAllocationTests(ITestOutputHelper output) : IDisposable
{
    private const int WarmUpFrames = 600;
    private const int MaxFrames = 6000;

    /// <summary>Fewer measured frames than this and the fight was over too soon to show anything.</summary>
    private const int LeastMeasuredFrames = 300;

    private static readonly GameAudio Audio = new();

    public static TheoryData<string> Fights => ["assassin:3", "tank:2", "assassin:1,tank:1"];

    [Theory]
    [MemberData(nameof(Fights))]
    public void No_frame_of_a_fight_allocates_once_the_first_blows_are_traded(string fight)
    {
        GameStatics.Reset();
        var spawns = fight.Split(',').Select(s => s.Split(':')).Select(s => new EnemySpawn(s[0], int.Parse(s[1], System.Globalization.CultureInfo.InvariantCulture))).ToList();
        var scene = GameplayScene.Create(Audio, new GameplaySceneOptions { Spawns = spawns });
        using var host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], StartScene = GameplayScene.BuildIndex, Seed = 1 });
        host.World.GetSystem<AnalyticsService>().MarkReady();
        host.Step(WarmUpFrames);
        var ninja = NinjaController.instance ?? throw new InvalidOperationException("The practice ground has no ninja.");
        float startingHealth = ninja.currentHP;

        var allocating = new List<string>();
        int frame = WarmUpFrames;
        while (frame < MaxFrames)
        {
            frame++;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (ninja.currentHP <= 0f)
            {
                break;
            }

            if (allocated > 0)
            {
                allocating.Add($"frame {frame}: {allocated} B");
            }
        }

        int measured = frame - WarmUpFrames;
        output.WriteLine($"{fight}: the ninja fell at frame {frame}; {allocating.Count} of {measured} frames allocated");
        Assert.True(ninja.currentHP < startingHealth, "No mob struck the ninja: there was no fight to measure.");
        Assert.True(measured >= LeastMeasuredFrames, $"The ninja fell {measured} frames after the warm-up: too soon to measure.");
        Assert.True(allocating.Count == 0, $"Frames of the fight allocated: {string.Join(", ", allocating.Take(20))}.");
    }

    public void Dispose() => GameStatics.Reset();
}
