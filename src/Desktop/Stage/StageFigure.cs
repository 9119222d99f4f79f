/*
 * Builds the figure's data once, when the class is first used: two rigs that differ only in suit
 * colour, and one controller with a looping idle clip. BuildRig adds the same joints in the same
 * order for both rigs, so the joint indices that BuildController looks up in Rig fit PaleRig too.
 */
using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Rendering;

namespace Veltrane.Desktop.Stage;

/// <summary>A small fighter for the stage: a masked figure with a headband and a sword, breathing and swinging its arm.</summary>
public static class StageFigure
{
    public static readonly Color Suit = new(0.16f, 0.18f, 0.3f);
    public static readonly Color Skin = new(0.93f, 0.8f, 0.66f);
    public static readonly Color Band = new(0.85f, 0.12f, 0.16f);
    public static readonly Color Steel = new(0.86f, 0.88f, 0.92f);

    /// <summary>A pale suit, so a tint shows on it.</summary>
    public static readonly Color PaleSuit = new(0.85f, 0.85f, 0.85f);

    /// <summary>
    /// Static initializers run from top to bottom, so the colours must stay above the rigs and Rig
    /// above Controller; otherwise BuildRig would read an unset colour, or BuildController a null
    /// Rig.
    /// </summary>
    public static RigDefinition Rig { get; } = BuildRig(Suit);

    public static RigDefinition PaleRig { get; } = BuildRig(PaleSuit);

    public static AnimatorController Controller { get; } = BuildController();

    private static RigDefinition BuildRig(Color suit)
    {
        var rig = new RigDefinitionBuilder("stage figure");
        // Positions are relative to the parent joint, which is added before its children. A leg
        // joint ends up at 0.95 - 0.05 = 0.9, and its 0.9 long capsule, centred 0.45 below,
        // reaches down to 0.
        rig.AddJoint("Hips", null, new Vector3(0, 0.95f, 0));
        rig.AddJoint("Chest", "Hips", new Vector3(0, 0.35f, 0));
        rig.AddJoint("Head", "Chest", new Vector3(0, 0.45f, 0));
        rig.AddJoint("ArmFront", "Chest", new Vector3(0.28f, 0.3f, 0));
        rig.AddJoint("ArmBack", "Chest", new Vector3(-0.28f, 0.3f, 0));
        rig.AddJoint("LegFront", "Hips", new Vector3(0.13f, -0.05f, 0));
        rig.AddJoint("LegBack", "Hips", new Vector3(-0.13f, -0.05f, 0));
        rig.AddJoint("Hand", "ArmFront", new Vector3(0, -0.6f, 0));

        rig.AddPart("Hips", PrimitiveKind.Capsule, new Vector3(0.42f, 0.55f, 0.3f), new Vector3(0, 0.05f, 0), suit);
        rig.AddPart("Chest", PrimitiveKind.Capsule, new Vector3(0.5f, 0.6f, 0.34f), new Vector3(0, 0.12f, 0), suit);
        rig.AddPart("Head", PrimitiveKind.Sphere, new Vector3(0.36f), new Vector3(0, 0.12f, 0), suit);
        rig.AddPart("Head", PrimitiveKind.Box, new Vector3(0.3f, 0.1f, 0.34f), new Vector3(0, 0.14f, 0.06f), Skin);
        rig.AddPart("Head", PrimitiveKind.Box, new Vector3(0.4f, 0.07f, 0.4f), new Vector3(0, 0.24f, 0), Band);
        rig.AddPart("ArmFront", PrimitiveKind.Capsule, new Vector3(0.14f, 0.62f, 0.14f), new Vector3(0, -0.28f, 0), suit);
        rig.AddPart("ArmBack", PrimitiveKind.Capsule, new Vector3(0.14f, 0.62f, 0.14f), new Vector3(0, -0.28f, 0), suit);
        rig.AddPart("LegFront", PrimitiveKind.Capsule, new Vector3(0.17f, 0.9f, 0.17f), new Vector3(0, -0.45f, 0), suit);
        rig.AddPart("LegBack", PrimitiveKind.Capsule, new Vector3(0.17f, 0.9f, 0.17f), new Vector3(0, -0.45f, 0), suit);
        // The quarter turn about X lays the blade's 0.9 length along Z, and the 0.45 offset is
        // half of that, so one end sits at the hand and the rest points forward.
        rig.AddPart("Hand", PrimitiveKind.Blade, new Vector3(0.09f, 0.9f, 0.03f), new Vector3(0, 0, 0.45f), Steel, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        return rig.Build();
    }

    private static AnimatorController BuildController()
    {
        int chest = Rig.IndexOf("Chest");
        int arm = Rig.IndexOf("ArmFront");
        // Each track has equal keys at 0 and 2 seconds, so the loop has no jump. Halfway, the
        // chest leans by 0.08 radians, the arm swings from -0.5 to -1.1 and the root sinks by
        // 0.04.
        var idle = new AnimationClipBuilder("Idle", 2f)
            .Looping()
            .Rotate(chest, 0f, Quaternion.Identity)
            .Rotate(chest, 1f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.08f))
            .Rotate(chest, 2f, Quaternion.Identity)
            .Rotate(arm, 0f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f))
            .Rotate(arm, 1f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.1f))
            .Rotate(arm, 2f, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f))
            .MoveRoot(0f, Vector3.Zero)
            .MoveRoot(1f, new Vector3(0, -0.04f, 0))
            .MoveRoot(2f, Vector3.Zero)
            .Build();
        var controller = new AnimatorController("stage figure");
        controller.AddState("Idle", idle);
        return controller;
    }
}
