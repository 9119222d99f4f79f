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

    /// <summary>A canvas above the HUD, shaded, with a centred window of <paramref name="size"/>, its title and what going back from it does.</summary>
    public static Parts Window(World world, string name, string title, Vector2 size, int sortOrder, Action? back = null)
    {
        var canvas = world.CreateCanvas(name, sortOrder);
        canvas.Back = back;
        var root = canvas.SceneObject;
        var shade = root.AddBehaviour<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.45f);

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

    /// <summary>A row of buttons under the window's title, each named by its text.</summary>
    public static SceneObject Buttons(SceneObject window, string name, params (string Text, Action Click)[] actions)
    {
        var row = window.CreateUiChild(name, AnchorPreset.Bottom, new Vector2(0, -40), new Vector2(actions.Length * ButtonSpacing, 96));
        float start = -(actions.Length - 1) * ButtonSpacing / 2f;
        for (int i = 0; i < actions.Length; i++)
        {
            var (text, click) = actions[i];
            Button(row, text, AnchorPreset.Center, new Vector2(start + (i * ButtonSpacing), 0), new Vector2(210, 72), ButtonColor, 26f, click);
        }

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
