/*
 * Checks the Transform of scene objects: facing, Euler angles in degrees, and parent and child
 * poses. Results along the track are compared exactly, other rotations within a tolerance.
 */
using System.Numerics;
using Veltrane.Engine.Hosting;

namespace Veltrane.Engine.Tests.Mathematics;

public class TransformTests
{
    /// <summary>
    /// The fighter stands at z 1.7, so a target at 5 lies ahead and one at -3.3 behind. Exact
    /// equality rules out even a tiny sideways part in Forward.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0f, 1f)]
    [InlineData(-3.3f, 0f, 0f, -1f)]
    public void Looking_along_the_track_gives_an_exact_forward_axis(float targetZ, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var fighter = host.World.CreateObject("fighter").Transform;
        fighter.Position = new Vector3(0, 0, 1.7f);
        fighter.LookAt(new Vector3(0, 0, targetZ));
        Assert.Equal(new Vector3(x, y, z), fighter.Forward);
    }

    /// <summary>
    /// -180 and 540 are the same turn as 180. Plain float trigonometry would leave a residue near
    /// 1e-7 in x, which this comparison would reject.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(180f, -1f)]
    [InlineData(-180f, -1f)]
    [InlineData(540f, -1f)]
    public void Quarter_turn_yaws_are_exact(float yaw, float forwardZ)
    {
        using var host = new HeadlessHost();
        var t = host.World.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(0, yaw, 0);
        Assert.Equal(new Vector3(0, 0, forwardZ), t.Forward);
    }

    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 200f, 10f)]
    [InlineData(-45f, 15f, 300f)]
    [InlineData(10f, 359f, 0f)]
    public void Euler_degrees_round_trip(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var t = host.World.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;
        // Different angle triples can describe one rotation, so the angles read back are turned
        // into a quaternion again and compared by the size of the dot product.
        var again = Veltrane.Engine.Mathematics.ExactAngles.FromEulerDegrees(back);
        Assert.True(Math.Abs(Quaternion.Dot(again, t.Rotation)) > 0.99999f, $"{back} does not give the same rotation");
        // Yaw must come back within 0 to 360; the double remainder would also wrap a negative
        // input, such as -90 to 270.
        Assert.Equal((y % 360 + 360) % 360, back.Y, 2);
    }

    [Fact]
    public void A_positive_yaw_turns_forward_toward_plus_x()
    {
        using var host = new HeadlessHost();
        var t = host.World.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        Assert.True(Vector3.Distance(Vector3.UnitX, t.Forward) < 1e-6f, t.Forward.ToString());
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_world_pose_when_reparented()
    {
        using var host = new HeadlessHost();
        var parent = host.World.CreateObject("parent");
        parent.Transform.Position = new Vector3(0, 1, 10);
        parent.Transform.EulerAngles = new Vector3(0, 180, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("child", new Vector3(0, 0, 1));

        // The child's local z of 1 is doubled by the scale, reversed by the half turn and added to
        // the parent's 10, giving 8.
        Assert.Equal(new Vector3(0, 1, 8), child.Transform.Position);
        Assert.Equal(new Vector3(0, 1, 8), parent.Transform.TransformPoint(new Vector3(0, 0, 1)));
        Assert.Equal(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(new Vector3(0, 1, 8)));

        // Detaching must keep the world pose, so the position and facing inherited from the parent
        // have to survive its removal.
        child.Transform.SetParent(null);
        Assert.Equal(new Vector3(0, 1, 8), child.Transform.Position);
        Assert.Equal(new Vector3(0, 0, -1), child.Transform.Forward);
        Assert.Contains(child, host.World.RootObjects);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_descendant()
    {
        using var host = new HeadlessHost();
        var a = host.World.CreateObject("a");
        var b = a.CreateChild("b");
        // Accepting this would close a loop, with a and b each above the other.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
