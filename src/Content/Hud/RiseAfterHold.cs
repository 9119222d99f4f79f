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

    private const float DefaultHold = 2.5f;

    // The rise and its wait are made with the panel, as the map loads, and run again each time it shows.
    private readonly KeptRoutines<RiseSteps> _rises;
    private readonly float _holdSeconds = DefaultHold;
    private readonly Wait _hold = Wait.Seconds(DefaultHold);
    private Color _shadeColor;
    private Vector2 _place;
    private bool _placeKnown;

    public RiseAfterHold()
    {
        _rises = new KeptRoutines<RiseSteps>(this, () => new RiseSteps(this));
        _rises.Reserve(1);
    }

    public required SceneObject Window { get; init; }

    public required Image Shade { get; init; }

    /// <summary>Seconds of game time between the panel being shown and its rise.</summary>
    public float Hold
    {
        get => _holdSeconds;
        init
        {
            _holdSeconds = value;
            _hold = Wait.Seconds(value);
        }
    }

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
        var rise = _rises.Free();
        rise.Rect = rect;
        _rises.Start(rise);
    }

    private void RiseTo(UiRect rect, float time)
    {
        float eased = 1f - ((1f - (time / RiseTime)) * (1f - (time / RiseTime)));
        rect.AnchoredPosition = _place + new Vector2(0f, (1f - eased) * RiseDistance);
        Shade.Color = _shadeColor.WithAlpha(_shadeColor.A * eased);
    }

    private void StandInPlace(UiRect rect)
    {
        rect.AnchoredPosition = _place;
        Shade.Color = _shadeColor;
        HasRisen = true;
    }

    /// <summary>The hold, then the rise a frame at a time over <see cref="RiseTime"/> of game time, then the window in its place.</summary>
    private sealed class RiseSteps(RiseAfterHold panel) : IEnumerator
    {
        private bool _held;
        private bool _rising;
        private float _time;

        public UiRect Rect { get; set; } = null!;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (!_held)
            {
                _held = true;
                Current = panel._hold;
                return true;
            }

            if (!_rising)
            {
                _rising = true;
                panel.Window.SetActive(true);
                _time = 0f;
            }
            else
            {
                _time += panel.World.Clock.DeltaTime;
            }

            if (_time < panel.RiseTime)
            {
                panel.RiseTo(Rect, _time);
                Current = Wait.NextFrame;
                return true;
            }

            panel.StandInPlace(Rect);
            Current = null;
            return false;
        }

        public void Reset()
        {
            _held = false;
            _rising = false;
            _time = 0f;
            Current = null;
        }
    }
}
