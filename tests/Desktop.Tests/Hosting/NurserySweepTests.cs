/*
 * Runs one NurserySweep through a timeline of frames and checks when it asks for a sweep.
 */
using Veltrane.Desktop.Hosting;

namespace Veltrane.Desktop.Tests.Hosting;

public class NurserySweepTests
{
    [Fact]
    public void A_sweep_falls_due_only_after_ten_seconds_without_a_young_collection_of_the_runtime_s_own()
    {
        var sweep = new NurserySweep();
        // (real seconds, young collections so far, due)
        (double Time, int Collections, bool Due)[] frames =
        [
            (0.0, 3, false),
            (9.9, 3, false),
            (10.0, 3, true),
            (15.0, 4, false),
            (24.9, 4, false),
            (25.0, 4, true),
            (25.1, 4, false),
            (35.1, 4, true),
        ];

        // Rows run in order and share state. A new collection at 15.0 moves the next sweep to
        // 25.0, and that sweep moves the following one past 35.0.
        Assert.All(frames, f => Assert.Equal(f.Due, sweep.IsDue(f.Time, f.Collections)));
    }
}
