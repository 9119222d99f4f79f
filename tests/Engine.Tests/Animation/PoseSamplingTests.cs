/*
 * Checks the pose an Animator writes: interpolated joint rotations and root offsets, blending
 * during fades, and the absence of extra allocation. Clips are built with keys in seconds, whereas
 * events sit at a fraction of the clip. A Stage steps the controller at 1/60 s a frame and the
 * result is read from Animator.Pose. AssertTurnedAboutY compares the rotations, and AllocatedOver
 * measures the bytes a repeated action allocates.
 */
using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Hosting;

namespace Veltrane.Engine.Tests.Animation;

public class PoseSamplingTests
{
    private static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    /// <summary>
    /// The turn grows 90° in one second: 30 frames give 45°. After 90 frames the held clip stays on
    /// its last key, while 75 frames of the looping one wrap to 0.25 s, or 22.5°.
    /// </summary>
    [Theory]
    [InlineData(false, 30, 45f)]
    [InlineData(false, 90, 90f)]
    [InlineData(true, 75, 22.5f)]
    public void Rotation_keys_are_interpolated_and_held_or_wrapped_after_the_end(bool looping, int frames, float degrees)
    {
        var controller = new AnimatorController("arm");
        controller.AddState("Swing", new AnimationClipBuilder("swing", 1f).Looping(looping)
            .Rotate(1, 0f, Quaternion.Identity)
            .Rotate(1, 1f, QuarterTurn)
            .Build());
        using var stage = new Stage(controller);

        stage.Step(frames);

        AssertTurnedAboutY(degrees, stage.Animator.Pose.GetRotation(1));
        // Joint 0 has no keys and stays at identity.
        Assert.Equal(Quaternion.Identity, stage.Animator.Pose.GetRotation(0));
    }

    [Fact]
    public void Root_position_keys_move_the_pose_root()
    {
        var controller = new AnimatorController("leap");
        controller.AddState("Attack2", new AnimationClipBuilder("leap", 1f)
            .MoveRoot(0f, Vector3.Zero)
            .MoveRoot(0.5f, new Vector3(0, 2, 1))
            .MoveRoot(1f, new Vector3(0, 0, 2))
            .Build());
        using var stage = new Stage(controller);

        stage.Step(45);

        // Frame 45 is 0.75 s, halfway between the keys at 0.5 s and 1 s: y goes from 2 to 0 and z
        // from 1 to 2.
        var root = stage.Animator.Pose.RootOffset;
        Assert.Equal(1f, root.Y, 4);
        Assert.Equal(1.5f, root.Z, 4);
    }

    [Fact]
    public void A_fade_blends_the_pose_being_left_into_the_new_one_by_its_progress()
    {
        var controller = new AnimatorController("ninja");
        controller.AddState("Idle", new AnimationClipBuilder("idle", 1f).Looping().Rotate(0, 0f, Quaternion.Identity).Build());
        controller.AddState("Hit", new AnimationClipBuilder("hit", 1f).Rotate(0, 0f, QuarterTurn).Build());
        using var stage = new Stage(controller);

        stage.Animator.CrossFade("Hit", 0.1f);
        stage.Step(3);
        // Three of the fade's six frames are done. Each clip has a single key and so a constant
        // pose, which leaves the blend as the sole cause of movement.
        AssertTurnedAboutY(45f, stage.Animator.Pose.GetRotation(0));
        stage.Step(3);
        AssertTurnedAboutY(90f, stage.Animator.Pose.GetRotation(0));
    }

    [Fact]
    public void A_fade_begun_during_another_starts_from_the_pose_shown_then()
    {
        var controller = new AnimatorController("ninja");
        controller.AddState("Idle", new AnimationClipBuilder("idle", 1f).Rotate(0, 0f, Quaternion.Identity).Build());
        controller.AddState("Attack1", new AnimationClipBuilder("attack", 1f).Rotate(0, 0f, QuarterTurn).Build());
        controller.AddState("Hit", new AnimationClipBuilder("hit", 1f).Rotate(0, 0f, Quaternion.Identity).Build());
        using var stage = new Stage(controller);
        stage.Animator.CrossFade("Attack1", 0.1f);
        stage.Step(3);

        stage.Animator.CrossFade("Hit", 0.1f);
        stage.Step();

        // The first fade stood halfway, at 45°, when the second began. One of six frames towards
        // identity leaves 45 x 5/6 = 37.5°; starting from the full pose of Attack1 would give 75°.
        AssertTurnedAboutY(45f * 5f / 6f, stage.Animator.Pose.GetRotation(0));
    }

    [Fact]
    public void A_pose_handed_in_by_the_owner_is_the_one_written()
    {
        var controller = new AnimatorController("arm");
        controller.AddState("Swing", new AnimationClipBuilder("swing", 1f).Rotate(1, 0f, QuarterTurn).Build());
        using var stage = new Stage(controller);
        var pose = new Pose(jointCount: 4);

        stage.Animator.Pose = pose;
        stage.Step();

        Assert.Same(pose, stage.Animator.Pose);
        AssertTurnedAboutY(90f, pose.GetRotation(1));
        // The pose has more joints than the clip has keys for; the others keep identity.
        Assert.Equal(Quaternion.Identity, pose.GetRotation(3));
    }

    [Fact]
    public void Fades_transitions_clip_choices_and_events_add_no_allocation_to_a_frame()
    {
        var controller = new AnimatorController("rogue");
        controller.AddState("Idle", new AnimationClipBuilder("idle", 0.5f).Looping().Rotate(0, 0f, Quaternion.Identity).Rotate(0, 0.5f, QuarterTurn).Build());
        controller.AddChoiceState(
            "Skill1",
            "Attack Type",
            new ClipChoice(0f, new AnimationClipBuilder("blink", 0.3f).Rotate(2, 0f, QuarterTurn).MoveRoot(0.3f, Vector3.UnitZ).Event(0.5f, "Skill1Blink").Build()),
            new ClipChoice(1f, new AnimationClipBuilder("blink 2", 0.4f).Rotate(1, 0f, QuarterTurn).Event(0.5f, "Skill1Blink").Build()));
        controller.AddState("Skill1_end", new AnimationClipBuilder("blink end", 0.3f).Event(0.2f, "Skill1Hit").Build());
        controller.AddExitTransition("Skill1", "Skill1_end", normalizedDuration: 0.2f);
        using var stage = new Stage(controller);
        int calls = 0;
        stage.Animator.BindEvent("Skill1Blink", _ => calls++);
        stage.Animator.BindEvent("Skill1Hit", _ => calls++);
        // A world without an animator gives the baseline, so the cost of stepping itself is not
        // charged to the animation.
        using var emptyWorld = new HeadlessHost();
        emptyWorld.World.CreateObject("nothing");

        long animated = AllocatedOver(20, round =>
        {
            // Of rounds 0 to 19, 13 enter Skill1, with the parameter alternating between its two
            // clips. Fifty frames are enough to pass through the exit fade into Skill1_end.
            stage.Animator.CrossFade(round % 3 == 0 ? "Idle" : "Skill1", 0.1f);
            stage.Animator.SetFloat("Attack Type", round % 2);
            stage.Step(50);
        });
        long still = AllocatedOver(20, _ => emptyWorld.Step(50));

        Assert.Equal(still, animated);
        // Guards against a hollow pass: without fired events the equal byte counts would not show
        // that delivering them is free of allocation.
        Assert.True(calls > 20);
    }

    private static long AllocatedOver(int rounds, Action<int> round)
    {
        // An unmeasured round first, so that one-time costs of the first use stay out of the
        // count.
        round(1);
        // The counter belongs to this thread, so tests running on other threads do not disturb it,
        // but work moved to another thread would go unseen.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < rounds; i++)
        {
            round(i);
        }

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void AssertTurnedAboutY(float degrees, Quaternion actual)
    {
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value. The dot
        // product is the cosine of half the angle between the two, so 0.99999 allows about half a
        // degree.
        float alignment = MathF.Abs(Quaternion.Dot(expected, actual));
        Assert.True(alignment > 0.99999f, $"expected {degrees}° about y, got {actual}");
    }
}
