using System.Numerics;
using Veltrane.Engine.Rendering;
using static Veltrane.Content.Characters.Poses;

namespace Veltrane.Content.Characters.Archer;

/// <summary>
/// The archer's body: a slender figure in forest green and tan with a hood, a quiver on her back and a bow
/// taller than herself in her left hand. The bow hangs on its own joint below the hand so each clip can keep it
/// upright; its string is two halves, one from each tip, that the draw swings back into a V.
/// </summary>
public static class ArcherRig
{
    public const string Hips = "hips";
    public const string Spine = "spine";
    public const string Head = "head";
    public const string ArmR = "arm.r";
    public const string ForearmR = "forearm.r";
    public const string HandR = "hand.r";
    public const string ArmL = "arm.l";
    public const string ForearmL = "forearm.l";
    public const string HandL = "hand.l";
    public const string Bow = "bow";
    public const string StringTop = "string.top";
    public const string StringBottom = "string.bottom";
    public const string ThighR = "thigh.r";
    public const string ShinR = "shin.r";
    public const string ThighL = "thigh.l";
    public const string ShinL = "shin.l";

    /// <summary>Half the bow's length from the grip to a tip.</summary>
    public const float BowHalfLength = 0.95f;

    /// <summary>How far, in degrees, each string half swings back from its tip at full draw.</summary>
    public const float FullDraw = 27f;

    private const float TipHeight = BowHalfLength - 0.02f;

    /// <summary>Long enough that the two halves still meet at the nock when drawn into a V; at rest they overlap.</summary>
    private static readonly float StringHalf = TipHeight / MathF.Cos(FullDraw * MathF.PI / 180f);

    private static readonly Color Green = new(0.12f, 0.42f, 0.18f);
    private static readonly Color DarkGreen = new(0.06f, 0.24f, 0.1f);
    private static readonly Color Tan = new(0.8f, 0.64f, 0.4f);
    private static readonly Color Leather = new(0.45f, 0.28f, 0.13f);
    private static readonly Color Skin = new(0.92f, 0.74f, 0.6f);
    private static readonly Color Hair = new(0.5f, 0.24f, 0.1f);
    private static readonly Color Wood = new(0.36f, 0.2f, 0.08f);
    private static readonly Color Cord = new(0.95f, 0.92f, 0.8f);
    private static readonly Color Steel = new(0.8f, 0.84f, 0.88f);

    public static RigDefinition Definition { get; } = Build();

    private static RigDefinition Build()
    {
        var rig = new RigDefinitionBuilder("archer");
        rig.AddJoint(Hips, null, new Vector3(0, 0.86f, 0));
        rig.AddJoint(Spine, Hips, new Vector3(0, 0.09f, 0));
        rig.AddJoint(Head, Spine, new Vector3(0, 0.56f, 0));
        rig.AddJoint(ArmR, Spine, new Vector3(0.2f, 0.47f, 0));
        rig.AddJoint(ForearmR, ArmR, new Vector3(0, -0.27f, 0));
        rig.AddJoint(HandR, ForearmR, new Vector3(0, -0.25f, 0));
        rig.AddJoint(ArmL, Spine, new Vector3(-0.2f, 0.47f, 0));
        rig.AddJoint(ForearmL, ArmL, new Vector3(0, -0.27f, 0));
        rig.AddJoint(HandL, ForearmL, new Vector3(0, -0.25f, 0));
        rig.AddJoint(Bow, HandL, new Vector3(0, -0.04f, 0));
        rig.AddJoint(StringTop, Bow, new Vector3(0, TipHeight, -0.05f));
        rig.AddJoint(StringBottom, Bow, new Vector3(0, -TipHeight, -0.05f));
        rig.AddJoint(ThighR, Hips, new Vector3(0.1f, -0.045f, 0));
        rig.AddJoint(ShinR, ThighR, new Vector3(0, -0.4f, 0));
        rig.AddJoint(ThighL, Hips, new Vector3(-0.1f, -0.045f, 0));
        rig.AddJoint(ShinL, ThighL, new Vector3(0, -0.4f, 0));

        rig.AddPart(Hips, PrimitiveKind.Box, new Vector3(0.3f, 0.16f, 0.2f), Vector3.Zero, DarkGreen)
            .AddPart(Hips, PrimitiveKind.Box, new Vector3(0.32f, 0.05f, 0.22f), new Vector3(0, 0.07f, 0), Leather)
            .AddPart(Hips, PrimitiveKind.Cone, new Vector3(0.42f, 0.34f, 0.32f), new Vector3(0, -0.08f, 0), Green)
            .AddPart(Spine, PrimitiveKind.Capsule, new Vector3(0.32f, 0.54f, 0.2f), new Vector3(0, 0.26f, 0), Green)
            .AddPart(Spine, PrimitiveKind.Box, new Vector3(0.05f, 0.6f, 0.03f), new Vector3(0, 0.28f, 0.1f), Leather, Roll(35))
            .AddPart(Head, PrimitiveKind.Sphere, new Vector3(0.24f, 0.27f, 0.25f), new Vector3(0, 0.1f, 0), Skin)
            .AddPart(Head, PrimitiveKind.Cone, new Vector3(0.3f, 0.36f, 0.32f), new Vector3(0, 0.19f, -0.03f), DarkGreen, Pitch(-15))
            .AddPart(Head, PrimitiveKind.Blade, new Vector3(0.09f, 0.36f, 0.02f), new Vector3(0, 0.02f, -0.17f), Hair, Pitch(165));
        AddQuiver(rig);
        AddArm(rig, ArmR, ForearmR, HandR);
        AddArm(rig, ArmL, ForearmL, HandL);
        AddBow(rig);
        AddLeg(rig, ThighR, ShinR);
        AddLeg(rig, ThighL, ShinL);
        return rig.Build();
    }

    /// <summary>A leather quiver slung across the back, three fletchings showing over the shoulder.</summary>
    private static void AddQuiver(RigDefinitionBuilder rig)
    {
        rig.AddPart(Spine, PrimitiveKind.Cylinder, new Vector3(0.13f, 0.55f, 0.13f), new Vector3(0.04f, 0.3f, -0.16f), Leather, Roll(-20) * Pitch(-12));
        for (int i = 0; i < 3; i++)
        {
            rig.AddPart(Spine, PrimitiveKind.Box, new Vector3(0.02f, 0.12f, 0.06f), new Vector3(0.12f + (i * 0.03f), 0.64f + (i * 0.015f), -0.2f + (i * 0.02f)), Tan, Roll(-20));
        }
    }

    private static void AddArm(RigDefinitionBuilder rig, string arm, string forearm, string hand)
    {
        rig.AddPart(arm, PrimitiveKind.Capsule, new Vector3(0.1f, 0.3f, 0.1f), new Vector3(0, -0.13f, 0), Green)
            .AddPart(forearm, PrimitiveKind.Cylinder, new Vector3(0.09f, 0.24f, 0.09f), new Vector3(0, -0.12f, 0), Tan)
            .AddPart(hand, PrimitiveKind.Box, new Vector3(0.08f, 0.09f, 0.08f), new Vector3(0, -0.02f, 0), Skin);
    }

    /// <summary>The bow along the joint's y, its limbs bowed forward (+z) and its tips curling back, the string behind.</summary>
    private static void AddBow(RigDefinitionBuilder rig)
    {
        rig.AddPart(Bow, PrimitiveKind.Box, new Vector3(0.05f, 0.16f, 0.06f), Vector3.Zero, Leather);
        foreach (float side in new[] { 1f, -1f })
        {
            rig.AddPart(Bow, PrimitiveKind.Box, new Vector3(0.04f, 0.42f, 0.045f), new Vector3(0, side * 0.28f, 0.06f), Wood, Pitch(side * 14))
                .AddPart(Bow, PrimitiveKind.Box, new Vector3(0.035f, 0.4f, 0.04f), new Vector3(0, side * 0.68f, 0.05f), Wood, Pitch(side * -20))
                .AddPart(Bow, PrimitiveKind.Box, new Vector3(0.03f, 0.1f, 0.035f), new Vector3(0, side * 0.9f, -0.02f), Tan, Pitch(side * -45));
        }

        rig.AddPart(StringTop, PrimitiveKind.Box, new Vector3(0.012f, StringHalf, 0.012f), new Vector3(0, -StringHalf / 2f, 0), Cord)
            .AddPart(StringBottom, PrimitiveKind.Box, new Vector3(0.012f, StringHalf, 0.012f), new Vector3(0, StringHalf / 2f, 0), Cord);

        // The nocked arrow rides on the top half at the nock, pointing ahead once the string is fully drawn.
        var level = Pitch(-FullDraw);
        var nock = new Vector3(0, -StringHalf, 0);
        rig.AddPart(StringTop, PrimitiveKind.Box, new Vector3(0.025f, 0.025f, 0.8f), nock + Vector3.Transform(new Vector3(0, 0, 0.4f), level), Wood, level)
            .AddPart(StringTop, PrimitiveKind.Cone, new Vector3(0.06f, 0.12f, 0.06f), nock + Vector3.Transform(new Vector3(0, 0, 0.84f), level), Steel, level * Pitch(90));
    }

    private static void AddLeg(RigDefinitionBuilder rig, string thigh, string shin)
    {
        rig.AddPart(thigh, PrimitiveKind.Capsule, new Vector3(0.14f, 0.42f, 0.14f), new Vector3(0, -0.19f, 0), DarkGreen)
            .AddPart(shin, PrimitiveKind.Cylinder, new Vector3(0.11f, 0.38f, 0.11f), new Vector3(0, -0.2f, 0), Tan)
            .AddPart(shin, PrimitiveKind.Box, new Vector3(0.11f, 0.07f, 0.22f), new Vector3(0, -0.4f, 0.04f), Leather);
    }
}
