using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Effects;
using Veltrane.Engine.Animation;
using static Veltrane.Content.Characters.MobJoints;
using static Veltrane.Content.Characters.Poses;

namespace Veltrane.Content.Characters.Rogue;

/// <summary>
/// The rogue's animation states. "Attack1" plays one of two dagger clips chosen by "Attack Type": 0 the
/// quick stab (a blow of combo 1), 1 the crossed double cut (combo 2, which staggers). The blink strike
/// crouches in "Skill1", vanishes at its end and goes on by itself into "Skill1_end", the spinning strike.
/// </summary>
public static class RogueAnimations
{
    private static readonly MobClips Shared = new(RogueRig.Definition, stride: 60f, crouch: 8f, fallDepth: 0.66f);

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("rogue");
        controller.AddState(nameof(State.Idle), Shared.Idle(0.9f));
        controller.AddState(nameof(State.Running), Shared.Running(0.36f));
        controller.AddChoiceState(nameof(State.Attack1), AnimationNames.AttackType, new ClipChoice(0f, Stab()), new ClipChoice(1f, CrossCut()));
        controller.AddState(nameof(State.Skill1), BlinkCrouch());
        controller.AddState(AnimationNames.Skill1End, BlinkStrike());
        controller.AddExitTransition(nameof(State.Skill1), AnimationNames.Skill1End);
        controller.AddState(nameof(State.Hit), Shared.Hit(0.35f));
        controller.AddState(nameof(State.Die), Shared.Die(1f));
        controller.AddState(nameof(State.Stun), Shared.Stun(0.8f));
        controller.SetEntryState(nameof(State.Idle));
        return controller;
    }

    /// <summary>Draws the right dagger back low (the wind-up, 0.22 s), then a fast lunge and a held thrust.</summary>
    private static AnimationClip Stab() => Shared.Clip("Attack1 stab", 0.55f)
        .Key(Spine, (0f, Pitch(14)), (0.4f, Yaw(-30) * Pitch(22)), (0.5f, Yaw(25) * Pitch(18)), (1f, Yaw(15) * Pitch(14)))
        .Key(ArmR, (0f, Pitch(-20) * Roll(12)), (0.4f, Pitch(45) * Roll(25)), (0.5f, Pitch(-95)), (1f, Pitch(-85)))
        .Key(ForearmR, (0f, Pitch(-45)), (0.4f, Pitch(-90)), (0.5f, Pitch(-5)), (1f, Pitch(-10)))
        .Key(ArmL, (0f, Pitch(-10) * Roll(-12)), (0.4f, Pitch(-50) * Roll(-20)), (0.5f, Pitch(20)), (1f, Pitch(10)))
        .Key(ThighR, (0f, Pitch(-20)), (0.4f, Pitch(-35)), (0.5f, Pitch(-55)), (1f, Pitch(-50)))
        .Key(ShinR, (0f, Pitch(26)), (0.4f, Pitch(50)), (0.5f, Pitch(45)), (1f, Pitch(40)))
        .Key(ThighL, (0f, Pitch(4)), (0.5f, Pitch(25)), (1f, Pitch(20)))
        .Root((0f, Vector3.Zero), (0.4f, new Vector3(0, -0.08f, -0.1f)), (0.5f, new Vector3(0, -0.06f, 0.2f)), (1f, new Vector3(0, -0.04f, 0.15f)))
        .Event(0.3f, nameof(WeaponGlint.Glint))
        .Event(0.5f, nameof(RogueGirlController.NormalAttack), 1)
        .Build();

    /// <summary>Both daggers raised crossed over the head (0.28 s), then torn down and apart; the hold shows the spread blades.</summary>
    private static AnimationClip CrossCut() => Shared.Clip("Attack1 cross cut", 0.7f)
        .Key(Spine, (0f, Pitch(14)), (0.4f, Pitch(-12)), (0.5f, Pitch(30)), (1f, Pitch(22)))
        .Key(ArmR, (0f, Pitch(-20) * Roll(12)), (0.4f, Pitch(-165) * Roll(-20)), (0.5f, Pitch(-40) * Roll(50)), (1f, Pitch(-30) * Roll(45)))
        .Key(ArmL, (0f, Pitch(-10) * Roll(-12)), (0.4f, Pitch(-165) * Roll(20)), (0.5f, Pitch(-40) * Roll(-50)), (1f, Pitch(-30) * Roll(-45)))
        .Key(ForearmR, (0f, Pitch(-45)), (0.4f, Pitch(-30)), (0.5f, Pitch(0)), (1f, Pitch(-10)))
        .Key(ForearmL, (0f, Pitch(-40)), (0.4f, Pitch(-30)), (0.5f, Pitch(0)), (1f, Pitch(-10)))
        .Key(ThighR, (0f, Pitch(-20)), (0.4f, Pitch(-10)), (0.5f, Pitch(-45)), (1f, Pitch(-40)))
        .Key(ShinR, (0f, Pitch(26)), (0.5f, Pitch(60)), (1f, Pitch(55)))
        .Root((0f, Vector3.Zero), (0.4f, new Vector3(0, 0.06f, 0)), (0.5f, new Vector3(0, -0.12f, 0.12f)), (1f, new Vector3(0, -0.1f, 0.1f)))
        .Event(0.3f, nameof(WeaponGlint.Glint))
        .Event(0.52f, nameof(RogueGirlController.NormalAttack), 2)
        .Build();

    /// <summary>Crouches with the daggers crossed before her and sinks out of sight: she vanishes at the end.</summary>
    private static AnimationClip BlinkCrouch() => Shared.Clip("Skill1", 0.5f)
        .Key(Spine, (0f, Pitch(14)), (0.6f, Pitch(40)), (1f, Pitch(45)))
        .Key(ArmR, (0f, Pitch(-20)), (0.6f, Pitch(-80) * Roll(-35)), (1f, Pitch(-85) * Roll(-40)))
        .Key(ArmL, (0f, Pitch(-10)), (0.6f, Pitch(-80) * Roll(35)), (1f, Pitch(-85) * Roll(40)))
        .Key(ThighR, (0f, Pitch(-20)), (0.6f, Pitch(-75)), (1f, Pitch(-80)))
        .Key(ShinR, (0f, Pitch(26)), (0.6f, Pitch(110)), (1f, Pitch(115)))
        .Key(ThighL, (0f, Pitch(4)), (0.6f, Pitch(-60)), (1f, Pitch(-65)))
        .Key(ShinL, (0f, Pitch(22)), (0.6f, Pitch(110)), (1f, Pitch(115)))
        .Root((0f, Vector3.Zero), (0.6f, new Vector3(0, -0.3f, 0)), (1f, new Vector3(0, -0.34f, 0)))
        .Event(0.4f, nameof(WeaponGlint.Glint))
        .Event(0.95f, nameof(RogueGirlController.Skill1Blink))
        .Build();

    /// <summary>Springs up beside the player in a full turn with both daggers out, and the strike lands mid-spin.</summary>
    private static AnimationClip BlinkStrike() => Shared.Clip("Skill1_end", 0.6f)
        .Key(Spine, (0f, Pitch(45)), (0.2f, Yaw(120) * Pitch(10)), (0.4f, Yaw(240) * Pitch(10)), (0.55f, Yaw(359) * Pitch(10)), (1f, Pitch(14)))
        .Key(ArmR, (0f, Pitch(-85) * Roll(-40)), (0.2f, Pitch(-90) * Roll(70)), (0.55f, Pitch(-90) * Roll(70)), (1f, Pitch(-20) * Roll(12)))
        .Key(ArmL, (0f, Pitch(-85) * Roll(40)), (0.2f, Pitch(-90) * Roll(-70)), (0.55f, Pitch(-90) * Roll(-70)), (1f, Pitch(-10) * Roll(-12)))
        .Key(ForearmR, (0f, Pitch(-40)), (0.2f, Pitch(0)), (1f, Pitch(-45)))
        .Key(ForearmL, (0f, Pitch(-40)), (0.2f, Pitch(0)), (1f, Pitch(-40)))
        .Key(ThighR, (0f, Pitch(-80)), (0.3f, Pitch(-20)), (1f, Pitch(-20)))
        .Key(ShinR, (0f, Pitch(115)), (0.3f, Pitch(26)), (1f, Pitch(26)))
        .Key(ThighL, (0f, Pitch(-65)), (0.3f, Pitch(4)), (1f, Pitch(4)))
        .Key(ShinL, (0f, Pitch(115)), (0.3f, Pitch(22)), (1f, Pitch(22)))
        .Root((0f, new Vector3(0, -0.34f, 0)), (0.25f, new Vector3(0, 0.15f, 0)), (0.5f, Vector3.Zero), (1f, Vector3.Zero))
        .Event(0.4f, nameof(RogueGirlController.Skill1Hit))
        .Build();
}
