using System.Runtime.CompilerServices;
using Veltrane.Content.Audio.Parts;
using Veltrane.Content.Audio.Synthesis;

namespace Veltrane.Content.Audio.Sounds;

/// <summary>The menus' sounds: button presses, choosing a map and the sting of a cleared map.</summary>
internal static class InterfaceSounds
{
    /// <summary>"button_click": a crisp, short tick.</summary>
    public static float[] Click(NoiseSource noise) => new Mix()
        .Add(new Chirp(1800, 1500, 0.05) { Tau = 0.012 }.Render())
        .Add(new NoiseBurst(0.002, 2000, 10000).Render(noise), 0.5f)
        .Finish(0.7f);

    /// <summary>"button_back": a softer tick that steps down.</summary>
    public static float[] Back(NoiseSource noise) => new Mix()
        .Add(new Chirp(900, 600, 0.1) { Waveform = Waveform.Triangle, Tau = 0.03 }.Render())
        .Add(new NoiseBurst(0.002, 1500, 8000).Render(noise), 0.3f)
        .Finish(0.7f);

    /// <summary>"button_start": two quick rising blips, a go-ahead.</summary>
    public static float[] Start(NoiseSource noise) => new Mix()
        .Add(new Chirp(880, 900, 0.07) { Waveform = Waveform.Triangle, Tau = 0.025 }.Render())
        .Add(new Chirp(1320, 1340, 0.16) { Waveform = Waveform.Triangle, Tau = 0.05 }.Render(), 1f, 0.06)
        .Add(new NoiseBurst(0.002, 2000, 10000).Render(noise), 0.3f)
        .Finish(0.75f);

    /// <summary>"select_map": a rising koto fifth and octave with a light shimmer.</summary>
    public static float[] SelectMap(NoiseSource noise) => new Mix()
        .Add(Pluck("E5", 0.9, noise))
        .Add(Pluck("B5", 0.8, noise), 0.9f, 0.07)
        .Add(Pluck("E6", 0.7, noise), 0.8f, 0.14)
        .Add(new MetalRing(2637, 0.25).Render(noise), 0.12f, 0.14)
        .Finish(0.8f);

    /// <summary>"p_clear": the map-clear sting. A drum hit, a fast major arpeggio and a bright held chord.</summary>
    public static float[] MapClear(NoiseSource noise)
    {
        var mix = new Mix()
            .Add(new Thump(120, 75, 0.25) { Drive = 1.2f, Click = 0.3f }.Render(noise), 0.6f);
        string[] arpeggio = ["D5", "F#5", "A5", "D6"];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            mix.Add(Pluck(arpeggio[i], 1.0, noise), 0.8f, i * 0.09);
        }

        foreach (string note in new[] { "D4", "F#4", "A4", "D5" })
        {
            mix.Add(Horn(Pitch.Frequency(note), 1.1, noise), 0.35f, 0.36);
        }

        mix.Add(new Thump(100, 65, 0.35) { Drive = 1.2f, Click = 0.3f }.Render(noise), 0.6f, 0.36)
           .Add(new NoiseBurst(0.6, 5000, 14000) { Attack = 0.2 }.Render(noise), 0.08f, 0.3);
        return Mastering.FinishOneShot(Reverb.Apply(mix.Render(), 0.25f, 0.8));
    }

    private static float[] Pluck(string note, double seconds, NoiseSource noise) =>
        new PluckedString(Pitch.Frequency(note), seconds) { Sustain = 0.996, Softness = 0.35, Brightness = 0.9 }.Render(noise);

    /// <summary>A bright held brass note with a filter that opens as it swells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Horn(double frequency, double seconds, NoiseSource noise)
    {
        int length = AudioFormat.SamplesFor(seconds);
        var output = new float[length];
        var a = new Oscillator(Waveform.Saw, noise.NextUnit());
        var b = new Oscillator(Waveform.Saw, noise.NextUnit());
        var filter = new StateVariableFilter();
        var amp = new Envelope((0, 0), (0.06, 1), (seconds * 0.6, 0.8), (seconds, 0));
        var cutoff = new Envelope((0, 600), (0.15, 4000), (seconds, 1500));
        for (int i = 0; i < length; i++)
        {
            double t = AudioFormat.SecondsOf(i);
            float raw = (a.Next(frequency * 0.998) + b.Next(frequency * 1.002)) * 0.5f;
            output[i] = filter.Lowpass(raw, cutoff[t], 1) * (float)amp[t];
        }

        return output;
    }
}
