using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Hud;

/// <summary>
/// The HP-boost button of a map, top left under the time: a heart with a plus and the count of boosts left;
/// with none left the heart greys and a "+2 ▶" badge offers the video. The key bound to the boost (H at first) presses it too, and its badge shows that key.
/// </summary>
public static class HpBoostButton
{
    public static readonly Vector2 Position = new(24, 110);
    public const float Size = 72f;

    public static BoostHP Build(Canvas hud)
    {
        PlatformManagers.Build(hud.World);
        var button = hud.SceneObject.CreateUiChild("HP boost", AnchorPreset.TopLeft, Position, new Vector2(Size, Size));
        var face = button.AddBehaviour<Image>();
        face.Shape = ImageShape.Circle;
        face.Color = new Color(0.08f, 0.1f, 0.16f, 0.55f);
        var press = button.AddBehaviour(new Button { Focusable = false });
        press.TargetImage = face;

        var boost = button.AddBehaviour(new BoostHP
        {
            objConHP = HpBoostParts.HeartPlus(button, "Boosts left", HpBoostParts.HeartRed, 44f),
            objHetHP = HpBoostParts.HeartPlus(button, "No boosts left", HpBoostParts.HeartSpent, 44f),
            txtNumberHPBoost = HpBoostParts.Count(button, AnchorPreset.BottomRight, new Vector2(6, 6), 28f),
            objAds = HpBoostParts.VideoBadge(button, AnchorPreset.Right, new Vector2(64, 0)),
            objNoInternet = HpBoostParts.NoInternetNotice(button, AnchorPreset.TopLeft, new Vector2(0, Size + 10)),
        });
        boost.objHetHP.SetActive(false);
        boost.objAds.SetActive(false);
        press.Clicked += boost.UseHPBoost;
        KeyBadge.Add(button, GameAction.HpBoost);
        button.AddBehaviour(new BoostHPHotkey { boost = boost });
        return boost;
    }
}
