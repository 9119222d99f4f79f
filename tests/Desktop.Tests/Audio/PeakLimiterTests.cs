/*
 * Pushes one-second interleaved stereo buffers through a limiter from MixLimiter and checks how
 * loud, how late and how smoothly they come out. Mix builds the named loud signals; Limit runs a
 * buffer through in uneven blocks and hands back the limiter too, so that a test can read its
 * Ceiling. The limiter writes over the samples it is given and holds some back between calls, so
 * blocks must go in order and a run starts with a new limiter. The gain test feeds single frames
 * itself, because it needs Gain after each one.
 */
using Veltrane.Desktop.Audio;

namespace Veltrane.Desktop.Tests.Audio;

public class PeakLimiterTests
{
    private const int Rate = 22050;
    private const int Channels = MixLimiter.Channels;
    private const int Lookahead = MixLimiter.LookaheadFrames;

    /// <summary>Stereo mixes as loud fights make them: sums of sounds well over full scale, sudden hits after silence, broken samples.</summary>
    public static TheoryData<string> LoudMixes => ["three sounds at full scale", "a hit out of silence", "a square wave over full scale", "noise at 2.5", "a left channel alone", "an infinite sample"];

    private static float[] Mix(string name)
    {
        // The fixed seed makes the noise mix the same on every run, so a failure can be repeated.
        var random = new Random(7);
        var frames = new float[Rate * Channels];
        for (int i = 0; i < Rate; i++)
        {
            float t = i / (float)Rate;
            (float left, float right) = name switch
            {
                "three sounds at full scale" => (MathF.Sin(t * 440f * MathF.Tau) + MathF.Sin(t * 330f * MathF.Tau) + MathF.Sin(t * 97f * MathF.Tau), MathF.Sin(t * 220f * MathF.Tau) * 2.4f),
                "a hit out of silence" => i == Rate / 2 ? (4f, -3f) : i > Rate / 2 ? (MathF.Sin(t * 60f * MathF.Tau) * 2f, 0.1f) : (0f, 0f),
                "a square wave over full scale" => (MathF.Sign(MathF.Sin(t * 110f * MathF.Tau)) * 1.5f, MathF.Sign(MathF.Sin(t * 55f * MathF.Tau)) * 1.5f),
                "noise at 2.5" => ((float)(random.NextDouble() * 5.0) - 2.5f, (float)(random.NextDouble() * 5.0) - 2.5f),
                "a left channel alone" => (MathF.Sin(t * 300f * MathF.Tau) * 3f, 0.2f),
                "an infinite sample" => i == 1000 ? (float.PositiveInfinity, float.NaN) : (MathF.Sin(t * 300f * MathF.Tau) * 1.2f, 0.5f),
                _ => throw new ArgumentOutOfRangeException(nameof(name)),
            };
            frames[i * 2] = left;
            frames[(i * 2) + 1] = right;
        }

        return frames;
    }

    /// <summary>Runs the mix through a fresh limiter in the uneven blocks a device asks for.</summary>
    private static (float[] Output, PeakLimiter Limiter) Limit(float[] input)
    {
        var limiter = MixLimiter.Create();
        var output = (float[])input.Clone();
        // Sizes in frames, 1503 a round. After 14 rounds 1008 of the 22050 frames are left, which
        // go as 441, 1 and then 566, where Math.Min cuts the 1024 to what remains.
        int[] blocks = [441, 1, 1024, 37];
        for (int at = 0, b = 0; at < output.Length; b++)
        {
            int length = Math.Min(blocks[b % blocks.Length] * Channels, output.Length - at);
            limiter.Process(output.AsSpan(at, length));
            at += length;
        }

        return (output, limiter);
    }

    [Theory]
    [MemberData(nameof(LoudMixes))]
    public void No_sample_of_a_loud_mix_goes_over_the_ceiling(string mix)
    {
        var (output, limiter) = Limit(Mix(mix));

        Assert.All(output, sample => Assert.True(float.IsFinite(sample) && Math.Abs(sample) <= limiter.Ceiling, $"sample {sample}"));
        // -1.5 dB is a ceiling of 10^(-1.5/20), about 0.841.
        Assert.Equal(-1.5f, 20f * MathF.Log10(limiter.Ceiling), 3);
    }

    [Fact]
    public void A_mix_under_the_ceiling_comes_out_unchanged_a_look_ahead_later()
    {
        var input = new float[Rate * Channels];
        for (int i = 0; i < input.Length; i++)
        {
            // A peak of 0.8 stays below the ceiling of about 0.841, so the samples must come
            // through exactly equal, with no tolerance.
            input[i] = MathF.Sin(i * 0.05f) * 0.8f;
        }

        var (output, _) = Limit(input);

        // The limiter delays by Lookahead frames: the input's last ones are still inside it, and
        // the output's first ones match no input.
        Assert.Equal(input[..^(Lookahead * Channels)], output[(Lookahead * Channels)..]);
    }

    [Fact]
    public void A_loud_passage_stays_loud_at_the_ceiling()
    {
        var input = new float[Rate * Channels];
        for (int i = 0; i < Rate; i++)
        {
            input[i * 2] = input[(i * 2) + 1] = MathF.Sin(i * 220f * MathF.Tau / Rate) * 2f;
        }

        var (output, limiter) = Limit(input);
        // Only the second half is measured, which leaves the gain half a second to settle.
        float settledPeak = output[(Rate / 2 * Channels)..].Max(Math.Abs);

        Assert.InRange(settledPeak, limiter.Ceiling * 0.97f, limiter.Ceiling);
    }

    [Fact]
    public void After_a_hit_the_gain_turns_down_softly_and_comes_back_to_full()
    {
        var input = new float[Rate * Channels];
        for (int i = 0; i < Rate; i++)
        {
            input[i * 2] = input[(i * 2) + 1] = i == 2000 ? 3f : MathF.Sin(i * 0.07f) * 0.3f;
        }

        var limiter = MixLimiter.Create();
        var gains = new List<float>();
        for (int i = 0; i < Rate; i++)
        {
            limiter.Process(input.AsSpan(i * Channels, Channels));
            gains.Add(limiter.Gain);
        }

        float fullDrop = 1f - (limiter.Ceiling / 3f);
        // Each pair is a gain and the one after it, so a positive difference is a fall and Max
        // finds the sharpest.
        float steepest = gains.Zip(gains.Skip(1), (a, b) => a - b).Max();
        Assert.InRange(gains.Min(), 0f, (limiter.Ceiling / 3f) + 1e-4f);
        // The hit of 3 needs a gain of about 0.28, a drop of 0.72; spread evenly over the
        // look-ahead, no frame may take more than its share.
        Assert.True(steepest <= (fullDrop / Lookahead) + 1e-4f, $"the gain fell {steepest} in one frame");
        Assert.True(gains[^1] > 0.99f, $"the gain was {gains[^1]} a second after the hit");
    }
}
