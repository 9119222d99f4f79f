/*
 * Pins down when animation events reach their handlers. A test builds a controller, puts it in a
 * Stage, binds handlers on its Animator and steps whole frames, then compares the frames or values
 * received. An event's position is a fraction of its clip's length and a frame here lasts 1/60 s,
 * so 0.5 on a one-second clip falls on frame 30. With no entry state set, the first state added
 * plays from the start. Handlers have to be bound before the step that passes the event.
 */
using Veltrane.Engine.Animation;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Tests.Animation;

public class AnimationEventTests
{
    [Fact]
    public void An_event_fires_once_in_the_animation_step_of_the_frame_that_passes_it()
    {
        var controller = new AnimatorController("ninja");
        controller.AddState("Attack1", new AnimationClipBuilder("attack", 1f).Event(0.5f, "NormalAttack", 1).Build());
        using var stage = new Stage(controller);
        var journal = new List<string>();
        stage.Fighter.AddBehaviour(new FrameJournal { Journal = journal });
        stage.Animator.BindEvent("NormalAttack", e => journal.Add($"attack {e.Int} in frame {stage.Frame}"));

        stage.Step(29);
        Assert.DoesNotContain(journal, line => line.StartsWith("attack", StringComparison.Ordinal));
        // 29 + 91 steps make two clip lengths, so a clip that wrongly looped would fire a second
        // time at frame 90.
        stage.Step(91);

        Assert.Single(journal, line => line.StartsWith("attack", StringComparison.Ordinal));
        int fired = journal.IndexOf("attack 1 in frame 30");
        // The journal behaviour writes its line first, so the entry just before the attack proves
        // that OnFrame runs ahead of the animation step within the same frame.
        Assert.Equal("frame 30", journal[fired - 1]);
    }

    /// <summary>
    /// 180 frames are three one-second loops, and 0.25 falls on frames 15, 75 and 135. The held
    /// clip passes that point once.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 15, 75, 135 })]
    [InlineData(false, new[] { 15 })]
    public void A_looping_clip_fires_its_events_each_loop_and_a_held_clip_once(bool looping, int[] frames)
    {
        var controller = new AnimatorController("mob");
        controller.AddState("Running", new AnimationClipBuilder("run", 1f).Looping(looping).Event(0.25f, "Step").Build());
        using var stage = new Stage(controller);
        var fired = stage.RecordFrames("Step");

        stage.Step(180);

        Assert.Equal(frames, fired);
    }

    [Fact]
    public void An_event_at_the_start_fires_on_the_first_step_and_when_the_loop_comes_round()
    {
        var controller = new AnimatorController("mob");
        controller.AddState("Running", new AnimationClipBuilder("run", 1f).Looping().Event(0f, "Step").Build());
        using var stage = new Stage(controller);
        var fired = stage.RecordFrames("Step");

        stage.Step(150);

        // Position 0 belongs to the first step, hence frame 1; later it fires on the frame that
        // completes a loop, 60 and 120.
        Assert.Equal([1, 60, 120], fired);
    }

    [Fact]
    public void Speed_zero_fires_nothing_and_playback_resumes_where_it_stood()
    {
        var controller = new AnimatorController("mob");
        controller.AddState("Attack1", new AnimationClipBuilder("attack", 1f).Event(0.5f, "NormalAttack").Build());
        using var stage = new Stage(controller);
        var fired = stage.RecordFrames("NormalAttack");

        stage.Step(20);
        stage.Animator.Speed = 0f;
        stage.Step(100);
        Assert.Empty(fired);
        stage.Animator.Speed = 1f;
        stage.Step(20);

        // 20 frames played and 100 frozen leave 10 more to reach 0.5, so the event lands on frame
        // 130.
        Assert.Equal([130], fired);
    }

    [Fact]
    public void Each_argument_kind_reaches_the_bound_handler()
    {
        var controller = new AnimatorController("ninja");
        controller.AddState("Skill3", new AnimationClipBuilder("skill3", 1f)
            .Event(0.1f, "CastSkill", intValue: 3)
            .Event(0.2f, "Shake", floatValue: 2.5f)
            .Event(0.3f, "Sound", stringValue: "player_start")
            .Build());
        using var stage = new Stage(controller);
        var received = new List<object>();
        stage.Animator.BindEvent("CastSkill", e => received.Add(e.Int));
        stage.Animator.BindEvent("Shake", e => received.Add(e.Float));
        stage.Animator.BindEvent("Sound", e => received.Add(e.String));

        stage.Step(60);

        Assert.Equal([3, 2.5f, "player_start"], received);
    }

    [Fact]
    public void An_event_nobody_bound_is_reported_once()
    {
        var controller = new AnimatorController("boss");
        controller.AddState("Running", new AnimationClipBuilder("boss run", 0.5f).Looping().Event(0.5f, "Step").Build());
        using var stage = new Stage(controller);

        // 300 frames are ten loops of the half-second clip, so the event is passed ten times, yet
        // one warning is expected. It names the clip, not the state.
        stage.Step(300);

        var warning = Assert.Single(stage.Warnings);
        Assert.Contains("'Step'", warning);
        Assert.Contains("'boss run'", warning);
    }

    [Fact]
    public void The_state_being_left_still_fires_its_events_during_the_fade()
    {
        var controller = new AnimatorController("mob");
        controller.AddState("Attack1", new AnimationClipBuilder("attack", 1f).Event(0.95f, "NormalAttack").Build());
        controller.AddState("Idle", Clips.Still("idle", 1f, looping: true));
        using var stage = new Stage(controller);
        var fired = stage.RecordFrames("NormalAttack");

        stage.Step(54);
        stage.Animator.CrossFade("Idle", 0.2f);
        stage.Step(12);

        // The fade runs from frame 54 to 66, a fifth of the one-second clip being left, and the
        // event at 0.95 falls on frame 57 inside it.
        Assert.Equal([57], fired);
    }

    [Fact]
    public void A_handler_may_change_the_state_and_the_other_events_of_the_step_still_fire()
    {
        var controller = new AnimatorController("ninja");
        controller.AddState("Skill2", new AnimationClipBuilder("kunai", 1f)
            .Event(0.5f, "Skill2OnDestroy")
            .Event(0.5f, "Sound")
            .Build());
        controller.AddState("Skill2_end", Clips.Still("kunai end", 0.5f));
        using var stage = new Stage(controller);
        // Both events sit at 0.5, so this handler changes the state midway through their delivery;
        // Sound belongs to the old state and must still arrive.
        stage.Animator.BindEvent("Skill2OnDestroy", _ => stage.Animator.CrossFade("Skill2_end", 0.1f));
        var sounds = stage.RecordFrames("Sound");

        stage.Step(30);
        Assert.Equal([30], sounds);
        Assert.True(stage.Animator.IsInTransition);
        // The fade lasts 0.1 of the one-second clip, which is these six frames.
        stage.Step(6);
        Assert.True(stage.State.IsName("Skill2_end"));
    }

    [Fact]
    public void An_owner_destroyed_by_an_event_receives_no_more_of_them()
    {
        var controller = new AnimatorController("mob");
        controller.AddState("Die", new AnimationClipBuilder("die", 1f).Event(0.5f, "Vanish").Event(0.5f, "Sound").Build());
        using var stage = new Stage(controller);
        // Vanish was added before Sound at the same position, so the owner is already destroyed
        // when Sound's turn comes.
        stage.Animator.BindEvent("Vanish", _ => stage.Fighter.Destroy());
        var sounds = stage.RecordFrames("Sound");

        stage.Step(60);

        Assert.Empty(sounds);
        Assert.True(stage.Fighter.IsDestroyed);
    }

    private sealed class FrameJournal : Behaviour
    {
        /// <summary>
        /// A test passes in its own list so that frame lines and event lines share one order.
        /// </summary>
        public List<string> Journal { get; init; } = [];

        protected override void OnFrame() => Journal.Add($"frame {World.Clock.FrameCount}");
    }
}
