using System.Collections;
using System.Numerics;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;
using Veltrane.Engine.UI;
using Veltrane.Engine.UI.Elements;

namespace Veltrane.Content.Hud;

/// <summary>
/// Holds a panel back when it is shown, so the moment behind it plays out (the raptor's attack before the closing
/// panel), then lets it rise into place as its shade deepens. Its buttons take no press and no focus until it rises.
/// </summary>
public sealed class RiseAfterHold : Behaviour
{
    /// <summary>How far below its place the window starts its rise, in reference pixels.</summary>
    private const float RiseDistance = 90f;

    private Color _shadeColor;
    private Vector2 _place;
    private bool _placeKnown;

    public required SceneObject Window { get; init; }

    public required Image Shade { get; init; }

    /// <summary>Seconds of game time between the panel being shown and its rise.</summary>
    public float Hold { get; init; } = 2.5f;

    public float RiseTime { get; init; } = 0.7f;

    /// <summary>Whether the window stands in its place, done rising.</summary>
    public bool HasRisen { get; private set; }

    protected override void OnEnable()
    {
        var rect = Window.Get<UiRect>()!;
        if (!_placeKnown)
        {
            _place = rect.AnchoredPosition;
            _shadeColor = Shade.Color;
            _placeKnown = true;
        }

        HasRisen = false;
        Window.SetActive(false);
        Shade.Color = _shadeColor.WithAlpha(0f);
        StartRoutine(Rise(rect));
    }

    private IEnumerator Rise(UiRect rect)
    {
        yield return Wait.Seconds(Hold);
        Window.SetActive(true);
        for (float time = 0f; time < RiseTime; time += World.Clock.DeltaTime)
        {
            float eased = 1f - ((1f - (time / RiseTime)) * (1f - (time / RiseTime)));
            rect.AnchoredPosition = _place + new Vector2(0f, (1f - eased) * RiseDistance);
            Shade.Color = _shadeColor.WithAlpha(_shadeColor.A * eased);
            yield return Wait.NextFrame;
        }

        rect.AnchoredPosition = _place;
        Shade.Color = _shadeColor;
        HasRisen = true;
    }
}
