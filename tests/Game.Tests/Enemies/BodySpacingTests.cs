/*
 * Measures distances along Z between fighters' bodies, first in small arenas with one or two mobs
 * and then in whole runs of the gameplay scene. The arena tests place the mobs at chosen spots,
 * step a fixed number of frames, and compare the gap with the bodies' sizes or wait for a blow to
 * land. The run test builds its own host, reads the FighterBodies system after each step, and
 * keeps statistics that are judged only at the end. Static game state is shared by them all, so it
 * is reset after each test.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Audio.Setup;
using Veltrane.Content.Characters;
using Veltrane.Content.Characters.Rogue;
using Veltrane.Content.Maps;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Input;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Game.Tests.Support;
using Xunit.Abstractions;

namespace Veltrane.Game.Tests.Enemies;

/// <summary>Fighters' bodies keep out of each other along the track, softly, and every blow still lands.</summary>
[Collection(StaticsCollection.Name)]
public sealed class BodySpacingTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test case; the map files
    /// are read once for all of them.
    /// </summary>
    private static readonly IReadOnlyList<MapDefinition> Maps =
        MapLibrary.Load(new MapFileReader(EnemyCatalog.Game.Kinds, MapProps.Kinds), MapLibrary.BuiltInFolder, null, _ => { });

    /// <summary>
    /// xUnit calls this after each case, even a failed one, so no static state reaches the next
    /// test.
    /// </summary>
    public void Dispose() => GameStatics.Reset();

    [Theory]
    [InlineData("rogue")]
    [InlineData("assassin")]
    [InlineData("tank")]
    public void Two_mobs_spawned_on_one_spot_ease_apart_over_frames_on_the_line_and_facing_along_it(string member)
    {
        using var arena = new Arena().Ready();
        var first = Mob.Spawn(arena, member, 6f);
        var second = Mob.Spawn(arena, member, 6f);
        arena.Step();
        float firstStep = MathF.Abs(first.Position.Z - second.Position.Z);
        arena.Step(60);

        float apart = MathF.Abs(first.Position.Z - second.Position.Z);
        float radius = first.Object.Get<CapsuleCollider>()!.Radius;
        // The gap must open in the first frame, yet by no more than a third of its final size: if
        // the mobs end 0.9 apart, the first frame may give at most 0.3. A jump straight to the
        // full distance fails.
        Assert.InRange(firstStep, 1e-4f, apart / 3f);
        // Two radii are the distance at which the capsules just touch; the clearance comes on top,
        // less a thousandth for rounding.
        Assert.True(apart >= (2f * radius) + BodySpacing.Clearance - 1e-3f, $"{apart} apart");
        foreach (var mob in new[] { first, second })
        {
            // Exact zeros: the mobs may part along Z only, with no sideways drift and no turn off
            // the line, even though they started on the same point.
            Assert.Equal(0f, mob.Position.X);
            Assert.Equal(0f, mob.Position.Y);
            Assert.Equal(0f, mob.Forward.X);
            Assert.Equal(0f, mob.Forward.Y);
        }
    }

    [Fact]
    public void A_mob_behind_another_waits_its_turn_and_comes_on_to_strike_when_the_front_one_falls()
    {
        using var arena = new Arena().Ready();
        var front = Mob.Spawn(arena, "assassin", 1.4f);
        var back = Mob.Spawn(arena, "assassin", 5f);
        arena.Step(240);

        Assert.Equal(State.Idle, back.State);
        Assert.True(back.Position.Z - front.Position.Z < 0.8f, $"waits {back.Position.Z - front.Position.Z} behind");
        // A blow worth all the HP the front mob has left, so it falls at once and clears the way.
        front.Damageable.ReceiveDamage(front.Hp, false, false, 0f, 0f);
        // Read only now because the front mob may already have hurt the ninja; the next loss must
        // then equal the back mob's damage.
        float full = arena.Ninja.currentHP;
        arena.StepUntil(() => arena.Ninja.currentHP < full, 600);
        Assert.Equal(full - back.Damage, arena.Ninja.currentHP);
    }

    [Fact]
    public void A_mob_the_ninja_dashed_into_steps_out_of_him_and_its_blow_still_lands()
    {
        using var arena = new Arena().Ready();
        // Only 0.05 from the ninja, so the bodies start well inside each other without a real
        // dash.
        var mob = Mob.Spawn(arena, "rogue", 0.05f);
        float full = arena.Ninja.currentHP;
        arena.Step(30);

        float gap = mob.Position.Z - arena.Ninja.Position.Z;
        Assert.True(gap >= 0.58f, $"{gap} from the ninja");
        Assert.Equal(0f, mob.Position.X);
        arena.StepUntil(() => arena.Ninja.currentHP < full, 600);
        Assert.True(arena.Ninja.currentHP < full);
    }

    [Fact]
    public void The_ninja_walking_into_a_mob_stops_beside_it()
    {
        using var arena = new Arena().Ready();
        var mob = Mob.Spawn(arena, "tank", 3f);
        arena.Keys.Hold(Key.D);
        arena.Step(90);

        float gap = mob.Position.Z - arena.Ninja.Position.Z;
        // After 90 frames of walking the gap lies between 0.9 and 1.2: he neither pushes into the
        // mob nor is held far from it.
        Assert.InRange(gap, 0.6f + 0.3f, 1.2f);
    }

    [Fact]
    public void A_health_bar_rises_over_the_head_of_a_fighter_under_it_and_settles_back()
    {
        using var arena = new Arena().Ready();
        var rogue = arena.Spawn<RogueGirlController>(RogueTemplate.Create(), 3f);
        rogue.activeSkill1 = false;
        arena.Step();
        var bar = rogue.healthBar.Transform;
        float resting = bar.Position.Y;
        // Centre plus half the height is the top of the capsule: a centre at 0.9 with a height of
        // 1.8 gives 1.8. The centre can serve as a world height because the ninja stands at Y 0.
        float ninjaTop = arena.Ninja.capsuleCollider.Center.Y + (arena.Ninja.capsuleCollider.Height / 2f);

        arena.Ninja.Transform.Position = new Vector3(0f, 0f, 2.9f);
        arena.Step();
        Assert.Equal(ninjaTop + HealthBarClearance.Above, bar.Position.Y, 3);

        // About six units from the rogue, so his head no longer lifts the bar and one frame must
        // bring it back to its resting height.
        arena.Ninja.Transform.Position = new Vector3(0f, 0f, -3f);
        arena.Step();
        Assert.Equal(resting, bar.Position.Y, 3);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(10)]
    public void In_a_real_run_no_two_bodies_stand_in_each_other_for_long(int map)
    {
        GameStatics.Reset();
        var scene = GameplayScene.Create(new GameAudio(), new GameplaySceneOptions { Maps = Maps, Masher = true });
        using var host = new HeadlessHost(new HeadlessHostOptions { Scenes = [scene], StartScene = GameplayScene.BuildIndex, Seed = 1 });
        host.World.GetSystem<AnalyticsService>().MarkReady();
        host.World.GetSystem<SettingsStore>().Difficulty = Difficulty.Story;
        // Map and difficulty are set before the load below, so the freshly built scene starts with
        // both in place.
        host.World.Preferences.SetInt(PreferenceKeys.PlayMap, map);
        host.World.Scenes.Load(GameplayScene.BuildIndex);
        // Counts, for each pair, the frames it has stood inside each other without a break.
        var inEachOther = new Dictionary<(object, object), int>();
        int fighting = 0;
        int touching = 0;
        int longest = 0;
        // At most 10,800 frames, three minutes at 60 a second, ending early if the ninja dies.
        // While no ninja exists the pattern does not match, so the loop goes on.
        for (int frame = 0; frame < 3 * 60 * 60 && NinjaController.instance is not { CurrentState: State.Die }; frame++)
        {
            host.Step();
            var bodies = host.World.GetSystem<FighterBodies>().Now;
            // Frames with fewer than two bodies, no ninja or a ninja in mid-dash are not judged.
            // The counts stay as they are meanwhile, so a stretch goes on after a dash instead of
            // starting over.
            if (bodies.Count < 2 || NinjaController.instance is null or { CurrentState: State.DashMid })
            {
                continue;
            }

            fighting++;
            bool any = false;
            var seen = new HashSet<(object, object)>();
            for (int i = 0; i < bodies.Count; i++)
            {
                for (int j = i + 1; j < bodies.Count; j++)
                {
                    float apart = MathF.Abs(bodies[i].Z - bodies[j].Z);
                    // Two measures: bodies touch when closer than the sum of their half lengths,
                    // and stand in each other when closer than the larger one. With 0.3 and 0.5, a
                    // distance of 0.7 only touches, while 0.4 counts as both.
                    any |= apart < bodies[i].HalfLength + bodies[j].HalfLength;
                    if (apart < MathF.Max(bodies[i].HalfLength, bodies[j].HalfLength))
                    {
                        var pair = (bodies[i].Transform, bodies[j].Transform);
                        seen.Add(pair);
                        inEachOther[pair] = inEachOther.GetValueOrDefault(pair) + 1;
                        longest = Math.Max(longest, inEachOther[pair]);
                    }
                }
            }

            // A pair that came apart this frame loses its count, so its next stretch starts from
            // 1. ToList completes the search before the first removal.
            foreach (var pair in inEachOther.Keys.Where(p => !seen.Contains(p)).ToList())
            {
                inEachOther.Remove(pair);
            }

            touching += any ? 1 : 0;
        }

        output.WriteLine($"map {map}: touching in {touching} of {fighting} frames of fighting, longest stretch inside another {longest} frames");
        // Requires more than ten seconds of judged fighting, so that the limits below rest on
        // enough frames; with 1,000 of them, touching must stay under 50.
        Assert.True(fighting > 600, $"only {fighting} frames of fighting");
        Assert.True(touching < fighting * 0.05f, $"bodies touched in {touching} of {fighting} frames");
        Assert.True(longest <= 30, $"two bodies stood inside each other for {longest} frames in a row");
    }
}
