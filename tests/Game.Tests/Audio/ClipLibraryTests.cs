/*
 * Measures the synthesized audio itself: loudness, length, loop seams, silent edges, pitch and
 * repeatability. ClipLibraryFixture synthesizes the catalogue once and xUnit shares it across the
 * tests of this class, so the sample arrays must be treated as read-only. The theories draw their
 * keys from SoundKeys or from the recipes' loop flags, fetch the clip by key and judge it with
 * SignalMeasures. The later facts compare the fixture's clips with a second synthesis and with the
 * shared background library, and check how recipes are split by need.
 */
using Tessaro.Ninja;
using Veltrane.Content.Audio.Library;
using Veltrane.Engine.Audio;

namespace Veltrane.Game.Tests.Audio;

public class ClipLibraryTests(ClipLibraryFixture library) : IClassFixture<ClipLibraryFixture>
{
    public static TheoryData<string> SoundKeysData => [.. SoundKeys.Sounds];

    public static TheoryData<string> MusicKeysData => [.. SoundKeys.Music];

    /// <summary>
    /// The key sets follow the Loops flag, so changing that flag on a recipe moves it from the
    /// one-shot checks to the seam checks without an edit here. Looping sounds are covered along
    /// with the music.
    /// </summary>
    public static TheoryData<string> LoopKeysData => [.. ClipCatalogue.Recipes.Where(r => r.Loops).Select(r => r.Key)];

    public static TheoryData<string> OneShotKeysData => [.. ClipCatalogue.Recipes.Where(r => !r.Loops).Select(r => r.Key)];

    [Theory]
    [MemberData(nameof(SoundKeysData))]
    public void Every_sound_is_audible_unclipped_and_of_a_sensible_length(string key)
    {
        var clip = library.Clips[key];

        Assert.Equal(ClipKind.Sound, clip.Kind);
        // Max ranks NaN below every number, so the peak check alone would overlook a NaN sample;
        // each sample is tested for being finite first.
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(SignalMeasures.Peak(clip.Samples), 0.5f, 1f);
        Assert.InRange(SignalMeasures.Rms(clip.Samples), 0.03, 0.6);
        Assert.InRange(clip.Seconds, 0.04, 6.0);
        Assert.InRange(clip.Volume, 0.3f, 1f);
    }

    [Theory]
    [MemberData(nameof(MusicKeysData))]
    public void Every_piece_of_music_is_a_full_looping_piece_of_eight_to_sixteen_seconds(string key)
    {
        var clip = library.Clips[key];

        Assert.Equal(ClipKind.Music, clip.Kind);
        Assert.True(clip.Loops);
        Assert.InRange(clip.Seconds, 8.0, 16.0);
        Assert.InRange(SignalMeasures.Peak(clip.Samples), 0.5f, 1f);
        Assert.InRange(SignalMeasures.Rms(clip.Samples), 0.08, 0.5);

        // No silent stretch: every second of the loop carries sound.
        int second = clip.SampleRate;
        // Only whole seconds are measured. A clip of 8.5 seconds is checked in eight windows, and
        // its last half second is left out.
        for (int start = 0; start + second <= clip.Samples.Length; start += second)
        {
            Assert.True(SignalMeasures.Rms(clip.Samples.AsSpan(start, second)) > 0.03, $"second {start / second} of {key} is nearly silent");
        }
    }

    [Theory]
    [MemberData(nameof(LoopKeysData))]
    public void A_loop_runs_from_its_end_into_its_start_without_a_jump(string key)
    {
        var samples = library.Clips[key].Samples;
        // This is the step the output takes when playback wraps from the last sample to the first.
        double seam = Math.Abs(samples[0] - samples[^1]);

        // Around a true seam the wave goes on as it does on either side of it: compare with the steps nearby.
        const int Nearby = 200;
        double nearbySteps = 0;
        // Each pass adds one step from the head and one from the tail, starting with samples[^1]
        // against samples[^2]. With i running from 1 to 199 that makes 398 steps, which is the
        // divisor 2 * (200 - 1) below. The seam itself is kept out of the average.
        for (int i = 1; i < Nearby; i++)
        {
            nearbySteps += Math.Abs(samples[i] - samples[i - 1]) + Math.Abs(samples[^i] - samples[^(i + 1)]);
        }

        double typicalStep = nearbySteps / (2 * (Nearby - 1));
        // The limit scales with the clip: where nearby steps average 0.01, a seam of up to 0.02
        // passes, so a bright waveform is allowed a larger step than a smooth one.
        Assert.True(seam <= typicalStep * 2, $"the seam of {key} jumps {seam:F4}; the steps either side of it average {typicalStep:F4}");
        // A clip that fades out and back in would pass the seam check, because silence meets
        // silence without a jump. Measuring the last and first 441 samples rules that out.
        double edge = SignalMeasures.Rms(samples.AsSpan(samples.Length - 441)) + SignalMeasures.Rms(samples.AsSpan(0, 441));
        Assert.True(edge > 0.001, $"{key} fades to silence at its seam, so it would pulse when looped");
    }

    [Theory]
    [MemberData(nameof(OneShotKeysData))]
    public void A_one_shot_starts_and_ends_in_silence_so_it_never_clicks(string key)
    {
        var samples = library.Clips[key].Samples;

        // Both end samples must be exactly zero, with no tolerance. The check on the last 220
        // samples then catches a loud tail that merely has its final sample set to zero.
        Assert.Equal(0f, samples[0]);
        Assert.Equal(0f, samples[^1]);
        Assert.True(SignalMeasures.Rms(samples.AsSpan(samples.Length - 220)) < 0.01);
    }

    [Fact]
    public void The_combo_impacts_get_heavier_from_the_first_blow_to_the_finisher()
    {
        // Zero crossings per second stand in for brightness: the lower the rate, the darker and
        // heavier the blow sounds.
        double[] brightness = new[] { "p_hit_impact_01", "p_hit_impact_02", "p_hit_impact_03", "p_hit_impact_04" }
            .Select(k => SignalMeasures.ZeroCrossingRate(library.Clips[k].Samples, library.Clips[k].SampleRate))
            .ToArray();

        for (int i = 1; i < brightness.Length; i++)
        {
            // Each impact must fall below 80 percent of the one before. If the first measured 1000
            // crossings per second, the others would have to stay under 800, 640 and 512 at the
            // very most.
            Assert.True(brightness[i] < brightness[i - 1] * 0.8, $"impact {i + 1} is not darker than impact {i}: {string.Join(", ", brightness.Select(b => b.ToString("F0")))}");
        }
    }

    /// <summary>
    /// Fundamental looks at the loudest window of 4096 samples and searches 50 to 700 Hz by
    /// default, so the ranges here have to stay within that span to mean anything.
    /// </summary>
    [Theory]
    [InlineData("Female_Attack01", 300, 650)]
    [InlineData("Female_Attack04", 300, 650)]
    [InlineData("Female_Death", 300, 700)]
    [InlineData("mob_nu_hit_attack", 250, 600)]
    [InlineData("female_hit_scream", 300, 650)]
    [InlineData("female_hit_die", 300, 650)]
    [InlineData("mob_nam_hit_attack", 120, 250)]
    [InlineData("male_hit_scream", 120, 250)]
    [InlineData("acher_hit", 120, 250)]
    [InlineData("tanker_attack", 60, 115)]
    [InlineData("tanker_hit", 60, 115)]
    [InlineData("tanker_die", 50, 115)]
    public void Voices_are_pitched_as_their_speakers_women_high_men_lower_the_tank_deepest(string key, double lowHz, double highHz)
    {
        var clip = library.Clips[key];

        Assert.InRange(SignalMeasures.Fundamental(clip.Samples, clip.SampleRate), lowHz, highHz);
    }

    [Fact]
    public void Synthesis_is_deterministic_two_runs_give_the_same_samples()
    {
        // The second run is compared sample for sample without tolerance, so a recipe that drew on
        // an unseeded random source or on the clock would fail here.
        var again = ClipSynthesizer.SynthesizeAll(ClipCatalogue.Recipes);

        Assert.Equal(library.Clips.Count, again.Count);
        Assert.All(again, clip => Assert.True(clip.Samples.AsSpan().SequenceEqual(library.Clips[clip.Key].Samples), $"{clip.Key} differs between runs"));
    }

    [Fact]
    public void The_library_made_in_the_background_holds_the_same_samples_as_a_synthesis_in_one_go()
    {
        var shared = ClipLibrary.Shared.WaitForAll();

        Assert.True(shared.IsComplete);
        // The fixture's samples are wrapped in an AudioClip and read back the same way as the
        // shared ones, so whatever the clip class does to samples on the way applies to both
        // sides.
        Assert.All(library.Clips.Values, clip => Assert.True(
            ReadAll(shared.Find(clip.Key)!).SequenceEqual(ReadAll(new AudioClip(clip.Key, clip.Samples, clip.SampleRate))),
            $"{clip.Key} differs"));
    }

    [Fact]
    public void The_first_screens_music_and_button_sounds_are_made_before_everything_else()
    {
        var (first, others) = ClipSynthesizer.SplitByNeed(ClipCatalogue.Recipes, ClipCatalogue.NeededFirst);

        // Joining the two halves must give back the catalogue, so the split can neither drop a
        // recipe nor place one in both halves.
        Assert.Equal(ClipCatalogue.Recipes.Select(r => r.Key).Order(), first.Concat(others).Select(r => r.Key).Order());
        // A key in NeededFirst that has no recipe fails here, since it could not turn up in the
        // first half.
        Assert.Equal(ClipCatalogue.NeededFirst.Order(), first.Select(r => r.Key).Order());
        Assert.Contains(SoundKeys.MainMenuMusic, ClipCatalogue.NeededFirst);
        Assert.Contains(SoundKeys.ButtonClick, ClipCatalogue.NeededFirst);
    }

    private static float[] ReadAll(AudioClip clip)
    {
        var samples = new float[clip.SampleCount];
        clip.Read(0, samples);
        return samples;
    }
}
