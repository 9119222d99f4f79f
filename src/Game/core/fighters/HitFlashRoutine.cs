using System.Collections;
using Veltrane.Engine.Rendering;
using Veltrane.Engine.Routines;
using Veltrane.Engine.Scene;
using Veltrane.Engine.Timing;

namespace Tessaro.Ninja;

/// <summary>
/// The flash every fighter shows when hit: its renderer's "_Color" follows the gradient for the flash time
/// (evaluated at the seconds elapsed), then the gradient's colour at 1 stays applied. With reduced flashes set
/// the flash is blended toward that last colour, the body's own, keeping only <see cref="ReducedStrength"/> of it.
/// Each fighter keeps its own and runs its spent flashes again, so a blow makes no garbage.
/// </summary>
public sealed class HitFlashRoutine
{
    public const float ReducedStrength = 0.3f;

    /// <summary>
    /// The flashes a fighter needs at once: the one running, and those stopped by the frame's other blows, which the
    /// scheduler lets go of only at its next turn; a skill's burst strikes several times in one frame.
    /// </summary>
    private const int FlashesAtOnce = 4;

    private readonly Behaviour _fighter;

    /// <summary>The flashes made so far: the one running, and a stopped one the scheduler has not yet let go of.</summary>
    private readonly KeptRoutines<FlashSteps> _flashes;
    private Routine? _running;

    public HitFlashRoutine(Behaviour fighter)
    {
        _fighter = fighter;
        _flashes = new KeptRoutines<FlashSteps>(fighter, () => new FlashSteps(fighter.World.Clock));
    }

    /// <summary>Makes the fighter's flashes now, as it is built, so that its first hits make no garbage.</summary>
    public void MakeAhead() => _flashes.Reserve(FlashesAtOnce);

    /// <summary>
    /// Stops the running flash, if any, and starts a new one from the gradient's first colour, on the fighter's own
    /// <paramref name="properties"/> and <paramref name="endOfFrame"/> wait, made once.
    /// </summary>
    public void Restart(Renderer renderer, MaterialPropertyBlock properties, ColorGradient color, float flashTime, Wait endOfFrame)
    {
        _fighter.StopRoutine(_running);
        var steps = _flashes.Free();
        steps.Set(renderer, properties, color, flashTime, endOfFrame);
        _running = _flashes.Start(steps);
    }

    /// <summary>The gradient's colour at <paramref name="elapsed"/>, softened when the player asked for reduced flashes.</summary>
    public static Color FlashColor(Renderer renderer, ColorGradient color, float elapsed)
    {
        var flash = color.Evaluate(elapsed);
        return renderer.World.GetSystem<SettingsStore>().ReducedFlashes ? Color.Lerp(color.Evaluate(1f), flash, ReducedStrength) : flash;
    }

    /// <summary>
    /// The flash's steps: the colour for the time elapsed now, then again at the end of every frame until the flash
    /// time has passed, when the last colour is set and the steps end.
    /// </summary>
    private sealed class FlashSteps(Clock clock) : IEnumerator
    {
        private Renderer? _renderer;
        private MaterialPropertyBlock? _properties;
        private ColorGradient? _color;
        private Wait? _endOfFrame;
        private float _flashTime;
        private float _remaining;
        private bool _waiting;
        private bool _ended;

        public object? Current { get; private set; }

        public void Set(Renderer renderer, MaterialPropertyBlock properties, ColorGradient color, float flashTime, Wait endOfFrame)
        {
            _renderer = renderer;
            _properties = properties;
            _color = color;
            _flashTime = flashTime;
            _endOfFrame = endOfFrame;
            Reset();
        }

        public bool MoveNext()
        {
            if (_ended)
            {
                return false;
            }

            if (_waiting)
            {
                _remaining -= clock.DeltaTime;
            }

            var renderer = _renderer!;
            var properties = _properties!;
            renderer.GetPropertyBlock(properties);
            if (_remaining <= 0f)
            {
                properties.SetColor(ShaderProperties.Color, _color!.Evaluate(1f));
                renderer.SetPropertyBlock(properties);
                _ended = true;
                Current = null;
                return false;
            }

            properties.SetColor(ShaderProperties.Color, FlashColor(renderer, _color!, _flashTime - _remaining));
            renderer.SetPropertyBlock(properties);
            _waiting = true;
            Current = _endOfFrame;
            return true;
        }

        public void Reset()
        {
            _remaining = _flashTime;
            _waiting = false;
            _ended = false;
            Current = null;
        }
    }
}
