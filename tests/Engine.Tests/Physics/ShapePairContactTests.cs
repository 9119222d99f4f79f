/*
 * Places a trigger and a solid shape so that a small change of one number decides whether they
 * meet. The chosen pair is built in a fresh world, a recorder is put on the trigger's object, and
 * one step is run. The journal then tells whether the contact was reported.
 */
using System.Numerics;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Physics;

/// <summary>Pairs set just within and just beyond touching: the contact maths must tell them apart.</summary>
public class ShapePairContactTests
{
    /// <summary>
    /// Half the diagonal of a unit square, about 0.7071: how far a unit box turned by 45 degrees
    /// reaches along the X axis.
    /// </summary>
    private static readonly float Corner = MathF.Sqrt(0.5f);

    [Theory]
    [InlineData("turned boxes side by side", 0.7f, true)]
    [InlineData("turned boxes side by side", 0.75f, false)]
    [InlineData("capsule crossing a capsule", 0.49f, true)]
    [InlineData("capsule crossing a capsule", 0.51f, false)]
    [InlineData("capsule standing on a box", 0.01f, true)]
    [InlineData("capsule standing on a box", -0.01f, false)]
    [InlineData("capsule passing a box corner", 0.11f, true)]
    [InlineData("capsule passing a box corner", 0.09f, false)]
    [InlineData("sphere beside a lying capsule", 0.99f, true)]
    [InlineData("sphere beside a lying capsule", 1.01f, false)]
    [InlineData("needle through a thin plate", 0f, true)]
    public void Shapes_touch_exactly_when_they_reach_each_other(string pair, float setting, bool touches)
    {
        using var host = Hosts.AtFiftyHz();
        var world = host.World;
        var journal = new List<string>();
        Collider trigger;
        switch (pair)
        {
            // Both boxes face along the diagonal, so they touch when their centres are at most 1
            // apart: 0.7 gives 0.99 and 0.75 gives 1.06. Their axis-aligned bounds overlap in both
            // cases, so a bounds test alone would get 0.75 wrong.
            case "turned boxes side by side":
                trigger = world.AddBox("a", Vector3.Zero, Vector3.One, trigger: true, yawDegrees: 45f);
                world.AddBox("b", new Vector3(setting, 0f, setting), Vector3.One, yawDegrees: 45f);
                break;
            // The axes cross at right angles, separated by the setting, and the radii add up to
            // 0.5.
            case "capsule crossing a capsule":
                trigger = world.AddCapsule("a", new Vector3(setting, 0f, 0f), radius: 0.2f, direction: CapsuleDirection.Z, trigger: true);
                world.AddCapsule("b", Vector3.Zero, radius: 0.3f);
                break;
            // The capsule's lowest point is at height 0 and the box's top is at the setting
            // itself.
            case "capsule standing on a box":
                trigger = world.AddCapsule("a", Vector3.Zero, trigger: true);
                world.AddBox("b", new Vector3(0f, setting - 0.5f, 0f), Vector3.One);
                break;
            // The capsule's axis passes 0.1 outside the box's upright edge, so its radius alone
            // decides.
            case "capsule passing a box corner":
                trigger = world.AddCapsule("a", new Vector3(Corner + 0.1f, -1f, 0f), radius: setting, height: 6f, direction: CapsuleDirection.Z, trigger: true);
                world.AddBox("b", Vector3.Zero, Vector3.One, yawDegrees: 45f);
                break;
            // The capsule's inner segment runs from z 0 to 1, so the sphere sits level with its
            // very end. The two radii add up to 1.
            case "sphere beside a lying capsule":
                trigger = world.AddSphere("a", new Vector3(0f, 1f, 0f) + new Vector3(setting, 0f, 0f), 0.5f, trigger: true);
                world.AddCapsule("b", new Vector3(0f, 0f, 0.5f), direction: CapsuleDirection.Z);
                break;
            // The needle runs from y -2 to 2 through a plate 0.02 thick at y 1. Both ends are far
            // from the plate, so testing the ends alone would miss it. The setting is not read
            // here.
            default:
                trigger = world.AddCapsule("a", new Vector3(0f, -1f, 0f), radius: 0.01f, height: 4f, trigger: true);
                world.AddBox("b", new Vector3(0f, 1f, 0f), new Vector3(2f, 0.02f, 2f));
                break;
        }

        trigger.SceneObject.AddBehaviour(new ContactRecorder { Journal = journal, Tag = "a" });
        host.Step();

        // Exactly one entry counts as touching, so a doubled report fails the touching cases.
        Assert.Equal(touches, journal.Count == 1);
    }
}
