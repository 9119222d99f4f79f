using Veltrane.Engine.Rendering;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Hud;

/// <summary>
/// Fades a HUD button and everything drawn on it while any fighter's body, as the main camera shows it,
/// reaches under the button, so the controls never hide the fight; the button comes back once it is clear.
/// Only the look changes: the button still takes presses while faded.
/// </summary>
public sealed class FadeOverFighters : Behaviour
{
    /// <summary>How much of a button's own opacity is left while a fighter stands behind it.</summary>
    public const float FadedOpacity = 0.3f;

    /// <summary>How fast the opacity runs toward its target, in full fades a second.</summary>
    private const float FadeSpeed = 6f;

    private UiRect _rect = null!;
    private Image[] _images = [];
    private (Label Label, Color RestColor)[] _labels = [];

    /// <summary>The button's opacity now: 1 clear of the fighters, down to <see cref="FadedOpacity"/> over one.</summary>
    public float Opacity { get; private set; } = 1f;

    protected override void OnFirstFrame()
    {
        _rect = SceneObject.Get<UiRect>()!;
        _images = [.. SceneObject.GetAllInChildren<Image>(includeInactive: true)];
        _labels = [.. SceneObject.GetAllInChildren<Label>(includeInactive: true).Select(label => (label, label.Color))];
    }

    protected override void OnFrame()
    {
        float target = World.GetSystem<FighterScreenRects>().AnyOverlaps(_rect.ScreenRect) ? FadedOpacity : 1f;
        float step = FadeSpeed * World.Clock.UnscaledDeltaTime;
        Opacity = Opacity < target ? Math.Min(target, Opacity + step) : Math.Max(target, Opacity - step);
        var tint = new Color(1f, 1f, 1f, Opacity);
        foreach (var image in _images)
        {
            image.Tint = tint;
        }

        foreach (var (label, restColor) in _labels)
        {
            label.Color = restColor * tint;
        }
    }
}
