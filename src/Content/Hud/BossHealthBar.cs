using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>
/// The boss bar at the top centre of the HUD, clear of the ninja's bar and of the controls: the boss's name over
/// a long bar whose fill empties toward the left. It hides itself until a boss appears.
/// </summary>
public static class BossHealthBar
{
    private static readonly Color Frame = new(0f, 0f, 0f, 0.65f);
    private static readonly Color Fill = new(0.9f, 0.3f, 0.08f);
    private static readonly Color Name = new(1f, 0.86f, 0.7f);

    /// <summary>Adds the boss bar to the HUD <paramref name="hud"/>; it hides itself in its first frame.</summary>
    public static UIBossHealthBar Build(Canvas hud)
    {
        var frame = hud.SceneObject.CreateUiChild("Boss health", AnchorPreset.Top, new Vector2(0, 52), new Vector2(620, 30));
        var back = frame.AddBehaviour<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRadius = 10f;
        back.Color = Frame;
        back.RaycastTarget = false;

        var title = frame.CreateUiChild("Name", AnchorPreset.Top, new Vector2(0, -34), new Vector2(620, 30)).AddBehaviour<Label>();
        title.Text = "GIANT DEMON";
        title.FontSize = 22f;
        title.Color = Name;
        title.HorizontalAlign = HorizontalAlignment.Center;
        title.VerticalAlign = VerticalAlignment.Middle;

        var fillArea = frame.CreateUiChild("Fill");
        fillArea.Get<UiRect>()!.Fill(left: 6, top: 6, right: 6, bottom: 6);
        var fill = fillArea.AddBehaviour<Image>();
        fill.Shape = ImageShape.RoundedRect;
        fill.CornerRadius = 6f;
        fill.Color = Fill;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;

        var slider = frame.AddBehaviour<Slider>();
        slider.Interactable = false;
        slider.FillImage = fill;
        slider.Value = 1f;
        return frame.AddBehaviour(new UIBossHealthBar { slider = slider });
    }
}
