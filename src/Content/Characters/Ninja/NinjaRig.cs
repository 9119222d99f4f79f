/*
 * Defines the ninja's skeleton and the coloured primitives hung on it, as one RigDefinition built
 * when the class is first used. Build lays out the joints from the hips outwards, each offset
 * measured from its parent, then attaches body and head parts and leaves the paired limbs to
 * AddArm and AddLeg. The joint names are also the keys by which NinjaAnimations poses the figure,
 * so names, joint offsets and clips have to change together.
 */
using System.Numerics;
using Veltrane.Content.Characters;
using Veltrane.Engine.Rendering;

namespace Veltrane.Content.Characters.Ninja;

/// <summary>
/// The ninja's body: a slim figure in dark blue with a red scarf and headband, built from about twenty
/// low-poly parts. It faces +z; its sword hand is on the +x side, towards the camera when it faces right.
/// </summary>
public static class NinjaRig
{
    /// <summary>
    /// These strings equal those in MobJoints one for one, so clips keyed through either set
    /// address the same joints. Changing a value in only one place breaks that match.
    /// </summary>
    public const string Hips = "hips";
    public const string Spine = "spine";
    public const string Head = "head";
    public const string ArmR = "arm.r";
    public const string ForearmR = "forearm.r";
    public const string HandR = "hand.r";
    public const string ArmL = "arm.l";
    public const string ForearmL = "forearm.l";
    public const string HandL = "hand.l";
    public const string ThighR = "thigh.r";
    public const string ShinR = "shin.r";
    public const string ThighL = "thigh.l";
    public const string ShinL = "shin.l";

    private static readonly Color Suit = new(0.12f, 0.16f, 0.3f);
    private static readonly Color SuitDark = new(0.07f, 0.09f, 0.18f);
    private static readonly Color Skin = new(0.93f, 0.76f, 0.62f);
    private static readonly Color Scarf = new(0.85f, 0.12f, 0.14f);
    private static readonly Color Belt = new(0.6f, 0.45f, 0.2f);

    /// <summary>
    /// Must stay below the colours: static initialisers run in textual order, and Build reads them,
    /// so placed higher it would colour the parts with unset values.
    /// </summary>
    public static RigDefinition Definition { get; } = Build();

    private static RigDefinition Build()
    {
        var rig = new RigDefinitionBuilder("ninja");
        // Offsets add up along the chain: the head joint rests at 0.95 + 0.1 + 0.62 = 1.67 and the
        // knee at 0.95 - 0.05 - 0.44 = 0.46. Moving the hips shifts everything, and the root drops
        // in the clips were chosen for this height.
        rig.AddJoint(Hips, null, new Vector3(0, 0.95f, 0));
        rig.AddJoint(Spine, Hips, new Vector3(0, 0.1f, 0));
        rig.AddJoint(Head, Spine, new Vector3(0, 0.62f, 0));
        rig.AddJoint(ArmR, Spine, new Vector3(0.22f, 0.52f, 0));
        rig.AddJoint(ForearmR, ArmR, new Vector3(0, -0.3f, 0));
        rig.AddJoint(HandR, ForearmR, new Vector3(0, -0.28f, 0));
        rig.AddJoint(ArmL, Spine, new Vector3(-0.22f, 0.52f, 0));
        rig.AddJoint(ForearmL, ArmL, new Vector3(0, -0.3f, 0));
        rig.AddJoint(HandL, ForearmL, new Vector3(0, -0.28f, 0));
        rig.AddJoint(ThighR, Hips, new Vector3(0.11f, -0.05f, 0));
        rig.AddJoint(ShinR, ThighR, new Vector3(0, -0.44f, 0));
        rig.AddJoint(ThighL, Hips, new Vector3(-0.11f, -0.05f, 0));
        rig.AddJoint(ShinL, ThighL, new Vector3(0, -0.44f, 0));

        // The head's layers grow outwards so that each shows over the last: skin 0.26 wide, dark
        // hood 0.28, headband 0.29. Negative z is the back, where both scarf-coloured tails sit.
        rig.AddPart(Hips, PrimitiveKind.Box, new Vector3(0.34f, 0.18f, 0.2f), Vector3.Zero, SuitDark)
            .AddPart(Hips, PrimitiveKind.Box, new Vector3(0.36f, 0.06f, 0.22f), new Vector3(0, 0.08f, 0), Belt)
            .AddPart(Spine, PrimitiveKind.Capsule, new Vector3(0.36f, 0.58f, 0.22f), new Vector3(0, 0.28f, 0), Suit)
            .AddPart(Spine, PrimitiveKind.Cylinder, new Vector3(0.24f, 0.1f, 0.24f), new Vector3(0, 0.56f, 0), Scarf)
            .AddPart(Spine, PrimitiveKind.Blade, new Vector3(0.1f, 0.5f, 0.02f), new Vector3(0, 0.34f, -0.14f), Scarf, Poses.Pitch(160))
            .AddPart(Head, PrimitiveKind.Sphere, new Vector3(0.26f, 0.3f, 0.27f), new Vector3(0, 0.12f, 0), Skin)
            .AddPart(Head, PrimitiveKind.Sphere, new Vector3(0.28f, 0.2f, 0.29f), new Vector3(0, 0.2f, -0.01f), SuitDark)
            .AddPart(Head, PrimitiveKind.Cylinder, new Vector3(0.29f, 0.05f, 0.3f), new Vector3(0, 0.17f, 0), Scarf)
            .AddPart(Head, PrimitiveKind.Blade, new Vector3(0.06f, 0.32f, 0.01f), new Vector3(0, 0.16f, -0.2f), Scarf, Poses.Pitch(120))
            .AddPart(Head, PrimitiveKind.Box, new Vector3(0.27f, 0.1f, 0.2f), new Vector3(0, 0.04f, 0.05f), SuitDark);
        AddArm(rig, ArmR, ForearmR, HandR);
        AddArm(rig, ArmL, ForearmL, HandL);
        AddLeg(rig, ThighR, ShinR);
        AddLeg(rig, ThighL, ShinL);
        return rig.Build();
    }

    /// <summary>
    /// Serves both sides unchanged, because the parts are centred on x = 0 and the side comes from
    /// the joint's own offset. The upper arm spans 0.01 to -0.31, just past the elbow at -0.3, so
    /// no gap opens there.
    /// </summary>
    private static void AddArm(RigDefinitionBuilder rig, string arm, string forearm, string hand)
    {
        rig.AddPart(arm, PrimitiveKind.Capsule, new Vector3(0.11f, 0.32f, 0.11f), new Vector3(0, -0.15f, 0), Suit)
            .AddPart(forearm, PrimitiveKind.Capsule, new Vector3(0.1f, 0.3f, 0.1f), new Vector3(0, -0.14f, 0), SuitDark)
            .AddPart(hand, PrimitiveKind.Sphere, new Vector3(0.1f, 0.1f, 0.1f), new Vector3(0, -0.03f, 0), Skin);
    }

    private static void AddLeg(RigDefinitionBuilder rig, string thigh, string shin)
    {
        // The foot belongs to the shin, as there is no ankle joint. Its box runs from -0.07 to
        // 0.17 in z, so the toes point forward, and its sole rests at about -0.015, level with the
        // ground.
        rig.AddPart(thigh, PrimitiveKind.Capsule, new Vector3(0.15f, 0.46f, 0.15f), new Vector3(0, -0.21f, 0), SuitDark)
            .AddPart(shin, PrimitiveKind.Capsule, new Vector3(0.12f, 0.46f, 0.12f), new Vector3(0, -0.22f, 0), Suit)
            .AddPart(shin, PrimitiveKind.Box, new Vector3(0.12f, 0.07f, 0.24f), new Vector3(0, -0.44f, 0.05f), SuitDark);
    }
}
