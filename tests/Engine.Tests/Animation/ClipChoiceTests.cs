/*
 * Covers states that hold several clips and pick one by the value of a parameter. RogueController
 * gives Attack1 two clips at the values 0 and 1; their NormalAttack events carry 1 and 2, so the
 * number a handler receives tells which clip played. The choice is still open right after
 * CrossFade or Play, is made by the next step, and then stays fixed until the state is entered
 * anew.
 */
using Veltrane.Engine.Animation;

namespace Veltrane.Engine.Tests.Animation;

public class ClipChoiceTests
{
    private static AnimatorController RogueController()
    {
        var controller = new AnimatorController("rogue");
        controller.AddState("Idle", Clips.Still("idle", 1f, looping: true));
        controller.AddChoiceState(
            "Attack1",
            "Attack Type",
            new ClipChoice(0f, new AnimationClipBuilder("slash", 0.8f).Event(0.5f, "NormalAttack", 1).Build()),
            new ClipChoice(1f, new AnimationClipBuilder("kick", 1.2f).Event(0.5f, "NormalAttack", 2).Build()));
        return controller;
    }

    [Theory]
    [InlineData(0f, 0.8f, 1)]
    [InlineData(0.4f, 0.8f, 1)]
    [InlineData(0.6f, 1.2f, 2)]
    [InlineData(1f, 1.2f, 2)]
    [InlineData(7f, 1.2f, 2)]
    public void The_clip_nearest_the_parameter_set_right_after_the_fade_plays(float attackType, float length, int combo)
    {
        using var stage = new Stage(RogueController());
        var combos = new List<int>();
        stage.Animator.BindEvent("NormalAttack", e => combos.Add(e.Int));

        stage.Animator.CrossFade("Attack1", 0.1f);
        // Set after CrossFade but before the first step, and it still counts: 0.4 is nearer to 0,
        // 0.6 is nearer to 1, and 7 lies beyond the last value and takes that clip.
        stage.Animator.SetFloat("Attack Type", attackType);
        stage.Step(6);

        Assert.True(stage.State.IsName("Attack1"));
        Assert.Equal(length, stage.State.Length);
        stage.Step(60);
        // By now 1.1 s have played, past the event of the slash at 0.4 s and that of the kick at
        // 0.6 s.
        Assert.Equal([combo], combos);
    }

    [Fact]
    public void The_chosen_clip_stays_until_the_state_is_entered_again()
    {
        using var stage = new Stage(RogueController());
        stage.Animator.Play("Attack1");
        stage.Step();

        stage.Animator.SetFloat("Attack Type", 1f);
        stage.Step();
        Assert.Equal(0.8f, stage.State.Length);

        // The explicit time re-enters the state; Play without one would carry on with the same
        // clip.
        stage.Animator.Play("Attack1", 0f);
        stage.Step();
        Assert.Equal(1.2f, stage.State.Length);
    }

    [Fact]
    public void A_parameter_the_controller_lacks_is_logged_once_and_reads_as_zero()
    {
        using var stage = new Stage(RogueController());
        stage.Animator.SetFloat("Attack Kind", 1f);
        stage.Animator.SetFloat("Attack Kind", 1f);

        Assert.Equal(0f, stage.Animator.GetFloat("Attack Kind"));
        Assert.Contains("'Attack Kind'", Assert.Single(stage.Warnings));
    }
}
