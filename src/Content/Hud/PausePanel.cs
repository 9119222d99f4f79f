using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>
/// The pause button at the top right of the HUD and the pause panel it opens: resume, restart, map select, settings, and the controls page in its corner. The
/// button stays out of the focus, so the keys and the gamepad keep playing; going back from the panel resumes.
/// </summary>
public static class PausePanel
{
    public static PauseMenu Build(World world, Canvas hud)
    {
        var parts = PanelParts.Window(world, "Pause", "PAUSED", new Vector2(1020, 300), sortOrder: 9);
        parts.Root.SetActive(false);
        var pause = parts.Root.AddBehaviour<PauseGame>();
        var menu = world.CreateObject("Pause menu").AddBehaviour(new PauseMenu { panel = pause });
        parts.Back = menu.Resume;
        var settings = SettingsPanel.Build(world);
        menu.IsCovered = () => settings.IsOpen || settings.Controls.IsOpen;
        var choices = PanelParts.Buttons(parts.Window, "Choices", ("Resume", menu.Resume), ("Restart", menu.Restart), ("Map select", menu.BackToMapSelect), ("Settings", settings.Open));
        choices.Transform.Find("Resume")!.SceneObject.Get<Button>()!.TakesFirstFocus = true;
        // Smaller, in the window's top right corner; the focus still starts on Resume.
        PanelParts.Button(parts.Window, "Controls", AnchorPreset.TopRight, new Vector2(-28, 28), new Vector2(170, 50), new Color(0.22f, 0.24f, 0.32f), 22f, settings.Controls.Open);
        var hint = parts.Window.CreateUiChild("Keys", AnchorPreset.Top, new Vector2(0, 96), new Vector2(700, 30)).AddBehaviour<Label>();
        hint.FontSize = 18f;
        hint.HorizontalAlign = HorizontalAlignment.Center;
        hint.SceneObject.AddBehaviour(new ResumeKeysHint { Label = hint });

        var button = hud.SceneObject.CreateUiChild("Pause", AnchorPreset.TopRight, new Vector2(-24, 24), new Vector2(64, 64));
        var face = button.AddBehaviour<Image>();
        face.Shape = ImageShape.Circle;
        face.Color = new Color(0.1f, 0.12f, 0.18f, 0.7f);
        var press = button.AddBehaviour(new Button { Focusable = false });
        press.TargetImage = face;
        press.Clicked += menu.Open;
        var bars = button.CreateUiChild("Bars").AddBehaviour<Label>();
        bars.Text = "II";
        bars.FontSize = 28f;
        bars.HorizontalAlign = HorizontalAlignment.Center;
        bars.VerticalAlign = VerticalAlignment.Middle;
        return menu;
    }
}
