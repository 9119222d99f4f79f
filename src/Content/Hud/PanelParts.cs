using System.Numerics;
using Veltrane.Engine;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>
/// What every panel over the game is made of: a shaded screen, a rounded window with a title, rows of buttons.
/// Its buttons take the keyboard and gamepad focus while the panel is the topmost with any; its back action
/// (Escape, the pad's right face button) is what <see cref="Window"/> is given.
/// </summary>
public static class PanelParts
{
    public const float ButtonSpacing = 240f;

    private static readonly Color Panel = new(0.05f, 0.06f, 0.1f, 0.92f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.45f);

    /// <summary>The screen behind a panel opened over another panel: opaque, so the panel beneath does not show through.</summary>
    public static readonly Color CoverShade = new(0.015f, 0.018f, 0.03f, 1f);
    public static readonly Color ButtonColor = new(0.7f, 0.14f, 0.16f);

    public sealed record Parts(SceneObject Root, SceneObject Window, Label Title)
    {
        /// <summary>What going back from the panel does; it can be set once the panel's owner exists.</summary>
        public Action? Back
        {
            get => Root.Get<Canvas>()!.Back;
            set => Root.Get<Canvas>()!.Back = value;
        }
    }

    /// <summary>
    /// A canvas above the HUD, shaded, with a centred window of <paramref name="size"/>, its title and what going
    /// back from it does. A panel that opens over another panel (<paramref name="coversPanels"/>) hides it whole.
    /// </summary>
    public static Parts Window(World world, string name, string title, Vector2 size, int sortOrder, Action? back = null, bool coversPanels = false)
    {
        var canvas = world.CreateCanvas(name, sortOrder);
        canvas.Back = back;
        var root = canvas.SceneObject;
        var shade = root.AddBehaviour<Image>();
        shade.Color = coversPanels ? CoverShade : Shade;

        var window = root.CreateUiChild("Window", AnchorPreset.Center, Vector2.Zero, size);
        var face = window.AddBehaviour<Image>();
        face.Shape = ImageShape.RoundedRect;
        face.CornerRadius = 18f;
        face.Color = Panel;

        var label = window.CreateUiChild("Title", AnchorPreset.Top, new Vector2(0, 28), new Vector2(size.X - 60f, 120)).AddBehaviour<Label>();
        label.FontSize = 40f;
        label.HorizontalAlign = HorizontalAlignment.Center;
        label.Text = title;
        return new Parts(root, window, label);
    }

    /// <summary>A row of buttons at the window's foot, each named by its text, centred on those that show.</summary>
    public static SceneObject Buttons(SceneObject window, string name, params (string Text, Action Click)[] actions)
    {
        var row = window.CreateUiChild(name, AnchorPreset.Bottom, new Vector2(0, -40), new Vector2(actions.Length * ButtonSpacing, 96));
        foreach (var (text, click) in actions)
        {
            Button(row, text, AnchorPreset.Center, Vector2.Zero, new Vector2(210, 72), ButtonColor, 26f, click).SceneObject.AddBehaviour<CentredButton>();
        }

        row.AddBehaviour(new CentredButtons { Spacing = ButtonSpacing }).Arrange();
        return row;
    }

    /// <summary>One rounded button named by its text, placed from <paramref name="anchor"/>.</summary>
    public static Button Button(SceneObject parent, string text, AnchorPreset anchor, Vector2 position, Vector2 size, Color color, float fontSize, Action click)
    {
        var button = parent.CreateUiChild(text, anchor, position, size);
        var face = button.AddBehaviour<Image>();
        face.Shape = ImageShape.RoundedRect;
        face.Color = color;
        var press = button.AddBehaviour<Button>();
        press.TargetImage = face;
        press.Clicked += click;
        var label = button.CreateUiChild("Text").AddBehaviour<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.HorizontalAlign = HorizontalAlignment.Center;
        label.VerticalAlign = VerticalAlignment.Middle;
        return press;
    }
}
