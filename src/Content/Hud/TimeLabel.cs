using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>The map's time at the top left of the HUD, under the ninja's health bar.</summary>
public static class TimeLabel
{
    public static Label Build(Canvas hud)
    {
        var label = hud.SceneObject.CreateUiChild("Time", AnchorPreset.TopLeft, new Vector2(28, 68), new Vector2(260, 36)).AddBehaviour<Label>();
        label.FontSize = 24f;
        label.Color = new Color(1f, 0.97f, 0.9f);
        label.HorizontalAlign = HorizontalAlignment.Left;
        return label;
    }
}
