/*
 * Builds the small visual pieces of the HP-boost controls, so that each place showing boosts looks
 * the same. Each method creates a child under the given parent, styles it and returns the object,
 * or the label in the case of Count, for the caller to keep and update. Nothing is remembered
 * here, so two calls give two independent pieces. The images turn RaycastTarget off so that they
 * don't take presses meant for the control beneath them. Only the no-internet notice hides itself;
 * the caller hides the other pieces when they shouldn't show.
 */
using System.Numerics;
using Veltrane.Content.Hud.Icons;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>What the HP-boost button in a map and the boost display in the front end are both made of.</summary>
public static class HpBoostParts
{
    /// <summary>
    /// These two are public because the caller picks the heart's colour: HpBoostButton builds one
    /// heart in each and shows one at a time.
    /// </summary>
    public static readonly Color HeartRed = new(1f, 0.3f, 0.35f);
    public static readonly Color HeartSpent = new(0.45f, 0.45f, 0.5f);

    private static readonly Color BadgeGold = new(0.93f, 0.7f, 0.24f);
    private static readonly Color BadgeText = new(0.12f, 0.08f, 0.04f);
    /// <summary>
    /// Shared by the count's disc and the no-internet notice.
    /// </summary>
    private static readonly Color Plate = new(0f, 0f, 0f, 0.7f);

    /// <summary>A heart with a plus on it, filling <paramref name="parent"/>'s middle.</summary>
    public static SceneObject HeartPlus(SceneObject parent, string name, Color color, float size)
    {
        var look = parent.CreateUiChild(name, AnchorPreset.Center, Vector2.Zero, new Vector2(size, size));
        var heart = look.AddBehaviour<Image>();
        heart.Shape = ImageShape.None;
        heart.Icon = GameIcons.Heart;
        heart.IconColor = color;
        heart.RaycastTarget = false;
        // Negative y is up: at size 44 the plus sits about 3.5 units above the middle, nearer the
        // heart's wide upper part than its narrow tip.
        var plus = look.CreateUiChild("Plus", AnchorPreset.Center, new Vector2(0, -size * 0.08f), new Vector2(size, size)).AddBehaviour<Label>();
        plus.Text = "+";
        plus.FontSize = size * 0.6f;
        plus.Color = Color.White;
        plus.HorizontalAlign = HorizontalAlignment.Center;
        plus.VerticalAlign = VerticalAlignment.Middle;
        return look;
    }

    /// <summary>The boost count on a small dark disc.</summary>
    public static Label Count(SceneObject parent, AnchorPreset corner, Vector2 position, float size)
    {
        var disc = parent.CreateUiChild("Count", corner, position, new Vector2(size, size));
        var back = disc.AddBehaviour<Image>();
        back.Shape = ImageShape.Circle;
        back.Color = Plate;
        back.RaycastTarget = false;
        // The number is left unset; whoever receives the label writes the count into it.
        var label = disc.CreateUiChild("Number").AddBehaviour<Label>();
        // The letters scale with the disc: a size of 28 gives a font size of 16.8.
        label.FontSize = size * 0.6f;
        label.HorizontalAlign = HorizontalAlignment.Center;
        label.VerticalAlign = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>The "+2 ▶" badge: a video gives two boosts.</summary>
    public static SceneObject VideoBadge(SceneObject parent, AnchorPreset corner, Vector2 position)
    {
        var badge = parent.CreateUiChild("Video offer", corner, position, new Vector2(60, 26));
        var back = badge.AddBehaviour<Image>();
        back.Shape = ImageShape.RoundedRect;
        // Half the height of 26, which rounds the ends into full half circles.
        back.CornerRadius = 13f;
        back.Color = BadgeGold;
        back.RaycastTarget = false;
        // The text takes 6 to 36 of the badge's 60 units and the play icon 38 to 54, so widening
        // either means widening the badge.
        var text = badge.CreateUiChild("Boosts", AnchorPreset.Left, new Vector2(6, 0), new Vector2(30, 26)).AddBehaviour<Label>();
        // Read from BoostHP, so the offer shown follows the number set there.
        text.Text = $"+{BoostHP.BoostsPerVideo}";
        text.FontSize = 18f;
        text.Color = BadgeText;
        text.HorizontalAlign = HorizontalAlignment.Center;
        text.VerticalAlign = VerticalAlignment.Middle;
        var play = badge.CreateUiChild("Play", AnchorPreset.Right, new Vector2(-6, 0), new Vector2(16, 16)).AddBehaviour<Image>();
        play.Shape = ImageShape.None;
        play.Icon = GameIcons.Play;
        play.IconColor = BadgeText;
        play.RaycastTarget = false;
        return badge;
    }

    /// <summary>The no-internet notice, hidden until a video is asked for offline.</summary>
    public static SceneObject NoInternetNotice(SceneObject parent, AnchorPreset corner, Vector2 position)
    {
        var notice = parent.CreateUiChild("No internet", corner, position, new Vector2(320, 40));
        var back = notice.AddBehaviour<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRadius = 10f;
        back.Color = Plate;
        back.RaycastTarget = false;
        var text = notice.CreateUiChild("Text").AddBehaviour<Label>();
        text.Text = "No internet connection";
        text.FontSize = 20f;
        text.HorizontalAlign = HorizontalAlignment.Center;
        text.VerticalAlign = VerticalAlignment.Middle;
        // Starts hidden, so the caller must activate the returned object to show it.
        notice.SetActive(false);
        return notice;
    }
}
