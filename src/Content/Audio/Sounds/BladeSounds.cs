using Veltrane.Content.Audio.Parts;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Sounds;

/// <summary>The ninja's steel: sword swings, the draw at the start, the dash, shurikens, the kunai rain and the ground slam.</summary>
internal static class BladeSounds
{
    /// <summary>"hit": a quick blade swing, a bright swish with a thin whistle.</summary>
    public static float[] Swing(NoiseSource noise) => new Mix()
        .Add(new Whoosh(0.2, 500, 3600, 900) { PeakAt = 0.35, Q = 3, Whistle = 0.35f }.Render(noise))
        .Add(new Whoosh(0.16, 1500, 6500, 2500) { PeakAt = 0.4, Q = 4 }.Render(noise), 0.4f, 0.02)
        .Finish();

    /// <summary>"player_start": the sword drawn from its scabbard, a gritty scrape rising into a ringing "shing".</summary>
    public static float[] Draw(NoiseSource noise)
    {
        var scrape = new Whoosh(0.36, 2200, 6500, 7000) { PeakAt = 0.85, Q = 5 }.Render(noise);
        var grit = new NoiseBurst(0.1, 3000, 9000) { Hold = 0.25, Attack = 0.05, Grain = 0.8f }.Render(noise);
        return new Mix()
            .Add(scrape, 0.8f)
            .Add(grit, 0.25f)
            .Add(new MetalRing(1320, 0.4).Render(noise), 0.6f, 0.33)
            .Add(new MetalRing(2950, 0.25).Render(noise), 0.3f, 0.335)
            .Finish();
    }

    /// <summary>"player_dash": a deep rush of air with a low rolling body.</summary>
    public static float[] Dash(NoiseSource noise) => new Mix()
        .Add(new Whoosh(0.42, 250, 1800, 350) { PeakAt = 0.3, Q = 1.4 }.Render(noise))
        .Add(new Whoosh(0.32, 900, 4200, 1200) { PeakAt = 0.3, Q = 2.5 }.Render(noise), 0.45f, 0.03)
        .Add(new Chirp(160, 55, 0.35) { Tau = 0.12, Attack = 0.04 }.Render(), 0.5f)
        .Finish();

    /// <summary>"shuriken": three stars thrown in a fan, each a spinning, whistling whirr with a clink as it leaves the hand.</summary>
    public static float[] Shuriken(NoiseSource noise)
    {
        var mix = new Mix();
        for (int star = 0; star < 3; star++)
        {
            double at = star * 0.07;
            var whirr = new Whoosh(0.28, 1800, 5200 - (star * 400), 2600) { PeakAt = 0.25, Q = 4, Whistle = 0.6f }.Render(noise);
            Spin(whirr, 26 + (star * 3));
            mix.Add(whirr, 1f - (star * 0.15f), at)
               .Add(new MetalRing(2600 + (star * 180), 0.04).Render(noise), 0.35f, at);
        }

        return mix.Finish();
    }

    /// <summary>"kunai_rain": a shower of thrown knives, each a short falling whistle ending in a tick.</summary>
    public static float[] KunaiRain(NoiseSource noise)
    {
        var mix = new Mix();
        for (int i = 0; i < 16; i++)
        {
            double at = noise.Range(0, 1.1f);
            float gain = noise.Range(0.5f, 1f);
            var whistle = new Whoosh(0.16, 6000, 4200, 1600) { PeakAt = 0.2, Q = 5, Whistle = 0.5f }.Render(noise);
            mix.Add(whistle, gain, at)
               .Add(new NoiseBurst(0.004, 2500, 9000).Render(noise), gain * 0.6f, at + 0.15)
               .Add(new MetalRing(3400 + noise.Range(-300, 300), 0.02).Render(noise), gain * 0.2f, at + 0.15);
        }

        return mix.Finish();
    }

    /// <summary>"echo_slam": the ground wave. A crack and a deep boom with rumbling dirt, echoing away twice.</summary>
    public static float[] EchoSlam(NoiseSource noise)
    {
        var slam = new Mix()
            .Add(new NoiseBurst(0.015, 1000, 8000).Render(noise), 0.6f)
            .Add(new Thump(120, 32, 0.45) { PitchTau = 0.06, Drive = 2f, Click = 0.5f }.Render(noise))
            .Add(new NoiseBurst(0.5, 30, 400) { Hold = 0.05, Grain = 0.5f }.Render(noise), 0.7f)
            .Render();
        var echo = Darken(slam, 900);
        return new Mix()
            .Add(slam)
            .Add(echo, 0.45f, 0.28)
            .Add(Darken(echo, 600), 0.22f, 0.56)
            .Finish();
    }

    private static void Spin(float[] samples, double rateHz)
    {
        var spin = new Oscillator(Waveform.Sine);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= 0.55f + (0.45f * spin.Next(rateHz));
        }
    }

    private static float[] Darken(float[] samples, double cutoff)
    {
        var filter = new StateVariableFilter();
        return samples.Select(s => filter.Lowpass(s, cutoff)).ToArray();
    }
}
