/*
 * Assembles the body once, as a tree of joints rooted at the hips with coloured primitives fixed
 * to them, and shares the result through Definition. Joint offsets are relative to the parent
 * joint and part offsets to the joint that carries them, so moving a joint takes its parts and
 * children along. The joint names come from MobJoints, the same names the attack clip uses for its
 * keys, so a joint dropped here makes that clip fail to build.
 */
using System.Numerics;
using Veltrane.Engine.Rendering;
using static Veltrane.Content.Characters.MobJoints;

namespace Veltrane.Content.Characters.DarkAssassin;

/// <summary>
/// The dark assassin's body: taller than the ninja, a pointed hood over a shadowed face with teal eyes, a long
/// coat tail, a teal sash and one long blade in the right hand. It faces +z.
/// </summary>
public static class DarkAssassinRig
{
    /// <summary>The blade tip's offset from the right hand, where the glint shows.</summary>
    public static readonly Vector3 BladeTip = new(0, -0.05f, 1.2f);

    private static readonly Color Black = new(0.08f, 0.08f, 0.1f);
    private static readonly Color Coal = new(0.16f, 0.17f, 0.2f);
    private static readonly Color Teal = new(0.05f, 0.75f, 0.7f);
    private static readonly Color Steel = new(0.75f, 0.95f, 0.95f);

    /// <summary>
    /// Must stay below the colours: static initializers run in textual order, and Build would
    /// otherwise read them before they are set.
    /// </summary>
    public static RigDefinition Definition { get; } = Build();

    private static RigDefinition Build()
    {
        var rig = new RigDefinitionBuilder("dark assassin");
        // The hips' height is the sum of the leg below it: 0.06 to the thigh joint, 0.5 to the
        // knee and about 0.515 to the sole leave the foot some 0.025 above the ground. Lengthening
        // a leg means raising this by the same amount.
        rig.AddJoint(Hips, null, new Vector3(0, 1.1f, 0));
        rig.AddJoint(Spine, Hips, new Vector3(0, 0.12f, 0));
        rig.AddJoint(Head, Spine, new Vector3(0, 0.72f, 0));
        rig.AddJoint(ArmR, Spine, new Vector3(0.25f, 0.6f, 0));
        rig.AddJoint(ForearmR, ArmR, new Vector3(0, -0.35f, 0));
        rig.AddJoint(HandR, ForearmR, new Vector3(0, -0.32f, 0));
        rig.AddJoint(ArmL, Spine, new Vector3(-0.25f, 0.6f, 0));
        rig.AddJoint(ForearmL, ArmL, new Vector3(0, -0.35f, 0));
        rig.AddJoint(HandL, ForearmL, new Vector3(0, -0.32f, 0));
        rig.AddJoint(ThighR, Hips, new Vector3(0.12f, -0.06f, 0));
        rig.AddJoint(ShinR, ThighR, new Vector3(0, -0.5f, 0));
        rig.AddJoint(ThighL, Hips, new Vector3(-0.12f, -0.06f, 0));
        rig.AddJoint(ShinL, ThighL, new Vector3(0, -0.5f, 0));

        rig.AddPart(Hips, PrimitiveKind.Box, new Vector3(0.36f, 0.2f, 0.22f), Vector3.Zero, Black)
            .AddPart(Hips, PrimitiveKind.Blade, new Vector3(0.34f, 0.8f, 0.03f), new Vector3(0, -0.35f, -0.15f), Coal, Poses.Pitch(170))
            .AddPart(Spine, PrimitiveKind.Capsule, new Vector3(0.38f, 0.68f, 0.24f), new Vector3(0, 0.32f, 0), Coal)
            .AddPart(Spine, PrimitiveKind.Box, new Vector3(0.4f, 0.07f, 0.26f), new Vector3(0, 0.05f, 0), Teal)
            .AddPart(Spine, PrimitiveKind.Box, new Vector3(0.07f, 0.6f, 0.26f), new Vector3(0.05f, 0.32f, 0), Teal, Poses.Roll(35))
            .AddPart(Head, PrimitiveKind.Sphere, new Vector3(0.26f, 0.3f, 0.27f), new Vector3(0, 0.13f, 0), Black)
            .AddPart(Head, PrimitiveKind.Cone, new Vector3(0.36f, 0.52f, 0.38f), new Vector3(0, 0.2f, -0.04f), Coal, Poses.Pitch(-12))
            .AddPart(Head, PrimitiveKind.Box, new Vector3(0.18f, 0.03f, 0.02f), new Vector3(0, 0.14f, 0.14f), Teal);
        AddArm(rig, ArmR, ForearmR, HandR);
        AddArm(rig, ArmL, ForearmL, HandL);
        // Only the right hand gets the weapon. Pitch(90) turns the long y axis of the grip and
        // blade onto z, so the 1.05 blade centred at 0.66 runs from 0.135, just past the guard, to
        // 1.185. BladeTip follows from these numbers and has to be changed with them.
        rig.AddPart(HandR, PrimitiveKind.Cylinder, new Vector3(0.05f, 0.22f, 0.05f), new Vector3(0, -0.04f, 0), Teal, Poses.Pitch(90))
            .AddPart(HandR, PrimitiveKind.Box, new Vector3(0.2f, 0.04f, 0.05f), new Vector3(0, -0.05f, 0.12f), Black)
            .AddPart(HandR, PrimitiveKind.Blade, new Vector3(0.07f, 1.05f, 0.02f), new Vector3(0, -0.05f, 0.66f), Steel, Poses.Pitch(90));
        AddLeg(rig, ThighR, ShinR);
        AddLeg(rig, ThighL, ShinL);
        return rig.Build();
    }

    /// <summary>
    /// Lengths are matched to the joint spacing: the upper arm reaches 0.355 below the shoulder,
    /// just past the elbow at 0.35, and the forearm 0.33, past the wrist at 0.32, so no gap opens
    /// when the arm bends.
    /// </summary>
    private static void AddArm(RigDefinitionBuilder rig, string arm, string forearm, string hand)
    {
        rig.AddPart(arm, PrimitiveKind.Capsule, new Vector3(0.12f, 0.37f, 0.12f), new Vector3(0, -0.17f, 0), Coal)
            .AddPart(forearm, PrimitiveKind.Capsule, new Vector3(0.11f, 0.34f, 0.11f), new Vector3(0, -0.16f, 0), Black)
            .AddPart(hand, PrimitiveKind.Sphere, new Vector3(0.1f, 0.1f, 0.1f), new Vector3(0, -0.03f, 0), Black);
    }

    private static void AddLeg(RigDefinitionBuilder rig, string thigh, string shin)
    {
        // The thigh ends at 0.5, exactly at the knee. The foot is fixed to the shin, as there is
        // no ankle joint, so it tilts with every shin rotation.
        rig.AddPart(thigh, PrimitiveKind.Capsule, new Vector3(0.15f, 0.52f, 0.15f), new Vector3(0, -0.24f, 0), Black)
            .AddPart(shin, PrimitiveKind.Capsule, new Vector3(0.12f, 0.5f, 0.12f), new Vector3(0, -0.24f, 0), Coal)
            .AddPart(shin, PrimitiveKind.Box, new Vector3(0.12f, 0.07f, 0.26f), new Vector3(0, -0.48f, 0.05f), Black);
    }
}
