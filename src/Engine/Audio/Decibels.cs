namespace Veltrane.Engine.Audio;

/// <summary>Conversions between mixer decibels and linear gain. At or below −80 dB a group is silent.</summary>
public static class Decibels
{
    public const float Silent = -80f;

    public const float Loudest = 20f;

    /// <summary>Linear gain of a level in decibels: 0 dB is 1, −20 dB is 0.1, −80 dB or less is 0.</summary>
    public static float ToGain(float decibels) => decibels <= Silent ? 0f : MathF.Pow(10f, decibels / 20f);

    /// <summary>The level in decibels of a linear gain, 20 × log10(gain); a gain of 0 or less gives −80 dB.</summary>
    public static float FromGain(float gain) =>
        gain > 0f && float.IsFinite(gain) ? Math.Clamp(20f * MathF.Log10(gain), Silent, Loudest) : Silent;
}
