using Veltrane.Desktop.Audio;
using Veltrane.Desktop.Tests.Support;
using Veltrane.Engine.Audio;

namespace Veltrane.Desktop.Tests.Audio;

public sealed class DeviceFeedTests : IDisposable
{
    private const int SubBuffer = AudioDeviceOutput.SubBufferFrames;

    /// <summary>
    /// One and a half sub-buffers long, so the second sub-buffer is half clip and half either the
    /// clip's start (looping) or silence.
    /// </summary>
    private static readonly float[] Given = [.. Enumerable.Range(0, SubBuffer * 3 / 2).Select(i => (MathF.Sin(i * 0.013f) * 0.7f) + (MathF.Sin(i * 0.31f) * 0.2f))];

    private readonly StandInAudioRun _run = new(new StandInAudioDevice());

    public DeviceFeedTests() => Assert.True(_run.TryOpen());

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_device_gets_the_clips_samples_to_the_nearest_16_bit_step_a_sub_buffer_at_a_time(bool loop)
    {
        _run.Play(loop, clip: new AudioClip("waves", Given, 22050));

        var written = _run.Device.Streams.Single().SubBuffers;
        var expected = Quantized(Given);
        var second = expected[SubBuffer..].Concat(loop ? expected[..(SubBuffer / 2)] : new float[SubBuffer / 2]);
        Assert.Equal(2, written.Count);
        Assert.Equal(expected[..SubBuffer], written[0]);
        Assert.Equal(second, written[1]);
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// For example 0.5 becomes 16383.5, rounds to the even 16384, and comes back as 16384 / 32767.
    /// </summary>
    private static float[] Quantized(float[] samples) => [.. samples.Select(s => MathF.Round(s * 32767f) / 32767f)];
}
