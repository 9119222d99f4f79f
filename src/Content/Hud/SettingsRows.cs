/*
 * Builds the rows that SettingsPanel stacks in its column, leaving it to the caller to attach what
 * a change does. Each row starts from Row, which places the line by its number and writes the
 * name, and then gets its control to the right of the name. Slider and Toggle rows also pass
 * through FocusStop, which makes the whole line a button for keys and gamepad that drives the
 * control inside; a Choice row already holds a button of its own.
 */
using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>The rows of the settings panel: a named slider from 0 to 1, a named on-off box, a named button that steps
/// through choices, a line of text.</summary>
public static class SettingsRows
{
    /// <summary>
    /// SettingsPanel sizes its column by this too. Its twelve rows take 528 and end at 638 in a
    /// window 680 high; at 48 they would end at 686, past the edge.
    /// </summary>
    public const float RowHeight = 44f;

    /// <summary>
    /// Both the width of the name and the left edge of the control, so the two cannot overlap. A
    /// slider ends at 170 + 250 = 420, inside the line's 440.
    /// </summary>
    private const float NameWidth = 170f;

    /// <summary>How far Left or Right moves a focused slider, as a fraction of its range.</summary>
    private const float KeyStep = 0.1f;

    private static readonly Color Track = new(0.16f, 0.17f, 0.22f);
    /// <summary>
    /// The same numbers as PanelParts.ButtonColor, but held separately: a change to one does not
    /// reach the other.
    /// </summary>
    private static readonly Color Accent = new(0.7f, 0.14f, 0.16f);

    public static Slider Slider(SceneObject column, string name, int row)
    {
        var line = Row(column, name, row);
        var track = line.CreateUiChild("Slider", AnchorPreset.Left, new Vector2(NameWidth, 0), new Vector2(250, 18));
        var back = track.AddBehaviour<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRadius = 9f;
        back.Color = Track;
        var fill = track.CreateUiChild("Fill").AddBehaviour<Image>();
        fill.Shape = ImageShape.RoundedRect;
        fill.CornerRadius = 9f;
        fill.Color = Accent;
        fill.FillMethod = FillMethod.Horizontal;
        // The fill and the knob let the pointer through, so that a press on them reaches the
        // track, which carries the slider.
        fill.RaycastTarget = false;
        var handle = track.CreateUiChild("Handle", AnchorPreset.Left, Vector2.Zero, new Vector2(30, 30));
        var knob = handle.AddBehaviour<Image>();
        knob.Shape = ImageShape.Circle;
        knob.RaycastTarget = false;
        var slider = track.AddBehaviour<Slider>();
        slider.FillImage = fill;
        slider.Handle = handle.Get<UiRect>();
        // Keys act on the line, not the track, so the step is handed on here: a step of 1 takes
        // the slider from 0.5 to 0.6.
        FocusStop(line).Adjust = step => slider.NormalizedValue += step * KeyStep;
        return slider;
    }

    public static Toggle Toggle(SceneObject column, string name, int row)
    {
        var line = Row(column, name, row);
        var box = line.CreateUiChild("Box", AnchorPreset.Left, new Vector2(NameWidth, 0), new Vector2(36, 36));
        var face = box.AddBehaviour<Image>();
        face.Shape = ImageShape.RoundedRect;
        face.CornerRadius = 6f;
        face.Color = Track;
        var check = box.CreateUiChild("Check", AnchorPreset.Center, Vector2.Zero, new Vector2(22, 22));
        var mark = check.AddBehaviour<Image>();
        mark.Shape = ImageShape.RoundedRect;
        mark.CornerRadius = 4f;
        mark.Color = Accent;
        // Lets a click on the mark reach the box beneath, which carries the toggle.
        mark.RaycastTarget = false;
        var toggle = box.AddBehaviour<Toggle>();
        toggle.Checkmark = check;
        // Flips through IsOn and not SetIsOnWithoutNotify, so that a press by key or gamepad
        // reaches the same handlers as a click.
        FocusStop(line).Clicked += () => toggle.IsOn = !toggle.IsOn;
        return toggle;
    }

    /// <summary>A button showing the current choice; each press moves it to the next.</summary>
    public static (Button Button, Label Shown) Choice(SceneObject column, string name, int row)
    {
        // No FocusStop on this line: the button in it takes the focus itself, and a second one
        // would make the focus halt twice on one row.
        var line = Row(column, name, row);
        var box = line.CreateUiChild("Choice", AnchorPreset.Left, new Vector2(NameWidth, 0), new Vector2(120, 38));
        var face = box.AddBehaviour<Image>();
        face.Shape = ImageShape.RoundedRect;
        face.CornerRadius = 6f;
        face.Color = Track;
        var button = box.AddBehaviour<Button>();
        button.TargetImage = face;
        var shown = box.CreateUiChild("Text").AddBehaviour<Label>();
        shown.FontSize = 22f;
        shown.HorizontalAlign = HorizontalAlignment.Center;
        shown.VerticalAlign = VerticalAlignment.Middle;
        return (button, shown);
    }

    public static Label Text(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize)
    {
        var label = parent.CreateUiChild(name, AnchorPreset.TopLeft, position, size).AddBehaviour<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        // Centred in the height given, so a name as tall as its row lines up with the control,
        // which is anchored at the row's middle.
        label.VerticalAlign = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>
    /// The row as a stop of the keyboard and gamepad focus, ringed while it holds it; the mouse still works the
    /// control itself, which takes the pointer before the row.
    /// </summary>
    private static Button FocusStop(SceneObject line)
    {
        var outline = line.AddBehaviour<Image>();
        outline.Shape = ImageShape.RoundedRect;
        outline.CornerRadius = 10f;
        // Fully transparent, so the image lends the row its rounded shape without painting a face.
        outline.Color = new Color(0f, 0f, 0f, 0f);
        // Keeps this image from catching the pointer; a click on it would raise the stop's Clicked
        // and, on a toggle row, flip the box.
        outline.RaycastTarget = false;
        var stop = line.AddBehaviour<Button>();
        stop.TargetImage = outline;
        return stop;
    }

    private static SceneObject Row(SceneObject column, string name, int row)
    {
        // Rows count from 0 at the top, so row 3 starts at 132. Nothing checks the number: two
        // rows given the same one lie on top of each other.
        var line = column.CreateUiChild(name, AnchorPreset.TopLeft, new Vector2(0, row * RowHeight), new Vector2(440, RowHeight));
        Text(line, "Name", name, Vector2.Zero, new Vector2(NameWidth, RowHeight), 22f);
        return line;
    }
}
