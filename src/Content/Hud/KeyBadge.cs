using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Input;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>
/// The key an on-screen control's action is bound to, on a dark badge at the control's top right corner (or, given
/// a <see cref="LastDevice"/>, its gamepad control while the gamepad is in use). It follows the player's bindings as
/// they change, and a longer name ("Space", "LShift") widens the badge, never shrinks the letters.
/// </summary>
public sealed class KeyBadge : Behaviour
{
    // The key letters stay 12 pixels tall in the smallest window, 640×360, where the canvas is drawn at half size.
    public const float Size = 34f;
    public const float FontSize = 24f;

    private static readonly Color HintColor = new(1f, 1f, 1f, 0.75f);

    private Label _label = null!;
    private UiRect _rect = null!;
    private (Key Key, PadButton Pad) _shown = (Key.None, PadButton.None);

    public required GameAction Action { get; init; }

    /// <summary>When given, the gamepad control bound to the action shows while the gamepad was the last used.</summary>
    public LastDevice? Device { get; init; }

    public static KeyBadge Add(SceneObject control, GameAction action, LastDevice? device = null)
    {
        var hint = control.CreateUiChild("Key", AnchorPreset.TopRight, new Vector2(4, -4), new Vector2(Size, Size));
        var badge = hint.AddBehaviour<Image>();
        badge.Shape = ImageShape.RoundedRect;
        badge.CornerRadius = Size / 2f;
        badge.Color = new Color(0f, 0f, 0f, 0.7f);
        badge.RaycastTarget = false;
        var label = hint.CreateUiChild("Letter").AddBehaviour<Label>();
        label.FontSize = FontSize;
        label.Color = HintColor;
        label.HorizontalAlign = HorizontalAlignment.Center;
        label.VerticalAlign = VerticalAlignment.Middle;
        var shown = hint.AddBehaviour(new KeyBadge { Action = action, Device = device });
        shown._label = label;
        shown._rect = hint.Get<UiRect>()!;
        shown.Follow();
        return shown;
    }

    public string Text => _label.Text;

    /// <summary>A badge on a control that was hidden (the touch pad) catches up with a rebinding the moment it shows.</summary>
    protected override void OnEnable()
    {
        if (_label is not null)
        {
            Follow();
        }
    }

    protected override void OnFrame() => Follow();

    private void Follow()
    {
        var binding = World.GetSystem<SettingsStore>().Controls[Action];
        var shown = Device is { IsGamepad: true } && binding.Pad != PadButton.None ? (Key: Key.None, Pad: binding.Pad) : (Key: binding.MainKey, Pad: PadButton.None);
        if (shown == _shown)
        {
            return;
        }

        _shown = shown;
        _label.Text = shown.Pad != PadButton.None ? ControlLabels.Of(shown.Pad) : ControlLabels.Of(shown.Key);
        float width = Math.Max(Size, (_label.Text.Length * FontSize * 0.62f) + 14f);
        _rect.Size = new Vector2(width, Size);
    }
}
