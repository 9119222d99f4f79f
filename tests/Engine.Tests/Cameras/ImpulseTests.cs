/*
 * Checks the camera shake that an ImpulseSource starts and the CameraSystem counts and scales.
 * Shake is read from ShakeOffset after each step, because it shows in what the camera projects but
 * not in its transform. Tests that compare shakes use Record, which plays a schedule of impulses
 * in a fresh host and returns one offset per frame. That comparison depends on equal schedules
 * giving equal shakes.
 */
using System.Numerics;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;

namespace Veltrane.Engine.Tests.Cameras;

public class ImpulseTests
{
    private static readonly Vector3 TrackCentre = new(0f, 1f, 10f);

    [Fact]
    public void A_shake_fades_to_nothing_and_leaves_the_camera_where_it_was()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var source = host.World.CreateObject("ninja").AddBehaviour<ImpulseSource>();
        source.Duration = 0.3f;
        var still = camera.WorldToScreenPoint(TrackCentre);

        source.GenerateImpulse(new Vector3(1f, 1f, 1f));
        var offsets = new List<float>();
        // Covers the fading part of the 0.3 second shake. The single step after the loop is the
        // one where the offset must be exactly zero and the impulse no longer counted.
        for (int frame = 0; frame < 17; frame++)
        {
            host.Step();
            offsets.Add(camera.ShakeOffset.Length());
            // Holds on shaken frames too: the offset is kept beside the transform, so nothing has
            // to be undone when the shake ends.
            Assert.Equal(CameraRig.SidePosition, camera.Transform.Position);
        }

        // A peak within the first six frames proves that a shake began, as the fade check below
        // means nothing without one. The last three frames must then stay under a twentieth of the
        // peak.
        Assert.True(offsets[..6].Max() > 0.05f, $"peak shake {offsets.Max()}");
        Assert.True(offsets[^3..].Max() < offsets.Max() * 0.05f, "the shake should be nearly gone at its end");

        host.Step();
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
        Assert.Equal(still, camera.WorldToScreenPoint(TrackCentre));
        Assert.Equal(0, host.World.GetSystem<CameraSystem>().RunningImpulses);
    }

    [Fact]
    public void A_shake_moves_what_the_camera_projects()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var source = host.World.CreateObject("boss").AddBehaviour<ImpulseSource>();

        source.GenerateImpulse(new Vector3(2f, 2f, 2f));
        host.Step(3);

        var shake = camera.ShakeOffset;
        var screen = camera.WorldToScreenPoint(TrackCentre);
        Assert.NotEqual(Vector3.Zero, shake);
        // An unshaken camera shows the track centre at (640, 360), with 80 pixels to a world unit.
        // Moving the camera one way shifts the picture the other way: a shake.Z of 0.1 puts the
        // point at x 632. The camera looks along -x from 10 units away, so shake.X adds to the
        // depth.
        Assert.Equal(640f - (shake.Z * 80f), screen.X, 2);
        Assert.Equal(360f - (shake.Y * 80f), screen.Y, 2);
        Assert.Equal(10f + shake.X, screen.Z, 4);
    }

    /// <summary>
    /// The shake lasts 0.3 scaled seconds. At half speed, 0.5 real seconds are only 0.25 scaled
    /// ones and it still runs, while 0.62 become 0.31 and it has ended.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.25f, true)]
    [InlineData(1f, 0.32f, false)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.5f, 0.62f, false)]
    public void A_shake_runs_on_the_scaled_clock(float timeScale, float realSeconds, bool stillShaking)
    {
        using var host = new HeadlessHost();
        host.World.AddSideCamera();
        host.World.Clock.TimeScale = timeScale;
        var source = host.World.CreateObject("ninja").AddBehaviour<ImpulseSource>();
        source.Duration = 0.3f;

        source.GenerateImpulse(Vector3.One);
        host.StepSeconds(realSeconds);

        Assert.Equal(stillShaking, host.World.GetSystem<CameraSystem>().RunningImpulses > 0);
    }

    [Fact]
    public void Two_impulses_at_once_shake_twice_as_hard_as_one()
    {
        var one = Record(frames: 20, (0, 1f));
        var two = Record(frames: 20, (0, 1f), (0, 1f));

        for (int frame = 0; frame < 20; frame++)
        {
            CameraRig.AssertNear(one[frame] * 2f, two[frame], 1e-6f);
        }

        // Two silent recordings would also satisfy the doubling check, so at least one offset must
        // differ from zero.
        Assert.Contains(one, offset => offset != Vector3.Zero);
    }

    [Fact]
    public void Overlapping_impulses_add_up()
    {
        var early = Record(frames: 30, (0, 1f));
        // Starts before frame 8 with another strength, so the sum is tested for impulses that
        // differ in both phase and size.
        var late = Record(frames: 30, (8, 1.4f));
        var both = Record(frames: 30, (0, 1f), (8, 1.4f));

        for (int frame = 0; frame < 30; frame++)
        {
            CameraRig.AssertNear(early[frame] + late[frame], both[frame], 1e-6f);
        }

        // Requires a frame in which both single runs shake; otherwise the impulses would only have
        // followed each other and no addition would have been tested.
        Assert.Contains(Enumerable.Range(0, 30), f => early[f] != Vector3.Zero && late[f] != Vector3.Zero);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_shake_strength_scales_every_impulse(float strength)
    {
        var full = Record(frames: 20, (0, 1f));
        var scaled = Record(frames: 20, strength, (0, 1f));

        for (int frame = 0; frame < 20; frame++)
        {
            CameraRig.AssertNear(full[frame] * strength, scaled[frame], 1e-6f);
        }
    }

    [Fact]
    public void With_shaking_turned_off_an_impulse_leaves_the_camera_still()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var cameras = host.World.GetSystem<CameraSystem>();
        cameras.ShakeStrength = 0f;
        var source = host.World.CreateObject("boss").AddBehaviour<ImpulseSource>();

        source.GenerateImpulse(new Vector3(3f, 3f, 3f));
        for (int frame = 0; frame < 10; frame++)
        {
            host.Step();
            Assert.Equal(Vector3.Zero, camera.ShakeOffset);
        }

        Assert.Equal(0, cameras.RunningImpulses);
    }

    [Fact]
    public void An_impulse_of_no_number_is_reported_and_shakes_nothing()
    {
        using var host = new HeadlessHost();
        var camera = host.World.AddSideCamera();
        var source = host.World.CreateObject("raptor").AddBehaviour<ImpulseSource>();

        // One component that is not a number is enough to drop the whole impulse, although y and z
        // are finite.
        source.GenerateImpulse(new Vector3(float.NaN, 1f, 1f));
        host.Step();

        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
        Assert.Contains(host.LogSink.Messages, m => m.Contains("ignored the impulse", StringComparison.Ordinal));
    }

    /// <summary>The shake offset of each frame, with impulses of the given strength emitted before the given frames.</summary>
    private static List<Vector3> Record(int frames, params (int Frame, float Strength)[] impulses) => Record(frames, 1f, impulses);

    /// <summary>
    /// Impulses are emitted before the step of their frame, so one scheduled at 0 belongs to the
    /// first recorded offset. Entries naming the same frame all fire from the one source, which is
    /// how a doubled impulse is made. An entry at or past the frame count never fires.
    /// </summary>
    private static List<Vector3> Record(int frames, float shakeStrength, params (int Frame, float Strength)[] impulses)
    {
        using var host = new HeadlessHost();
        host.World.GetSystem<CameraSystem>().ShakeStrength = shakeStrength;
        var camera = host.World.AddSideCamera();
        var source = host.World.CreateObject("ninja").AddBehaviour<ImpulseSource>();
        var offsets = new List<Vector3>();
        for (int frame = 0; frame < frames; frame++)
        {
            foreach (var (at, strength) in impulses)
            {
                if (at == frame)
                {
                    source.GenerateImpulse(new Vector3(strength, strength, strength));
                }
            }

            host.Step();
            offsets.Add(camera.ShakeOffset);
        }

        return offsets;
    }
}
