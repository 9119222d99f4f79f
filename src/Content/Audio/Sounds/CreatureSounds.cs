using System.Runtime.CompilerServices;
using Veltrane.Content.Audio.Parts;
using Veltrane.Content.Audio.Synthesis;
using Veltrane.Content.Audio.Voices;

namespace Veltrane.Content.Audio.Sounds;

/// <summary>The big ones: the tank's swing, the archer's bow, the demon boss's skills and death, the raptor.</summary>
internal static class CreatureSounds
{
    /// <summary>"tanker_attack": the tank heaves its weapon with a deep grunt and a heavy rush of air.</summary>
    public static float[] TankAttack(NoiseSource noise) => new Mix()
        .Add(Speaker.Tank.Cry(
            0.55,
            new Envelope((0, 1.0), (0.12, 1.25), (0.55, 0.95)),
            Envelope.AttackHoldRelease(0.05, 0.25, 0.25),
            new VowelTrack((0, Vowel.Uh), (0.2, Vowel.A)),
            noise))
        .Add(new Whoosh(0.4, 180, 1100, 250) { PeakAt = 0.5, Q = 1.5 }.Render(noise), 0.7f, 0.15)
        .Finish();

    /// <summary>"archer_attack": the bow released, a low string twang, the snap of the string and the arrow's hiss.</summary>
    public static float[] BowRelease(NoiseSource noise) => new Mix()
        .Add(new PluckedString(98, 0.6) { Sustain = 0.955, Softness = 0.6, Brightness = 0.5 }.Render(noise), 0.8f)
        .Add(new Whoosh(0.12, 3000, 1800, 700) { PeakAt = 0.12, Q = 2 }.Render(noise), 0.7f)
        .Add(new Whoosh(0.3, 1200, 2600, 900) { PeakAt = 0.3, Q = 3, Whistle = 0.3f }.Render(noise), 0.45f, 0.03)
        .Finish();

    /// <summary>"boss_skill_01": the demon's strike, a bellow and a huge swing.</summary>
    public static float[] BossStrike(NoiseSource noise) => new Mix()
        .Add(DemonBellow(0.5, noise, 1.0, 1.3, 0.95))
        .Add(new Whoosh(0.42, 150, 900, 200) { PeakAt = 0.55, Q = 1.3 }.Render(noise), 0.9f, 0.1)
        .Add(new Thump(70, 40, 0.15) { Click = 0.2f }.Render(noise), 0.4f, 0.35)
        .Finish();

    /// <summary>"boss_skill_02": the leap. A bellow and an upward rush, then the landing that shakes the ground.</summary>
    public static float[] BossLeap(NoiseSource noise) => new Mix()
        .Add(DemonBellow(0.45, noise, 1.0, 1.4, 1.2), 0.8f)
        .Add(new Whoosh(0.7, 200, 1400, 500) { PeakAt = 0.45, Q = 1.5 }.Render(noise), 0.7f, 0.05)
        .Add(new Thump(62, 28, 0.35) { PitchTau = 0.05, Drive = 2.5f, Click = 0.6f }.Render(noise), 1f, 0.75)
        .Add(new NoiseBurst(0.4, 30, 500) { Grain = 0.5f }.Render(noise), 0.6f, 0.75)
        .Add(new NoiseBurst(0.02, 1200, 9000).Render(noise), 0.5f, 0.75)
        .Finish();

    /// <summary>"boss_skill_03": the energy-ball volley. A rising hum that charges, then bursts of crackling energy.</summary>
    public static float[] BossVolley(NoiseSource noise)
    {
        var mix = new Mix().Add(Charge(0.75, noise), 0.8f);
        double[] shots = [0.75, 0.9, 1.05, 1.2];
        foreach (double at in shots)
        {
            mix.Add(new Chirp(1300, 180, 0.2) { Waveform = Waveform.Square, RingHz = 70, Tau = 0.08 }.Render(), 0.35f, at)
               .Add(new NoiseBurst(0.05, 800, 6000) { Grain = 0.8f }.Render(noise), 0.4f, at);
        }

        return mix.Finish();
    }

    /// <summary>"boss_skill_04": the ground blast. Rumbling power builds, then an explosion tears out of the ground.</summary>
    public static float[] BossBlast(NoiseSource noise)
    {
        var build = new NoiseBurst(0.05, 30, 300) { Attack = 0.5, Grain = 0.4f }.Render(noise);
        var blast = new Mix()
            .Add(new Thump(80, 28, 0.5) { PitchTau = 0.07, Drive = 2f, Click = 0.6f }.Render(noise))
            .Add(new NoiseBurst(0.55, 40, 2500) { Grain = 0.6f }.Render(noise), 0.8f)
            .Add(new NoiseBurst(0.02, 1500, 9000).Render(noise), 0.5f)
            .Render();
        var dry = new Mix().Add(build, 0.6f).Add(blast, 1f, 0.5).Render();
        return Mastering.FinishOneShot(Reverb.Apply(dry, 0.25f, 0.8, 0.7f, 0.5f));
    }

    /// <summary>"boss_take_hit": the demon stunned, a pained snarl over a heavy impact.</summary>
    public static float[] BossHurt(NoiseSource noise) => new Mix()
        .Add(new Thump(110, 50, 0.1) { Drive = 1.5f, Click = 0.5f }.Render(noise), 0.8f)
        .Add(new NoiseBurst(0.05, 500, 6000).Render(noise), 0.4f)
        .Add(DemonBellow(0.4, noise, 1.3, 1.35, 0.9), 0.9f, 0.03)
        .Finish();

    /// <summary>"boss_die": the demon's death roar, sinking into a long rumble.</summary>
    public static float[] BossDeath(NoiseSource noise)
    {
        var roar = Speaker.Demon.Cry(
            2.8,
            new Envelope((0, 1.3), (0.3, 1.5), (1.5, 1.0), (2.8, 0.55)),
            new Envelope((0, 0), (0.15, 1), (1.2, 0.8), (2.8, 0)),
            new VowelTrack((0, Vowel.A), (1.4, Vowel.O), (2.8, Vowel.U)),
            noise,
            strain: 0.03);
        var dry = new Mix()
            .Add(roar)
            .Add(new NoiseBurst(0.9, 25, 300) { Hold = 0.8, Attack = 0.2, Grain = 0.4f }.Render(noise), 0.5f, 0.3)
            .Render();
        return Mastering.FinishOneShot(Reverb.Apply(dry, 0.35f, 1.5, 0.85f, 0.5f));
    }

    /// <summary>"khung_long_run": the raptor's stride, four heavy clawed footfalls coming closer.</summary>
    public static float[] RaptorSteps(NoiseSource noise)
    {
        var mix = new Mix();
        for (int step = 0; step < 4; step++)
        {
            double at = step * 0.5;
            float gain = 0.5f + (step * 0.17f);
            mix.Add(new Thump(72, 36, 0.18) { PitchTau = 0.03, Drive = 1.5f, Click = 0.3f }.Render(noise), gain, at)
               .Add(new NoiseBurst(0.08, 200, 2500) { Grain = 0.7f }.Render(noise), gain * 0.5f, at)
               .Add(new NoiseBurst(0.008, 2000, 8000).Render(noise), gain * 0.3f, at + 0.02);
        }

        return mix.Finish();
    }

    /// <summary>"khung_long_scream": the raptor's roar, a shrieking screech over a throaty growl.</summary>
    public static float[] RaptorRoar(NoiseSource noise)
    {
        var screech = new Speaker(720, 0.9) { Growl = 0.5, Drive = 2.5f, Jitter = 0.06, Bandwidth = 1.6 }.Cry(
            2.2,
            new Envelope((0, 1.0), (0.3, 1.3), (1.5, 1.1), (2.2, 0.7)),
            new Envelope((0, 0), (0.2, 1), (1.4, 0.85), (2.2, 0)),
            new VowelTrack((0, Vowel.A), (0.4, Vowel.Ae), (2.2, Vowel.A)),
            noise,
            Envelope.Constant(0.2));
        var growl = new Speaker(110, 0.6) { Growl = 1, Drive = 3f, Jitter = 0.04 }.Cry(
            2.2,
            new Envelope((0, 1.0), (0.4, 1.3), (2.2, 0.8)),
            new Envelope((0, 0), (0.3, 1), (1.6, 0.8), (2.2, 0)),
            VowelTrack.Steady(Vowel.O),
            noise);
        var flutter = new Oscillator(Waveform.Sine);
        for (int i = 0; i < screech.Length; i++)
        {
            screech[i] *= 0.75f + (0.25f * flutter.Next(23));
        }

        var dry = new Mix().Add(screech, 0.75f).Add(growl, 0.6f).Render();
        return Mastering.FinishOneShot(Reverb.Apply(dry, 0.3f, 1.0, 0.75f, 0.4f));
    }

    private static float[] DemonBellow(double seconds, NoiseSource noise, double from, double peak, double to) => Speaker.Demon.Cry(
        seconds,
        new Envelope((0, from), (seconds * 0.35, peak), (seconds, to)),
        Envelope.AttackHoldRelease(seconds * 0.12, seconds * 0.45, seconds * 0.43),
        new VowelTrack((0, Vowel.Uh), (seconds * 0.4, Vowel.A)),
        noise);

    /// <summary>A chord of saws rising in pitch through an opening filter: power gathering.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Charge(double seconds, NoiseSource noise)
    {
        int length = AudioFormat.SamplesFor(seconds + 0.05);
        var output = new float[length];
        var voices = new[] { new Oscillator(Waveform.Saw, noise.NextUnit()), new Oscillator(Waveform.Saw, noise.NextUnit()), new Oscillator(Waveform.Saw, noise.NextUnit()) };
        double[] ratios = [1, 1.5, 2.01];
        var filter = new StateVariableFilter();
        var pitch = new Envelope((0, 110), (seconds, 440));
        var cutoff = new Envelope((0, 300), (seconds, 3500));
        var loudness = new Envelope((0, 0.1), (seconds, 1), (seconds + 0.05, 0));
        for (int i = 0; i < length; i++)
        {
            double t = AudioFormat.SecondsOf(i);
            float sum = 0;
            for (int v = 0; v < voices.Length; v++)
            {
                sum += voices[v].Next(pitch[t] * ratios[v]);
            }

            output[i] = filter.Lowpass(sum / 3, cutoff[t], 4) * (float)loudness[t];
        }

        return output;
    }
}
