/*
 * Checks how a virtual camera trails its target: the rigid offset, the cut on the first frame,
 * exponential damping, the cap on lag, and the loss of the target. Each test moves the target's
 * transform, steps a headless host, and compares the main camera's position, since the virtual
 * camera drives it. The first step places the camera without damping, so tests of damped motion
 * spend one step at the origin before they move the target.
 */
using System.Numerics;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Scene;

namespace Veltrane.Engine.Tests.Cameras;

public class FollowTests
{
    private static readonly Vector3 Offset = new(10f, 1.5f, 0f);

    [Fact]
    public void Without_damping_the_camera_stands_at_the_target_plus_its_offset_every_frame()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var (target, follow) = Follower(host.World, damping: 0f);
        // Differs from the side camera's own 4.5, so the last assertion shows that the lens comes
        // from the virtual camera too.
        follow.OrthographicSize = 6f;

        foreach (float z in new[] { 3f, -7.5f, 40f })
        {
            target.Transform.Position = new Vector3(0f, 0f, z);
            host.Step();
            Assert.Equal(new Vector3(0f, 0f, z) + Offset, camera.Transform.Position);
        }

        Assert.Equal(6f, camera.OrthographicSize);
    }

    [Fact]
    public void The_first_frame_is_a_cut_even_with_damping()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        // With damping 1, a damped frame of 1/60 second would close under 2% of the gap, so
        // arriving at 50 can only be a cut.
        var (target, _) = Follower(host.World, damping: 1f);
        target.Transform.Position = new Vector3(0f, 0f, 50f);

        host.Step();

        Assert.Equal(new Vector3(0f, 0f, 50f) + Offset, camera.Transform.Position);
    }

    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 30f, 1f)]
    [InlineData(1f / 20f, 1f)]
    [InlineData(1f / 60f, 0.5f)]
    public void Damping_closes_the_gap_by_the_scaled_clock_whatever_the_frame_rate(float frameTime, float timeScale)
    {
        const float Damping = 0.25f;
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameTime = frameTime });
        var camera = host.World.AddSideCamera();
        var (target, _) = Follower(host.World, Damping);
        // Uses up the first-frame cut at z = 0; without it the camera would jump straight to 10.
        host.Step();
        host.World.Clock.TimeScale = timeScale;

        target.Transform.Position = new Vector3(0f, 0f, 10f);
        host.StepSeconds(0.6f);

        // At full speed the camera reaches 10 × (1 - e^-2.4) ≈ 9.09, at half speed 10 × (1 -
        // e^-1.2) ≈ 6.99. The three frame rates must agree on the first figure.
        double scaledSeconds = 0.6 * timeScale;
        float expected = (float)(10.0 * (1.0 - Math.Exp(-scaledSeconds / Damping)));
        Assert.Equal(expected, camera.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void A_damped_camera_never_trails_its_target_by_more_than_its_lag_and_then_settles(float lag)
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var (target, follow) = Follower(host.World, damping: 1f);
        follow.MaxFollowLag = lag;
        host.Step();

        for (int step = 1; step <= 20; step++)
        {
            // The target covers 0.6 a frame, 12 in all. Damping alone would leave the camera about
            // 10 behind, so both lags are reached and the camera ends at exactly 12 - lag.
            float z = step * 0.6f;
            target.Transform.Position = new Vector3(0f, 0f, z);
            host.Step();
            Assert.InRange(z - camera.Transform.Position.Z, 0f, lag + 1e-4f);
        }

        Assert.Equal(12f - lag, camera.Transform.Position.Z, 4);
        // Six time constants shrink a gap of 2 to about 0.005, within the one decimal compared.
        host.StepSeconds(6f);
        Assert.Equal(12f, camera.Transform.Position.Z, 1);
    }

    [Fact]
    public void A_destroyed_target_leaves_the_camera_where_it_was()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        // No damping, so a camera that lost its place would show it at once.
        var (target, _) = Follower(host.World, damping: 0f);
        target.Transform.Position = new Vector3(0f, 0f, 12f);
        host.Step();

        target.Destroy();
        host.Step(3);

        Assert.Equal(new Vector3(0f, 0f, 12f) + Offset, camera.Transform.Position);
    }

    private static (SceneObject Target, VirtualCamera Follow) Follower(World world, float damping)
    {
        var target = world.CreateObject("ninja");
        var follow = world.AddVirtualCamera("follow", default);
        follow.Follow = target.Transform;
        follow.FollowOffset = Offset;
        follow.FollowDamping = damping;
        return (target, follow);
    }
}
