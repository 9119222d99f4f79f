/*
 * Checks which button gets Clicked when a pointer goes down, moves and lifts. Tests with a
 * UiFixture add buttons at pixel places and send the mouse along a path with Drag, which steps a
 * frame after each change so that the UI sees it. The handlers count clicks or hide a panel, and
 * the counts are compared afterwards. The scene-load test needs two scenes, so it drives a
 * HeadlessHost with touches instead.
 */
using System.Numerics;
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Engine.Tests.UI;

public class ClickTests
{
    /// <summary>Holds the mouse at the first point, moves through the others one frame each, and releases at the last.</summary>
    private static void Drag(UiFixture ui, params (float X, float Y)[] path)
    {
        // A path of one point presses and lifts at the same place; an empty path would throw here.
        ui.Host.Input.MoveMouse(new Vector2(path[0].X, path[0].Y)).HoldMouse();
        ui.Step();
        foreach (var (x, y) in path.Skip(1))
        {
            ui.Host.Input.MoveMouse(new Vector2(x, y));
            ui.Step();
        }

        ui.Host.Input.ReleaseMouse();
        ui.Step();
    }

    /// <summary>
    /// Only the two ends of the path count: a pointer that strays onto b and comes back still
    /// clicks a, while one that ends on another button clicks neither.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50f, 50f }, 1, 0)]
    [InlineData(new[] { 50f, 50f, 90f, 90f }, 1, 0)]
    [InlineData(new[] { 50f, 50f, 250f, 50f }, 0, 0)]
    [InlineData(new[] { 250f, 50f, 50f, 50f }, 0, 0)]
    [InlineData(new[] { 50f, 50f, 250f, 50f, 60f, 60f }, 1, 0)]
    [InlineData(new[] { 50f, 50f, 600f, 600f }, 0, 0)]
    public void A_click_needs_the_pointer_to_go_down_and_up_on_the_same_button(float[] coordinates, int clicksOnA, int clicksOnB)
    {
        using var ui = new UiFixture();
        var a = ui.AddButton("a", 0f, 0f);
        var b = ui.AddButton("b", 200f, 0f);
        int clickedA = 0, clickedB = 0;
        a.Clicked += () => clickedA++;
        b.Clicked += () => clickedB++;

        // The numbers come flat, as x and y in turn, because an attribute cannot hold tuples; an
        // odd count would throw at p[1].
        var path = coordinates.Chunk(2).Select(p => (p[0], p[1])).ToArray();
        Drag(ui, path);

        Assert.Equal((clicksOnA, clicksOnB), (clickedA, clickedB));
    }

    [Fact]
    public void Pressing_a_child_without_handlers_clicks_the_button_around_it()
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("next", 100f, 100f, 200f, 80f);
        ui.AddImage(button.SceneObject, "arrow", AnchorPreset.Center, Vector2.Zero, new Vector2(40f, 40f));
        var caption = button.SceneObject.CreateUiChild("caption").AddBehaviour<Label>();
        caption.Text = "Next";
        caption.RaycastTarget = true;
        int clicks = 0;
        button.Clicked += () => clicks++;

        // The first point is the centre of the button, on the 40 × 40 arrow; the second is a
        // corner of the button clear of the arrow.
        Drag(ui, (200f, 140f));
        Drag(ui, (110f, 110f));

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_topmost_element_takes_the_pointer_and_a_panel_without_handlers_swallows_it()
    {
        using var ui = new UiFixture();
        var below = ui.AddButton("below", 0f, 0f, 300f, 300f);
        var above = ui.AddButton("above", 100f, 100f);
        int belowClicks = 0, aboveClicks = 0;
        below.Clicked += () => belowClicks++;
        above.Clicked += () => aboveClicks++;

        Drag(ui, (150f, 150f));
        Assert.Equal((0, 1), (belowClicks, aboveClicks));

        // The blocker stretches over a canvas sorted above both buttons. It has no handler, yet
        // neither press gets past it, so the counts stay as they were.
        var popup = ui.World.CreateCanvas("Popup", sortOrder: 10);
        ui.AddImage(popup.SceneObject, "blocker", AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero);
        Drag(ui, (150f, 150f));
        Drag(ui, (20f, 20f));
        Assert.Equal((0, 1), (belowClicks, aboveClicks));
    }

    [Fact]
    public void A_hidden_button_lets_the_pointer_through_to_what_is_under_it()
    {
        using var ui = new UiFixture();
        var below = ui.AddButton("below", 0f, 0f, 300f, 300f);
        var above = ui.AddButton("above", 100f, 100f);
        int belowClicks = 0;
        below.Clicked += () => belowClicks++;
        above.SceneObject.SetActive(false);

        Drag(ui, (150f, 150f));

        Assert.Equal(1, belowClicks);
    }

    /// <summary>
    /// The circle has its centre at (150, 150) and a radius of 50: (105, 105) is about 64 away, in
    /// the corner of the square, while (195, 150) is 45 away.
    /// </summary>
    [Theory]
    [InlineData(150f, 150f, true)]
    [InlineData(105f, 105f, false)]
    [InlineData(195f, 150f, true)]
    public void A_round_button_is_hit_only_inside_its_circle(float x, float y, bool clicked)
    {
        using var ui = new UiFixture();
        var button = ui.AddButton("skill", 100f, 100f);
        button.TargetImage!.Shape = ImageShape.Circle;
        int clicks = 0;
        button.Clicked += () => clicks++;

        Drag(ui, (x, y));

        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void A_click_that_hides_the_panel_reaches_nothing_else()
    {
        using var ui = new UiFixture();
        var panel = ui.AddImage(ui.Root, "panel", AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero);
        var close = ui.AddButton("close", 0f, 0f, parent: panel.SceneObject);
        // The game button fills a lower canvas, so it lies bare as soon as the panel hides. The
        // click that hides the panel must not reach it; the next one at the same point must.
        var behind = ui.World.CreateCanvas("Behind", sortOrder: -1);
        var game = ui.AddImage(behind.SceneObject, "game", AnchorPreset.Stretch, Vector2.Zero, Vector2.Zero).SceneObject.AddBehaviour<Button>();
        int gameClicks = 0;
        close.Clicked += () => panel.SceneObject.SetActive(false);
        game.Clicked += () => gameClicks++;

        Drag(ui, (50f, 50f));
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(0, gameClicks);

        Drag(ui, (50f, 50f));
        Assert.Equal(1, gameClicks);
    }

    [Fact]
    public void A_finger_held_through_a_scene_load_clicks_nothing_in_the_new_scene()
    {
        var clicks = new List<string>();
        // Both scenes put their button in the same place, so the finger is over a button before
        // and after the load.
        void Build(World world, string name)
        {
            var canvas = world.CreateCanvas("Canvas");
            var obj = canvas.SceneObject.CreateUiChild(name, AnchorPreset.TopLeft, new Vector2(100f, 100f), new Vector2(200f, 200f));
            obj.AddBehaviour<Image>();
            obj.AddBehaviour<Button>().Clicked += () => clicks.Add(name);
        }

        using var host = new HeadlessHost(new HeadlessHostOptions
        {
            StartScene = 0,
            Scenes = [new SceneDefinition(0, "front", w => Build(w, "play")), new SceneDefinition(1, "gameplay", w => Build(w, "attack"))],
        });
        host.Step();

        host.Input.Touch(0, new Vector2(150f, 150f));
        host.Step();
        host.World.Scenes.Load(1);
        // This step runs with the finger still down, so the lift that follows has no press in the
        // new scene to go with it.
        host.Step();
        host.Input.Lift(0);
        host.Step();
        Assert.Empty(clicks);

        host.Input.Touch(0, new Vector2(150f, 150f));
        host.Step();
        host.Input.Lift(0);
        host.Step();
        Assert.Equal(["attack"], clicks);
    }
}
