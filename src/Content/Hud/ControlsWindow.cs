using Tessaro.Ninja;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Focus;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>
/// The controls page: each action's two keys and gamepad control as bound now, each a button that waits for the
/// press to bind there, a line that says what the last change did, and a reset per device. Its back button, Escape
/// or the pad's back button closes it (not while it waits for a press: then they cancel).
/// </summary>
public sealed class ControlsWindow : Behaviour
{
    private static readonly Color WaitingColor = new(1f, 0.86f, 0.36f);

    private readonly List<(RebindTarget Target, Label Shown)> _cells = [];
    private Label _status = null!;
    private RebindTarget? _waiting;

    public event Action? Closed;

    public bool IsOpen => SceneObject.ActiveSelf;

    public string Status => _status.Text;

    /// <summary>What the page's slot for <paramref name="target"/> shows.</summary>
    public string Shown(RebindTarget target) => _cells.Find(c => c.Target == target).Shown.Text;

    public void Open()
    {
        _status.Text = "Choose a slot, then press the key or gamepad button for it.";
        Refresh();
        SceneObject.SetActive(true);
    }

    public void Close()
    {
        StopWaiting();
        if (IsOpen)
        {
            SceneObject.SetActive(false);
            Closed?.Invoke();
        }
    }

    /// <summary>Waits for the press that binds <paramref name="target"/>.</summary>
    public void Rebind(RebindTarget target)
    {
        _waiting = target;
        Refresh();
        _status.Text = target.IsPad
            ? $"Press a gamepad button for {ControlLabels.Of(target.Action)}. Esc cancels."
            : $"Press a key for {ControlLabels.Of(target.Action)}. Esc cancels, Bksp empties the slot.";
        World.GetSystem<UiSystem>().CaptureNextPress(Take);
    }

    public void ResetKeyboard() => Apply(Store.Controls.WithKeyboardDefaults(), "The keys are back as they first were.");

    public void ResetGamepad() => Apply(Store.Controls.WithGamepadDefaults(), "The gamepad is back as it first was.");

    internal void Attach(Label status) => _status = status;

    internal void AddCell(RebindTarget target, Label shown) => _cells.Add((target, shown));

    protected override void OnDisable() => StopWaiting();

    private SettingsStore Store => World.GetSystem<SettingsStore>();

    private bool Take(InputPress press)
    {
        if (_waiting is not { } target || RebindCapture.Take(Store.Controls, target, press, World.Input.AnyPadButtonPressed()) is not { } result)
        {
            return false;
        }

        _waiting = null;
        Apply(result.Bindings, result.Message);
        return true;
    }

    private void Apply(ControlBindings bindings, string message)
    {
        Store.ChangeControls(bindings);
        _status.Text = message;
        Refresh();
    }

    private void StopWaiting()
    {
        if (_waiting is null)
        {
            return;
        }

        _waiting = null;
        World.GetSystem<UiSystem>().CancelCapture();
        Refresh();
    }

    private void Refresh()
    {
        var controls = Store.Controls;
        foreach (var (target, shown) in _cells)
        {
            var binding = controls[target.Action];
            bool waiting = _waiting == target;
            shown.Text = waiting ? "..." : target.IsPad ? ControlLabels.Of(binding.Pad) : ControlLabels.Of(binding.KeyIn(target.KeySlot));
            shown.Color = waiting ? WaitingColor : Color.White;
        }
    }
}
