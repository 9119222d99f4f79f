/*
 * Builds the main menu's object tree and returns its root panel. Build puts the title and tagline
 * over a framed story picture, makes the buttons through the Button helper, then hands them to a
 * MenuButtonColumn, which decides on every frame which of them show and in which row. Settings and
 * Models depend on FrontEndHooks, read at each click and each frame, so those hooks may be set or
 * cleared after the menu is built. LinksRow adds a separate, fixed row at the foot.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Hud.Icons;
using Veltrane.Engine;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;
using Veltrane.Engine.UI.Focus;

namespace Veltrane.Content.FrontEnd;

/// <summary>The main menu: the title over the moonlit cliff, and Play, Practice, Settings, Models and Quit.</summary>
public static class MainMenuPanel
{
    private static readonly Vector2 ButtonSize = new(320f, 62f);

    private static readonly Vector2 LinkSize = new(180f, 48f);

    public static SceneObject Build(World world, SceneObject parent, UIMainMenuController menu, Action openPractice, email links)
    {
        var panel = PictureFrame.Create(parent, "Main menu", StoryPictures.Vow);
        panel.AddBehaviour<FocusLayer>();
        var title = Sketch.Text(panel, "Title", AnchorPreset.TopLeft, new Vector2(90f, 70f), new Vector2(600f, 70f), FrontEndLook.TitleSize, FrontEndLook.Accent, HorizontalAlignment.Left);
        title.Text = "VELTRANE";
        var tagline = Sketch.Text(panel, "Tagline", AnchorPreset.TopLeft, new Vector2(92f, 136f), new Vector2(600f, 36f), FrontEndLook.BodySize, FrontEndLook.QuietText, HorizontalAlignment.Left);
        tagline.Text = "The road to the demon's gate";

        // Five rows of 78 make the column 390 tall. The buttons hang from its top-left corner, so
        // the stack stays at the top when some are hidden.
        var column = panel.CreateUiChild("Buttons", AnchorPreset.TopLeft, new Vector2(90f, 220f), new Vector2(ButtonSize.X, 5 * MenuButtonColumn.Spacing));
        var play = Button(column, "Play", SoundKeys.ButtonStart, () =>
        {
            menu.TrackEventStart();
            menu.UIMap(true);
        }, FrontEndLook.Button, GameIcons.Play);
        play.Get<Button>()!.TakesFirstFocus = true;
        var practice = Button(column, "Practice", SoundKeys.ButtonClick, openPractice, FrontEndLook.QuietButton, GameIcons.Sword);
        // The lambda looks the hook up when clicked, not when built, and an unset hook makes the
        // click do nothing beyond its sound.
        var settings = Button(column, "Settings", SoundKeys.ButtonClick, () => FrontEndHooks.OpenSettings?.Invoke(), FrontEndLook.QuietButton, GameIcons.Gear);
        var models = Button(column, "Models", SoundKeys.ButtonClick, () => FrontEndHooks.OpenModels?.Invoke(), FrontEndLook.QuietButton, GameIcons.Figure);
        var quit = Button(column, "Quit", SoundKeys.ButtonBack, world.RequestQuit, FrontEndLook.QuietButton, GameIcons.Close);
        // The list order is the order on screen. With OpenSettings unset, Settings is hidden,
        // Models moves up from y 234 to 156 and Quit from 312 to 234.
        column.AddBehaviour(new MenuButtonColumn
        {
            Buttons =
            [
                (play, () => true),
                (practice, () => true),
                (settings, () => FrontEndHooks.OpenSettings is not null),
                (models, () => FrontEndHooks.OpenModels is not null),
                (quit, () => true),
            ],
        });
        LinksRow(panel, links);
        return panel;
    }

    /// <summary>Feedback by mail, the store page and the social page, in a row under the menu.</summary>
    private static void LinksRow(SceneObject panel, email links)
    {
        // The 3 must match the number of entries below: each takes 180 plus a gap of 16, so they
        // start at x 0, 196 and 392.
        var row = panel.CreateUiChild("Links", AnchorPreset.BottomLeft, new Vector2(90f, -60f), new Vector2(3 * (LinkSize.X + 16f), LinkSize.Y));
        (string Text, Action Click, UiIcon Icon)[] entries = [("Feedback", links.SendFeedBack, GameIcons.Mail), ("Rate", links.RateUs, GameIcons.Star), ("Follow", links.FollowUs, GameIcons.Share)];
        for (int i = 0; i < entries.Length; i++)
        {
            var (text, click, icon) = entries[i];
            MenuButton.Create(row, text, AnchorPreset.TopLeft, new Vector2(i * (LinkSize.X + 16f), 0f), LinkSize, SoundKeys.ButtonClick, click, FrontEndLook.QuietButton, icon);
        }
    }

    /// <summary>
    /// Each button starts at zero, on top of the others, until the column sets its Y; the X given
    /// here is kept. The scene object is returned because the column switches and moves that.
    /// </summary>
    private static SceneObject Button(SceneObject column, string text, string sound, Action click, Veltrane.Engine.Rendering.Color face, UiIcon icon) =>
        MenuButton.Create(column, text, AnchorPreset.TopLeft, Vector2.Zero, ButtonSize, sound, click, face, icon).SceneObject;
}
