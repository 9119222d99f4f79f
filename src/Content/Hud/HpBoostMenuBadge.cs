/*
 * Builds the front end's boost display as a single pressable plate and returns the BoostHP
 * behaviour that runs it. Build sets up the platform managers first, then lays out the plate and
 * takes the hearts, the video offer and the notice from HpBoostParts. Those objects are handed to
 * BoostHP, and the plate's click is connected to it last.
 */
using System.Numerics;
using Veltrane.Content.Scenes;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>
/// The boosts in the front end, at the top left of the menu it is built into: the heart, the count and the
/// "+2 ▶" offer. Out of a map a press always offers the video.
/// </summary>
public static class HpBoostMenuBadge
{
    public static readonly Vector2 Position = new(24, 24);
    public static readonly Vector2 Size = new(200, 64);

    public static BoostHP Build(SceneObject parent)
    {
        PlatformManagers.Build(parent.World);
        var badge = parent.CreateUiChild("HP boosts", AnchorPreset.TopLeft, Position, Size);
        var plate = badge.AddBehaviour<Image>();
        plate.Shape = ImageShape.RoundedRect;
        plate.CornerRadius = 16f;
        plate.Color = new Color(0.15f, 0.16f, 0.24f, 0.9f);
        var press = badge.AddBehaviour<Button>();
        press.TargetImage = plate;

        // A square slot as high as the plate, 64 units, starts at x = 8 and ends at 72, where the
        // 52-wide count begins and runs to 124. The 60-wide video offer starts at 200 - 12 - 60 =
        // 128, so widening any of them makes them overlap.
        var heart = badge.CreateUiChild("Heart", AnchorPreset.Left, new Vector2(8, 0), new Vector2(Size.Y, Size.Y));
        var count = badge.CreateUiChild("Count", AnchorPreset.Left, new Vector2(Size.Y + 8, 0), new Vector2(52, Size.Y)).AddBehaviour<Label>();
        count.FontSize = 30f;
        count.VerticalAlign = VerticalAlignment.Middle;
        var boost = badge.AddBehaviour(new BoostHP
        {
            objConHP = HpBoostParts.HeartPlus(heart, "Boosts left", HpBoostParts.HeartRed, 44f),
            objHetHP = HpBoostParts.HeartPlus(heart, "No boosts left", HpBoostParts.HeartSpent, 44f),
            txtNumberHPBoost = count,
            objAds = HpBoostParts.VideoBadge(badge, AnchorPreset.Right, new Vector2(-12, 0)),
            objNoInternet = HpBoostParts.NoInternetNotice(badge, AnchorPreset.TopLeft, new Vector2(0, Size.Y + 10)),
        });
        // Both hearts are centred in the same slot, so one starts hidden to keep them from being
        // drawn over each other.
        boost.objHetHP.SetActive(false);
        press.Clicked += boost.UseHPBoost;
        return boost;
    }
}
