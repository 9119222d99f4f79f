/*
 * Checks which camera the CameraSystem treats as main, which virtual camera is live, and when in
 * the frame the live one's pose is copied to the main camera. Virtual cameras do not render here:
 * their effect is read from the main camera's transform after a host step. Giving each one a
 * different z makes the winner visible in a single number.
 */
using System.Numerics;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Tests.Fixtures;

namespace Veltrane.Engine.Tests.Cameras;

public class CameraSystemTests
{
    [Fact]
    public void The_main_camera_is_the_first_enabled_one()
    {
        using var host = new HeadlessHost();
        var cameras = host.World.GetSystem<CameraSystem>();
        var first = host.World.AddSideCamera();
        var second = host.World.AddSideCamera();
        Assert.Same(first, cameras.Main);

        // Disabling is enough to hand the role on, and Main reflects it without a step.
        first.Enabled = false;
        Assert.Same(second, cameras.Main);

        second.SceneObject.Destroy();
        host.Step();
        Assert.Null(cameras.Main);
    }

    [Fact]
    public void The_live_virtual_camera_is_the_highest_priority_one_and_a_tie_goes_to_the_one_enabled_last()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var low = host.World.AddVirtualCamera("low", new Vector3(10f, 1f, 0f));
        var high = host.World.AddVirtualCamera("high", new Vector3(10f, 1f, 20f));
        high.Priority = 20;
        var rival = host.World.AddVirtualCamera("rival", new Vector3(10f, 1f, 40f));
        rival.Priority = 20;
        host.Step();
        // high and rival both have priority 20; rival was enabled later, so the camera goes to its
        // z of 40.
        Assert.Equal(40f, camera.Transform.Position.Z);

        rival.Enabled = false;
        host.Step();
        Assert.Equal(20f, camera.Transform.Position.Z);

        high.Enabled = false;
        host.Step();
        // low keeps its default priority and takes over once both higher ones are disabled.
        Assert.Same(low, host.World.GetSystem<CameraSystem>().LiveCamera);
        Assert.Equal(0f, camera.Transform.Position.Z);
    }

    [Fact]
    public void A_child_of_a_mixing_camera_never_drives_the_main_camera_itself()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var mixer = host.World.CreateObject("mixer").AddBehaviour<MixingCamera>();
        var child = host.World.AddVirtualCamera("child", new Vector3(10f, 1f, 30f), mixer.SceneObject);
        // This would beat the mixer if children competed on their own, so the test would fail if
        // they did.
        child.Priority = 100;

        host.Step();

        Assert.Same(mixer, host.World.GetSystem<CameraSystem>().LiveCamera);
        // The child still counts through its parent: as the mixer's one child it decides the mixed
        // position.
        Assert.Equal(30f, camera.Transform.Position.Z);
    }

    [Fact]
    public void The_camera_step_sees_what_the_frame_moved_earlier()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var journal = new List<string>();
        var (target, probe) = host.World.AddProbe(journal, "ninja");
        var follow = host.World.AddVirtualCamera("follow", default);
        follow.Follow = target.Transform;
        follow.FollowOffset = new Vector3(10f, 1f, 0f);
        // Moves the target during the frame itself, so the result depends on the order of the
        // steps within a frame.
        probe.OnFrameAction = p => p.Transform.Position += new Vector3(0f, 0f, 1f);

        host.Step(3);

        // Three frames move the target to z = 3. A camera step that ran before the movement would
        // lag one frame behind and show 2.
        Assert.Equal(new Vector3(10f, 1f, 3f), camera.Transform.Position);
    }

    [Fact]
    public void Without_a_virtual_camera_the_main_camera_stays_where_it_is_put()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();

        host.Step(5);

        // With no live virtual camera the system writes nothing, so position, rotation and size
        // keep the values set by hand.
        Assert.Equal(CameraRig.SidePosition, camera.Transform.Position);
        Assert.Equal(Camera.SideViewRotation, camera.Transform.Rotation);
        Assert.Equal(CameraRig.SideSize, camera.OrthographicSize);
    }
}
