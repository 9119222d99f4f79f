using System.Runtime.CompilerServices;
namespace Veltrane.Content.Audio.Synthesis;

/// <summary>Soft clipping: the grit of growls, distorted bass and heavy hits.</summary>
public static class Shaper
{
    /// <summary>tanh saturation, scaled so that an input of ±1 still reaches ±1.</summary>
    public static float Saturate(float input, float drive) =>
        drive <= 0 ? input : MathF.Tanh(input * drive) / MathF.Tanh(drive);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]

    public static void Saturate(float[] samples, float drive)
    {
        if (drive <= 0)
        {
            return;
        }

        float makeUp = 1 / MathF.Tanh(drive);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Tanh(samples[i] * drive) * makeUp;
        }
    }
}
