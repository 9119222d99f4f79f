/*
 * Builds one button from a rounded image, a click handler, an optional icon and a label, and
 * returns the Button, through whose SceneObject callers move or hide it.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.FrontEnd;

/// <summary>The front end's pressable pill: a rounded face, its text, an optional icon, a sound and an action.</summary>
public static class MenuButton
{
    public static Button Create(SceneObject parent, string text, AnchorPreset preset, Vector2 position, Vector2 size, string sound, Action click, Color? face = null, UiIcon? icon = null)
    {
        var button = parent.CreateUiChild(text, preset, position, size);
        var image = button.AddBehaviour<Image>();
        image.Shape = ImageShape.RoundedRect;
        image.CornerRadius = size.Y / 2.6f;
        image.Color = face ?? FrontEndLook.Button;
        var press = button.AddBehaviour<Button>();
        press.TargetImage = image;
        // The sound is asked for first, so an action that throws or hides the menu does not skip
        // it.
        press.Clicked += () =>
        {
            AudioManager.PlaySound(sound, false);
            click();
        };

        float textLeft = 0f;
        // A null icon and an empty one are treated alike: the text keeps the full width.
        if (icon is { IsEmpty: false })
        {
            float iconSize = size.Y * 0.55f;
            Sketch.Icon(button, size.Y * 0.3f, (size.Y - iconSize) / 2f, iconSize, icon, FrontEndLook.Text);
            textLeft = size.Y * 0.45f;
        }

        // For a 320 by 62 button the icon ends at 52.7 and the label spans 55.8 to 320, just clear
        // of it.
        var label = Sketch.Text(button, "Text", AnchorPreset.Center, new Vector2(textLeft, 0f), size with { X = size.X - (textLeft * 2f) }, FrontEndLook.BodySize, FrontEndLook.Text);
        label.Text = text;
        return press;
    }
}
