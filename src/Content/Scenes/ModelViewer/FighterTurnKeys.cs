using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Engine.Scene;

namespace Veltrane.Content.Scenes.ModelViewer;

/// <summary>
/// Turns the viewer's camera from the keyboard and the gamepad: the arrow keys, and A / D, which the left stick
/// and the d-pad hold, push the orbit's spin the way a mouse drag does.
/// </summary>
public sealed class FighterTurnKeys : Behaviour
{
    /// <summary>Spin added per frame while a key is held, in degrees; the orbit's damping holds it near five times this.</summary>
    public const float SpinPerFrame = 0.6f;

    public CameraRotate? Orbit { get; set; }

    protected override void OnFrame()
    {
        if (Orbit is null)
        {
            return;
        }

        var input = World.Input;
        int direction = (input.IsHeld(Key.Right) || input.IsHeld(Key.D) ? 1 : 0) - (input.IsHeld(Key.Left) || input.IsHeld(Key.A) ? 1 : 0);
        Orbit.rotationVelocity.X += direction * SpinPerFrame;
    }
}
