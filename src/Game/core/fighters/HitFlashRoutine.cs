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
/// </summary>
public static class HitFlashRoutine
{
    public const float ReducedStrength = 0.3f;

    /// <summary>Stops the running flash, if any, and starts a new one from the gradient's first colour.</summary>
    public static Routine Restart(Behaviour fighter, Routine? running, IEnumerator flash)
    {
        fighter.StopRoutine(running);
        return fighter.StartRoutine(flash);
    }

    /// <summary>The flash routine; <paramref name="properties"/> and <paramref name="endOfFrame"/> are the fighter's own, made once.</summary>
    public static IEnumerator Flash(Renderer renderer, MaterialPropertyBlock properties, ColorGradient color, float flashTime, Wait endOfFrame, Clock clock)
    {
        float remaining = flashTime;
        while (true)
        {
            renderer.GetPropertyBlock(properties);
            if (remaining <= 0f)
            {
                properties.SetColor(ShaderProperties.Color, color.Evaluate(1f));
                renderer.SetPropertyBlock(properties);
                yield break;
            }

            properties.SetColor(ShaderProperties.Color, FlashColor(renderer, color, flashTime - remaining));
            renderer.SetPropertyBlock(properties);
            yield return endOfFrame;
            remaining -= clock.DeltaTime;
        }
    }

    /// <summary>The gradient's colour at <paramref name="elapsed"/>, softened when the player asked for reduced flashes.</summary>
    public static Color FlashColor(Renderer renderer, ColorGradient color, float elapsed)
    {
        var flash = color.Evaluate(elapsed);
        return renderer.World.GetSystem<SettingsStore>().ReducedFlashes ? Color.Lerp(color.Evaluate(1f), flash, ReducedStrength) : flash;
    }
}
