using Veltrane.Engine.Scene;

namespace Veltrane.Engine.UI.Focus;

/// <summary>
/// Marks a full-screen panel inside a canvas, such as a menu's map select laid over the main menu. While one is
/// active, the focus keeps to the buttons of the last one in drawing order, and Escape runs its <see cref="Back"/>
/// in place of the canvas's.
/// </summary>
public sealed class FocusLayer : Behaviour
{
    /// <summary>What Escape (or the gamepad's right face button) does while this panel holds the focus; none when null.</summary>
    public Action? Back { get; set; }
}
