/*
 * Builds the panel shown when a map ends and hands its pieces to a UIGameOver behaviour, which the
 * caller gets back. Build makes the window through PanelParts, adds the summary line, the two
 * button forms and the rating row, and wires the buttons to methods of that behaviour or of the
 * email behaviour. Both forms and the rating row leave here switched off, so other code has to
 * show the ones it wants. Order matters: a form must exist before its buttons are looked up, and
 * labels get their room only after the last one is created.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>
/// The panel that ends a map: a title, the map, its time and the health left, and under them the lose form or the
/// win form with their buttons, centred on those that show; going back from it returns to map select.
/// </summary>
public static class GameOverPanel
{
    private const string MapSelect = "Map select";

    /// <summary>The longest text any of the panel's labels shows, with room to spare: their layouts are made this big as the map loads.</summary>
    private const int TextRoom = 96;

    private static readonly Veltrane.Engine.Rendering.Color SummaryColor = new(0.93f, 0.9f, 0.82f);

    public static UIGameOver Build(World world)
    {
        var parts = PanelParts.Window(world, "Game over", "GAME OVER!", new Vector2(840, 420), sortOrder: 10);
        var panel = parts.Root.AddBehaviour<UIGameOver>();
        var summary = parts.Window.CreateUiChild("Summary", AnchorPreset.Top, new Vector2(0, 140), new Vector2(780, 34)).AddBehaviour<Label>();
        summary.FontSize = 22f;
        summary.Color = SummaryColor;
        summary.HorizontalAlign = HorizontalAlignment.Center;
        summary.VerticalAlign = VerticalAlignment.Middle;
        // No text is set here; the label is handed to ResultSummary.
        summary.SceneObject.AddBehaviour(new ResultSummary { Label = summary });
        parts.Back = panel.BackToMainMenu;
        panel.label = parts.Title;
        panel.objectDie = Form(parts.Window, "Lose", ("Try again", panel.Restart), (MapSelect, panel.BackToMainMenu));
        panel.objectClear = Form(parts.Window, "Win", ("Replay", panel.Restart), ("Next", panel.NextLevel), (MapSelect, panel.BackToMainMenu));
        // Find matches the texts given to the Win form above, so a button renamed there must be
        // renamed here too, or the lookup fails while the panel is being built.
        panel.replayButton = panel.objectClear.Transform.Find("Replay")!.SceneObject;
        panel.nextButton = panel.objectClear.Transform.Find("Next")!.SceneObject;
        // The row is 700 wide: 460 for the question at the left and 200 for the button at the
        // right leave 40 between them.
        panel.objectRate = parts.Window.CreateUiChild("Rate", AnchorPreset.Top, new Vector2(0, 188), new Vector2(700, 60));
        var rate = panel.objectRate.CreateUiChild("Ask", AnchorPreset.Left, Vector2.Zero, new Vector2(460, 40)).AddBehaviour<Label>();
        rate.Text = "Enjoying Veltrane? Tell us what you think!";
        rate.FontSize = 18f;
        rate.HorizontalAlign = HorizontalAlignment.Left;
        rate.VerticalAlign = VerticalAlignment.Middle;
        var links = world.CreateObject("Links").AddBehaviour<email>();
        RateButton(panel.objectRate, links.RateUs);
        panel.objectRate.SetActive(false);
        // The forms and the rating row are already inactive, so without includeInactive their
        // labels would be passed over.
        foreach (var label in parts.Root.GetAllInChildren<Label>(includeInactive: true))
        {
            label.MakeRoomFor(TextRoom);
        }

        return panel;
    }

    private static void RateButton(SceneObject prompt, Action rate)
    {
        var button = prompt.CreateUiChild("Rate us", AnchorPreset.Right, Vector2.Zero, new Vector2(200, 52));
        var face = button.AddBehaviour<Image>();
        face.Shape = ImageShape.RoundedRect;
        face.CornerRadius = 12f;
        face.Color = new Veltrane.Engine.Rendering.Color(0.85f, 0.6f, 0.15f);
        var press = button.AddBehaviour<Button>();
        // The button works on the face as its target image, so the face has to be added first.
        press.TargetImage = face;
        press.Clicked += rate;
        var label = button.CreateUiChild("Text").AddBehaviour<Label>();
        label.Text = "Rate us";
        label.FontSize = 22f;
        label.HorizontalAlign = HorizontalAlignment.Center;
        label.VerticalAlign = VerticalAlignment.Middle;
    }

    private static SceneObject Form(SceneObject window, string name, params (string Text, Action Click)[] actions)
    {
        var form = PanelParts.Buttons(window, name, actions);
        form.SetActive(false);
        return form;
    }
}
