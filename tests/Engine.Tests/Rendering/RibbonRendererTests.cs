/*
 * Checks the ribbon that trails behind a joint of a swinging figure. While recording, the renderer
 * takes one sample of the hand per host step and keeps the latest six, and ComputeRibbon turns
 * them into points with a position, width and opacity, oldest first. SwingingRibbon builds the
 * figure and also returns a function that reads the hand's current place, so a test can follow the
 * same path independently.
 */
using System.Numerics;
using Veltrane.Engine.Animation;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Rendering;

namespace Veltrane.Engine.Tests.Rendering;

/// <summary>A slash ribbon on the swinging one-armed figure's hand, six frames long.</summary>
public class RibbonRendererTests
{
    private const int Frames = 6;

    [Fact]
    public void The_ribbon_runs_through_the_hand_s_places_of_its_last_frames_oldest_first()
    {
        using var host = new HeadlessHost();
        var (ribbon, hand) = SwingingRibbon(host);
        var places = new List<Vector3>();

        // Twenty steps are more than the six the ribbon holds, so old samples must have been
        // dropped by the end.
        for (int frame = 0; frame < 20; frame++)
        {
            host.Step();
            // Read after the step, when the pose is the one the ribbon sampled in that frame.
            places.Add(hand());
        }

        var points = ribbon.ComputeRibbon().ToArray();
        var last = places[^Frames..];
        Assert.Equal(Frames, ribbon.SampleCount);
        Rigs.AssertNear(last[0], points[0].Position);
        Rigs.AssertNear(last[^1], points[^1].Position);
        for (int i = 1; i < Frames - 1; i++)
        {
            // The inner places are searched for by distance instead of by index, because the
            // ribbon may hold further points between its samples.
            Assert.Contains(points, p => Vector3.Distance(p.Position, last[i]) < 1e-4f);
        }
    }

    [Fact]
    public void It_is_thickest_and_most_opaque_in_the_middle_and_fades_to_nothing_at_both_ends()
    {
        using var host = new HeadlessHost();
        var (ribbon, _) = SwingingRibbon(host);
        host.Step(20);

        var points = ribbon.ComputeRibbon().ToArray();
        var middle = points[points.Length / 2];

        Assert.Equal(0f, points[0].Width, 4);
        Assert.Equal(0f, points[^1].Opacity, 4);
        // Compared to two decimals, since the point at half the array's length need not lie
        // exactly at the peak.
        Assert.Equal(ribbon.Width, middle.Width, 2);
        Assert.Equal(ribbon.BaseColor.A, middle.Opacity, 2);
        Assert.True(points[points.Length / 4].Width < middle.Width);
    }

    [Fact]
    public void Stopping_the_recording_lets_the_tail_catch_up_one_frame_at_a_time_until_nothing_is_left()
    {
        using var host = new HeadlessHost();
        var (ribbon, _) = SwingingRibbon(host);
        host.Step(20);

        ribbon.Recording = false;
        host.Step(2);
        // One sample is dropped per step without a new one being added, so 6 - 2 = 4 remain.
        Assert.Equal(Frames - 2, ribbon.SampleCount);
        // More steps than there are samples left, so the count must stop at zero.
        host.Step(Frames);

        Assert.Equal(0, ribbon.SampleCount);
        Assert.True(ribbon.ComputeRibbon().IsEmpty);
    }

    [Fact]
    public void While_the_animation_is_held_the_ribbon_keeps_its_shape()
    {
        using var host = new HeadlessHost();
        var (ribbon, _) = SwingingRibbon(host);
        host.Step(20);
        var before = ribbon.ComputeRibbon().ToArray();

        // The ribbon sits on a child object, so the animator is reached through the body. The hold
        // of 4/60 has to last through the four steps that follow, during which the ribbon may
        // neither take samples nor lose any.
        ribbon.Body!.SceneObject.Get<Animator>()!.Hold(4f / 60f);
        host.Step(4);

        Assert.Equal(before, ribbon.ComputeRibbon().ToArray());
    }

    [Fact]
    public void Shown_again_it_starts_afresh_and_draws_in_front_of_the_fighters()
    {
        using var host = new HeadlessHost();
        var (ribbon, _) = SwingingRibbon(host);
        host.Step(20);

        // Switching off and on again must clear the old samples, or the ribbon would stretch from
        // where it was last seen. The one step that follows then accounts for the single sample.
        ribbon.SceneObject.SetActive(false);
        ribbon.SceneObject.SetActive(true);
        host.Step();

        Assert.Equal(1, ribbon.SampleCount);
        // The helper sets no layer, so this is the renderer's own default.
        Assert.Equal(DrawLayer.Effect, ribbon.Layer);
    }

    private static (RibbonRenderer Ribbon, Func<Vector3> Hand) SwingingRibbon(HeadlessHost host)
    {
        var ninja = host.World.CreateObject("ninja");
        var animator = ninja.AddBehaviour(new Animator { Controller = Rigs.SwingController(), Pose = new Pose(3) });
        var body = ninja.AddBehaviour(new RigRenderer { Rig = Rigs.OneArm(), Pose = animator.Pose });
        var ribbon = ninja.CreateChild("slash").AddBehaviour(new RibbonRenderer { Body = body, JointName = "Hand", Frames = Frames, Width = 0.4f });
        // The function works out the hand's place when it is called, not when it is made, so it
        // has to be called after the step of interest.
        return (ribbon, () => body.ComputeJointMatrix(Rigs.Hand).Translation);
    }
}
