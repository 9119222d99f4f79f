/*
 * Drives a CameraRotate through simulated mouse input and checks how the viewer camera moves
 * around the model. The constructor links the two and steps one frame; Drag and Click then feed
 * the mouse frame by frame, and TurnedDegrees reads the angle back from the camera's position.
 * Dragging, coasting after release and zooming by right click are covered.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Input;

namespace Veltrane.Game.Tests.Services;

public sealed class CameraRotateTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CameraRotate _orbit;
    private readonly Camera _camera;

    public CameraRotateTests()
    {
        var view = _host.World.CreateObject("Viewer camera");
        // Lies on the +x axis, so TurnedDegrees starts at 0, with a distance of 4 from the
        // vertical axis.
        view.Transform.Position = new Vector3(4f, 1f, 0f);
        _camera = view.AddBehaviour(new Camera { Orthographic = false, FieldOfView = 40f });
        _orbit = _host.World.CreateObject("Orbit").AddBehaviour(new CameraRotate { cam = view });
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(MouseButton.Left, 10f)]
    [InlineData(MouseButton.Right, 10f)]
    [InlineData(MouseButton.Left, -10f)]
    public void Dragging_with_a_mouse_button_turns_the_camera_around_the_model_the_way_the_mouse_went(MouseButton button, float pixels)
    {
        Drag(button, pixels, frames: 5);

        float turned = TurnedDegrees();
        Assert.True(MathF.Sign(turned) == MathF.Sign(pixels) && MathF.Abs(turned) > 3f, $"turned {turned}°");
        // Without its height, the position must still be 4 from the axis: the camera circles the
        // model and comes no nearer.
        Assert.Equal(4f, (_camera.Transform.Position with { Y = 0f }).Length(), 3);
        Assert.Equal(1f, _camera.Transform.Position.Y, 4);
        _host.Step();
        // Both vectors have length 1, so their dot product is the cosine of the angle between
        // them; 0.9999 allows under one degree off the pivot.
        Assert.True(Vector3.Dot(_camera.Transform.Forward, Vector3.Normalize(_orbit.pivot - _camera.Transform.Position)) > 0.9999f);
    }

    [Fact]
    public void Moving_the_mouse_with_no_button_held_or_while_a_button_is_clicked_turns_nothing()
    {
        for (int frame = 1; frame <= 10; frame++)
        {
            _host.Input.MoveMouse(new Vector2(600 + (frame * 30), 300));
            _host.Step();
        }

        // From here the drag is a real one with the button held, and this flag alone has to stop
        // it. The one assert at the end covers both halves.
        _orbit.clickingButton = true;
        Drag(MouseButton.Left, 30f, frames: 10);

        Assert.Equal(0f, TurnedDegrees(), 3);
    }

    [Fact]
    public void Let_go_the_spin_coasts_to_a_stop()
    {
        Drag(MouseButton.Left, 10f, frames: 5);
        _host.Input.ReleaseMouse();
        _host.Step();
        float atRelease = TurnedDegrees();

        _host.StepSeconds(1f);
        float coasted = TurnedDegrees();
        _host.StepSeconds(1f);

        // The first second must add more than 1 degree, proving that the spin outlives the
        // release; the next second must add nothing to one decimal place, proving that it has
        // ended.
        Assert.True(coasted > atRelease + 1f, $"{atRelease}° at release, {coasted}° a second later");
        Assert.Equal(coasted, TurnedDegrees(), 1);
        Assert.True(MathF.Abs(_orbit.rotationVelocity.X) < 0.01f);
    }

    [Fact]
    public void A_right_click_zooms_in_to_22_degrees_and_the_next_one_back_out_to_40()
    {
        Click(MouseButton.Right);
        // The field of view is checked after two seconds, when the change has had time to settle.
        _host.StepSeconds(2f);
        Assert.True(_orbit.isZoomed);
        Assert.Equal(22f, _camera.FieldOfView, 1);

        Click(MouseButton.Right);
        _host.StepSeconds(2f);
        Assert.False(_orbit.isZoomed);
        Assert.Equal(40f, _camera.FieldOfView, 1);
    }

    /// <summary>
    /// Moves to the start point and steps before the button goes down, so that jump is not part of
    /// the drag. The button is still held on return, and a caller that wants it up must release it.
    /// </summary>
    private void Drag(MouseButton button, float pixelsPerFrame, int frames)
    {
        var at = new Vector2(640, 360);
        _host.Input.MoveMouse(at);
        _host.Step();
        _host.Input.HoldMouse(button);
        _host.Step();
        for (int frame = 1; frame <= frames; frame++)
        {
            _host.Input.MoveMouse(at + new Vector2(frame * pixelsPerFrame, 0));
            _host.Step();
        }
    }

    /// <summary>
    /// Gives press and release a frame each, with no mouse movement between them, so the input
    /// reads as a click and not a drag.
    /// </summary>
    private void Click(MouseButton button)
    {
        _host.Input.HoldMouse(button);
        _host.Step();
        _host.Input.ReleaseMouse(button);
        _host.Step();
    }

    /// <summary>How far the camera has gone around the vertical axis from where it started, on +x.</summary>
    private float TurnedDegrees()
    {
        // The angle grows as the camera moves from +x towards -z: (4, 1, 0) gives 0 and (0, 1, -4)
        // gives 90. It wraps at 180, so it suits turns of less than half a circle.
        var position = _camera.Transform.Position;
        return MathF.Atan2(-position.Z, position.X) * 180f / MathF.PI;
    }
}
