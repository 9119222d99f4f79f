/*
 * Builds the settings window once and ties each control to where its value lives: the audio mixer
 * for the volumes and mute, the settings store for the other rows. A change by the player goes out
 * through the ValueChanged and Clicked handlers; the stored values come back in when the window
 * raises Opening, which fills the rows without notifying. The handlers reach the rows and the
 * store as captured locals, so a new setting needs a row, a handler and a line in the Opening
 * refresh.
 */
using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine;
using Veltrane.Engine.Audio;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>
/// The settings panel, for the menu and the pause panel: the master, sound and music volumes and mute (for this
/// run, on the mixer of the scene's audio manager), full screen, the render scale, the screen shake's strength, the FPS
/// overlay, reduced flashes, the HUD scale, the difficulty and when the touch pad shows (saved in the settings file), and the controls as bound, with the way to the controls page. It starts closed; open it with <see cref="SettingsWindow.Open"/>.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// Above the pause panel's 9, because settings open over it, and below the reward test panel's
    /// 20.
    /// </summary>
    public const int SortOrder = 12;

    public static SettingsWindow Build(World world)
    {
        var parts = PanelParts.Window(world, "Settings", "SETTINGS", new Vector2(1080, 680), SortOrder, coversPanels: true);
        var window = parts.Root.AddBehaviour<SettingsWindow>();
        // Set here and not passed to Window, because the SettingsWindow is added to the very root
        // that Window returns.
        parts.Back = window.Close;
        // The rows below are numbered 0 to 11, so one more row needs a larger count here too.
        var column = parts.Window.CreateUiChild("Choices", AnchorPreset.TopLeft, new Vector2(50, 110), new Vector2(440, 12 * SettingsRows.RowHeight));
        var master = Volume(column, "Master", AudioManager.MasterVol, 0);
        var sound = Volume(column, "Sound", AudioManager.SoundVol, 1);
        var music = Volume(column, "Music", AudioManager.BGMVol, 2);
        var mute = SettingsRows.Toggle(column, "Mute", 3);
        var fullscreen = SettingsRows.Toggle(column, "Full screen", 4);
        var renderScale = SettingsRows.Choice(column, "Render scale", 5);
        var shake = SettingsRows.Slider(column, "Screen shake", 6);
        var fps = SettingsRows.Toggle(column, "FPS overlay", 7);
        var flashes = SettingsRows.Toggle(column, "Reduced flashes", 8);
        var hudScale = SettingsRows.Choice(column, "HUD scale", 9);
        var difficulty = SettingsRows.Choice(column, "Difficulty", 10);
        var touchPad = SettingsRows.Choice(column, "Touch pad", 11);
        var settings = world.GetSystem<SettingsStore>();
        var showControls = ControlsTable.Build(parts.Window, new Vector2(560, 110), settings);
        // Must be assigned before the button below takes its Open, and before Build returns, since
        // PausePanel reads Controls straight away.
        window.Controls = ControlsPage.Build(world);
        // Redraws the bindings table after the controls page closes, so a key changed there does
        // not leave the old one showing.
        window.Controls.Closed += showControls;
        PanelParts.Button(parts.Window, "Change controls", AnchorPreset.TopLeft, new Vector2(560, 110 + (12 * ControlsTable.RowHeight) + 12), new Vector2(240, 52), PanelParts.ButtonColor, 22f, window.Controls.Open);
        PanelParts.Buttons(parts.Window, "Leave", ("Back", window.Close));

        // Mute is the master volume at silence; lifting it puts the master volume back to full.
        mute.ValueChanged += on =>
        {
            master.Control.ToggleMute(!on);
            // Moved without notifying: the slider's own handlers would otherwise write the volume
            // a second time and set the mute box again.
            master.Slider.SetValueWithoutNotify(on ? 0f : 1f);
        };
        // Ticks the box at 0 and clears it above 0, silently. If it notified, dragging from 0 to
        // 0.3 would clear the box, whose handler would then throw the slider to 1.
        master.Slider.ValueChanged += value => mute.SetIsOnWithoutNotify(value <= 0f);
        fullscreen.ValueChanged += on => settings.Fullscreen = on;
        renderScale.Button.Clicked += () =>
        {
            settings.RenderScale = NextRenderScale(settings.RenderScale);
            renderScale.Shown.Text = Percent(settings.RenderScale);
        };
        shake.ValueChanged += strength => settings.ScreenShake = strength;
        fps.ValueChanged += on => settings.FpsOverlay = on;
        flashes.ValueChanged += on => settings.ReducedFlashes = on;
        hudScale.Button.Clicked += () =>
        {
            settings.HudScale = NextHudScale(settings.HudScale);
            hudScale.Shown.Text = Percent(settings.HudScale);
        };
        difficulty.Button.Clicked += () =>
        {
            settings.Difficulty = NextDifficulty(settings.Difficulty);
            difficulty.Shown.Text = DifficultyTuning.Label(settings.Difficulty);
        };
        touchPad.Button.Clicked += () =>
        {
            var choices = OnScreenControlsNames.All;
            // Steps to the next choice and wraps by the remainder: with three choices, index 2
            // gives (2 + 1) % 3 = 0. A value not in the list has index -1 and so moves to the
            // first.
            settings.OnScreenControls = choices[(choices.ToList().IndexOf(settings.OnScreenControls) + 1) % choices.Count];
            touchPad.Shown.Text = OnScreenControlsNames.Label(settings.OnScreenControls);
        };
        window.Opening += () =>
        {
            foreach (var volume in new[] { master, sound, music })
            {
                // Looked up at each opening, not at build, so the control follows the audio
                // manager of the moment; with no manager the mixer is null. It is set before the
                // volume is read on the next line.
                volume.Control.AudioMixer = AudioManager.instance?.masterMixer;
                volume.Slider.SetValueWithoutNotify(Decibels.ToGain(volume.Control.Volume));
            }

            // Has to follow the loop, as it reads the master slider just filled in. Silent as
            // well, or opening the panel could run the mute handler and change the volume.
            mute.SetIsOnWithoutNotify(master.Slider.Value <= 0f);
            fullscreen.SetIsOnWithoutNotify(settings.Fullscreen);
            renderScale.Shown.Text = Percent(settings.RenderScale);
            shake.SetValueWithoutNotify(settings.ScreenShake);
            fps.SetIsOnWithoutNotify(settings.FpsOverlay);
            flashes.SetIsOnWithoutNotify(settings.ReducedFlashes);
            hudScale.Shown.Text = Percent(settings.HudScale);
            difficulty.Shown.Text = DifficultyTuning.Label(settings.Difficulty);
            touchPad.Shown.Text = OnScreenControlsNames.Label(settings.OnScreenControls);
            // The table is refreshed with the rows, so it shows the bindings as they stand at this
            // opening.
            showControls();
        };
        // Hidden only after everything is wired. The choice buttons have been given no text yet;
        // Opening writes it.
        parts.Root.SetActive(false);
        return window;
    }

    private static float NextHudScale(float current)
    {
        var scales = GameSettings.HudScales;
        // Found by exact float equality, so a scale that is not one of the steps gives -1, and the
        // next press goes to the first step.
        int index = scales.ToList().IndexOf(current);
        return scales[(index + 1) % scales.Count];
    }

    /// <summary>The next step down from <paramref name="current"/> (a hand-written scale between steps goes to the one below it), full after the least.</summary>
    private static int NextRenderScale(int current)
    {
        var steps = GameSettings.RenderScales;
        foreach (int step in steps)
        {
            // The first smaller step is the nearest one only because the list runs from largest to
            // smallest. With steps 100, 75 and 50, a current 80 gives 75, while 50 finds none and
            // falls through to the first, 100.
            if (step < current)
            {
                return step;
            }
        }

        return steps[0];
    }

    private static Difficulty NextDifficulty(Difficulty current)
    {
        var all = DifficultyTuning.All;
        int index = all.ToList().IndexOf(current);
        return all[(index + 1) % all.Count];
    }

    /// <summary>
    /// Takes a fraction, so 0.9 reads 90%. It rounds first because the cast alone drops the
    /// decimals and could show one percent too few. The render scale is already a whole percent and
    /// picks the int overload, so 75 reads 75% and not 7500%.
    /// </summary>
    private static string Percent(float scale) => Percent((int)MathF.Round(scale * 100f));

    private static string Percent(int percent) => $"{percent.ToString(System.Globalization.CultureInfo.InvariantCulture)}%";

    private static (Slider Slider, VolumeControl Control) Volume(SceneObject column, string name, string parameter, int row)
    {
        var slider = SettingsRows.Slider(column, name, row);
        var control = slider.SceneObject.AddBehaviour<VolumeControl>();
        control.exposedParameter = parameter;
        control.exposedParameters = [AudioManager.MasterVol, AudioManager.SoundVol, AudioManager.BGMVol];
        // Subscribed before Build adds the mute handler to the master slider, so the volume is
        // written first and the mute box follows.
        slider.ValueChanged += value => control.Volume = value;
        return (slider, control);
    }
}
