/*
 * Drives one AudioSource through whole frames of a 60 Hz headless host and checks its state, its
 * position and the exact calls its output received. The tests share no state: each builds its own
 * AudioFixture, whose recorder is already installed as the audio system's output, then sets a
 * clip, plays and steps. The clip tests at the end need no host and check how AudioClip stores
 * samples and reads them back. Frame counts translate directly into seconds, 60 to one.
 */
using Veltrane.Engine.Audio;

namespace Veltrane.Engine.Tests.Audio;

public class AudioPlaybackTests
{
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void A_source_that_does_not_loop_falls_idle_at_the_end_of_its_clip_over_its_pitch(float pitch, int framesToEnd)
    {
        using var fixture = new AudioFixture();
        var source = fixture.Source;
        source.Clip = AudioFixture.Clip(1f, "one-second");
        source.Pitch = pitch;
        source.Play();

        // A one-second clip lasts 60 / pitch frames, so pitch 2 ends it at frame 30. Stopping one
        // frame short and then stepping once pins the end to that exact frame.
        fixture.Host.Step(framesToEnd - 1);
        Assert.True(source.IsPlaying);

        fixture.Host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // A natural end reaches the output as a stop, the same call a deactivated source makes.
        // The list comparison also rules out extra gain or pitch calls along the way.
        Assert.Equal(["started one-second at 1", "stopped one-second"], fixture.Output.Calls);
    }

    [Fact]
    public void A_looping_source_wraps_to_the_start_and_keeps_playing()
    {
        using var fixture = new AudioFixture();
        var source = fixture.Source;
        source.Clip = AudioFixture.Clip(1f);
        source.Loop = true;
        source.Play();

        fixture.Host.Step(90);

        Assert.True(source.IsPlaying);
        // 90 frames are 1.5 seconds. Taking off one clip length leaves 0.5, so the overshoot is
        // carried into the next round.
        Assert.Equal(0.5f, source.Time, 3);
        // Wrapping is silent to the output: no stop and no second start.
        Assert.Equal(["started test at 1"], fixture.Output.Calls);
    }

    [Fact]
    public void Playback_moves_on_the_unscaled_clock_when_time_is_stopped()
    {
        using var fixture = new AudioFixture();
        fixture.Host.World.Clock.TimeScale = 0f;
        fixture.Source.Clip = AudioFixture.Clip(0.5f);
        fixture.Source.Play();

        fixture.Host.Step(15);
        // 15 frames at 1/60 second give 0.25 even with the time scale at 0. Sound therefore goes
        // on while the game clock stands still.
        Assert.Equal(0.25f, fixture.Source.Time, 3);

        fixture.Host.Step(15);
        Assert.False(fixture.Source.IsPlaying);
    }

    [Fact]
    public void Play_starts_over_from_the_beginning_and_pause_holds_the_position()
    {
        using var fixture = new AudioFixture();
        var source = fixture.Source;
        source.Clip = AudioFixture.Clip(1f);
        source.Play();
        fixture.Host.Step(30);

        source.Pause();
        fixture.Host.Step(30);
        Assert.False(source.IsPlaying);
        // The 30 frames stepped while paused add nothing to the first half second.
        Assert.Equal(0.5f, source.Time, 3);

        source.UnPause();
        fixture.Host.Step(15);
        Assert.Equal(0.75f, source.Time, 3);

        source.Play();
        Assert.Equal(0f, source.Time);
        // Had Play kept the position of 0.75, the clip would have ended after 15 frames. Still
        // playing after 59 proves the restart from 0.
        fixture.Host.Step(59);
        Assert.True(source.IsPlaying);
        // Calling Play on a source that is already playing reports a second start with no stop
        // before it, so an output must accept two starts in a row.
        Assert.Equal(["started test at 1", "paused test", "resumed test", "started test at 1"], fixture.Output.Calls);
    }

    [Fact]
    public void Deactivating_a_playing_source_stops_it_and_an_inactive_source_refuses_to_play()
    {
        using var fixture = new AudioFixture();
        var source = fixture.Source;
        source.Clip = AudioFixture.Clip(1f);
        source.Play();

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // An inactive source also leaves the system's list, not just the playing state.
        Assert.Empty(fixture.Host.World.GetSystem<AudioSystem>().Sources);

        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(fixture.Host.LogSink.Messages, m => m.Contains("cannot play while it is disabled or inactive", StringComparison.Ordinal));
        // The refused Play logs a message but never reaches the output, so the list ends with the
        // stop.
        Assert.Equal(["started test at 1", "stopped test"], fixture.Output.Calls);
    }

    [Fact]
    public void A_source_without_a_clip_logs_and_stays_idle()
    {
        using var fixture = new AudioFixture();
        fixture.Source.Play();

        Assert.False(fixture.Source.IsPlaying);
        Assert.Contains(fixture.Host.LogSink.Messages, m => m.Contains("has no clip to play", StringComparison.Ordinal));
        Assert.Empty(fixture.Output.Calls);
    }

    [Fact]
    public void The_output_hears_gain_and_pitch_changes_of_a_playing_source_including_its_groups()
    {
        using var fixture = new AudioFixture();
        var mixer = new AudioMixer();
        var sound = mixer.AddGroup("Sound");
        mixer.ExposeVolume("Sound Volume", sound);
        var source = fixture.Source;
        source.OutputGroup = sound;
        source.Clip = AudioFixture.Clip(5f);
        source.Loop = true;
        source.Play();

        source.Volume = 0.5f;
        fixture.Host.Step();
        mixer.SetFloat("Sound Volume", -20f);
        fixture.Host.Step();
        source.Pitch = 1.5f;
        fixture.Host.Step(3);

        // The gain reported is the product with the group: volume 0.5 alone, then 0.5 × 0.1 = 0.05
        // after −20 dB. Three steps follow the pitch change but add one line, because an unchanged
        // value is not sent again.
        Assert.Equal(["started test at 1", "gain 0.5", "gain 0.05", "pitch 1.5"], fixture.Output.Calls);
    }

    [Fact]
    public void An_output_that_throws_is_reported_and_replaced_by_silence_while_playback_goes_on()
    {
        using var fixture = new AudioFixture();
        var system = fixture.Host.World.GetSystem<AudioSystem>();
        // Takes the place of the fixture's recorder, so this test checks the system and the log
        // instead of recorded calls.
        system.Output = new BrokenOutput();
        fixture.Source.Clip = AudioFixture.Clip(0.5f);

        fixture.Source.Play();
        fixture.Host.Step(30);

        Assert.Same(NullAudioOutput.Instance, system.Output);
        // 30 frames cover the whole 0.5-second clip. The source still ends on time, so its
        // position does not depend on a working output.
        Assert.False(fixture.Source.IsPlaying);
        // Once the silent output is in place nothing throws any more, so the failure is logged a
        // single time and not on each later call.
        Assert.Single(fixture.Host.LogSink.Messages, m => m.Contains("audio output failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Clip_samples_that_are_not_finite_numbers_are_kept_as_silence()
    {
        var clip = new AudioClip("odd", [0.25f, float.NaN, 2f, float.NegativeInfinity], 4);

        // 0.25 × 32767 is 8191.75, which is stored as step 8192. NaN and negative infinity become
        // 0, while the finite 2 is clamped to 1.
        Assert.Equal([8192 / 32767f, 0f, 1f, 0f], ReadAll(clip));
        // Four samples at 4 Hz last one second; the replaced samples still count towards the
        // length.
        Assert.Equal(1f, clip.Length);
    }

    [Theory]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.5f, -16384)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1e-5f, 0)]
    [InlineData(0.3f, 9830)]
    public void Clip_samples_are_kept_to_the_nearest_16_bit_step(float given, int steps)
    {
        // A sample is scaled by 32767 and rounded: 0.3 gives 9830.1 and so 9830, while 1e-5 gives
        // 0.33 and so 0. Scaling both signs by 32767 keeps −1 at −32767.
        var clip = new AudioClip("step", [given], 8000);

        Assert.Equal(steps / 32767f, ReadAll(clip)[0]);
        // Rounding to the nearest step can be off by half a step at the most.
        Assert.True(Math.Abs(ReadAll(clip)[0] - given) <= 0.5f / 32767f);
    }

    [Fact]
    public void Part_of_a_clip_reads_back_as_the_same_samples_as_the_whole()
    {
        var samples = Enumerable.Range(0, 1000).Select(i => MathF.Sin(i * 0.07f) * 0.8f).ToArray();
        var clip = new AudioClip("sine", samples, 8000);
        var part = new float[300];

        // The length of the buffer sets how many samples are read, so this covers 450 up to but
        // not including 750.
        clip.Read(450, part);

        Assert.Equal(ReadAll(clip)[450..750], part);
    }

    /// <summary>
    /// Sizes the buffer by SampleCount so that one Read from 0 fills it with the entire clip.
    /// </summary>
    private static float[] ReadAll(AudioClip clip)
    {
        var samples = new float[clip.SampleCount];
        clip.Read(0, samples);
        return samples;
    }

    /// <summary>
    /// Throws from each notification, so the failure shows up whichever call the system makes
    /// first.
    /// </summary>
    private sealed class BrokenOutput : IAudioOutput
    {
        public void Started(AudioSource source) => throw new InvalidOperationException("device unplugged");

        public void Stopped(AudioSource source) => throw new InvalidOperationException("device unplugged");

        public void Paused(AudioSource source) => throw new InvalidOperationException("device unplugged");

        public void Resumed(AudioSource source) => throw new InvalidOperationException("device unplugged");

        public void GainChanged(AudioSource source) => throw new InvalidOperationException("device unplugged");

        public void PitchChanged(AudioSource source) => throw new InvalidOperationException("device unplugged");
    }
}
