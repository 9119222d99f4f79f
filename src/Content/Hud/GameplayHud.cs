using System.Numerics;
using Tessaro.Ninja;
using Veltrane.Content.Hud.Icons;
using Veltrane.Engine;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Content.Hud;

/// <summary>
/// The touch controls and health bar over the fight: move arrows bottom left for the left thumb; attack bottom
/// right for the right one, with the three skills and the dash in a block beside it, each skill and the dash with
/// its cool-down overlay. Every control sits on the ground below the track, shows its key for keyboard players
/// and fades while a fighter is behind it. While the player plays with keys or a gamepad the pad gives way to
/// compact skill badges (<see cref="OnScreenControlsSwitch"/>). The whole HUD grows with the player's HUD scale.
/// </summary>
public static class GameplayHud
{
    private const float Margin = 20f;
    private const float AttackSize = 146f;
    private const float SmallSize = 86f;
    private const float Gap = 8f;

    private static readonly Color ButtonFace = new(0.08f, 0.1f, 0.16f, 0.4f);
    private static readonly Color AttackFace = new(0.55f, 0.1f, 0.12f, 0.5f);
    private static readonly Color CooldownShade = new(0f, 0f, 0f, 0.6f);

    /// <summary>The HUD's controls the ninja needs: skill 1, skill 2, skill 3 and dash buttons, in that order.</summary>
    public sealed record Result(Canvas Canvas, UIButtonSkill[] SkillButtons, UIMainHealthBar HealthBar);

    public static Result Build(World world)
    {
        var canvas = world.CreateCanvas("HUD", sortOrder: 0);
        var root = canvas.SceneObject;
        root.AddBehaviour(new HudScaling { Canvas = canvas });

        var left = Control(root, "Move left", UIInput.Control.MoveLeft, AnchorPreset.BottomLeft, new(36, -36), 128, GameIcons.ArrowLeft, GameAction.MoveLeft, ButtonFace);
        var right = Control(root, "Move right", UIInput.Control.MoveRight, AnchorPreset.BottomLeft, new(184, -36), 128, GameIcons.ArrowRight, GameAction.MoveRight, ButtonFace);
        var attack = Control(root, "Attack", UIInput.Control.Attack, AnchorPreset.BottomRight, new(-Margin, -Margin), AttackSize, GameIcons.Sword, GameAction.Attack, AttackFace);
        var skill1 = Control(root, "Skill 1", UIInput.Control.Skill1, AnchorPreset.BottomRight, GridCell(column: 0, row: 1), SmallSize, GameIcons.Shuriken, GameAction.Skill1, ButtonFace);
        var skill2 = Control(root, "Skill 2", UIInput.Control.Skill2, AnchorPreset.BottomRight, GridCell(column: 1, row: 1), SmallSize, GameIcons.Kunai, GameAction.Skill2, ButtonFace);
        var skill3 = Control(root, "Skill 3", UIInput.Control.Skill3, AnchorPreset.BottomRight, GridCell(column: 0, row: 0), SmallSize, GameIcons.Wave, GameAction.Skill3, ButtonFace);
        var dash = Control(root, "Dash", UIInput.Control.Dash, AnchorPreset.BottomRight, GridCell(column: 1, row: 0), SmallSize, GameIcons.Dash, GameAction.Dash, ButtonFace);

        var buttons = new[] { Cooldown(skill1), Cooldown(skill2), Cooldown(skill3), Cooldown(dash) };
        var device = new LastDevice();
        var badges = SkillBadges.Build(root,
        [
            new(buttons[0].overlay, GameIcons.Shuriken, GameAction.Skill1),
            new(buttons[1].overlay, GameIcons.Kunai, GameAction.Skill2),
            new(buttons[2].overlay, GameIcons.Wave, GameAction.Skill3),
            new(buttons[3].overlay, GameIcons.Dash, GameAction.Dash),
        ], device);
        root.AddBehaviour(new OnScreenControlsSwitch { Pad = [left, right, attack, skill1, skill2, skill3, dash], Badges = badges, Device = device });
        return new Result(canvas, buttons, HealthBar(root));
    }

    /// <summary>
    /// The bottom right corner of a cell of the two-by-two block left of the attack button, column 0 on the
    /// left and row 0 at the bottom: both rows fit in the ground below the fighters' feet.
    /// </summary>
    private static Vector2 GridCell(int column, int row) =>
        new(-(Margin + AttackSize + (Gap * 2) + ((1 - column) * (SmallSize + Gap))), -(Margin + (row * (SmallSize + Gap))));

    private static SceneObject Control(SceneObject root, string name, UIInput.Control control, AnchorPreset corner, Vector2 position, float size, UiIcon icon, GameAction action, Color face)
    {
        var button = root.CreateUiChild(name, corner, position, new Vector2(size, size));
        var image = button.AddBehaviour<Image>();
        image.Shape = ImageShape.Circle;
        image.Color = face;
        image.Icon = icon;
        image.IconColor = Color.White;
        button.AddBehaviour(new UIInput { control = control });
        button.AddBehaviour<FadeOverFighters>();
        button.AddBehaviour(new PressedLook { Face = image, Action = action });
        KeyBadge.Add(button, action);
        return button;
    }

    private static UIButtonSkill Cooldown(SceneObject button)
    {
        var shade = button.CreateUiChild("Cool-down");
        var overlay = shade.AddBehaviour<Image>();
        overlay.Shape = ImageShape.Circle;
        overlay.Color = CooldownShade;
        overlay.FillMethod = FillMethod.Radial;
        overlay.FillAmount = 0f;
        overlay.RaycastTarget = false;
        return button.AddBehaviour(new UIButtonSkill { overlay = overlay });
    }

    private static UIMainHealthBar HealthBar(SceneObject root)
    {
        var frame = root.CreateUiChild("Health", AnchorPreset.TopLeft, new Vector2(24, 24), new Vector2(380, 34));
        var back = frame.AddBehaviour<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRadius = 10f;
        back.Color = new Color(0f, 0f, 0f, 0.6f);
        back.RaycastTarget = false;

        var heart = frame.CreateUiChild("Heart", AnchorPreset.Left, new Vector2(4, 0), new Vector2(28, 28));
        var heartImage = heart.AddBehaviour<Image>();
        heartImage.Shape = ImageShape.None;
        heartImage.Icon = GameIcons.Heart;
        heartImage.IconColor = new Color(1f, 0.3f, 0.35f);
        heartImage.RaycastTarget = false;

        var fillArea = frame.CreateUiChild("Fill");
        fillArea.Get<UiRect>()!.Fill(left: 38, top: 7, right: 8, bottom: 7);
        var fill = fillArea.AddBehaviour<Image>();
        fill.Shape = ImageShape.RoundedRect;
        fill.CornerRadius = 6f;
        fill.Color = new Color(0.85f, 0.16f, 0.2f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;

        var slider = frame.AddBehaviour<Slider>();
        slider.Interactable = false;
        slider.FillImage = fill;
        slider.Value = 1f;
        return frame.AddBehaviour(new UIMainHealthBar { slider = slider });
    }
}
