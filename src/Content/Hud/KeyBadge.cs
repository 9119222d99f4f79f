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
/// The key an on-screen control's action is bound to, on a dark badge at the control's top right corner. It follows
/// the player's bindings as they change, and a longer key name ("Space", "LShift") widens the badge, never shrinks the letters.
/// </summary>
public sealed class KeyBadge : Behaviour
{
    // The key letters stay 12 pixels tall in the smallest window, 640×360, where the canvas is drawn at half size.
    public const float Size = 34f;
    public const float FontSize = 24f;

    private static readonly Color HintColor = new(1f, 1f, 1f, 0.75f);

    private Label _label = null!;
    private UiRect _rect = null!;
    private Key _shown = Key.None;

    public required GameAction Action { get; init; }

    public static KeyBadge Add(SceneObject control, GameAction action)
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
        var shown = hint.AddBehaviour(new KeyBadge { Action = action });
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
        var key = World.GetSystem<SettingsStore>().Controls[Action].MainKey;
        if (key == _shown)
        {
            return;
        }

        _shown = key;
        _label.Text = ControlLabels.Of(key);
        float width = Math.Max(Size, (_label.Text.Length * FontSize * 0.62f) + 14f);
        _rect.Size = new Vector2(width, Size);
    }
}
