using Tessaro.Ninja;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Pointers;

namespace Veltrane.Content.Hud;

/// <summary>
/// Shows an on-screen control pressed while a finger or the mouse holds it, or while a key or gamepad control bound to its action is held: the face
/// brightens and the control shrinks a little, so a player sees every press land.
/// </summary>
public sealed class PressedLook : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private const float PressedSize = 0.9f;

    private Color _restColor;
    private System.Numerics.Vector2 _restSize;
    private bool _held;
    private bool _shown;

    public required Image Face { get; init; }

    /// <summary>The action the control plays, whose bound keys and gamepad control show it pressed too.</summary>
    public required GameAction Action { get; init; }

    public void OnPointerDown(PointerEvent pointer) => _held = true;

    public void OnPointerUp(PointerEvent pointer) => _held = false;

    protected override void OnFirstFrame()
    {
        _restColor = Face.Color;
        _restSize = Face.Rect.Size;
    }

    protected override void OnFrame()
    {
        bool pressed = _held || World.GetSystem<SettingsStore>().Controls.IsHeld(World.Input, Action);
        if (pressed == _shown)
        {
            return;
        }

        _shown = pressed;
        Face.Color = pressed ? Brighter(_restColor) : _restColor;
        Face.Rect.Size = pressed ? _restSize * PressedSize : _restSize;
    }

    private static Color Brighter(Color color) => new(
        Math.Min(1f, (color.R * 0.6f) + 0.4f),
        Math.Min(1f, (color.G * 0.6f) + 0.4f),
        Math.Min(1f, (color.B * 0.6f) + 0.4f),
        Math.Min(1f, color.A + 0.15f));
}
