/*
 * Checks the camera's conversions between world, viewport, screen, eye and clip space. Most tests
 * use the side camera from CameraRig, which looks along −x with +z to the right, so expected
 * values can be worked out by hand. Orthographic and perspective modes are both covered, and the
 * renderer matrices are compared with the camera's own conversions so that the two cannot drift
 * apart. Screen size belongs to the CameraSystem, which is where the tests change it.
 */
using System.Numerics;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;

namespace Veltrane.Engine.Tests.Cameras;

public class CameraProjectionTests
{
    [Theory]
    [InlineData(0f, 1f, 2f, 0f, 360f)]
    [InlineData(0f, 1f, 18f, 1280f, 360f)]
    [InlineData(0f, 1f, 10f, 640f, 360f)]
    [InlineData(0f, 5.5f, 10f, 640f, 720f)]
    [InlineData(0f, -3.5f, 2f, 0f, 0f)]
    [InlineData(0f, 1f, 14f, 960f, 360f)]
    [InlineData(5f, 1f, 18f, 1280f, 360f)]
    public void World_points_land_on_exact_pixels_counted_from_the_bottom_left(float x, float y, float z, float screenX, float screenY)
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();

        // The left edge is z = 2 and the bottom is y = −3.5, at 80 pixels per unit. So z = 14
        // gives (14 − 2) × 80 = 960, and y = 1 gives 4.5 × 80 = 360.
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, z));

        Assert.Equal(screenX, screen.X);
        Assert.Equal(screenY, screen.Y);
        // Screen Z is the distance in front of the camera, which stands at x = 10. The row with x
        // = 5 changes this value alone, since an orthographic view does not shift with depth.
        Assert.Equal(10f - x, screen.Z);
    }

    [Fact]
    public void Plus_z_is_to_the_right_and_plus_x_is_nearer()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();

        var fighter = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));
        var aheadOnTrack = camera.WorldToScreenPoint(new Vector3(0f, 1f, 11f));
        var impactEffect = camera.WorldToScreenPoint(new Vector3(5f, 1f, 10f));

        Assert.True(aheadOnTrack.X > fighter.X);
        Assert.True(impactEffect.Z < fighter.Z);
        // Confirms the same handedness on the transform itself: the camera's right is world +z.
        CameraRig.AssertNear(Vector3.UnitZ, camera.Transform.Right, 1e-6f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    public void Viewport_top_corners_lie_over_the_ends_of_the_visible_track(float depth)
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();

        var left = camera.ViewportToWorldPoint(new Vector3(0f, 1f, depth));
        var right = camera.ViewportToWorldPoint(new Vector3(1f, 1f, depth));

        // Depth is measured from the camera towards −x, so depth 0 lies at x = 10 and depth 10 on
        // the track at x = 0. The top edge is 1 + 4.5 = 5.5.
        Assert.Equal(new Vector3(10f - depth, 5.5f, 2f), left);
        Assert.Equal(new Vector3(10f - depth, 5.5f, 18f), right);
    }

    [Theory]
    [InlineData(true, 0f, 1f, 10f)]
    [InlineData(true, 3f, -2.25f, 17.5f)]
    [InlineData(true, -4f, 7f, -30f)]
    [InlineData(false, 0f, 1f, 10f)]
    [InlineData(false, 2f, 3.5f, 12.25f)]
    [InlineData(false, -20f, -1f, 1f)]
    public void Screen_to_world_undoes_world_to_screen(bool orthographic, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        camera.Orthographic = orthographic;
        // An oblique rotation mixes the axes, so a swapped or negated axis cannot go unnoticed as
        // it might in the plain side view.
        camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-1.2f, 0.3f, 0.1f);
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);

        // The screen point carries its depth in Z, and that is what lets the conversion be undone.
        CameraRig.AssertNear(world, camera.ScreenToWorldPoint(screen), 1e-3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_renderer_matrices_project_where_the_camera_does(bool orthographic)
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        camera.Orthographic = orthographic;
        Vector3[] points = [new(0f, 1f, 10f), new(0f, 5.5f, 2f), new(3f, -1f, 16f), new(-6f, 2f, 7.5f)];

        foreach (var point in points)
        {
            var clip = Vector4.Transform(new Vector4(point, 1f), camera.ViewProjection);
            // The divide by W gives perspective its foreshortening; in orthographic mode W is 1
            // and it changes nothing.
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            var viewport = camera.WorldToViewportPoint(point);
            // Clip coordinates run from −1 to 1 and viewport ones from 0 to 1, hence (n + 1) / 2.
            Assert.Equal(viewport.X, (ndc.X + 1f) * 0.5f, 4);
            Assert.Equal(viewport.Y, (ndc.Y + 1f) * 0.5f, 4);
            Assert.InRange(ndc.Z, -1f, 1f);
        }
    }

    [Fact]
    public void Eye_space_has_the_track_in_front_and_plus_z_to_the_right()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();

        var centre = Vector3.Transform(new Vector3(0f, 1f, 10f), camera.View);
        var toTheRight = Vector3.Transform(new Vector3(0f, 1f, 11f), camera.View);

        // Eye space looks down −Z, so a point 10 units ahead has z = −10.
        Assert.Equal(new Vector3(0f, 0f, -10f), centre);
        Assert.Equal(new Vector3(1f, 0f, -10f), toTheRight);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Near_and_far_planes_map_to_the_ends_of_the_depth_range(bool orthographic)
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        camera.Orthographic = orthographic;
        camera.NearClip = 0.5f;
        camera.FarClip = 50f;

        // Takes a point on the camera's axis: moving from x = 10 towards −x by the distance keeps
        // it at the centre of the view, and only its depth changes.
        float DepthAt(float distance)
        {
            var clip = Vector4.Transform(new Vector4(10f - distance, 1f, 10f, 1f), camera.ViewProjection);
            return clip.Z / clip.W;
        }

        // The depth range is −1 to 1, not 0 to 1. A renderer using these matrices has to expect
        // that.
        Assert.Equal(-1f, DepthAt(0.5f), 4);
        Assert.Equal(1f, DepthAt(50f), 4);
    }

    [Theory]
    [InlineData(1920, 1080, 2f, 18f)]
    [InlineData(960, 720, 4f, 16f)]
    [InlineData(720, 720, 5.5f, 14.5f)]
    public void The_visible_track_follows_the_screen_shape(int width, int height, float left, float right)
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();

        host.World.GetSystem<CameraSystem>().SetScreenSize(width, height);

        // The height stays fixed and the width follows the aspect: at 960×720 the half width is
        // 4.5 × 4/3 = 6, which gives 10 ± 6.
        Assert.Equal((left, right), camera.VisibleTrack());
        Assert.Equal((float)width, camera.WorldToScreenPoint(new Vector3(0f, 1f, right)).X);
        Assert.Equal((width, height), (camera.ScreenWidth, camera.ScreenHeight));
    }

    [Fact]
    public void A_bad_screen_size_is_reported_once_and_ignored()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var cameras = host.World.GetSystem<CameraSystem>();

        for (int frame = 0; frame < 3; frame++)
        {
            // Repeats the same bad size on each frame, so that a message logged per call would
            // show up three times.
            cameras.SetScreenSize(0, 0);
            host.Step();
        }

        // The default size stays in force, so the aspect is never worked out from a zero height.
        Assert.Equal((1280, 720), (camera.ScreenWidth, camera.ScreenHeight));
        Assert.Single(host.LogSink.Messages, m => m.Contains("Screen size 0×0 ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void A_perspective_camera_sees_its_field_of_view_and_has_no_width_at_depth_zero()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        camera.Orthographic = false;
        // The angle is vertical. At 90 degrees half the view is as high as the distance, so 10
        // units ahead the top edge is at 1 + 10 = 11.
        camera.FieldOfView = 90f;

        var ahead = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));
        var topEdge = camera.WorldToScreenPoint(new Vector3(0f, 11f, 10f));
        var cornerAtEye = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));

        Assert.Equal(new Vector3(640f, 360f, 10f), ahead);
        Assert.Equal(720f, topEdge.Y, 3);
        // At depth 0 the view shrinks to a point, so a corner gives the eye position itself.
        Assert.Equal(CameraRig.SidePosition, cornerAtEye);
    }
}
