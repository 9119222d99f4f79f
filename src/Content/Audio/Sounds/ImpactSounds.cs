using Veltrane.Content.Audio.Parts;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Sounds;

/// <summary>Blows landing, from the light first cut of the combo to the heavy finisher, and the ninja falling.</summary>
internal static class ImpactSounds
{
    /// <summary>"p_hit_impact_01": a light, bright slash hit.</summary>
    public static float[] Light(NoiseSource noise) => new Mix()
        .Add(new Thump(240, 150, 0.03) { Click = 0.6f }.Render(noise), 0.7f)
        .Add(new NoiseBurst(0.025, 1800, 9000).Render(noise), 0.8f)
        .Add(new Whoosh(0.06, 3000, 6500, 4000) { Q = 3 }.Render(noise), 0.4f)
        .Finish();

    /// <summary>"p_hit_impact_02": a firmer cut with more body.</summary>
    public static float[] Medium(NoiseSource noise) => new Mix()
        .Add(new Thump(190, 110, 0.05) { Click = 0.5f, Drive = 0.8f }.Render(noise))
        .Add(new NoiseBurst(0.04, 1200, 7000).Render(noise), 0.6f)
        .Add(new NoiseBurst(0.01, 2500, 10000).Render(noise), 0.4f)
        .Finish();

    /// <summary>"p_hit_impact_03": a heavy cut that thuds into the body.</summary>
    public static float[] Heavy(NoiseSource noise) => new Mix()
        .Add(new Thump(160, 80, 0.08) { Click = 0.4f, Drive = 1.2f }.Render(noise))
        .Add(new NoiseBurst(0.055, 600, 5000) { Grain = 0.3f }.Render(noise), 0.55f)
        .Add(new NoiseBurst(0.012, 2000, 9000).Render(noise), 0.3f)
        .Finish();

    /// <summary>"p_hit_impact_04": the combo's finisher, a crushing blow with a sub-bass boom.</summary>
    public static float[] Crushing(NoiseSource noise) => new Mix()
        .Add(new Thump(120, 45, 0.16) { PitchTau = 0.04, Click = 0.5f, Drive = 2f }.Render(noise))
        .Add(new Thump(65, 38, 0.26) { Click = 0 }.Render(noise), 0.6f)
        .Add(new NoiseBurst(0.12, 200, 3000) { Grain = 0.5f }.Render(noise), 0.6f)
        .Add(new NoiseBurst(0.012, 2000, 10000).Render(noise), 0.45f)
        .Finish();

    /// <summary>"p_die": the ninja's body hits the ground and the sword clatters after it.</summary>
    public static float[] BodyFall(NoiseSource noise)
    {
        var mix = new Mix()
            .Add(new Thump(95, 50, 0.12) { Drive = 1.5f, Click = 0.2f }.Render(noise))
            .Add(new NoiseBurst(0.1, 150, 1500) { Grain = 0.6f }.Render(noise), 0.6f)
            .Add(new Thump(80, 45, 0.08) { Click = 0.1f }.Render(noise), 0.5f, 0.12);
        double[] bounces = [0.25, 0.42, 0.52, 0.58];
        for (int i = 0; i < bounces.Length; i++)
        {
            float gain = 0.55f / (1 + i);
            mix.Add(new MetalRing(1850 + (i * 40), 0.14 / (1 + (i * 0.5))).Render(noise), gain, bounces[i])
               .Add(new NoiseBurst(0.006, 1500, 8000).Render(noise), gain * 0.6f, bounces[i]);
        }

        return mix.Finish();
    }
}
