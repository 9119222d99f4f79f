/*
 * Describes the tank's body as joints and primitive shapes, built once and shared by the renderer,
 * the pose size and the animation clips. Its joint names come from MobJoints, the same names
 * MobClips and the tank's own attack clip key, and that is what lets the shared clips move this
 * body. Build lays out the joints, adds the torso and head, then calls AddArm and AddLeg once for
 * each side.
 */
using System.Numerics;
using Veltrane.Engine.Rendering;
using static Veltrane.Content.Characters.MobJoints;

namespace Veltrane.Content.Characters.GiantTank;

/// <summary>
/// The giant tank's body: twice the ninja's width, a barrel chest under a small head, shoulder plates, short
/// thick legs and two huge iron-banded fists. Rust and brown. It faces +z.
/// </summary>
public static class GiantTankRig
{
    /// <summary>The right fist's knuckles, where the glint shows.</summary>
    public static readonly Vector3 Knuckles = new(0, -0.2f, 0.05f);

    /// <summary>
    /// These must be declared before Definition, because Build reads them while the static fields
    /// are still being initialised in order.
    /// </summary>
    private static readonly Color Rust = new(0.72f, 0.3f, 0.12f);
    private static readonly Color Brown = new(0.38f, 0.22f, 0.12f);
    private static readonly Color DarkBrown = new(0.22f, 0.13f, 0.08f);
    private static readonly Color Iron = new(0.45f, 0.42f, 0.4f);
    private static readonly Color Skin = new(0.78f, 0.55f, 0.4f);

    public static RigDefinition Definition { get; } = Build();

    private static RigDefinition Build()
    {
        var rig = new RigDefinitionBuilder("giant tank");
        // Offsets are relative to the parent. The hips' height of 0.9 goes with the clips' fall
        // depth of 0.7, which leaves a fallen tank's hips about 0.2 above the ground; change one
        // and check the other.
        rig.AddJoint(Hips, null, new Vector3(0, 0.9f, 0));
        rig.AddJoint(Spine, Hips, new Vector3(0, 0.1f, 0));
        rig.AddJoint(Head, Spine, new Vector3(0, 0.82f, 0.1f));
        rig.AddJoint(ArmR, Spine, new Vector3(0.55f, 0.68f, 0));
        rig.AddJoint(ForearmR, ArmR, new Vector3(0, -0.38f, 0));
        // No clip of the tank keys the hands, so they simply follow the forearms. The joint is
        // still needed, as the fist shapes hang on it and the template fixes the glint to the
        // right one.
        rig.AddJoint(HandR, ForearmR, new Vector3(0, -0.36f, 0));
        rig.AddJoint(ArmL, Spine, new Vector3(-0.55f, 0.68f, 0));
        rig.AddJoint(ForearmL, ArmL, new Vector3(0, -0.38f, 0));
        rig.AddJoint(HandL, ForearmL, new Vector3(0, -0.36f, 0));
        rig.AddJoint(ThighR, Hips, new Vector3(0.24f, -0.05f, 0));
        rig.AddJoint(ShinR, ThighR, new Vector3(0, -0.42f, 0));
        rig.AddJoint(ThighL, Hips, new Vector3(-0.24f, -0.05f, 0));
        rig.AddJoint(ShinL, ThighL, new Vector3(0, -0.42f, 0));

        // The iron shoulder plates are part of the spine, so they stay put when the arms are
        // raised for the blow. The dark strip at z = 0.15 sits on the front of the face and shows
        // which way the tank looks.
        rig.AddPart(Hips, PrimitiveKind.Box, new Vector3(0.75f, 0.3f, 0.45f), Vector3.Zero, DarkBrown)
            .AddPart(Spine, PrimitiveKind.Sphere, new Vector3(1.05f, 0.9f, 0.7f), new Vector3(0, 0.42f, 0), Rust)
            .AddPart(Spine, PrimitiveKind.Box, new Vector3(0.8f, 0.12f, 0.55f), new Vector3(0, 0.05f, 0), Brown)
            .AddPart(Spine, PrimitiveKind.Sphere, new Vector3(0.42f, 0.3f, 0.45f), new Vector3(0.5f, 0.7f, 0), Iron)
            .AddPart(Spine, PrimitiveKind.Sphere, new Vector3(0.42f, 0.3f, 0.45f), new Vector3(-0.5f, 0.7f, 0), Iron)
            .AddPart(Head, PrimitiveKind.Sphere, new Vector3(0.3f, 0.3f, 0.3f), new Vector3(0, 0.1f, 0), Skin)
            .AddPart(Head, PrimitiveKind.Box, new Vector3(0.32f, 0.1f, 0.32f), new Vector3(0, 0.2f, 0), Iron)
            .AddPart(Head, PrimitiveKind.Box, new Vector3(0.2f, 0.04f, 0.04f), new Vector3(0, 0.08f, 0.15f), DarkBrown);
        AddArm(rig, ArmR, ForearmR, HandR);
        AddArm(rig, ArmL, ForearmL, HandL);
        AddLeg(rig, ThighR, ShinR);
        AddLeg(rig, ThighL, ShinL);
        return rig.Build();
    }

    /// <summary>
    /// Works for either side unchanged, since its shapes are centred across the joint and only the
    /// joint's own offset tells left from right.
    /// </summary>
    private static void AddArm(RigDefinitionBuilder rig, string arm, string forearm, string hand)
    {
        // The iron band sits at -0.3, just above the wrist at -0.36, and the knuckle plate is set
        // forward on the fist, near the point that Knuckles gives for the glint.
        rig.AddPart(arm, PrimitiveKind.Capsule, new Vector3(0.26f, 0.42f, 0.26f), new Vector3(0, -0.18f, 0), Rust)
            .AddPart(forearm, PrimitiveKind.Capsule, new Vector3(0.26f, 0.38f, 0.26f), new Vector3(0, -0.16f, 0), Skin)
            .AddPart(forearm, PrimitiveKind.Cylinder, new Vector3(0.3f, 0.1f, 0.3f), new Vector3(0, -0.3f, 0), Iron)
            .AddPart(hand, PrimitiveKind.Sphere, new Vector3(0.44f, 0.44f, 0.44f), new Vector3(0, -0.14f, 0), Brown)
            .AddPart(hand, PrimitiveKind.Box, new Vector3(0.3f, 0.1f, 0.2f), new Vector3(0, -0.28f, 0.1f), Iron);
    }

    private static void AddLeg(RigDefinitionBuilder rig, string thigh, string shin)
    {
        // The foot belongs to the shin and is centred at 0.9 - 0.05 - 0.42 - 0.42 = 0.01, about
        // ground level. Longer legs need the hips raised by as much, or the feet sink.
        rig.AddPart(thigh, PrimitiveKind.Capsule, new Vector3(0.3f, 0.45f, 0.3f), new Vector3(0, -0.2f, 0), Brown)
            .AddPart(shin, PrimitiveKind.Capsule, new Vector3(0.26f, 0.42f, 0.26f), new Vector3(0, -0.2f, 0), DarkBrown)
            .AddPart(shin, PrimitiveKind.Box, new Vector3(0.28f, 0.1f, 0.36f), new Vector3(0, -0.42f, 0.06f), DarkBrown);
    }
}
