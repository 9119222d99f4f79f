using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>The panel that ends a map: a title, and under it the lose form or the win form with their buttons.</summary>
public static class GameOverPanel
{
    private static readonly Color Panel = new(0.05f, 0.06f, 0.1f, 0.92f);
    private const string MapSelect = "Map select";

    private static readonly Color ButtonColor = new(0.7f, 0.14f, 0.16f);

    public static UIGameOver Build(World world)
    {
        var canvas = world.CreateCanvas("Game over", sortOrder: 10);
        var root = canvas.SceneObject;
        var shade = root.AddBehaviour<Image>();
        shade.Color = new Color(0f, 0f, 0f, 0.45f);

        var window = root.CreateUiChild("Window", AnchorPreset.Center, Vector2.Zero, new Vector2(560, 340));
        var back = window.AddBehaviour<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRadius = 18f;
        back.Color = Panel;

        var title = window.CreateUiChild("Title", AnchorPreset.Top, new Vector2(0, 28), new Vector2(500, 120)).AddBehaviour<Label>();
        title.FontSize = 40f;
        title.HorizontalAlign = HorizontalAlignment.Center;
        title.Text = "GAME OVER!";

        var panel = root.AddBehaviour<UIGameOver>();
        panel.label = title;
        panel.objectDie = Form(window, "Lose", ("Try again", panel.Restart), (MapSelect, panel.BackToMainMenu));
        panel.objectClear = Form(window, "Win", ("Replay", panel.Restart), ("Next", panel.NextLevel), (MapSelect, panel.BackToMainMenu));
        panel.replayButton = panel.objectClear.Transform.Find("Replay")!.SceneObject;
        panel.nextButton = panel.objectClear.Transform.Find("Next")!.SceneObject;
        panel.objectRate = window.CreateUiChild("Rate", AnchorPreset.Bottom, new Vector2(0, 40), new Vector2(500, 30));
        var rate = panel.objectRate.AddBehaviour<Label>();
        rate.Text = "Enjoying Veltrane? Tell us what you think!";
        rate.FontSize = 18f;
        rate.HorizontalAlign = HorizontalAlignment.Center;
        panel.objectRate.SetActive(false);
        return panel;
    }

    private static SceneObject Form(SceneObject window, string name, params (string Text, Action Click)[] actions)
    {
        var form = window.CreateUiChild(name, AnchorPreset.Bottom, new Vector2(0, -40), new Vector2(520, 96));
        float spacing = 240f;
        float start = -(actions.Length - 1) * spacing / 2f;
        for (int i = 0; i < actions.Length; i++)
        {
            var (text, click) = actions[i];
            var button = form.CreateUiChild(text, AnchorPreset.Center, new Vector2(start + (i * spacing), 0), new Vector2(210, 72));
            var face = button.AddBehaviour<Image>();
            face.Shape = ImageShape.RoundedRect;
            face.Color = ButtonColor;
            var press = button.AddBehaviour<Button>();
            press.TargetImage = face;
            press.Clicked += click;
            var label = button.CreateUiChild("Text").AddBehaviour<Label>();
            label.Text = text;
            label.FontSize = 26f;
            label.HorizontalAlign = HorizontalAlignment.Center;
            label.VerticalAlign = VerticalAlignment.Middle;
        }

        form.SetActive(false);
        return form;
    }
}
