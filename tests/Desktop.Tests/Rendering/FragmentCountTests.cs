/*
 * Feeds FragmentCount hand-made frames through Add, then checks the per-pixel means, the peak and
 * the text it reads back from them.
 */
using Veltrane.Desktop.Rendering.Diagnostics;

namespace Veltrane.Desktop.Tests.Rendering;

public class FragmentCountTests
{
    private const long Pixels = 1000;

    [Fact]
    public void Each_stretch_is_its_fragments_per_pixel_averaged_over_the_counted_frames_and_the_whole_is_their_sum()
    {
        var count = new FragmentCount();

        count.Add([new("bodies", 1000, 3000), new("UI", 200, 300)], [], Pixels);
        count.Add([new("bodies", 1400, 3400), new("UI", 0, 0)], [], Pixels);

        Assert.Equal(2, count.Frames);
        // Bodies shade (1000 + 1400) / 2 frames / 1000 pixels = 1.2.
        Assert.Equal([new("bodies", 1.2, 3.2), new("UI", 0.1, 0.15)], count.MeanPerPixel());
        Assert.Equal(1.3, count.MeanShadedPerPixel, 9);
        Assert.Equal(3.35, count.MeanRasterizedPerPixel, 9);
        // The peak is of whole frames, 1200 and 1400 fragments; adding each stretch's own peak
        // would give 1.6.
        Assert.Equal(1.4, count.MostShadedPerPixel, 9);
    }

    [Fact]
    public void Depth_bands_are_kept_apart_and_do_not_count_again_in_the_whole_frame()
    {
        var count = new FragmentCount();

        count.Add([new("bodies", 900, 2000)], [new("track", 500, 800), new("sky", 400, 1200)], Pixels);

        // Adding the bands' 500 + 400 to the 900 would give 1.8.
        Assert.Equal(0.9, count.MeanShadedPerPixel, 9);
        Assert.Equal([new("track", 0.5, 0.8), new("sky", 0.4, 1.2)], count.MeanPerPixelByDepth());
        Assert.Contains("bodies sky", count.Format());
    }

    [Fact]
    public void A_frame_of_no_pixels_is_refused()
    {
        var count = new FragmentCount();

        Assert.Throws<ArgumentOutOfRangeException>(() => count.Add([new("bodies", 1, 1)], [], 0));
        // The refused frame must not be counted, or it would drag later means down.
        Assert.Equal(0, count.Frames);
    }
}
