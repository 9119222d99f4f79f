using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.Tests.Rendering;

/// <summary>
/// A one-armed figure: hips 1 up from the feet, a shoulder 0.5 above them, a hand 0.5 ahead (+z) of the
/// shoulder, a torso on the hips and a blade held 0.25 ahead of the hand, its length laid along +z.
/// </summary>
internal static class Rigs
{
    public const int Hips = 0;
    public const int Shoulder = 1;
    public const int Hand = 2;
    public const int Torso = 0;
    public const int Blade = 1;

    public static readonly Color TorsoColor = new(0.2f, 0.4f, 0.8f);
    public static readonly Color BladeColor = new(0.9f, 0.9f, 0.9f);

    /// <summary>One state, "Attack1", whose clip swings the shoulder a quarter turn left by half time.</summary>
    public static AnimatorController SwingController()
    {
        var controller = new AnimatorController("ninja");
        controller.AddState("Attack1", new AnimationClipBuilder("slash", 1f)
            .Rotate(Shoulder, 0f, Quaternion.Identity)
            .Rotate(Shoulder, 0.5f, Yaw(90f))
            .Build());
        return controller;
    }

    public static RigDefinition OneArm()
    {
        var rig = new RigDefinitionBuilder("one arm");
        rig.AddJoint("Hips", null, new Vector3(0, 1, 0));
        rig.AddJoint("Shoulder", "Hips", new Vector3(0, 0.5f, 0));
        rig.AddJoint("Hand", "Shoulder", new Vector3(0, 0, 0.5f));
        rig.AddPart("Hips", PrimitiveKind.Capsule, new Vector3(0.4f, 0.8f, 0.3f), new Vector3(0, 0.25f, 0), TorsoColor);
        rig.AddPart("Hand", PrimitiveKind.Blade, new Vector3(0.08f, 0.5f, 0.02f), new Vector3(0, 0, 0.25f), BladeColor, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        return rig.Build();
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    public static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
    }
}
