using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>The map's time at the top left of the HUD, under the ninja's health bar, on a dark plate that keeps it readable over any sky.</summary>
public static class TimeLabel
{
    public static Label Build(Canvas hud)
    {
        var plate = hud.SceneObject.CreateUiChild("Time", AnchorPreset.TopLeft, new Vector2(24, 66), new Vector2(150, 34));
        var back = plate.AddBehaviour<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRadius = 10f;
        back.Color = new Color(0f, 0f, 0f, 0.6f);
        back.RaycastTarget = false;

        var label = plate.CreateUiChild("Text", AnchorPreset.Center, Vector2.Zero, new Vector2(130, 30)).AddBehaviour<Label>();
        label.FontSize = 22f;
        label.Color = new Color(1f, 0.97f, 0.9f);
        label.HorizontalAlign = HorizontalAlignment.Center;
        label.VerticalAlign = VerticalAlignment.Middle;
        return label;
    }
}
