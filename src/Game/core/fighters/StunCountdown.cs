namespace Tessaro.Ninja;

/// <summary>The stun every fighter counts down on the scaled clock.</summary>
public static class StunCountdown
{
    /// <summary>Counts <paramref name="remaining"/> down by the frame time; true once the stun has run out.</summary>
    public static bool Tick(ref float remaining, float frameTime)
    {
        if (remaining > 0f)
        {
            remaining -= frameTime;
        }

        return remaining <= 0f;
    }
}
