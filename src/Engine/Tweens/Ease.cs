namespace Veltrane.Engine.Tweens;

/// <summary>Easing curves. <see cref="Default"/> is what a tween uses unless told otherwise.</summary>
public enum Ease
{
    /// <summary>Ease-out quadratic: fast at first, settling at the end.</summary>
    Default,
    Linear,
}

public static class Easing
{
    /// <summary>Maps linear progress t in [0, 1] through the curve.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            _ => t * (2f - t),
        };
    }
}
