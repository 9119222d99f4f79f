/*
 * Mixes two footfalls, each layered from a thump and two noise bursts, onto one looping canvas and
 * masters the result as a loop.
 */
using Veltrane.Content.Audio.Parts;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Sounds;

/// <summary>"run": the ninja's running feet on packed earth, two strides that loop without a seam.</summary>
internal static class FootstepSounds
{
    /// <summary>
    /// Sets both the gap between footfalls and half the loop's length, so steps at 0 and 0.3 s in a
    /// 0.6 s loop stay evenly spaced across the repeat.
    /// </summary>
    public const double StrideSeconds = 0.3;

    public static float[] Run(NoiseSource noise)
    {
        var loop = new SampleCanvas(StrideSeconds * 2, loops: true);
        for (int foot = 0; foot < 2; foot++)
        {
            double at = foot * StrideSeconds;
            float gain = foot == 0 ? 1f : 0.85f;
            // The second foot starts lower, 105 against 115, and at 0.85 gain.
            loop.Add(at, new Thump(115 - (foot * 10), 70, 0.03) { Click = 0.2f }.Render(noise), gain);
            loop.Add(at + 0.005, new NoiseBurst(0.04, 800, 5000) { Grain = 0.8f }.Render(noise), 0.8f * gain);
            loop.Add(at + 0.06, new NoiseBurst(0.02, 1500, 6000) { Grain = 0.9f }.Render(noise), 0.25f * gain);
        }

        return Mastering.FinishLoop(loop.Samples, 0.8f);
    }
}
