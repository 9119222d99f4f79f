using System.Numerics;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Input;
using Veltrane.Engine.Scene;

namespace Tessaro.Ninja;

/// <summary>
/// A viewing camera that orbits a model: dragging with either mouse button spins it around the world's vertical
/// axis, the spin coasts to a stop once let go, and a right click zooms in or back out.
/// </summary>
public sealed class CameraRotate : Behaviour
{
    /// <summary>What the mouse axes read per pixel the mouse moves (a desktop mouse's usual sensitivity).</summary>
    public const float MouseAxisPerPixel = 0.1f;

    public SceneObject? cam;
    public Vector2 rotationVelocity;
    public int zoom = 22;
    public int normal = 40;
    public float smooth = 5f;
    public Vector3 pivot = new(0f, 1f, 0f);
    public bool clickingButton;
    public bool isZoomed;

    protected override void OnFrame()
    {
        if (cam is null)
        {
            return;
        }

        var view = cam.Transform;
        view.LookAt(pivot);

        var input = World.Input;
        if (!clickingButton && (input.IsMouseHeld(MouseButton.Left) || input.IsMouseHeld(MouseButton.Right)))
        {
            // The screen's y runs down; the mouse's vertical axis, like the camera's, runs up.
            float mouseX = input.MouseDelta.X * MouseAxisPerPixel;
            float mouseY = -input.MouseDelta.Y * MouseAxisPerPixel;
            rotationVelocity.X += MathF.Sign(mouseX) * MathF.Pow(MathF.Abs(mouseX), 1.5f);
            rotationVelocity.Y += mouseY * -0.04f;
        }

        float deltaTime = World.Clock.DeltaTime;
        rotationVelocity = Vector2.Lerp(rotationVelocity, Vector2.Zero, Math.Clamp(deltaTime * 10f, 0f, 1f));
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationVelocity.X * MathF.PI / 180f);
        view.SetPositionAndRotation(Vector3.Transform(view.Position, turn), Quaternion.Normalize(turn * view.Rotation));

        if (input.WasMousePressed(MouseButton.Right))
        {
            isZoomed = !isZoomed;
        }

        if (cam.Get<Camera>() is { } camera)
        {
            float target = isZoomed ? zoom : normal;
            camera.FieldOfView += (target - camera.FieldOfView) * Math.Clamp(deltaTime * smooth, 0f, 1f);
        }
    }
}
