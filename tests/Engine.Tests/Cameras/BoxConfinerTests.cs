/*
 * Checks that a camera following a target is held inside a box volume. Each test builds its own
 * headless world with a main side camera, a target, and a virtual camera that carries the
 * BoxConfiner; it moves the target, steps the host, and reads the result off the main camera. A
 * step has to come between a change and its assertion, because the main camera is placed during
 * the step. At size 4.5 the view is 16 units of track wide and 9 high, so the camera's centre
 * stays 8 from a box end and 4.5 above its floor.
 */
using System.Numerics;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Physics;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Tests.Cameras;

public class BoxConfinerTests
{
    [Fact]
    public void A_follow_camera_keeps_the_whole_view_inside_the_box_as_the_target_runs_past_its_ends()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var (target, follow) = ConfinedFollower(host.World, boxCenterZ: 20f, boxLength: 50f);
        follow.FollowDamping = 0.2f;

        // The target starts 15 before the box's near end at z = -5 and finishes 15 past the far
        // end at 45. Steps of 0.5 are exact in a float, so the loop does reach 60.
        for (float z = -20f; z <= 60f; z += 0.5f)
        {
            target.Transform.Position = new Vector3(0f, 0f, z);
            host.Step();
            var (left, right) = camera.VisibleTrack();
            Assert.InRange(left, -5f - 1e-4f, 45f);
            Assert.InRange(right, -5f, 45f + 1e-4f);
        }

        // Three seconds are fifteen times the damping of 0.2, enough for the view to come to rest
        // with its right edge on the box's end.
        host.StepSeconds(3f);
        Assert.Equal(45f, camera.VisibleTrack().Right, 4);
    }

    /// <summary>
    /// The box spans z from -5 to 45 and half the view is 8, so the camera's centre can go from -5
    /// + 8 = 3 to 45 - 8 = 37. A target at 20 lies between these and is followed exactly.
    /// </summary>
    [Theory]
    [InlineData(20f, 20f)]
    [InlineData(-30f, 3f)]
    [InlineData(80f, 37f)]
    public void Inside_the_box_the_camera_follows_and_at_its_ends_it_stops(float targetZ, float cameraZ)
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var (target, _) = ConfinedFollower(host.World, boxCenterZ: 20f, boxLength: 50f);
        target.Transform.Position = new Vector3(0f, 0f, targetZ);

        host.Step();

        Assert.Equal(cameraZ, camera.Transform.Position.Z, 4);
    }

    [Fact]
    public void The_view_is_pushed_up_off_the_floor_of_the_box()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var (target, _) = ConfinedFollower(host.World, boxCenterZ: 20f, boxLength: 50f);
        target.Transform.Position = new Vector3(0f, -10f, 20f);

        host.Step();

        // The box's floor is at -1. Target plus offset would put the camera at -10 + 1 = -9, so
        // the floor lifts it to -1 + 4.5 = 3.5, and the floor then lies on screen row 0, the
        // bottom edge.
        Assert.Equal(-1f + CameraRig.SideSize, camera.Transform.Position.Y, 4);
        Assert.Equal(0f, camera.WorldToScreenPoint(new Vector3(0f, -1f, 20f)).Y, 3);
    }

    [Fact]
    public void A_box_narrower_than_the_view_centres_the_view_on_it()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var (target, _) = ConfinedFollower(host.World, boxCenterZ: 30f, boxLength: 10f);
        // The box runs from 25 to 35, 10 units against a view of 16, so both ends can't be kept.
        // The target stands off centre at 26 to tell centring on the box from following.
        target.Transform.Position = new Vector3(0f, 0f, 26f);

        host.Step();

        Assert.Equal(30f, camera.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_confiner_whose_volume_is_switched_off_leaves_the_camera_free()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var (target, follow) = ConfinedFollower(host.World, boxCenterZ: 20f, boxLength: 50f);
        target.Transform.Position = new Vector3(0f, 0f, 80f);
        // The volume sits on an object of its own, so switching that off leaves the confiner and
        // the virtual camera active.
        var volume = (BoxCollider)follow.SceneObject.Get<BoxConfiner>()!.Volume!;
        volume.SceneObject.SetActive(false);

        host.Step();

        Assert.Equal(80f, camera.Transform.Position.Z);
    }

    [Fact]
    public void Pointing_the_confiner_at_another_volume_moves_the_view_into_it()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var (target, follow) = ConfinedFollower(host.World, boxCenterZ: 20f, boxLength: 50f);
        target.Transform.Position = new Vector3(0f, 0f, 40f);
        host.Step();

        // This zone is 16 long and 9 high, exactly the view's size, so only one placement fits: 52
        // to 68, although the target stays at 40.
        follow.SceneObject.Get<BoxConfiner>()!.Volume = host.World.AddBox("wave zone", new Vector3(0f, 3.5f, 60f), new Vector3(4f, 9f, 16f));
        host.Step();

        Assert.Equal((52f, 68f), camera.VisibleTrack());
    }

    /// <summary>
    /// Length 32 needs half height 16 / (16/9) = 9. Length 8 needs only 2.25, so the lens keeps its
    /// 4.5. In the last case height decides: 14 / 2 = 7, more than the 4.5 that length 16 asks for.
    /// </summary>
    [Theory]
    [InlineData(32f, 4f, 9f, 14f, 46f)]
    [InlineData(8f, 4f, CameraRig.SideSize, 22f, 38f)]
    [InlineData(16f, 14f, 7f, 30f - (7f * 16f / 9f), 30f + (7f * 16f / 9f))]
    public void A_confiner_that_widens_to_fit_shows_the_whole_box_and_never_narrows_the_lens(float length, float height, float size, float left, float right)
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var target = host.World.CreateObject("ninja");
        target.Transform.Position = new Vector3(0f, 0f, 25f);
        var follow = host.World.AddVirtualCamera("battle", default);
        follow.Follow = target.Transform;
        follow.FollowOffset = new Vector3(10f, 1f, 0f);
        var confiner = follow.SceneObject.AddBehaviour(new BoxConfiner { WidenToFit = true });
        confiner.Volume = host.World.AddBox("zone", new Vector3(0f, 3f, 30f), new Vector3(4f, height, length));

        host.Step();

        Assert.Equal(size, camera.OrthographicSize, 4);
        var (shownLeft, shownRight) = camera.VisibleTrack();
        Assert.Equal(left, shownLeft, 3);
        Assert.Equal(right, shownRight, 3);
        // The top corner at the far end and the bottom corner at the near end must both fall on
        // the screen's height; the small slack absorbs float rounding where an edge touches
        // exactly.
        Assert.InRange(camera.WorldToScreenPoint(new Vector3(0f, 3f + (height / 2f), 30f + (length / 2f))).Y, 0f, camera.ScreenHeight + 1e-3f);
        Assert.InRange(camera.WorldToScreenPoint(new Vector3(0f, 3f - (height / 2f), 30f - (length / 2f))).Y, -1e-3f, camera.ScreenHeight);
    }

    [Fact]
    public void A_box_too_big_for_the_widest_lens_is_followed_within_at_that_lens()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var (target, follow) = ConfinedFollower(host.World, boxCenterZ: 20f, boxLength: 200f);
        var confiner = follow.SceneObject.Get<BoxConfiner>()!;
        confiner.WidenToFit = true;
        // Showing all 200 units would take a half height of 56.25, so the cap of 6 decides. The
        // view is then about 21 wide, far shorter than the box, and the camera can stand at the
        // target's z of 30.
        confiner.MaxWidenedSize = 6f;
        target.Transform.Position = new Vector3(0f, 0f, 30f);

        host.Step();

        Assert.Equal(6f, camera.OrthographicSize, 4);
        Assert.Equal(30f, camera.Transform.Position.Z, 4);
    }

    /// <summary>A follow camera confined to a box on the track from height −1 to 10.</summary>
    private static (SceneObject Target, VirtualCamera Follow) ConfinedFollower(World world, float boxCenterZ, float boxLength)
    {
        var target = world.CreateObject("ninja");
        var follow = world.AddVirtualCamera("follow", default);
        follow.Follow = target.Transform;
        follow.FollowOffset = new Vector3(10f, 1f, 0f);
        // The confiner shares the virtual camera's object, which is how tests reach it again
        // through follow.SceneObject.
        var confiner = follow.SceneObject.AddBehaviour<BoxConfiner>();
        confiner.Volume = world.AddBox("map", new Vector3(0f, 4.5f, boxCenterZ), new Vector3(6f, 11f, boxLength));
        return (target, follow);
    }
}
