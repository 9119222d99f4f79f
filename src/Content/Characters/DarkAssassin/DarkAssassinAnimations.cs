/*
 * Builds one controller for the dark assassin when the class is first used and shares it through a
 * static property. Idling, running, being hit, dying and being stunned come from a MobClips
 * instance set up for this rig, and only the attack is keyed by hand here. Each state is named
 * after a member of State, and the attack's events are named after methods on WeaponGlint and
 * DarkAssassinController, so renaming those members changes the strings too.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Effects;
using Veltrane.Engine.Animation;
using static Veltrane.Content.Characters.MobJoints;
using static Veltrane.Content.Characters.Poses;

namespace Veltrane.Content.Characters.DarkAssassin;

/// <summary>The dark assassin's animation states; its one attack is a long overhead cut.</summary>
public static class DarkAssassinAnimations
{
    /// <summary>
    /// Must stay above Controller: static initializers run in textual order, and Build would
    /// otherwise find this field null.
    /// </summary>
    private static readonly MobClips Shared = new(DarkAssassinRig.Definition, stride: 45f, crouch: 4f, fallDepth: 0.9f);

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("dark assassin");
        controller.AddState(nameof(State.Idle), Shared.Idle(1.4f));
        controller.AddState(nameof(State.Running), Shared.Running(0.5f));
        // The cut lasts 0.9 s, so its raised pose at 0.38 falls at 0.342 s and its lowest at 0.48
        // falls at 0.432 s, leaving about 0.09 s for the swing itself.
        controller.AddState(nameof(State.Attack1), OverheadCut());
        controller.AddState(nameof(State.Hit), Shared.Hit(0.4f));
        controller.AddState(nameof(State.Die), Shared.Die(1.3f));
        controller.AddState(nameof(State.Stun), Shared.Stun(1f));
        controller.SetEntryState(nameof(State.Idle));
        return controller;
    }

    /// <summary>The blade lifted high behind the hood (the wind-up, 0.34 s), a stepping cut down the line, and a long low hold.</summary>
    private static AnimationClip OverheadCut() => Shared.Clip("Attack1", 0.9f)
        .Key(Spine, (0f, Pitch(10)), (0.38f, Pitch(-18) * Yaw(-15)), (0.48f, Pitch(35)), (1f, Pitch(28)))
        .Key(ArmR, (0f, Pitch(-20) * Roll(12)), (0.38f, Pitch(-200) * Roll(10)), (0.48f, Pitch(-70)), (1f, Pitch(-60)))
        .Key(ForearmR, (0f, Pitch(-45)), (0.38f, Pitch(-60)), (0.48f, Pitch(-5)), (1f, Pitch(-10)))
        .Key(ArmL, (0f, Pitch(-10) * Roll(-12)), (0.38f, Pitch(-40) * Roll(-40)), (0.48f, Pitch(30) * Roll(-20)), (1f, Pitch(20) * Roll(-15)))
        .Key(ThighR, (0f, Pitch(-16)), (0.38f, Pitch(-10)), (0.48f, Pitch(-50)), (1f, Pitch(-45)))
        .Key(ShinR, (0f, Pitch(22)), (0.48f, Pitch(45)), (1f, Pitch(40)))
        .Key(ThighL, (0f, Pitch(8)), (0.48f, Pitch(25)), (1f, Pitch(20)))
        .Root((0f, Vector3.Zero), (0.38f, new Vector3(0, 0.04f, -0.08f)), (0.48f, new Vector3(0, -0.15f, 0.25f)), (1f, new Vector3(0, -0.12f, 0.2f)))
        .Event(0.3f, nameof(WeaponGlint.Glint))
        .Event(0.46f, nameof(DarkAssassinController.NormalAttack))
        .Build();
}
