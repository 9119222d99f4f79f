/*
 * Drives the settings window with simulated keys and mouse in a headless world and checks that
 * choices reach the store, mixer, camera or display behind them. Tests get to the window through
 * OpenFromPause, which goes by way of the pause panel. Rows are then addressed by name: Click
 * turns a row's path into a screen point with At, presses there and steps the arena, so a press
 * and its effects come from ordinary frames. Assertions read the systems directly, and the row's
 * label where the shown text matters.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Hud;
using Veltrane.Engine.Cameras;
using Veltrane.Engine.Input;
using Veltrane.Engine.Platform.Display;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Game.Tests.Support;

namespace Veltrane.Game.Tests.Settings;

/// <summary>
/// Joins the collection that runs without parallel tests, because these go through statics such as
/// AudioManager.instance, which another world running at the same time would share.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class SettingsPanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each gets its own arena. Ready steps until
    /// the ninja is in Idle and fails after 200 frames. The post stands at z 1.2 and the ninja is
    /// added at 0, which gives the combo something to hit.
    /// </summary>
    private readonly Arena _arena = new Arena((1.2f, Arena.Post())).Ready();

    public void Dispose()
    {
        _arena.Dispose();
        GameStatics.Reset();
    }

    [Fact]
    public void The_pause_panel_opens_the_settings_and_escape_closes_them()
    {
        var window = OpenFromPause();

        Assert.True(window.IsOpen);
        Assert.True(_arena.World.FindFirst<PauseMenu>()!.IsOpen);

        // One Escape may close only the settings; the shake test relies on this when it presses
        // Escape twice to get back to play.
        _arena.Tap(Key.Escape);
        Assert.False(window.IsOpen);
        Assert.True(_arena.World.FindFirst<PauseMenu>()!.IsOpen);
    }

    [Fact]
    public void The_volume_sliders_drive_the_mixer_and_mute_silences_the_master()
    {
        var window = OpenFromPause();
        var mixer = AudioManager.instance!.masterMixer!;

        // The mixer holds decibels, so the expected level goes through the same conversion as the
        // slider's 0.5. Comparing to two decimals leaves room for a click that does not map to
        // exactly one half.
        Click(window, "Music/Slider", across: 0.5f);
        Assert.True(mixer.TryGetFloat(AudioManager.BGMVol, out float music));
        Assert.Equal(VolumeControl.ToDecibels(0.5f), music, 2);

        Click(window, "Mute/Box");
        Assert.True(mixer.TryGetFloat(AudioManager.MasterVol, out float muted));
        Assert.Equal(-80f, muted);

        // The same box lifts the mute, and the master must return to 0 from -80. The earlier music
        // change does not affect this, as it sits in a separate mixer parameter.
        Click(window, "Mute/Box");
        Assert.True(mixer.TryGetFloat(AudioManager.MasterVol, out float lifted));
        Assert.Equal(0f, lifted);
    }

    [Fact]
    public void With_screen_shake_turned_off_the_combo_leaves_the_camera_still()
    {
        var window = OpenFromPause();
        Click(window, "Screen shake/Slider", across: 0f);
        Assert.Equal(0f, _arena.World.GetSystem<SettingsStore>().ScreenShake);
        _arena.Tap(Key.Escape);
        // Tap lets go of the key without stepping, so this frame runs with Escape up before the
        // second press has to count as a new one.
        _arena.Step();
        Assert.True(_arena.World.FindFirst<PauseMenu>()!.IsOpen);
        _arena.Tap(Key.Escape);
        Assert.False(_arena.World.FindFirst<PauseMenu>()!.IsOpen);

        var camera = _arena.World.GetSystem<CameraSystem>().Main!;
        _arena.Keys.Hold(Key.F);
        // StepUntil evaluates the condition before each step, so the shake is checked on every
        // frame up to the hit sound, not just at the end. It returns the number of frames stepped.
        int frames = _arena.StepUntil(() =>
        {
            Assert.Equal(Vector3.Zero, camera.ShakeOffset);
            return _arena.Sounds.Count("p_hit_impact_04") > 0;
        }, 400);

        Assert.True(frames < 400, "the fourth step never landed");
        _arena.Step(10);
        Assert.Equal(Vector3.Zero, camera.ShakeOffset);
    }

    [Fact]
    public void Half_way_along_the_shake_slider_is_half_strength()
    {
        var window = OpenFromPause();

        Click(window, "Screen shake/Slider", across: 0.5f);

        // The store keeps the chosen value and the camera system the strength it works with;
        // reading both, with the window still open, shows that the change was passed on at once.
        Assert.Equal(0.5f, _arena.World.GetSystem<SettingsStore>().ScreenShake, 2);
        Assert.Equal(0.5f, _arena.World.GetSystem<CameraSystem>().ShakeStrength, 2);
    }

    [Fact]
    public void The_display_and_overlay_boxes_change_the_saved_settings()
    {
        var window = OpenFromPause();

        Click(window, "Full screen/Box");
        Click(window, "FPS overlay/Box");
        Click(window, "Reduced flashes/Box");
        // Two presses are needed: the row moves one step a press, and the second must land on 1.5,
        // shown as 150%.
        Click(window, "HUD scale/Choice");
        Click(window, "HUD scale/Choice");

        var settings = _arena.World.GetSystem<SettingsStore>().Current;
        Assert.True(settings.Fullscreen);
        Assert.True(settings.FpsOverlay);
        Assert.True(settings.ReducedFlashes);
        Assert.Equal(1.5f, settings.HudScale);
        Assert.Equal("150%", At(window.SceneObject, "Window/Choices/HUD scale/Choice/Text").Get<Veltrane.Engine.UI.Elements.Label>()!.Text);
    }

    [Fact]
    public void The_difficulty_button_steps_through_the_difficulties_and_shows_the_one_chosen()
    {
        var window = OpenFromPause();
        var store = _arena.World.GetSystem<SettingsStore>();
        // Looked up once and read after each press, so the row has to update this same label; a
        // row that replaced its label would leave the old text here.
        var shown = At(window.SceneObject, "Window/Choices/Difficulty/Choice/Text").Get<Veltrane.Engine.UI.Elements.Label>()!;
        Assert.Equal("Normal", shown.Text);

        Click(window, "Difficulty/Choice");
        Assert.Equal((Difficulty.Hard, "Hard"), (store.Difficulty, shown.Text));
        Click(window, "Difficulty/Choice");
        Assert.Equal((Difficulty.Story, "Story"), (store.Difficulty, shown.Text));
        Click(window, "Difficulty/Choice");
        Assert.Equal((Difficulty.Normal, "Normal"), (store.Difficulty, shown.Text));
    }

    [Fact]
    public void The_touch_pad_row_steps_through_auto_always_and_never_and_the_hud_follows()
    {
        var window = OpenFromPause();
        var store = _arena.World.GetSystem<SettingsStore>();
        var hud = _arena.World.FindFirst<OnScreenControlsSwitch>()!;
        string Shown() => At(window.SceneObject, "Window/Choices/Touch pad/Choice/Text").Get<Veltrane.Engine.UI.Elements.Label>()!.Text;
        Assert.Equal((OnScreenControls.Auto, "Auto"), (store.OnScreenControls, Shown()));

        Click(window, "Touch pad/Choice");
        Assert.Equal((OnScreenControls.Always, "Always"), (store.OnScreenControls, Shown()));
        Assert.True(hud.PadShown);

        Click(window, "Touch pad/Choice");
        Assert.Equal((OnScreenControls.Never, "Never"), (store.OnScreenControls, Shown()));
        Assert.False(hud.PadShown);

        Click(window, "Touch pad/Choice");
        Assert.Equal(OnScreenControls.Auto, store.OnScreenControls);
    }

    [Fact]
    public void The_render_scale_row_steps_down_by_tenths_then_back_to_full_and_the_display_follows_at_once()
    {
        var window = OpenFromPause();
        var store = _arena.World.GetSystem<SettingsStore>();
        var display = _arena.World.GetSystem<DisplaySettings>();
        Assert.Equal((100, "100%"), (store.RenderScale, RenderScaleShown(window)));

        // Starting from 100, five presses go down to 50 and the sixth wraps to 100. The display is
        // read after each press, before the window closes.
        foreach (int percent in new[] { 90, 80, 70, 60, 50, 100 })
        {
            Click(window, "Render scale/Choice");
            Assert.Equal((percent, $"{percent}%"), (store.RenderScale, RenderScaleShown(window)));
            Assert.Equal(percent, display.RenderScale);
        }
    }

    [Fact]
    public void A_render_scale_written_between_the_steps_shows_as_written_and_steps_to_the_one_below()
    {
        var store = _arena.World.GetSystem<SettingsStore>();
        // Written before the window opens, so the row must take its text from the store. 75 is not
        // one of the steps, and the next press goes to 70, the nearest step below, not to 65.
        store.RenderScale = 75;
        var window = OpenFromPause();
        Assert.Equal("75%", RenderScaleShown(window));

        Click(window, "Render scale/Choice");

        Assert.Equal((70, "70%"), (store.RenderScale, RenderScaleShown(window)));
    }

    // The desktop host turns the d-pad and A into these keys for the menus, so this is the gamepad's way too.
    [Fact]
    public void The_render_scale_row_is_reached_and_pressed_with_the_keys()
    {
        var window = OpenFromPause();
        var store = _arena.World.GetSystem<SettingsStore>();
        // The focus is tested before each press, so nothing is pressed if the row already has it.
        // The limit of 12 makes an unreachable row fail the assertion below instead of looping
        // forever.
        for (int press = 0; press < 12 && FocusedRow(window) != "Render scale"; press++)
        {
            Press(Key.Down);
        }

        Assert.Equal("Render scale", FocusedRow(window));
        Press(Key.Enter);

        Assert.Equal((90, "90%"), (store.RenderScale, RenderScaleShown(window)));
    }

    private static string RenderScaleShown(SettingsWindow window) =>
        At(window.SceneObject, "Window/Choices/Render scale/Choice/Text").Get<Veltrane.Engine.UI.Elements.Label>()!.Text;

    /// <summary>The name of the settings row whose control (or whose row) holds the focus; null when none does.</summary>
    private static string? FocusedRow(SettingsWindow window)
    {
        // Each direct child of Choices is one row, so a focused button at any depth under it is
        // reported by the row's name.
        var rows = At(window.SceneObject, "Window/Choices").Transform.Children.Select(c => c.SceneObject);
        return rows.FirstOrDefault(row => row.GetAllInChildren<Veltrane.Engine.UI.Elements.Button>().Any(b => b.IsFocused))?.Name;
    }

    private void Press(Key key)
    {
        // The key is down for one frame, then up for two, so a repeated press of the same key is
        // seen as a new one and the focus has settled before it is read.
        _arena.Keys.Hold(key);
        _arena.Step();
        _arena.Keys.Release(key);
        _arena.Step(2);
    }

    private SettingsWindow OpenFromPause()
    {
        // Expects no panel to be open, as Escape would otherwise close one. The steps after the
        // key and after the click let each panel appear before it is used.
        _arena.Tap(Key.Escape);
        _arena.Step();
        var pause = _arena.World.FindFirst<PauseMenu>()!.panel.SceneObject;
        Click(pause, "Window/Choices/Settings");
        _arena.Step();
        return _arena.World.FindFirst<SettingsWindow>()!;
    }

    /// <summary>
    /// Adds the path that settings rows share, so callers name just the row and its control. The
    /// pause panel's button goes through the other overload with its full path.
    /// </summary>
    private void Click(Behaviour panel, string path, float across = 0.5f) => Click(panel.SceneObject, "Window/Choices/" + path, across);

    /// <summary>Presses and lets go of the mouse over the object at <paramref name="path"/>, <paramref name="across"/> of its width from its left.</summary>
    private void Click(SceneObject root, string path, float across = 0.5f)
    {
        // With a left edge of 100 and a width of 200, across 0.5 gives x 200 and across 0 gives x
        // 100, the slider's lowest end; y is the middle of the height.
        var rect = At(root, path).Get<UiRect>()!.ScreenRect;
        _arena.Keys.MoveMouse(new Vector2(rect.X + (rect.Width * across), rect.Y + (rect.Height / 2f)));
        _arena.Keys.HoldMouse();
        // Press and release need a frame each; with no step between them the button would be up
        // again before any frame saw it down.
        _arena.Step();
        _arena.Keys.ReleaseMouse();
        _arena.Step();
    }

    private static SceneObject At(SceneObject root, string path)
    {
        var target = root;
        foreach (var name in path.Split('/'))
        {
            // Names must match exactly, and the first of several equal names wins. A missing name
            // throws here, so a renamed row fails at the lookup.
            target = target.Transform.Children.Select(c => c.SceneObject).First(c => c.Name == name);
        }

        return target;
    }
}
