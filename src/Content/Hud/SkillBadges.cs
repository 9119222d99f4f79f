using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>
/// The fight HUD of a keyboard or gamepad player: a short row of small badges in the bottom right corner, below
/// the fighters' feet, one per skill and the dash, each with its icon, its cool-down and its bound key (its gamepad control while the gamepad is in use).
/// </summary>
public static class SkillBadges
{
    public const float Size = 64f;
    private const float Gap = 14f;
    private const float Margin = 20f;

    private static readonly Color Face = new(0.16f, 0.18f, 0.25f, 0.85f);
    private static readonly Color CooldownShade = new(0f, 0f, 0f, 0.72f);

    /// <summary>One badge: the touch-pad button's cool-down overlay it follows, its icon and its action.</summary>
    public sealed record Badge(Image Cooldown, UiIcon Icon, GameAction Action);

    public static SceneObject Build(SceneObject hud, IReadOnlyList<Badge> badges, LastDevice device)
    {
        float width = (badges.Count * Size) + ((badges.Count - 1) * Gap);
        var row = hud.CreateUiChild("Skill badges", AnchorPreset.BottomRight, new Vector2(-Margin, -Margin), new Vector2(width, Size + KeyBadge.Size / 2f));
        for (int i = 0; i < badges.Count; i++)
        {
            One(row, badges[i], new Vector2(i * (Size + Gap), 0f), device);
        }

        return row;
    }

    private static void One(SceneObject row, Badge badge, Vector2 position, LastDevice device)
    {
        var circle = row.CreateUiChild(badge.Action + " badge", AnchorPreset.BottomLeft, position, new Vector2(Size, Size));
        var face = circle.AddBehaviour<Image>();
        face.Shape = ImageShape.Circle;
        face.Color = Face;
        face.Icon = badge.Icon;
        face.IconColor = Color.White;
        face.RaycastTarget = false;

        var shade = circle.CreateUiChild("Cool-down").AddBehaviour<Image>();
        shade.Shape = ImageShape.Circle;
        shade.Color = CooldownShade;
        shade.FillMethod = FillMethod.Radial;
        shade.FillAmount = 0f;
        shade.RaycastTarget = false;
        circle.AddBehaviour(new CooldownMirror { Source = badge.Cooldown, Target = shade });
        circle.AddBehaviour<FadeOverFighters>();
        circle.AddBehaviour(new PressedLook { Face = face, Action = badge.Action });
        KeyBadge.Add(circle, badge.Action, device);
    }
}
