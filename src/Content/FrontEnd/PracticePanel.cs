/*
 * Builds the practice menu, hidden at first, and returns its panel for the caller to show. Each
 * entry of PracticeOpponents.All becomes a button that passes its opponent to the choose callback.
 * Choosing does not hide the panel here; only the two ways back do.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Hud.Icons;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Focus;

namespace Veltrane.Content.FrontEnd;

/// <summary>The practice menu over the main menu: who to face on the practice ground, and the way back.</summary>
public static class PracticePanel
{
    private const int Columns = 3;
    private static readonly Vector2 WindowSize = new(860f, 440f);
    private static readonly Vector2 ChoiceSize = new(240f, 64f);
    private static readonly Vector2 ChoiceSpacing = new(264f, 84f);

    public static SceneObject Build(SceneObject parent, Action<PracticeOpponent> choose)
    {
        var panel = parent.CreateUiChild("Practice");
        panel.SetActive(false);
        // Going back only hides this panel, which uncovers the menu beneath; the Back button does
        // the same.
        panel.AddBehaviour(new FocusLayer { Back = () => panel.SetActive(false) });
        // Opaque: the menu beneath does not show through.
        panel.AddBehaviour<Image>().Color = FrontEndLook.Ink;
        var window = panel.CreateUiChild("Window", AnchorPreset.Center, Vector2.Zero, WindowSize);
        var back = window.AddBehaviour<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRadius = 18f;
        back.Color = FrontEndLook.Panel;
        var title = Sketch.Text(window, "Title", AnchorPreset.Top, new Vector2(0f, 26f), new Vector2(700f, 64f), FrontEndLook.TitleSize, FrontEndLook.Accent);
        title.Text = "Practice";
        var hint = Sketch.Text(window, "Hint", AnchorPreset.Top, new Vector2(0f, 90f), new Vector2(700f, 34f), FrontEndLook.BodySize, FrontEndLook.QuietText);
        hint.Text = "Who do you want to train against?";

        // Two rows of three hold six choices. A seventh would span 324 to 388 in the window and
        // run into the Back button, whose top is at 354.
        var choices = window.CreateUiChild("Choices", AnchorPreset.Top, new Vector2(0f, 146f), new Vector2(Columns * ChoiceSpacing.X, 2 * ChoiceSpacing.Y));
        var opponents = PracticeOpponents.All;
        for (int i = 0; i < opponents.Count; i++)
        {
            // A local of the loop body gives each click handler its own opponent. Reading
            // opponents[i] inside the lambda would use the final i, which is past the end of the
            // list.
            var opponent = opponents[i];
            // Choice 4 is column 1, row 1: (264, 84) plus the half gap (12, 10) gives (276, 94).
            var position = new Vector2((i % Columns) * ChoiceSpacing.X, (i / Columns) * ChoiceSpacing.Y) + ((ChoiceSpacing - ChoiceSize) / 2f);
            MenuButton.Create(choices, opponent.Label, AnchorPreset.TopLeft, position, ChoiceSize, SoundKeys.ButtonStart, () => choose(opponent), icon: opponent.Icon);
        }

        MenuButton.Create(window, "Back", AnchorPreset.Bottom, new Vector2(0f, -28f), new Vector2(200f, 58f), SoundKeys.ButtonBack, () => panel.SetActive(false), FrontEndLook.QuietButton, GameIcons.ArrowLeft);
        return panel;
    }
}
