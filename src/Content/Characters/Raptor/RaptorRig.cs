/*
 * Defines the raptor's skeleton and the simple shapes hung on it, built once into Definition,
 * which the animations and the ending both use. Build lays down the joints first, each placed
 * relative to its parent, and then the Add methods attach coloured parts in the frame of a joint,
 * so a part moves with its joint. The leg vectors serve twice, as joint offsets and as the lines
 * along which the leg parts are laid, which keeps the shapes on the bones when a length changes.
 * Right and left limbs share their code.
 */
using System.Numerics;
using Veltrane.Engine.Rendering;
using static Veltrane.Content.Characters.Poses;

namespace Veltrane.Content.Characters.Raptor;

/// <summary>
/// The raptor's body: low and leaning forward, a long heavy tail balancing a big head with long toothed jaws,
/// crouched clawed legs and small arms. Olive above with darker stripes, bone-white belly, teeth and claws. It
/// faces +z and stands a little under twice the ninja's height.
/// </summary>
public static class RaptorRig
{
    /// <summary>
    /// The joint names are also the keys of the animation clips, so rig and clips should both go
    /// through these constants.
    /// </summary>
    public const string Hips = "Hips";
    public const string Body = "Body";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Jaw = "Jaw";
    public const string Tail1 = "Tail1";
    public const string Tail2 = "Tail2";
    public const string Tail3 = "Tail3";
    /// <summary>
    /// Names ending in R sit at positive x, those ending in L at negative x.
    /// </summary>
    public const string ThighR = "ThighR";
    public const string ShinR = "ShinR";
    public const string FootR = "FootR";
    public const string ThighL = "ThighL";
    public const string ShinL = "ShinL";
    public const string FootL = "FootL";
    public const string ArmR = "ArmR";
    public const string ArmL = "ArmL";

    private static readonly Color Olive = new(0.42f, 0.47f, 0.2f);
    private static readonly Color DarkOlive = new(0.24f, 0.28f, 0.11f);
    private static readonly Color Bone = new(0.9f, 0.86f, 0.72f);
    private static readonly Color Mouth = new(0.45f, 0.12f, 0.1f);
    private static readonly Color Eye = new(1f, 0.72f, 0.1f);

    /// <summary>From the hip joint to the knee, the knee to the ankle, and the ankle to the toes on the ground.</summary>
    private static readonly Vector3 Thigh = new(0, -0.85f, 0.35f);
    /// <summary>
    /// Thigh, Shin and Foot add up to 1.87 downwards. From the hip joint at 2 - 0.1 = 1.9 the toes
    /// end at 0.03, and the foot's box, 0.1 thick and raised by 0.02, rests exactly on y 0. Change
    /// one length and the hip height must follow.
    /// </summary>
    private static readonly Vector3 Shin = new(0, -0.72f, -0.42f);
    private static readonly Vector3 Foot = new(0, -0.3f, 0.42f);

    /// <summary>
    /// Must stay below the colours and leg vectors, because static initialisers run in textual
    /// order. Built earlier, it would read zero vectors and fold the legs into the hips without any
    /// error.
    /// </summary>
    public static RigDefinition Definition { get; } = Build();

    private static RigDefinition Build()
    {
        var rig = new RigDefinitionBuilder("raptor");
        // The only joint without a parent, 2 units above the ground. Each later joint names one
        // that has already been added.
        rig.AddJoint(Hips, null, new Vector3(0, 2f, 0));
        rig.AddJoint(Body, Hips, new Vector3(0, 0.12f, 0.8f));
        rig.AddJoint(Neck, Body, new Vector3(0, 0.3f, 0.95f));
        // Offsets add up along the chain: the head joint rests at y 2 + 0.12 + 0.3 + 0.7 = 3.12
        // and z 0.8 + 0.95 + 0.55 = 2.3.
        rig.AddJoint(Head, Neck, new Vector3(0, 0.7f, 0.55f));
        rig.AddJoint(Jaw, Head, new Vector3(0, -0.16f, 0.05f));
        rig.AddJoint(Tail1, Hips, new Vector3(0, 0.12f, -0.55f));
        rig.AddJoint(Tail2, Tail1, new Vector3(0, -0.05f, -1.15f));
        rig.AddJoint(Tail3, Tail2, new Vector3(0, -0.05f, -1.05f));
        rig.AddJoint(ArmR, Body, new Vector3(0.34f, -0.2f, 0.55f));
        rig.AddJoint(ArmL, Body, new Vector3(-0.34f, -0.2f, 0.55f));
        AddLegJoints(rig, ThighR, ShinR, FootR, 0.42f);
        AddLegJoints(rig, ThighL, ShinL, FootL, -0.42f);

        AddTrunk(rig);
        AddHead(rig);
        AddTail(rig);
        AddArm(rig, ArmR);
        AddArm(rig, ArmL);
        AddLeg(rig, ThighR, ShinR, FootR);
        AddLeg(rig, ThighL, ShinL, FootL);
        return rig.Build();
    }

    /// <summary>
    /// The sides differ only in the sign of the hip's x. Foot gets no joint of its own at its far
    /// end: it is just the line from the ankle to the toes.
    /// </summary>
    private static void AddLegJoints(RigDefinitionBuilder rig, string thigh, string shin, string foot, float side)
    {
        rig.AddJoint(thigh, Hips, new Vector3(side, -0.1f, 0.05f));
        rig.AddJoint(shin, thigh, Thigh);
        rig.AddJoint(foot, shin, Shin);
    }

    private static void AddTrunk(RigDefinitionBuilder rig)
    {
        // Pitch(84) tips the capsule's long y axis almost level towards +z, so the trunk lies
        // forward. The neck's 36 degrees roughly follows the line from the neck joint to the head
        // joint, about 38 degrees from vertical.
        rig.AddPart(Hips, PrimitiveKind.Sphere, new Vector3(1.05f, 1.05f, 1.5f), Vector3.Zero, Olive)
            .AddPart(Body, PrimitiveKind.Capsule, new Vector3(1f, 2.1f, 1.15f), new Vector3(0, 0, -0.15f), Olive, Pitch(84))
            .AddPart(Body, PrimitiveKind.Sphere, new Vector3(0.8f, 0.7f, 1.7f), new Vector3(0, -0.32f, 0f), Bone)
            .AddPart(Body, PrimitiveKind.Box, new Vector3(0.5f, 0.12f, 0.22f), new Vector3(0, 0.58f, 0.4f), DarkOlive)
            .AddPart(Body, PrimitiveKind.Box, new Vector3(0.6f, 0.12f, 0.22f), new Vector3(0, 0.6f, -0.15f), DarkOlive)
            .AddPart(Body, PrimitiveKind.Box, new Vector3(0.6f, 0.12f, 0.22f), new Vector3(0, 0.56f, -0.7f), DarkOlive)
            .AddPart(Neck, PrimitiveKind.Capsule, new Vector3(0.52f, 1.2f, 0.62f), new Vector3(0, 0.32f, 0.24f), Olive, Pitch(36));
    }

    private static void AddHead(RigDefinitionBuilder rig)
    {
        // The upper teeth belong to Head and the lower ones to Jaw, so they part when the jaw
        // turns. The jaw extends along +z, so a positive pitch swings its tip down and opens the
        // mouth.
        rig.AddPart(Head, PrimitiveKind.Sphere, new Vector3(0.62f, 0.6f, 0.9f), new Vector3(0, 0.05f, 0.1f), Olive)
            .AddPart(Head, PrimitiveKind.Box, new Vector3(0.46f, 0.34f, 1.05f), new Vector3(0, 0f, 0.82f), Olive)
            .AddPart(Head, PrimitiveKind.Box, new Vector3(0.5f, 0.1f, 0.9f), new Vector3(0, 0.2f, 0.55f), DarkOlive)
            .AddPart(Head, PrimitiveKind.Box, new Vector3(0.4f, 0.06f, 1.0f), new Vector3(0, -0.17f, 0.8f), Mouth)
            .AddPart(Head, PrimitiveKind.Box, new Vector3(0.13f, 0.13f, 0.13f), new Vector3(0.25f, 0.17f, 0.35f), Eye)
            .AddPart(Head, PrimitiveKind.Box, new Vector3(0.13f, 0.13f, 0.13f), new Vector3(-0.25f, 0.17f, 0.35f), Eye)
            .AddPart(Jaw, PrimitiveKind.Box, new Vector3(0.42f, 0.16f, 1.15f), new Vector3(0, -0.06f, 0.78f), Bone)
            .AddPart(Jaw, PrimitiveKind.Box, new Vector3(0.46f, 0.2f, 0.5f), new Vector3(0, -0.06f, 0.15f), Olive);
        for (int i = 0; i < 3; i++)
        {
            // Gives 0.6, 0.96 and 1.32, the last just inside the muzzle's front at about 1.345.
            // Pitch(180) turns these cones to point down.
            float z = 0.6f + (i * 0.36f);
            rig.AddPart(Head, PrimitiveKind.Cone, new Vector3(0.1f, 0.2f, 0.1f), new Vector3(0.2f, -0.26f, z), Bone, Pitch(180))
                .AddPart(Head, PrimitiveKind.Cone, new Vector3(0.1f, 0.2f, 0.1f), new Vector3(-0.2f, -0.26f, z), Bone, Pitch(180));
        }

        for (int i = 0; i < 2; i++)
        {
            // Gives 0.8 and 1.2 from the jaw joint, which is 0.85 and 1.25 from the head: with the
            // mouth shut, the lower teeth fall between the upper ones. Their smaller x also sets
            // them slightly inside.
            float z = 0.8f + (i * 0.4f);
            rig.AddPart(Jaw, PrimitiveKind.Cone, new Vector3(0.09f, 0.16f, 0.09f), new Vector3(0.17f, 0.08f, z), Bone)
                .AddPart(Jaw, PrimitiveKind.Cone, new Vector3(0.09f, 0.16f, 0.09f), new Vector3(-0.17f, 0.08f, z), Bone);
        }
    }

    private static void AddTail(RigDefinitionBuilder rig)
    {
        // Pitch(-90) turns local y to point backwards, so lengths run along the tail. Each capsule
        // is longer than the distance to the next joint, 1.5 against 1.15 and 1.35 against 1.05,
        // so the segments overlap and no gap shows when the tail bends.
        rig.AddPart(Tail1, PrimitiveKind.Capsule, new Vector3(0.8f, 1.5f, 0.85f), new Vector3(0, 0, -0.55f), Olive, Pitch(-90))
            .AddPart(Tail1, PrimitiveKind.Box, new Vector3(0.4f, 0.1f, 0.22f), new Vector3(0, 0.42f, -0.5f), DarkOlive)
            .AddPart(Tail2, PrimitiveKind.Capsule, new Vector3(0.52f, 1.35f, 0.55f), new Vector3(0, 0, -0.5f), Olive, Pitch(-90))
            .AddPart(Tail2, PrimitiveKind.Box, new Vector3(0.3f, 0.08f, 0.2f), new Vector3(0, 0.27f, -0.4f), DarkOlive)
            .AddPart(Tail3, PrimitiveKind.Cone, new Vector3(0.36f, 1.6f, 0.36f), new Vector3(0, 0, -0.7f), Olive, Pitch(-90));
    }

    private static void AddArm(RigDefinitionBuilder rig, string arm)
    {
        // Pitch(150) points a cone down and 30 degrees forward, and the claw's offset lies on that
        // same line. With one joint per arm, arm and claw swing as one piece.
        rig.AddPart(arm, PrimitiveKind.Cone, new Vector3(0.2f, 0.6f, 0.2f), new Vector3(0, -0.22f, 0.12f), Olive, Pitch(150))
            .AddPart(arm, PrimitiveKind.Cone, new Vector3(0.1f, 0.2f, 0.1f), new Vector3(0, -0.42f, 0.24f), Bone, Pitch(150));
    }

    private static void AddLeg(RigDefinitionBuilder rig, string thigh, string shin, string foot)
    {
        // Each part is centred near the middle of its segment and slightly longer than it, for
        // example 1.15 on a thigh of about 0.92, to cover the joints. Along gives the thigh about
        // 158 degrees, down and forward, and the shin about -150, down and back. It reads only y
        // and z, so the leg vectors must keep x at 0.
        rig.AddPart(thigh, PrimitiveKind.Capsule, new Vector3(0.62f, 1.15f, 0.8f), Thigh * 0.45f, Olive, Along(Thigh))
            .AddPart(shin, PrimitiveKind.Capsule, new Vector3(0.3f, 0.9f, 0.32f), Shin * 0.5f, DarkOlive, Along(Shin))
            .AddPart(foot, PrimitiveKind.Cylinder, new Vector3(0.22f, 0.55f, 0.22f), Foot * 0.5f, DarkOlive, Along(Foot))
            .AddPart(foot, PrimitiveKind.Box, new Vector3(0.36f, 0.1f, 0.32f), Foot + new Vector3(0, 0.02f, 0.05f), DarkOlive)
            .AddPart(foot, PrimitiveKind.Cone, new Vector3(0.1f, 0.28f, 0.1f), Foot + new Vector3(0.1f, 0.02f, 0.28f), Bone, Pitch(80))
            .AddPart(foot, PrimitiveKind.Cone, new Vector3(0.1f, 0.28f, 0.1f), Foot + new Vector3(-0.1f, 0.02f, 0.28f), Bone, Pitch(80))
            .AddPart(foot, PrimitiveKind.Cone, new Vector3(0.12f, 0.34f, 0.12f), Foot + new Vector3(0, 0.14f, 0.1f), Bone, Pitch(40));
    }

    /// <summary>The rotation that lays a part's long axis (local y) along <paramref name="segment"/> in the yz plane.</summary>
    private static Quaternion Along(Vector3 segment) => Pitch(MathF.Atan2(segment.Z, segment.Y) * 180f / MathF.PI);
}
