/*
 * Build creates one canvas in the given world and hangs the stage's elements under it, taking the
 * main positions, sizes and fill amounts from the public constants, so changing a constant changes
 * what is shown. The bar, skill button and slider share a pattern: a translucent backing image
 * placed on the canvas, with the coloured fill as its child. BuildSlider and BuildIconRow add
 * their parts to the same canvas, and the Image helper gives an object its coloured shape.
 */
using System.Numerics;
using Veltrane.Content.Hud.Icons;
using Veltrane.Engine;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;
using Veltrane.Engine.UI.Text;

namespace Veltrane.Desktop.Stage;

/// <summary>
/// The stage's canvas, laid out in 1280×720 reference pixels: a rich-text title, the smallest text the game
/// uses, a health bar half filled, a skill button with a radial cooldown, a volume slider and a row of icons.
/// </summary>
public static class StageUi
{
    public const string Title = "<b>Veltrane</b> test stage <color=#FFD24A>rich</color> text";
    public const string SmallText = "The smallest text is 12 px";

    public static readonly Vector2 TitlePosition = new(24f, 20f);
    public static readonly Vector2 SmallTextPosition = new(24f, 64f);

    /// <summary>The health bar: the left <see cref="HealthFill"/> of it is red.</summary>
    public static readonly Rect HealthBar = new(24f, 96f, 320f, 26f);

    /// <summary>
    /// 0.6 of the 320-pixel bar is 192, so the red ends at x = 24 + 192 = 216.
    /// </summary>
    public const float HealthFill = 0.6f;

    public static readonly Color HealthColor = new(0.86f, 0.16f, 0.2f);

    /// <summary>The skill button: a circle whose cooldown sector runs clockwise from twelve o'clock.</summary>
    public static readonly Rect SkillButton = new(1140f, 580f, 110f, 110f);

    /// <summary>
    /// The sector covers 270 degrees, from twelve round to nine o'clock, which leaves the top-left
    /// quarter showing the backing circle.
    /// </summary>
    public const float SkillFill = 0.75f;

    public static readonly Color SkillColor = new(0.2f, 0.55f, 0.95f);

    public static readonly Rect SliderTrack = new(24f, 150f, 320f, 14f);

    public const float SliderValue = 0.4f;

    public static readonly Color SliderFillColor = new(0.25f, 0.8f, 0.45f);

    public static void Build(World world)
    {
        var canvas = world.CreateCanvas("Stage UI").SceneObject;

        var title = canvas.CreateUiChild("Title", AnchorPreset.TopLeft, TitlePosition, new Vector2(700f, 40f)).AddBehaviour<Label>();
        title.RichText = true;
        title.Text = Title;
        title.FontSize = 32f;
        title.Wrap = false;

        var small = canvas.CreateUiChild("Small text", AnchorPreset.TopLeft, SmallTextPosition, new Vector2(400f, 16f)).AddBehaviour<Label>();
        small.Text = SmallText;
        // Equal to FontLibrary.MinimumSize: a smaller value would still be drawn at 12 pixels, as
        // would this one on a canvas scaled below 1.
        small.FontSize = 12f;

        var barBack = Image(canvas.CreateUiChild("Health bar", AnchorPreset.TopLeft, HealthBar.Position, HealthBar.Size), new Color(0.1f, 0.1f, 0.14f, 0.8f), ImageShape.RoundedRect);
        barBack.CornerRadius = 6f;
        var barFill = Image(barBack.SceneObject.CreateUiChild("Health"), HealthColor, ImageShape.RoundedRect);
        barFill.CornerRadius = 6f;
        // A partial horizontal fill is cut by a scissor, not narrowed, so the left corners stay
        // rounded and the right edge is straight.
        barFill.FillMethod = FillMethod.Horizontal;
        barFill.FillAmount = HealthFill;

        var skill = Image(canvas.CreateUiChild("Skill button", AnchorPreset.TopLeft, SkillButton.Position, SkillButton.Size), new Color(0.08f, 0.1f, 0.18f, 0.85f), ImageShape.Circle);
        // The button targets the backing circle, not the cooldown child laid over it.
        skill.SceneObject.AddBehaviour<Button>().TargetImage = skill;
        var cooldown = Image(skill.SceneObject.CreateUiChild("Cooldown"), SkillColor, ImageShape.Circle);
        cooldown.FillMethod = FillMethod.Radial;
        cooldown.FillAmount = SkillFill;
        // The icon sits on the cooldown image, yet the radial fill doesn't cut it: UiPass draws it
        // whole after the sector.
        cooldown.Icon = GameIcons.Shuriken;
        cooldown.IconColor = Color.White;

        BuildSlider(canvas);
        BuildIconRow(canvas);
    }

    private static void BuildSlider(Veltrane.Engine.Scene.SceneObject canvas)
    {
        var track = Image(canvas.CreateUiChild("Volume slider", AnchorPreset.TopLeft, SliderTrack.Position, SliderTrack.Size), new Color(0.1f, 0.1f, 0.14f, 0.8f), ImageShape.RoundedRect);
        // Half the track's height of 14, which gives a roundness of 2 × 7 / 14 = 1 and so fully
        // round ends.
        track.CornerRadius = 7f;
        var fill = Image(track.SceneObject.CreateUiChild("Fill"), SliderFillColor, ImageShape.RoundedRect);
        fill.CornerRadius = 7f;
        fill.FillMethod = FillMethod.Horizontal;
        var handle = track.SceneObject.CreateUiChild("Handle", AnchorPreset.Left, Vector2.Zero, new Vector2(26f, 26f));
        Image(handle, Color.White, ImageShape.Circle);
        var slider = track.SceneObject.AddBehaviour<Slider>();
        // The fill and the handle are assigned before Value, so the slider has both parts when its
        // value arrives. The fill's amount isn't set here, unlike the health bar's.
        slider.FillImage = fill;
        slider.Handle = handle.Get<UiRect>();
        slider.Value = SliderValue;

        // The label starts at x = 364, 20 pixels past the track's end at 344. Raised by 4 and 22
        // tall, it has its middle at y = 157, level with the track's.
        var label = canvas.CreateUiChild("Volume", AnchorPreset.TopLeft, SliderTrack.Position + new Vector2(340f, -4f), new Vector2(120f, 22f)).AddBehaviour<Label>();
        label.Text = "Volume";
        label.FontSize = 18f;
        label.VerticalAlign = VerticalAlignment.Middle;
    }

    private static void BuildIconRow(Veltrane.Engine.Scene.SceneObject canvas)
    {
        var icons = GameIcons.All;
        for (int i = 0; i < icons.Count; i++)
        {
            // Cells are 38 wide at a step of 44, leaving gaps of 6: the third starts at x = 24 + 2
            // × 44 = 112. The row doesn't wrap, so more icons make it longer to the right.
            var cell = canvas.CreateUiChild(icons[i].ToString(), AnchorPreset.BottomLeft, new Vector2(24f + (i * 44f), -24f), new Vector2(38f, 38f));
            var image = Image(cell, new Color(0.1f, 0.1f, 0.14f, 0.7f), ImageShape.RoundedRect);
            image.CornerRadius = 8f;
            image.Icon = icons[i];
            image.IconColor = new Color(0.95f, 0.95f, 0.9f);
        }
    }

    /// <summary>
    /// Sets only colour and shape and returns the new image, so callers add a corner radius, fill
    /// or icon where they need one.
    /// </summary>
    private static Image Image(Veltrane.Engine.Scene.SceneObject obj, Color color, ImageShape shape)
    {
        var image = obj.AddBehaviour<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }
}
