/*
 * Lays out a tree of thirteen joints from the hips outward and hangs coloured primitives on them,
 * once, when the class is initialised. Definition keeps the result; RogueTemplate gives it to the
 * renderer and sizes the pose by its joint count. Build adds the joints first, then the torso and
 * head, and lets the helpers dress both sides from the same numbers. Offsets count from the parent
 * joint, and +x is her right side.
 */
using System.Numerics;
using Veltrane.Engine.Rendering;
using static Veltrane.Content.Characters.MobJoints;

namespace Veltrane.Content.Characters.Rogue;

/// <summary>
/// The rogue's body: small and light, violet with pink, a long ponytail swinging behind the head and a short
/// dagger in each hand. It faces +z.
/// </summary>
public static class RogueRig
{
    /// <summary>The dagger tip's offset from the right hand, where the glint shows.</summary>
    public static readonly Vector3 DaggerTip = new(0, -0.05f, 0.42f);

    /// <summary>
    /// Static initialisers run from top to bottom, so the colours must stay above Definition: below
    /// it they would still hold their default value when Build reads them.
    /// </summary>
    private static readonly Color Violet = new(0.45f, 0.16f, 0.62f);
    private static readonly Color VioletDark = new(0.25f, 0.08f, 0.36f);
    private static readonly Color Pink = new(0.98f, 0.38f, 0.68f);
    private static readonly Color Skin = new(0.95f, 0.78f, 0.66f);
    private static readonly Color Steel = new(0.86f, 0.88f, 0.94f);

    public static RigDefinition Definition { get; } = Build();

    private static RigDefinition Build()
    {
        var rig = new RigDefinitionBuilder("rogue");
        // Heights add up along the chain: hips 0.8, spine 0.88, head 1.4; the knee sits at 0.8 -
        // 0.04 - 0.37 = 0.39.
        rig.AddJoint(Hips, null, new Vector3(0, 0.8f, 0));
        rig.AddJoint(Spine, Hips, new Vector3(0, 0.08f, 0));
        rig.AddJoint(Head, Spine, new Vector3(0, 0.52f, 0));
        rig.AddJoint(ArmR, Spine, new Vector3(0.18f, 0.44f, 0));
        rig.AddJoint(ForearmR, ArmR, new Vector3(0, -0.25f, 0));
        rig.AddJoint(HandR, ForearmR, new Vector3(0, -0.23f, 0));
        rig.AddJoint(ArmL, Spine, new Vector3(-0.18f, 0.44f, 0));
        rig.AddJoint(ForearmL, ArmL, new Vector3(0, -0.25f, 0));
        rig.AddJoint(HandL, ForearmL, new Vector3(0, -0.23f, 0));
        rig.AddJoint(ThighR, Hips, new Vector3(0.09f, -0.04f, 0));
        rig.AddJoint(ShinR, ThighR, new Vector3(0, -0.37f, 0));
        rig.AddJoint(ThighL, Hips, new Vector3(-0.09f, -0.04f, 0));
        rig.AddJoint(ShinL, ThighL, new Vector3(0, -0.37f, 0));

        // The hair capsule tilts by -35 degrees and the pink cone at its end by 145, the same
        // slant turned end for end (180 - 35), so the two angles change together.
        rig.AddPart(Hips, PrimitiveKind.Box, new Vector3(0.28f, 0.15f, 0.17f), Vector3.Zero, VioletDark)
            .AddPart(Hips, PrimitiveKind.Cone, new Vector3(0.36f, 0.22f, 0.26f), new Vector3(0, -0.06f, 0), Pink, Poses.Pitch(180))
            .AddPart(Spine, PrimitiveKind.Capsule, new Vector3(0.28f, 0.48f, 0.18f), new Vector3(0, 0.23f, 0), Violet)
            .AddPart(Spine, PrimitiveKind.Box, new Vector3(0.3f, 0.05f, 0.2f), new Vector3(0, 0.06f, 0), Pink)
            .AddPart(Head, PrimitiveKind.Sphere, new Vector3(0.23f, 0.26f, 0.24f), new Vector3(0, 0.1f, 0), Skin)
            .AddPart(Head, PrimitiveKind.Sphere, new Vector3(0.25f, 0.17f, 0.26f), new Vector3(0, 0.18f, -0.02f), VioletDark)
            .AddPart(Head, PrimitiveKind.Sphere, new Vector3(0.09f, 0.09f, 0.09f), new Vector3(0, 0.24f, -0.13f), Pink)
            .AddPart(Head, PrimitiveKind.Capsule, new Vector3(0.09f, 0.46f, 0.09f), new Vector3(0, 0.05f, -0.27f), VioletDark, Poses.Pitch(-35))
            .AddPart(Head, PrimitiveKind.Cone, new Vector3(0.1f, 0.14f, 0.1f), new Vector3(0, -0.17f, -0.39f), Pink, Poses.Pitch(145))
            .AddPart(Head, PrimitiveKind.Box, new Vector3(0.24f, 0.07f, 0.16f), new Vector3(0, 0.04f, 0.06f), Pink);
        AddArm(rig, ArmR, ForearmR, HandR);
        AddArm(rig, ArmL, ForearmL, HandL);
        AddDagger(rig, HandR);
        AddDagger(rig, HandL);
        AddLeg(rig, ThighR, ShinR);
        AddLeg(rig, ThighL, ShinL);
        return rig.Build();
    }

    private static void AddArm(RigDefinitionBuilder rig, string arm, string forearm, string hand)
    {
        // The upper arm runs from 0.015 to -0.255, slightly past the shoulder and the elbow at
        // -0.25, so the parts overlap where the arm bends.
        rig.AddPart(arm, PrimitiveKind.Capsule, new Vector3(0.09f, 0.27f, 0.09f), new Vector3(0, -0.12f, 0), Violet)
            .AddPart(forearm, PrimitiveKind.Capsule, new Vector3(0.085f, 0.25f, 0.085f), new Vector3(0, -0.12f, 0), Pink)
            .AddPart(hand, PrimitiveKind.Sphere, new Vector3(0.085f, 0.085f, 0.085f), new Vector3(0, -0.03f, 0), Skin);
    }

    /// <summary>A short dagger held point forward.</summary>
    private static void AddDagger(RigDefinitionBuilder rig, string hand)
    {
        // Pitched by 90, the blade lies along z: 0.34 long around 0.23, it runs from 0.06, inside
        // the guard, to 0.4, just short of DaggerTip at 0.42. Resizing it means moving DaggerTip
        // too.
        rig.AddPart(hand, PrimitiveKind.Box, new Vector3(0.12f, 0.03f, 0.03f), new Vector3(0, -0.05f, 0.05f), VioletDark)
            .AddPart(hand, PrimitiveKind.Blade, new Vector3(0.06f, 0.34f, 0.015f), new Vector3(0, -0.05f, 0.23f), Steel, Poses.Pitch(90));
    }

    private static void AddLeg(RigDefinitionBuilder rig, string thigh, string shin)
    {
        // The boot's centre is 0.36 below the knee at 0.39 and the boot is 0.06 high, so the sole
        // rests at 0; longer legs need higher hips.
        rig.AddPart(thigh, PrimitiveKind.Capsule, new Vector3(0.12f, 0.39f, 0.12f), new Vector3(0, -0.18f, 0), VioletDark)
            .AddPart(shin, PrimitiveKind.Capsule, new Vector3(0.1f, 0.38f, 0.1f), new Vector3(0, -0.18f, 0), Violet)
            .AddPart(shin, PrimitiveKind.Box, new Vector3(0.1f, 0.06f, 0.2f), new Vector3(0, -0.36f, 0.04f), Pink);
    }
}
