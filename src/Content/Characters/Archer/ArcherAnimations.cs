using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Animation;
using static Veltrane.Content.Characters.Archer.ArcherRig;
using static Veltrane.Content.Characters.Poses;

namespace Veltrane.Content.Characters.Archer;

/// <summary>
/// The archer's animation states and clips. The shot leaves the bow where the attack clip's event calls
/// "NormalAttack", after a long, readable draw: the bow comes up, the string is pulled back into a V and held.
/// </summary>
public static class ArcherAnimations
{
    /// <summary>The fraction of the attack clip at which the arrow is loosed.</summary>
    public const float Release = 0.5f;

    /// <summary>Seconds of the attack clip; the draw before the release is most of its first half.</summary>
    public const float AttackSeconds = 1.1f;

    public static AnimatorController Controller { get; } = Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("archer");
        controller.AddState(nameof(State.Idle), Idle());
        controller.AddState(nameof(State.Running), Running());
        controller.AddState(nameof(State.Attack1), Attack1());
        controller.AddState(nameof(State.Hit), Hit());
        controller.AddState(nameof(State.Die), Die());
        controller.AddState(nameof(State.Stun), Stun());
        controller.SetEntryState(nameof(State.Idle));
        return controller;
    }

    private static ClipWriter Clip(string name, float seconds) => new(Definition, name, seconds);

    /// <summary>
    /// Keys the bow arm and the bow together: the bow's joint takes back the pitch of the spine, arm and forearm,
    /// so the bow stays upright whatever the arm does.
    /// </summary>
    private static ClipWriter BowArm(this ClipWriter clip, params (float At, float Spine, float Arm, float Forearm)[] keys)
    {
        foreach (var (at, spine, arm, forearm) in keys)
        {
            clip.Key(Spine, (at, Pitch(spine)))
                .Key(ArmL, (at, Pitch(arm)))
                .Key(ForearmL, (at, Pitch(forearm)))
                .Key(Bow, (at, Pitch(-(spine + arm + forearm))));
        }

        return clip;
    }

    /// <summary>The string pulled back by <paramref name="draw"/> (0 at rest, 1 fully drawn) at each time.</summary>
    private static ClipWriter String(this ClipWriter clip, params (float At, float Draw)[] keys)
    {
        foreach (var (at, draw) in keys)
        {
            clip.Key(StringTop, (at, Pitch(FullDraw * draw)))
                .Key(StringBottom, (at, Pitch(-FullDraw * draw)));
        }

        return clip;
    }

    /// <summary>The standing legs and the free arm resting at the quiver side.</summary>
    private static ClipWriter Stand(this ClipWriter clip, float at) => clip
        .Key(ArmR, (at, Pitch(10) * Roll(8)))
        .Key(ForearmR, (at, Pitch(-20)))
        .Key(ThighR, (at, Pitch(-10)))
        .Key(ShinR, (at, Pitch(12)))
        .Key(ThighL, (at, Pitch(12)))
        .Key(ShinL, (at, Pitch(10)));

    private static AnimationClip Idle() => Clip(nameof(State.Idle), 1.4f).Looping()
        .Stand(0f).Stand(1f)
        .BowArm((0f, 4f, -35f, -55f), (0.5f, 6f, -38f, -55f), (1f, 4f, -35f, -55f))
        .Key(Head, (0f, Pitch(-4)), (0.5f, Pitch(-6)), (1f, Pitch(-4)))
        .Root((0f, Vector3.Zero), (0.5f, new Vector3(0, -0.025f, 0)), (1f, Vector3.Zero))
        .Build();

    private static AnimationClip Running() => Clip(nameof(State.Running), 0.55f).Looping()
        .BowArm((0f, 16f, -40f, -50f), (0.5f, 16f, -30f, -50f), (1f, 16f, -40f, -50f))
        .Key(ThighR, (0f, Pitch(-50)), (0.5f, Pitch(35)), (1f, Pitch(-50)))
        .Key(ShinR, (0f, Pitch(30)), (0.25f, Pitch(10)), (0.5f, Pitch(85)), (0.75f, Pitch(55)), (1f, Pitch(30)))
        .Key(ThighL, (0f, Pitch(35)), (0.5f, Pitch(-50)), (1f, Pitch(35)))
        .Key(ShinL, (0f, Pitch(85)), (0.25f, Pitch(55)), (0.5f, Pitch(30)), (0.75f, Pitch(10)), (1f, Pitch(85)))
        .Key(ArmR, (0f, Pitch(-35)), (0.5f, Pitch(40)), (1f, Pitch(-35)))
        .Key(ForearmR, (0f, Pitch(-45)), (1f, Pitch(-45)))
        .Root((0f, Vector3.Zero), (0.25f, new Vector3(0, 0.05f, 0)), (0.5f, Vector3.Zero), (0.75f, new Vector3(0, 0.05f, 0)), (1f, Vector3.Zero))
        .Build();

    /// <summary>
    /// Raises the bow level, reaches for the string, draws it back to the cheek leaning into it, holds a beat at
    /// full draw, looses at <see cref="Release"/> (the string snaps straight, the hand flies back) and settles.
    /// </summary>
    private static AnimationClip Attack1() => Clip(nameof(State.Attack1), AttackSeconds)
        .Stand(0f)
        .BowArm((0f, 4f, -35f, -55f), (0.14f, -2f, -86f, -4f), (0.44f, -8f, -84f, -2f), (Release, -8f, -84f, -2f), (0.56f, -4f, -80f, -4f), (0.8f, -2f, -76f, -6f), (1f, 4f, -35f, -55f))
        .String((0f, 0f), (0.16f, 0f), (0.42f, 1f), (Release, 1f), (0.53f, 0f), (1f, 0f))
        .Key(ArmR, (0f, Pitch(10) * Roll(8)), (0.14f, Pitch(-80) * Roll(-12)), (0.42f, Pitch(-95) * Roll(-18)), (Release, Pitch(-95) * Roll(-18)), (0.56f, Pitch(-120) * Roll(-25)), (0.8f, Pitch(-110) * Roll(-20)), (1f, Pitch(10) * Roll(8)))
        .Key(ForearmR, (0f, Pitch(-20)), (0.14f, Pitch(-20)), (0.42f, Pitch(-150)), (Release, Pitch(-150)), (0.56f, Pitch(-160)), (0.8f, Pitch(-150)), (1f, Pitch(-20)))
        .Key(Head, (0f, Pitch(-4)), (0.3f, Pitch(-10) * Yaw(-8)), (Release, Pitch(-10) * Yaw(-8)), (1f, Pitch(-4)))
        .Key(ThighR, (0f, Pitch(-10)), (0.3f, Pitch(18)), (0.8f, Pitch(18)), (1f, Pitch(-10)))
        .Key(ThighL, (0f, Pitch(12)), (0.3f, Pitch(-22)), (0.8f, Pitch(-22)), (1f, Pitch(12)))
        .Root((0f, Vector3.Zero), (0.3f, new Vector3(0, -0.04f, -0.06f)), (Release, new Vector3(0, -0.04f, -0.06f)), (0.56f, new Vector3(0, -0.03f, -0.12f)), (1f, Vector3.Zero))
        .Event(Release, nameof(BowGirl.NormalAttack))
        .Build();

    private static AnimationClip Hit() => Clip(nameof(State.Hit), 0.4f)
        .Stand(0f).Stand(1f)
        .BowArm((0f, 4f, -35f, -55f), (0.25f, -26f, -20f, -40f), (1f, 4f, -35f, -55f))
        .Key(Head, (0f, Pitch(-4)), (0.25f, Pitch(-28)), (1f, Pitch(-4)))
        .Root((0f, Vector3.Zero), (0.25f, new Vector3(0, 0, -0.15f)), (1f, Vector3.Zero))
        .Build();

    /// <summary>Staggers back and falls on her back, the bow dropping from her hand.</summary>
    private static AnimationClip Die() => Clip(nameof(State.Die), 1.2f)
        .Key(Spine, (0f, Pitch(4)), (0.3f, Pitch(-30)), (0.7f, Pitch(-10)), (1f, Pitch(-5)))
        .Key(ArmL, (0f, Pitch(-35)), (0.5f, Pitch(-110)), (1f, Pitch(-160)))
        .Key(ForearmL, (0f, Pitch(-55)), (1f, Pitch(-10)))
        .Key(Bow, (0f, Pitch(86)), (0.5f, Pitch(120)), (1f, Pitch(175)))
        .Key(ArmR, (0f, Pitch(10)), (0.5f, Pitch(-100)), (1f, Pitch(-150)))
        .Key(ThighR, (0f, Pitch(-10)), (0.4f, Pitch(-70)), (1f, Pitch(-85)))
        .Key(ShinR, (0f, Pitch(12)), (0.4f, Pitch(100)), (1f, Pitch(10)))
        .Key(ThighL, (0f, Pitch(12)), (0.4f, Pitch(-60)), (1f, Pitch(-90)))
        .Key(ShinL, (0f, Pitch(10)), (0.4f, Pitch(110)), (1f, Pitch(5)))
        .Key(Hips, (0f, Quaternion.Identity), (0.5f, Pitch(-40)), (1f, Pitch(-90)))
        .Root((0f, Vector3.Zero), (0.5f, new Vector3(0, -0.42f, -0.2f)), (1f, new Vector3(0, -0.72f, -0.45f)))
        .Build();

    private static AnimationClip Stun() => Clip(nameof(State.Stun), 1f).Looping()
        .BowArm((0f, 22f, -10f, -30f), (1f, 22f, -10f, -30f))
        .Key(Head, (0f, Pitch(20) * Roll(15)), (0.5f, Pitch(20) * Roll(-15)), (1f, Pitch(20) * Roll(15)))
        .Key(ArmR, (0f, Pitch(10)), (1f, Pitch(10)))
        .Key(ThighR, (0f, Pitch(-10)), (1f, Pitch(-10)))
        .Key(ShinR, (0f, Pitch(25)), (1f, Pitch(25)))
        .Key(ThighL, (0f, Pitch(-10)), (1f, Pitch(-10)))
        .Key(ShinL, (0f, Pitch(25)), (1f, Pitch(25)))
        .Root((0f, new Vector3(0, -0.06f, 0)), (1f, new Vector3(0, -0.06f, 0)))
        .Build();
}
