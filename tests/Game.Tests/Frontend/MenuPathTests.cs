/*
 * Runs a table of menu walks, each made of a start, a list of steps, the screen it must end on and
 * the button that must hold the focus. The theory finds a walk by its title, builds the game, runs
 * the steps on it in order and checks the end. The step functions only return an action, so
 * nothing happens until the theory passes a game in. Each step also advances the frames it needs,
 * so the next one finds the menu settled.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Input;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Game.Tests.Frontend;

/// <summary>
/// Walks through the menus as a player does, with the scripted keyboard and mouse, and checks where each walk ends:
/// which screen shows and which button holds the focus.
/// </summary>
[Collection(StaticsCollection.Name)]
public class MenuPathTests
{
    /// <summary>
    /// The title is the key, and the initializer sets entries by index, so a repeated title would
    /// silently replace the earlier walk. The walks by keys depend on the order of the buttons:
    /// Tab, Down, Down, Enter opens the settings only while Settings is two below the button Tab
    /// reaches first.
    /// </summary>
    private static readonly Dictionary<string, MenuWalk> Walks = new()
    {
        ["back from a map, map select's Back leads to the menu and stays there"] =
            new(Start.BackFromAMap, [Click("Back"), Wait(2f)], Screen.Menu, "Play"),
        ["back from a map, Back, then the models' Escape leads to the menu"] =
            new(Start.BackFromAMap, [Click("Back"), Click("Models"), Tap(Key.Escape), Wait(0.5f)], Screen.Menu, "Play"),
        ["back from a map, Back, Play, then map select's Back leads to the menu"] =
            new(Start.BackFromAMap, [Click("Back"), Click("Play"), Click("Back"), Wait(0.5f)], Screen.Menu, "Play"),
        ["the models' Back button leads to the menu"] =
            new(Start.Menu, [Click("Models"), Click("Back"), Wait(0.5f)], Screen.Menu, "Play"),
        ["Escape on map select gives the focus back to Play, by keys"] =
            new(Start.Menu, [Tap(Key.Tab), Tap(Key.Enter), Tap(Key.Escape)], Screen.Menu, "Play"),
        ["closing the settings with Escape gives the focus back to Settings, by keys"] =
            new(Start.Menu, [Tap(Key.Tab), Tap(Key.Down), Tap(Key.Down), Tap(Key.Enter), Tap(Key.Escape)], Screen.Menu, "Settings"),
        ["closing the settings with their Back button gives the focus back to Settings, by mouse"] =
            new(Start.Menu, [Click("Settings"), Click("Back")], Screen.Menu, "Settings"),
        ["settings opened a second time start on their first button"] =
            new(Start.Menu, [Click("Settings"), Click("Back"), Tap(Key.Tab), Tap(Key.Enter)], Screen.Settings, "Master"),
        ["the models' arrows turn the fighter and leave the focus on Next"] =
            new(Start.Menu, [Click("Models"), Tap(Key.Tab), Turns(Key.Right, 1), Turns(Key.Left, -1), Turns(Key.Up, 0)], Screen.Models, "Next"),
        ["in the models, Tab moves the focus and Enter presses"] =
            new(Start.Menu, [Click("Models"), Tap(Key.Tab), Tap(Key.Tab), Tap(Key.Enter), Wait(0.5f)], Screen.Menu, "Play"),
        ["a key while a page types puts its whole text in"] =
            new(Start.FirstLaunch, [Wait(0.3f), Tap(Key.Space)], Screen.PageTypedOut(0), "Next"),
        ["a click while a page types puts its whole text in"] =
            new(Start.FirstLaunch, [Wait(0.3f), ClickOnThePicture()], Screen.PageTypedOut(0), "Next"),
        ["a gamepad press while the next page types puts its whole text in"] =
            new(Start.FirstLaunch, [Tap(Key.Space), Click("Next"), Wait(0.2f), TapPad(PadButton.FaceDown)], Screen.PageTypedOut(1), "Next"),
    };

    /// <summary>
    /// Passes only titles to the theory, since the walks hold delegates, which xUnit cannot
    /// serialize to list each case by itself.
    /// </summary>
    public static TheoryData<string> Paths => [.. Walks.Keys];

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_walk_through_the_menus_ends_where_the_player_expects(string path)
    {
        var walk = Walks[path];
        using var game = walk.Start();
        foreach (var step in walk.Steps)
        {
            step(game);
        }

        Assert.True(walk.End.Shows(game), $"the walk did not end on {walk.End.Name}");
        Assert.Equal(walk.Focused, FocusedButton(game));
    }

    [Fact]
    public void Text_put_in_at_once_on_a_page_with_one_text_shows_the_next_button_and_no_second_text()
    {
        using var game = Start.FirstLaunch();
        // Picks the page by its content, not its position; the first text must not be empty, or
        // there would be nothing for the key to fill in.
        var page = game.Pages.First(p => p.fullText2.Length == 0 && p.fullText1.Length > 0);
        while (game.ShownPage != page)
        {
            // Space fills in the page's text, which brings up the Next button that the click
            // needs.
            Tap(Key.Space)(game);
            game.Click(game.ShownPage.btnNext);
        }

        // Enter comes only 0.05 seconds into the page, three frames at 60 Hz, so the full text has
        // to come from the press and not from typing.
        game.Host.Step(3);
        Tap(Key.Enter)(game);

        Assert.Equal(page.fullText1, page.txtContent1.Text);
        Assert.Equal(string.Empty, page.txtContent2.Text);
        Assert.True(page.btnNext.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Gives null when nothing has the focus and throws when two buttons have it, so each walk also
    /// checks that the focus is not shared.
    /// </summary>
    private static string? FocusedButton(FrontEnd game) =>
        game.World.FindAll<Button>().SingleOrDefault(button => button.IsFocused)?.SceneObject.Name;

    /// <summary>
    /// Names such as Back occur on several screens, so only buttons on screen are considered, and
    /// exactly one must remain. The two frames afterwards let a panel or scene change take hold.
    /// </summary>
    private static Action<FrontEnd> Click(string name) => game =>
    {
        var shown = game.World.FindAll<Button>().Where(button => button.SceneObject.Name == name && button.SceneObject.ActiveInHierarchy).ToList();
        game.Click(Assert.Single(shown));
        game.Host.Step(2);
    };

    private static Action<FrontEnd> ClickOnThePicture() => game =>
    {
        // Aims at a fixed point, halfway across the 1280-wide screen, instead of at a button,
        // because a click on the page itself must fill in the text.
        game.Host.Input.MoveMouse(new Vector2(640f, 200f));
        game.Host.Step();
        game.Host.Input.HoldMouse();
        game.Host.Step();
        game.Host.Input.ReleaseMouse();
        game.Host.Step();
    };

    /// <summary>
    /// The key is down for one frame; of the two after the release, the second gives focus and
    /// panels time to follow.
    /// </summary>
    private static Action<FrontEnd> Tap(Key key) => game =>
    {
        game.Host.Input.Hold(key);
        game.Host.Step();
        game.Host.Input.Release(key);
        game.Host.Step(2);
    };

    private static Action<FrontEnd> TapPad(PadButton button) => game =>
    {
        game.Host.Input.HoldPad(button);
        game.Host.Step();
        game.Host.Input.ReleasePad(button);
        game.Host.Step(2);
    };

    private static Action<FrontEnd> Wait(float seconds) => game => game.Host.StepSeconds(seconds);

    /// <summary>Holds <paramref name="key"/> half a second; the view must turn that way by more than 20° (0: not at all).</summary>
    private static Action<FrontEnd> Turns(Key key, int direction) => game =>
    {
        var camera = game.World.FindFirst<CameraRotate>()!.cam!.Transform;
        // Height is dropped so that only the turn around the vertical axis is measured, not a tilt
        // or a rise of the camera.
        var before = camera.Position with { Y = 0f };
        game.Host.Input.Hold(key);
        game.Host.StepSeconds(0.5f);
        game.Host.Input.Release(key);
        // Lets any turning left after the release run out before the second position is taken.
        game.Host.StepSeconds(1f);
        var after = camera.Position with { Y = 0f };
        // Signed angle around the origin: the cross product's Y gives the sine and the dot product
        // the cosine. From (0, 0, 1) to (1, 0, 0) they are 1 and 0, which makes +90°. Turns beyond
        // 180° would wrap and change sign, so the hold must stay short.
        float turned = MathF.Atan2(Vector3.Cross(before, after).Y, Vector3.Dot(before, after)) * 180f / MathF.PI;
        Assert.True(direction == 0 ? MathF.Abs(turned) < 1f : MathF.Sign(turned) == direction && MathF.Abs(turned) > 20f, $"{key} turned the view {turned}°");
    };

    /// <summary>
    /// Start is a function, not a game, so each case builds its own when it runs and the theory can
    /// dispose of it.
    /// </summary>
    private sealed record MenuWalk(Func<FrontEnd> Start, Action<FrontEnd>[] Steps, Screen End, string Focused);

    private sealed record Screen(string Name, Func<FrontEnd, bool> Shows)
    {
        /// <summary>
        /// The main menu stays active underneath map select, so being active is not enough; map
        /// select and the settings must both be closed.
        /// </summary>
        public static readonly Screen Menu = new("the main menu", game =>
            game.World.Scenes.ActiveBuildIndex == FrontEndScene.BuildIndex && game.Menu.objectMainMenu.ActiveSelf && !game.Menu.objectMap.ActiveSelf && !SettingsOpen(game));

        public static readonly Screen Settings = new("the settings", SettingsOpen);

        public static readonly Screen Models = new("the models", game => game.World.Scenes.ActiveBuildIndex == ModelViewerScene.BuildIndex);

        /// <summary>
        /// The index counts from 0 and the name from 1. An empty second text equals an empty box,
        /// so pages with one text pass as well.
        /// </summary>
        public static Screen PageTypedOut(int index) => new($"story page {index + 1} typed out", game =>
        {
            var page = game.ShownPage;
            return page == game.Pages[index] && page.txtContent1.Text == page.fullText1 && page.txtContent2.Text == page.fullText2 && page.btnNext.SceneObject.ActiveSelf;
        });

        /// <summary>
        /// The pattern fails on null too, so a scene without a settings window counts as closed.
        /// </summary>
        private static bool SettingsOpen(FrontEnd game) => game.World.FindFirst<Veltrane.Content.Hud.SettingsWindow>() is { IsOpen: true };
    }

    private static class Start
    {
        public static FrontEnd Menu() => FrontEnd.Returning();

        public static FrontEnd FirstLaunch() => new();

        /// <summary>Plays map 1 from the menu and leaves it from the pause panel for map select.</summary>
        public static FrontEnd BackFromAMap()
        {
            var game = FrontEnd.Returning();
            Click("Play")(game);
            Click("Map 1")(game);
            // Outlasts the loading bar by 0.2 seconds, so the gameplay scene is active when it is
            // checked.
            game.Host.StepSeconds(UIMainMenuController.LoadingSeconds + 0.2f);
            Assert.Equal(SceneIndex.Gameplay, game.World.Scenes.ActiveBuildIndex);
            game.Host.Step(10);
            // Leaves through the pause menu's own methods instead of setting flags by hand, so the
            // walk starts from the state a real return leaves behind.
            var pause = game.World.FindFirst<PauseMenu>()!;
            pause.Open();
            pause.BackToMapSelect();
            game.Host.Step(2);
            // Checked here so that a failed return is reported as such and not as a wrong end of
            // the walk.
            Assert.True(game.Menu.objectMap.ActiveSelf, "map select did not open on the way back from the map");
            return game;
        }
    }
}
