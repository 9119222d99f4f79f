using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;

namespace Veltrane.Content.Hud;

/// <summary>
/// Shows the touch pad or the compact skill badges, as the player's on-screen controls setting asks. On auto the
/// badges show until a touch or click lands on the play area or where a control sits (that touch already presses
/// the control); the pad then stays until a key or the gamepad is used. Hiding the pad lets go of what it held.
/// </summary>
public sealed class OnScreenControlsSwitch : Behaviour
{
    private readonly List<int> _heldTouches = [];
    private readonly List<int> _touchesNow = [];
    private bool _touching;
    private Action? _onPointersArriving;

    /// <summary>The touch pad's controls.</summary>
    public required SceneObject[] Pad { get; init; }

    public required SceneObject Badges { get; init; }

    /// <summary>Told here which of a key and the gamepad the player pressed last.</summary>
    public required LastDevice Device { get; init; }

    /// <summary>Whether the touch pad shows now.</summary>
    public bool PadShown => Pad[0].ActiveSelf;

    protected override void OnEnable()
    {
        World.GetSystem<UiSystem>().PointersArriving += _onPointersArriving ??= OnPointersArriving;
        Apply();
    }

    /// <summary>Unsubscribes the call made on enabling, so that hiding the HUD (the ending does) allocates nothing.</summary>
    protected override void OnDisable() => World.GetSystem<UiSystem>().PointersArriving -= _onPointersArriving;

    protected override void OnFrame()
    {
        bool key = World.Input.AnyKeyPressed();
        bool gamepad = World.Input.AnyPadButtonPressed();
        // The gamepad also holds the menu keys on the desktop: a key pressed with it is its echo.
        if (key || gamepad)
        {
            Device.IsGamepad = gamepad;
        }

        if (_touching && Mode == OnScreenControls.Auto && (key || gamepad))
        {
            _touching = false;
        }

        Apply();
    }

    private OnScreenControls Mode => World.GetSystem<SettingsStore>().OnScreenControls;

    private void OnPointersArriving()
    {
        if (PressLandsOnPlayArea() && !_touching && Mode == OnScreenControls.Auto)
        {
            _touching = true;
            Apply();
        }
    }

    /// <summary>
    /// Whether the mouse or a finger went down this frame outside what the HUD's buttons or a panel take (pause,
    /// the boost, a menu). A finger already down is not a new touch, even when what it held has gone.
    /// </summary>
    private bool PressLandsOnPlayArea()
    {
        var input = World.Input;
        var ui = World.GetSystem<UiSystem>();
        bool lands = input.WasMousePressed(MouseButton.Left) && ui.HitTest(input.MousePosition) is null;
        _touchesNow.Clear();
        var touches = input.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            _touchesNow.Add(touches[i].Id);
            lands |= !_heldTouches.Contains(touches[i].Id) && ui.HitTest(touches[i].Position) is null;
        }

        _heldTouches.Clear();
        _heldTouches.AddRange(_touchesNow);
        return lands;
    }

    private void Apply()
    {
        bool pad = Mode switch
        {
            OnScreenControls.Always => true,
            OnScreenControls.Never => false,
            _ => _touching,
        };
        foreach (var control in Pad)
        {
            if (control.ActiveSelf != pad)
            {
                control.SetActive(pad);
            }
        }

        if (Badges.ActiveSelf == pad)
        {
            Badges.SetActive(!pad);
        }
    }
}
