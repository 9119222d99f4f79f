/*
 * Tests the small pieces of movement and reach that fighters are built from: the straight-ahead
 * blow test, stepping toward a point, and the knock-back move. The first ones are plain
 * calculations on vectors. The knock-back tests run a headless host, because a started move
 * advances as the world steps and calls back when it completes. The last one also compares
 * allocated bytes, so what happens inside its measured loops matters.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Hosting;

namespace Veltrane.Game.Tests.Core;

// One at a time: its garbage check must not count an allocation block the runtime retires while other tests run.
[Collection(StaticsCollection.Name)]
public class FighterMechanicsTests
{
    /// <summary>
    /// Offsets from an attacker facing +Z with a reach of 1.5. The reach itself still hits and 1.51
    /// misses, a sideways or upward offset of 0.01 is enough to miss, and a target on the same spot
    /// is hit.
    /// </summary>
    public static TheoryData<Vector3, bool> Targets => new()
    {
        { new Vector3(0f, 0f, 1f), true },
        { new Vector3(0f, 0f, 1.5f), true },
        { new Vector3(0f, 0f, 1.51f), false },
        { new Vector3(0f, 0f, -1f), false },
        { new Vector3(0f, 0.01f, 1f), false },
        { new Vector3(0.01f, 0f, 1f), false },
        { Vector3.Zero, true },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void An_enemy_blow_lands_only_exactly_on_the_line_it_faces_and_within_reach(Vector3 toTarget, bool hits) =>
        Assert.Equal(hits, StraightAhead.Hits(Vector3.UnitZ, toTarget, 1.5f));

    [Fact]
    public void A_look_at_along_the_track_gives_a_facing_the_blow_test_accepts()
    {
        using var host = new HeadlessHost();
        var mob = host.World.CreateObject("mob");
        // The player is 0.85 behind on Z, within the reach of 1. The blow test forgives no
        // sideways offset, so the facing from LookAt must lie exactly along the track.
        mob.Transform.Position = new Vector3(0f, 0f, 7.3f);
        var player = new Vector3(0f, 0f, 6.45f);
        mob.Transform.LookAt(player);
        Assert.True(StraightAhead.Hits(mob.Transform.Forward, player - mob.Transform.Position, 1f));
    }

    /// <summary>
    /// In the second case only 0.1 is left, less than the step of 0.25, so the move stops on 3.2.
    /// The third runs backwards, from 5 to 4.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0.25f, 0.25f)]
    [InlineData(3.1f, 3.2f, 0.25f, 3.2f)]
    [InlineData(5f, -2f, 0.4f, 4.6f)]
    public void Moving_toward_a_point_on_the_track_stays_on_it_and_never_passes_it(float from, float to, float step, float expected)
    {
        var next = TrackMotion.MoveTowards(new Vector3(0f, 0f, from), new Vector3(0f, 0f, to), step);
        Assert.Equal(new Vector3(0f, 0f, expected), next);
    }

    [Fact]
    public void A_second_knock_back_kills_the_first_and_starts_from_where_the_fighter_stands()
    {
        using var host = new HeadlessHost();
        var mob = host.World.CreateObject("mob");
        int completions = 0;
        var knockBack = new KnockBackMove(mob.Transform, () => completions++);
        knockBack.Start(host.World, new Vector3(0f, 0f, 4f), 1f);
        host.StepSeconds(0.5f);
        float halfway = mob.Transform.Position.Z;
        // The end lies opposite the direction passed in: 2 × 0.5 = 1 unit toward +Z, which is why
        // the final position is halfway + 1.
        var end = KnockBackMove.End(mob.Transform.Position, -Vector3.UnitZ, 2f, 0.5f);
        knockBack.Start(host.World, end, 0.5f);
        host.StepSeconds(1f);
        Assert.Equal(halfway + 1f, mob.Transform.Position.Z, 4);
        // The replaced move must not report completion, or the count would be 2.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Knock_backs_run_again_from_where_the_fighter_stands_and_make_no_garbage_once_both_moves_are_made()
    {
        using var host = new HeadlessHost();
        var mob = host.World.CreateObject("mob");
        int completions = 0;
        var knockBack = new KnockBackMove(mob.Transform, () => completions++);
        // Starting again while the first move runs brings both moves into being before anything is
        // measured. This warm-up ends with one completion.
        knockBack.Start(host.World, new Vector3(0f, 0f, 4f), 0.5f);
        host.Step();
        knockBack.Start(host.World, new Vector3(0f, 0f, 2f), 0.5f);
        host.StepSeconds(1f);

        var positions = new float[20];

        // The same frames with no blow, for what a frame takes by itself.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Must step exactly as the measured loop below does, or the two byte counts cannot be
        // compared.
        for (int blow = 1; blow <= 20; blow++)
        {
            host.Step();
            host.StepSeconds(0.5f);
        }

        long framesAlone = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int blow = 1; blow <= 20; blow++)
        {
            knockBack.Start(host.World, new Vector3(0f, 0f, 2f + blow), 0.25f);
            host.Step();
            // Interrupts the move begun one step earlier, then has 0.5 s to finish its 0.25 s.
            // Blow 1 heads for 3 but ends at 1, and blow 20 ends at -18.
            knockBack.Start(host.World, new Vector3(0f, 0f, 2f - blow), 0.25f);
            host.StepSeconds(0.5f);

            positions[blow - 1] = mob.Transform.Position.Z;
        }

        Assert.Equal(framesAlone, GC.GetAllocatedBytesForCurrentThread() - before);
        // One completion from the warm-up and one for each of the 20 blows; the interrupted moves
        // add none.
        Assert.Equal(21, completions);
        Assert.Equal(Enumerable.Range(1, 20).Select(blow => 2f - blow), positions);
    }
}
