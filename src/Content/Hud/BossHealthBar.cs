using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>
/// The boss bar along the top of the HUD, on the line of the ninja's bar and between it and the pause button, so
/// neither covers the other at any HUD scale: the boss's name on the bar's dark plate, then a long bar whose fill
/// empties toward the left. It hides itself until a boss appears.
/// </summary>
public static class BossHealthBar
{
    /// <summary>Where the bar starts, right of the ninja's bar (24 from the left, 380 wide), and how much it leaves at the right for the pause button.</summary>
    public const float Left = 428f;
    public const float Right = 112f;
    public const float Top = 24f;
    public const float Height = 34f;

    private const float NameWidth = 176f;

    // Dark enough that the name reads at 4.5 : 1 or better over the brightest sky.
    private static readonly Color Frame = new(0f, 0f, 0f, 0.82f);
    private static readonly Color Fill = new(0.9f, 0.3f, 0.08f);
    private static readonly Color Name = new(1f, 0.86f, 0.7f);

    /// <summary>Adds the boss bar to the HUD <paramref name="hud"/>; it hides itself in its first frame.</summary>
    public static UIBossHealthBar Build(Canvas hud)
    {
        var frame = hud.SceneObject.CreateUiChild("Boss health");
        var rect = frame.Get<UiRect>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.UnitX;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(Left, Top);
        rect.Size = new Vector2(-(Left + Right), Height);
        var back = frame.AddBehaviour<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRadius = 10f;
        back.Color = Frame;
        back.RaycastTarget = false;

        var title = frame.CreateUiChild("Name", AnchorPreset.Left, new Vector2(12, 0), new Vector2(NameWidth - 16, Height)).AddBehaviour<Label>();
        title.Text = "GIANT DEMON";
        title.FontSize = 20f;
        title.Color = Name;
        title.HorizontalAlign = HorizontalAlignment.Left;
        title.VerticalAlign = VerticalAlignment.Middle;

        var fillArea = frame.CreateUiChild("Fill");
        fillArea.Get<UiRect>()!.Fill(left: NameWidth, top: 7, right: 7, bottom: 7);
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
