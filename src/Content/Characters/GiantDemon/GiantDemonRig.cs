/*
 * Describes the demon's body as data: a tree of thirteen named joints with coloured primitive
 * shapes hung on them. Definition is built once, when the class is first used, and the template
 * hands that one object to each demon's renderer and sizes the demon's pose from its joint count.
 * Build places the joints first, then the torso and head shapes, and leaves the paired limbs to
 * AddArm and AddLeg. Shapes are placed relative to their joint, so turning a joint carries its
 * shapes and everything further down the limb.
 */
using System.Numerics;
using Veltrane.Engine.Rendering;
using static Veltrane.Content.Characters.Poses;

namespace Veltrane.Content.Characters.GiantDemon;

/// <summary>
/// The giant demon's body: two and a half times the ninja's height, a broad crimson torso on heavy legs, a
/// horned head with burning eyes, a row of spikes down its back and hands that glow orange. It faces +z.
/// </summary>
public static class GiantDemonRig
{
    /// <summary>
    /// Joints are found by these strings, not by position in a list: the template attaches the
    /// volley sparks and burning fists through HandR and HandL, so a name must stay the same
    /// wherever it is used.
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

    /// <summary>From the soles to the tips of the horns.</summary>
    public const float Height = 4.7f;

    /// <summary>
    /// The colours must stay above Definition. Static initialisers run from top to bottom, and
    /// Build reads these fields while Definition is being set.
    /// </summary>
    private static readonly Color Crimson = new(0.66f, 0.07f, 0.1f);
    private static readonly Color DarkCrimson = new(0.36f, 0.03f, 0.06f);
    private static readonly Color Char = new(0.12f, 0.04f, 0.05f);
    private static readonly Color Bone = new(0.92f, 0.86f, 0.72f);
    private static readonly Color Glow = new(1f, 0.58f, 0.12f);

    public static RigDefinition Definition { get; } = Build();

    private static RigDefinition Build()
    {
        var rig = new RigDefinitionBuilder("giant demon");
        // Each offset is measured from the parent joint, so heights add up down the chain. The
        // shoulders sit at 2.1 + 0.2 + 1.3 = 3.6, the elbows at 2.75 and the wrists at 1.93.
        rig.AddJoint(Hips, null, new Vector3(0, 2.1f, 0));
        rig.AddJoint(Spine, Hips, new Vector3(0, 0.2f, 0));
        rig.AddJoint(Head, Spine, new Vector3(0, 1.55f, 0.1f));
        rig.AddJoint(ArmR, Spine, new Vector3(0.8f, 1.3f, 0));
        rig.AddJoint(ForearmR, ArmR, new Vector3(0, -0.85f, 0));
        rig.AddJoint(HandR, ForearmR, new Vector3(0, -0.82f, 0));
        rig.AddJoint(ArmL, Spine, new Vector3(-0.8f, 1.3f, 0));
        rig.AddJoint(ForearmL, ArmL, new Vector3(0, -0.85f, 0));
        rig.AddJoint(HandL, ForearmL, new Vector3(0, -0.82f, 0));
        // The legs hang from the hips rather than the spine, so bending the torso leaves them
        // alone. The thigh starts at 2.1 - 0.1 = 2.0 and the shin at 1.0, which leaves one unit
        // for the shin and foot to reach the ground at 0.
        rig.AddJoint(ThighR, Hips, new Vector3(0.38f, -0.1f, 0));
        rig.AddJoint(ShinR, ThighR, new Vector3(0, -1f, 0));
        rig.AddJoint(ThighL, Hips, new Vector3(-0.38f, -0.1f, 0));
        rig.AddJoint(ShinL, ThighL, new Vector3(0, -1f, 0));

        // The half turn on the blade makes it hang point down from the hips like a loincloth. The
        // shoulder balls belong to the spine, not the arms, so they stay on the torso and cover
        // the joint while an arm swings.
        rig.AddPart(Hips, PrimitiveKind.Box, new Vector3(1.05f, 0.45f, 0.65f), Vector3.Zero, Char)
            .AddPart(Hips, PrimitiveKind.Blade, new Vector3(0.55f, 0.8f, 0.05f), new Vector3(0, -0.4f, 0.3f), DarkCrimson, Pitch(180))
            .AddPart(Spine, PrimitiveKind.Capsule, new Vector3(1.55f, 1.6f, 0.95f), new Vector3(0, 0.75f, 0), Crimson)
            .AddPart(Spine, PrimitiveKind.Box, new Vector3(1.2f, 0.5f, 0.2f), new Vector3(0, 1.05f, 0.42f), DarkCrimson)
            .AddPart(Spine, PrimitiveKind.Sphere, new Vector3(0.32f, 0.32f, 0.12f), new Vector3(0, 0.95f, 0.53f), Glow)
            .AddPart(Spine, PrimitiveKind.Sphere, new Vector3(0.7f, 0.6f, 0.7f), new Vector3(0.78f, 1.3f, 0), DarkCrimson)
            .AddPart(Spine, PrimitiveKind.Sphere, new Vector3(0.7f, 0.6f, 0.7f), new Vector3(-0.78f, 1.3f, 0), DarkCrimson);
        // Three spikes go down the back at heights 1.3, 0.88 and 0.46 above the spine joint. The
        // tilt of 115 degrees takes each one past the horizontal, so it points backwards and
        // slightly down.
        for (int i = 0; i < 3; i++)
        {
            rig.AddPart(Spine, PrimitiveKind.Cone, new Vector3(0.22f, 0.5f, 0.22f), new Vector3(0, 1.3f - (i * 0.42f), -0.5f), Bone, Pitch(-115));
        }

        // Eyes and horns are mirrored by flipping the sign of x. The horns' roll flips too, so
        // that both lean outwards; changing one side alone makes the head lopsided.
        rig.AddPart(Head, PrimitiveKind.Sphere, new Vector3(0.78f, 0.82f, 0.78f), new Vector3(0, 0.32f, 0), Crimson)
            .AddPart(Head, PrimitiveKind.Box, new Vector3(0.6f, 0.25f, 0.4f), new Vector3(0, 0.05f, 0.25f), Char)
            .AddPart(Head, PrimitiveKind.Sphere, new Vector3(0.14f, 0.08f, 0.08f), new Vector3(0.16f, 0.38f, 0.36f), Glow)
            .AddPart(Head, PrimitiveKind.Sphere, new Vector3(0.14f, 0.08f, 0.08f), new Vector3(-0.16f, 0.38f, 0.36f), Glow)
            .AddPart(Head, PrimitiveKind.Cone, new Vector3(0.22f, 0.8f, 0.22f), new Vector3(0.38f, 0.85f, -0.05f), Bone, Roll(-35) * Pitch(-15))
            .AddPart(Head, PrimitiveKind.Cone, new Vector3(0.22f, 0.8f, 0.22f), new Vector3(-0.38f, 0.85f, -0.05f), Bone, Roll(35) * Pitch(-15));
        AddArm(rig, ArmR, ForearmR, HandR);
        AddArm(rig, ArmL, ForearmL, HandL);
        AddLeg(rig, ThighR, ShinR);
        AddLeg(rig, ThighL, ShinL);
        return rig.Build();
    }

    /// <summary>
    /// Hangs the same three shapes on either arm. No mirroring is needed, because each shape is
    /// centred on x = 0 of its own joint and the joints already carry the left and right offsets.
    /// </summary>
    private static void AddArm(RigDefinitionBuilder rig, string arm, string forearm, string hand)
    {
        // The hand's centre, 0.12 below its joint, is the same offset the template gives to the
        // effects that follow the palms. Move both together or the fire will leave the fist.
        rig.AddPart(arm, PrimitiveKind.Capsule, new Vector3(0.48f, 0.95f, 0.48f), new Vector3(0, -0.42f, 0), Crimson)
            .AddPart(forearm, PrimitiveKind.Capsule, new Vector3(0.44f, 0.9f, 0.44f), new Vector3(0, -0.4f, 0), DarkCrimson)
            .AddPart(hand, PrimitiveKind.Sphere, new Vector3(0.55f, 0.55f, 0.55f), new Vector3(0, -0.12f, 0), Glow);
    }

    /// <summary>
    /// Serves both legs, as AddArm does for the arms. The foot is a second shape on the shin, as
    /// there is no ankle joint, so it tilts with the shin.
    /// </summary>
    private static void AddLeg(RigDefinitionBuilder rig, string thigh, string shin)
    {
        rig.AddPart(thigh, PrimitiveKind.Capsule, new Vector3(0.6f, 1.1f, 0.6f), new Vector3(0, -0.48f, 0), DarkCrimson)
            .AddPart(shin, PrimitiveKind.Capsule, new Vector3(0.5f, 1.05f, 0.5f), new Vector3(0, -0.48f, 0), Crimson)
            .AddPart(shin, PrimitiveKind.Box, new Vector3(0.55f, 0.22f, 0.85f), new Vector3(0, -0.92f, 0.15f), Char);
    }
}
