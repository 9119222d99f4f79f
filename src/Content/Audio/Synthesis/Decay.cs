namespace Veltrane.Content.Audio.Synthesis;

/// <summary>The struck shape of drums, plucks and impacts: a short linear attack, then an exponential fall.</summary>
public static class Decay
{
    /// <summary>Level at <paramref name="time"/>: rises over <paramref name="attack"/>, then falls by 1/e every <paramref name="tau"/> seconds.</summary>
    public static float At(double time, double attack, double tau)
    {
        if (time < 0)
        {
            return 0;
        }

        if (time < attack)
        {
            return (float)(time / attack);
        }

        return (float)Math.Exp(-(time - attack) / tau);
    }

    /// <summary>Seconds until a decay of time constant <paramref name="tau"/> falls below -60 dB.</summary>
    public static double Length(double attack, double tau) => attack + (tau * 6.9);
}
