/*
 * Compares small four-bytes-a-pixel frames, one of them altered at known bytes, and checks the
 * count of differing pixels and the inclusive box around them that FrameDifference.Between
 * returns.
 */
using Veltrane.Desktop.Rendering.Diagnostics;

namespace Veltrane.Desktop.Tests.Rendering;

public class FrameDifferenceTests
{
    private const int Width = 4;
    private const int Height = 3;

    [Fact]
    public void Identical_frames_differ_nowhere()
    {
        var frame = Frame();

        Assert.Equal(FrameDifference.None, FrameDifference.Between(frame, Frame(), Width));
        Assert.False(FrameDifference.Between(frame, Frame(), Width).Any);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 2, 3)]
    [InlineData(1, 2, 1)]
    public void One_channel_of_one_pixel_makes_that_pixel_differ(int x, int y, int channel)
    {
        var changed = Frame();
        // Flipping the lowest bit changes the byte whatever it held; pixel (3, 2), channel 3 is
        // index 47, the frame's last byte.
        changed[(((y * Width) + x) * 4) + channel] ^= 1;

        var difference = FrameDifference.Between(Frame(), changed, Width);

        Assert.Equal(new FrameDifference(1, x, y, x, y), difference);
    }

    [Fact]
    public void The_box_holds_every_differing_pixel()
    {
        var changed = Frame();
        changed[((0 * Width) + 2) * 4] ^= 1;
        changed[((2 * Width) + 1) * 4] ^= 1;
        changed[((1 * Width) + 3) * 4] ^= 1;

        var difference = FrameDifference.Between(Frame(), changed, Width);

        // Pixels (2, 0), (1, 2) and (3, 1) differ: columns 1 to 3, rows 0 to 2.
        Assert.Equal(new FrameDifference(3, 1, 0, 3, 2), difference);
    }

    /// <summary>
    /// In turn: no width, buffers of 48 and 44 bytes, and 48 bytes that do not divide into rows of
    /// 5 × 4.
    /// </summary>
    [Theory]
    [InlineData(Width * Height * 4, Width * Height * 4, 0)]
    [InlineData(Width * Height * 4, (Width * Height * 4) - 4, Width)]
    [InlineData(Width * Height * 4, Width * Height * 4, 5)]
    public void Frames_that_are_not_two_of_one_size_are_refused(int first, int second, int width)
    {
        Assert.Throws<ArgumentException>(() => FrameDifference.Between(new byte[first], new byte[second], width));
    }

    /// <summary>
    /// Each call builds a new array, so changing one frame leaves the other intact.
    /// </summary>
    private static byte[] Frame() => [.. Enumerable.Range(0, Width * Height * 4).Select(i => (byte)(i * 7))];
}
