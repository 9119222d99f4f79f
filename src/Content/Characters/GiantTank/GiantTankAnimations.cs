/*
 * Assembles the animation controller that the tank's template gives to each tank. Five of its six
 * states use clips from MobClips, shaped by the tank's own stride, crouch and fall; only the
 * hammer blow is written here. That blow also drives the fight, since its events name the glint
 * that warns the player and the tank's NormalAttack method.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Effects;
using Veltrane.Engine.Animation;
using static Veltrane.Content.Characters.MobJoints;
using static Veltrane.Content.Characters.Poses;

namespace Veltrane.Content.Characters.GiantTank;

/// <summary>The giant tank's animation states: a lumbering walk and a two-fisted hammer blow.</summary>
public static class GiantTankAnimations
{
    /// <summary>
    /// Must stay above Controller, whose initialiser uses it. With a crouch of 10 the idle pose has
    /// the spine at 16 degrees and the right thigh at -22, exactly where HammerBlow's first keys
    /// start, so a new crouch needs new first keys there.
    /// </summary>
    private static readonly MobClips Shared = new(GiantTankRig.Definition, stride: 30f, crouch: 10f, fallDepth: 0.7f);

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        // States are registered under the names of the State enum's members, so a clip is found by
        // the name of the state it belongs to.
        var controller = new AnimatorController("giant tank");
        controller.AddState(nameof(State.Idle), Shared.Idle(1.8f));
        controller.AddState(nameof(State.Running), Shared.Running(0.8f));
        // Key and event times are fractions of the clip's 1.3 s: the glint comes at about 0.31 s
        // and the blow at about 0.49 s, on the same key where the fists come down.
        controller.AddState(nameof(State.Attack1), HammerBlow());
        controller.AddState(nameof(State.Hit), Shared.Hit(0.5f));
        controller.AddState(nameof(State.Die), Shared.Die(1.6f));
        controller.AddState(nameof(State.Stun), Shared.Stun(1.2f));
        controller.SetEntryState(nameof(State.Idle));
        return controller;
    }

    /// <summary>Both fists raised high with the chest thrown back (the wind-up, 0.4 s), slammed down together, then a heavy hold.</summary>
    private static AnimationClip HammerBlow() => Shared.Clip("Attack1", 1.3f)
        .Key(Spine, (0f, Pitch(16)), (0.31f, Pitch(-22)), (0.38f, Pitch(45)), (1f, Pitch(35)))
        .Key(Head, (0f, Pitch(-4)), (0.31f, Pitch(-15)), (0.38f, Pitch(-20)), (1f, Pitch(-10)))
        .Key(ArmR, (0f, Pitch(-20) * Roll(12)), (0.31f, Pitch(-190) * Roll(-20)), (0.38f, Pitch(-80) * Roll(-15)), (1f, Pitch(-70) * Roll(-10)))
        .Key(ArmL, (0f, Pitch(-10) * Roll(-12)), (0.31f, Pitch(-190) * Roll(20)), (0.38f, Pitch(-80) * Roll(15)), (1f, Pitch(-70) * Roll(10)))
        .Key(ForearmR, (0f, Pitch(-45)), (0.31f, Pitch(-50)), (0.38f, Pitch(-5)), (1f, Pitch(-10)))
        .Key(ForearmL, (0f, Pitch(-40)), (0.31f, Pitch(-50)), (0.38f, Pitch(-5)), (1f, Pitch(-10)))
        .Key(ThighR, (0f, Pitch(-22)), (0.31f, Pitch(-10)), (0.38f, Pitch(-45)), (1f, Pitch(-40)))
        .Key(ShinR, (0f, Pitch(28)), (0.38f, Pitch(60)), (1f, Pitch(55)))
        .Key(ThighL, (0f, Pitch(2)), (0.38f, Pitch(-35)), (1f, Pitch(-30)))
        .Key(ShinL, (0f, Pitch(24)), (0.38f, Pitch(55)), (1f, Pitch(50)))
        .Root((0f, Vector3.Zero), (0.31f, new Vector3(0, 0.08f, -0.1f)), (0.38f, new Vector3(0, -0.2f, 0.15f)), (1f, new Vector3(0, -0.16f, 0.1f)))
        .Event(0.24f, nameof(WeaponGlint.Glint))
        .Event(0.38f, nameof(GiantTanker.NormalAttack))
        .Build();
}
