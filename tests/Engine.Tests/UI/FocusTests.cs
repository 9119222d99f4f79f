/*
 * Checks how keys move the focus between buttons, click them and go back, and how the focus passes
 * between canvases and layers. Tests put buttons at known pixels, often with MakeGrid, and many
 * call ShowFocus first, since the first key after the mouse is spent on showing the ring. Press
 * and Click then play one input over two frames, down and up. Focused reads the result and fails
 * unless exactly one of the given buttons has the focus. Having the focus and showing it are
 * separate states: the ring can hide while the button keeps its focus.
 */
using System.Numerics;
using Veltrane.Engine.Input;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Focus;

namespace Veltrane.Engine.Tests.UI;

public class FocusTests
{
    /// <summary>Three rows of three buttons 100 × 60, 150 apart across and 100 down, named r{row}c{column}.</summary>
    private static Dictionary<string, Button> MakeGrid(UiFixture ui)
    {
        var buttons = new Dictionary<string, Button>();
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                string name = $"r{row}c{column}";
                buttons[name] = ui.AddButton(name, 100f + (column * 150f), 100f + (row * 100f), 100f, 60f);
            }
        }

        return buttons;
    }

    private static void Press(UiFixture ui, params Key[] keys)
    {
        // Only these keys are released again, so a key held before the call, such as Shift, stays
        // down through it.
        ui.Host.Input.Hold(keys);
        ui.Step();
        ui.Host.Input.Release(keys);
        ui.Step();
    }

    /// <summary>The first key after the mouse only shows where the focus is.</summary>
    private static void ShowFocus(UiFixture ui)
    {
        // This step gives the newly made buttons a frame before the key arrives.
        ui.Step();
        Press(ui, Key.Tab);
    }

    private static void Click(UiFixture ui, Button button)
    {
        ui.Host.Input.MoveMouse(button.SceneObject.Get<UiRect>()!.ScreenRect.Center).HoldMouse();
        ui.Step();
        ui.Host.Input.ReleaseMouse();
        ui.Step();
    }

    /// <summary>
    /// A focused button that is missing from the list goes unseen, so tests with a panel pass its
    /// buttons together with those of the grid.
    /// </summary>
    private static string Focused(IEnumerable<Button> buttons) => Assert.Single(buttons, b => b.IsFocused).SceneObject.Name;

    /// <summary>
    /// With no further key the focus is on r0c0, so the Tab in ShowFocus has not moved it. Right,
    /// Down, Down, Left goes through r0c1, r1c1 and r2c1 to r2c0; a third Right stays on r0c2
    /// instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], "r0c0")]
    [InlineData(new[] { Key.Right }, "r0c1")]
    [InlineData(new[] { Key.Down }, "r1c0")]
    [InlineData(new[] { Key.Right, Key.Down, Key.Down, Key.Left }, "r2c0")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right }, "r0c2")]
    [InlineData(new[] { Key.Up, Key.Left }, "r0c0")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Up }, "r0c1")]
    public void The_arrows_move_the_focus_to_the_next_button_that_way_and_stop_at_the_edge(Key[] keys, string expected)
    {
        using var ui = new UiFixture();
        var grid = MakeGrid(ui);
        ShowFocus(ui);

        foreach (var key in keys)
        {
            Press(ui, key);
        }

        Assert.Equal(expected, Focused(grid.Values));
        Assert.True(grid[expected].ShowsFocus);
    }

    [Theory]
    [InlineData(Key.Down, "below")]
    [InlineData(Key.Right, "beside")]
    public void An_arrow_picks_the_nearest_button_that_way_over_one_far_off_to_the_side(Key key, string expected)
    {
        using var ui = new UiFixture();
        // Each arrow has a tempting rival. The centre of beside is 30 pixels lower than that of
        // from but 600 to the right; the centre of below is 30 to the right but 300 lower.
        // Measuring only along the arrow would pick the wrong button both times.
        var from = ui.AddButton("from", 100f, 100f, 200f, 60f);
        var beside = ui.AddButton("beside", 700f, 130f, 200f, 60f);
        var below = ui.AddButton("below", 130f, 400f, 200f, 60f);
        ShowFocus(ui);

        Press(ui, key);

        Assert.Equal(expected, Focused([from, beside, below]));
    }

    [Fact]
    public void Tab_steps_through_the_buttons_in_reading_order_and_shift_tab_steps_back()
    {
        using var ui = new UiFixture();
        // Made out of reading order, and the row's buttons a little out of line.
        var second = ui.AddButton("second", 400f, 104f);
        var third = ui.AddButton("third", 100f, 300f);
        var first = ui.AddButton("first", 100f, 100f);
        Button[] all = [first, second, third];
        ShowFocus(ui);
        var seen = new List<string> { Focused(all) };

        for (int i = 0; i < 3; i++)
        {
            Press(ui, Key.Tab);
            seen.Add(Focused(all));
        }

        // The third Tab has wrapped round to first. Shift is held outside Press and so stays down
        // for this Tab, which wraps the other way, back to third.
        ui.Host.Input.Hold(Key.LeftShift);
        Press(ui, Key.Tab);
        seen.Add(Focused(all));

        Assert.Equal(["first", "second", "third", "first", "third"], seen);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_space_click_the_focused_button(Key key)
    {
        using var ui = new UiFixture();
        var grid = MakeGrid(ui);
        var clicked = new List<string>();
        foreach (var (name, button) in grid)
        {
            button.Clicked += () => clicked.Add(name);
        }

        ShowFocus(ui);
        Press(ui, Key.Right);
        Press(ui, key);

        Assert.Equal(["r0c1"], clicked);
    }

    [Fact]
    public void After_the_mouse_moves_the_ring_hides_and_the_next_key_only_shows_it_again()
    {
        using var ui = new UiFixture();
        var grid = MakeGrid(ui);
        int clicks = 0;
        grid["r0c0"].Clicked += () => clicks++;
        ShowFocus(ui);
        Assert.True(grid["r0c0"].ShowsFocus);
        // Item 0 is r0c0, the first button made and so the first drawn.
        Assert.True(ui.Ui.BuildDrawList()[0].RingWidth > 0f);

        // The point lies clear of the grid, so the move hides the ring without touching a button,
        // and the focus stays on r0c0.
        ui.Host.Input.MoveMouse(new Vector2(900f, 600f));
        ui.Step();
        Assert.False(grid["r0c0"].ShowsFocus);
        Assert.Equal(0f, ui.Ui.BuildDrawList()[0].RingWidth);

        Press(ui, Key.Enter);
        Assert.Equal(0, clicks);
        Assert.True(grid["r0c0"].ShowsFocus);

        Press(ui, Key.Enter);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_panel_above_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        using var ui = new UiFixture();
        var grid = MakeGrid(ui);
        ShowFocus(ui);
        Press(ui, Key.Right);

        var panel = ui.World.CreateCanvas("Panel", sortOrder: 5);
        // close is made first, but keep lies to its left and gets the focus: the place decides,
        // not the order of making.
        var close = ui.AddButton("close", 600f, 400f, parent: panel.SceneObject);
        var keep = ui.AddButton("keep", 450f, 400f, parent: panel.SceneObject);
        close.Clicked += () => panel.SceneObject.SetActive(false);
        ui.Step();

        Assert.Equal("keep", Focused([.. grid.Values, close, keep]));
        // Right goes from keep to close, and Enter runs the handler that hides the panel. The
        // focus then returns to r0c1, where it was, and not to the start of the grid.
        Press(ui, Key.Right);
        Press(ui, Key.Enter);

        Assert.Equal("r0c1", Focused([.. grid.Values, close, keep]));
    }

    [Fact]
    public void A_button_clicked_with_the_mouse_takes_the_focus_and_gets_it_back_from_the_panel_it_opened()
    {
        using var ui = new UiFixture();
        var grid = MakeGrid(ui);
        var panel = ui.World.CreateCanvas("Panel", sortOrder: 5);
        // The panel starts hidden, so the grid keeps the focus until the click on r2c1 opens it.
        panel.SceneObject.SetActive(false);
        var close = ui.AddButton("close", 600f, 400f, parent: panel.SceneObject);
        close.Clicked += () => panel.SceneObject.SetActive(false);
        grid["r2c1"].Clicked += () => panel.SceneObject.SetActive(true);
        ui.Step();

        Click(ui, grid["r2c1"]);
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal("close", Focused([.. grid.Values, close]));
        Click(ui, close);

        Assert.Equal("r2c1", Focused([.. grid.Values, close]));
    }

    [Fact]
    public void A_panel_that_closed_and_opens_again_starts_on_its_first_button()
    {
        using var ui = new UiFixture();
        var grid = MakeGrid(ui);
        var panel = ui.World.CreateCanvas("Panel", sortOrder: 5);
        var first = ui.AddButton("first", 300f, 400f, parent: panel.SceneObject);
        var second = ui.AddButton("second", 450f, 400f, parent: panel.SceneObject);
        ShowFocus(ui);
        Press(ui, Key.Right);
        Assert.Equal("second", Focused([.. grid.Values, first, second]));

        // A frame passes with the panel hidden, and its focus on second is dropped. A canvas that
        // was merely covered by a panel gets its old focus back instead.
        panel.SceneObject.SetActive(false);
        ui.Step();
        panel.SceneObject.SetActive(true);
        ui.Step();

        Assert.Equal("first", Focused([.. grid.Values, first, second]));
    }

    [Theory]
    [InlineData(true, "r0c1")]
    [InlineData(false, "r0c0")]
    public void A_canvas_can_keep_the_arrows_for_itself_and_leave_the_focus_to_tab(bool arrowsMoveFocus, string afterRight)
    {
        using var ui = new UiFixture();
        var grid = MakeGrid(ui);
        // With the arrows off, Right leaves the focus on r0c0 and Tab steps from there to r0c1;
        // with them on, Right reaches r0c1 and Tab goes on to r0c2.
        ui.Canvas.ArrowsMoveFocus = arrowsMoveFocus;
        ShowFocus(ui);
        Press(ui, Key.Right);
        Assert.Equal(afterRight, Focused(grid.Values));

        Press(ui, Key.Tab);
        Assert.Equal(arrowsMoveFocus ? "r0c2" : "r0c1", Focused(grid.Values));
    }

    [Fact]
    public void The_focus_starts_on_the_button_that_takes_it_first_and_the_arrows_leave_it_from_there()
    {
        using var ui = new UiFixture();
        var grid = MakeGrid(ui);
        // Without this flag the focus would start on r0c0, the first in reading order.
        grid["r1c1"].TakesFirstFocus = true;
        ShowFocus(ui);

        Assert.Equal("r1c1", Focused(grid.Values));
        Press(ui, Key.Up);

        Assert.Equal("r0c1", Focused(grid.Values));
    }

    [Fact]
    public void A_focus_layer_over_another_in_the_same_canvas_keeps_the_focus_and_goes_back_by_its_own_action()
    {
        using var ui = new UiFixture();
        var menu = ui.AddImage(ui.Root, "Menu", AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero).SceneObject;
        menu.AddBehaviour<FocusLayer>();
        var play = ui.AddButton("play", 100f, 300f, parent: menu);
        // Maps is added after Menu on the same canvas, so it lies on top and its layer holds the
        // focus.
        var maps = ui.AddImage(ui.Root, "Maps", AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero).SceneObject;
        maps.AddBehaviour(new FocusLayer { Back = () => maps.SetActive(false) });
        var map = ui.AddButton("map", 400f, 100f, parent: maps);
        var back = ui.AddButton("back", 100f, 600f, parent: maps);
        // Throwing here makes the test fail if Escape gets past the layer's own Back to the
        // canvas.
        ui.Canvas.Back = () => throw new InvalidOperationException("the canvas went back over its layer");
        ShowFocus(ui);

        Assert.Equal("map", Focused([play, map, back]));
        // play at (100, 300) is nearer to map than back at (100, 600), but it belongs to the layer
        // beneath, so the arrows do not reach it.
        Press(ui, Key.Left);
        Press(ui, Key.Down);
        Assert.Equal("back", Focused([play, map, back]));

        Press(ui, Key.Escape);

        Assert.False(maps.ActiveSelf);
        Assert.Equal("play", Focused([play, map, back]));
    }

    [Fact]
    public void Hidden_locked_and_unfocusable_buttons_are_passed_over()
    {
        using var ui = new UiFixture();
        var grid = MakeGrid(ui);
        // With r0c0 and r0c1 out, the focus starts on r0c2. Down then gives r1c2, and Left jumps
        // over r1c1, which cannot be used, to r1c0.
        grid["r0c0"].Focusable = false;
        grid["r0c1"].SceneObject.SetActive(false);
        grid["r1c1"].Interactable = false;
        ShowFocus(ui);
        var visited = new List<string> { Focused(grid.Values) };

        Press(ui, Key.Down);
        visited.Add(Focused(grid.Values));
        Press(ui, Key.Left);
        visited.Add(Focused(grid.Values));

        Assert.Equal(["r0c2", "r1c2", "r1c0"], visited);
    }

    [Fact]
    public void A_canvas_without_focusable_buttons_leaves_the_keys_to_the_game()
    {
        using var ui = new UiFixture();
        var pause = ui.AddButton("pause", 1200f, 20f, 60f, 60f);
        pause.Focusable = false;
        int clicks = 0;
        pause.Clicked += () => clicks++;
        ui.Step();

        // The keys are checked in the very frame they go down: WasPressed still being true shows
        // that the UI has not used them up.
        ui.Host.Input.Hold(Key.Enter, Key.Escape, Key.Right);
        ui.Step();

        Assert.False(pause.IsFocused);
        Assert.Equal(0, clicks);
        Assert.True(ui.World.Input.WasPressed(Key.Enter));
        Assert.True(ui.World.Input.WasPressed(Key.Escape));
        Assert.True(ui.World.Input.WasPressed(Key.Right));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void Going_back_runs_the_back_action_of_the_canvas_with_the_focus_and_uses_the_key_up(Key key)
    {
        using var ui = new UiFixture();
        MakeGrid(ui);
        var panel = ui.World.CreateCanvas("Panel", sortOrder: 5);
        ui.AddButton("resume", 600f, 400f, parent: panel.SceneObject);
        var backs = new List<string>();
        // Both canvases have a back action, so the list shows which one ran and that it ran once.
        ui.Canvas.Back = () => backs.Add("menu");
        panel.Back = () => backs.Add("panel");
        ui.Step();

        // Press would step a second time, past the frame in which the key went down, and the
        // WasPressed check would then prove nothing. There is no ShowFocus either: going back
        // works as the first key pressed.
        ui.Host.Input.Hold(key);
        ui.Step();

        Assert.Equal(["panel"], backs);
        Assert.False(ui.World.Input.WasPressed(key));
    }

    [Fact]
    public void A_button_focused_in_a_list_is_scrolled_into_view()
    {
        using var ui = new UiFixture();
        var viewport = ui.AddImage(ui.Root, "maps", AnchorPreset.TopLeft, new Vector2(100f, 100f), new Vector2(400f, 300f));
        var list = viewport.SceneObject.AddBehaviour<ScrollList>();
        list.Spacing = 10f;
        for (int i = 0; i < 5; i++)
        {
            var item = viewport.SceneObject.CreateChild($"map {i + 1}");
            // The items are all placed at zero; the ScrollList stacks them, each 100 high with a
            // gap of 10.
            item.AddBehaviour<UiRect>().Place(AnchorPreset.Top, Vector2.Zero, new Vector2(380f, 100f));
            item.AddBehaviour<Image>();
            item.AddBehaviour<Button>();
        }

        ShowFocus(ui);
        for (int i = 0; i < 3; i++)
        {
            Press(ui, Key.Down);
        }

        // The fourth item ends at 4 * 100 + 3 * 10 = 430 and the viewport is 300 high, so the list
        // scrolls by 130, just enough to show the item's lower edge.
        Assert.Equal(130f, list.ContentOffset);
    }
}
