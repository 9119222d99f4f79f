/*
 * Checks BesideTheWindow.Open, which runs the opening of a window and a piece of work side by side
 * and returns both results. One test goes through the four mixes of success and failure, one looks
 * at the stack of a failure in the work, and one proves that the two really overlap. StandInWindow
 * records whether it was disposed, which shows whether a window was left open.
 */
using Veltrane.Desktop.Hosting;

namespace Veltrane.Desktop.Tests.Hosting;

public sealed class BesideTheWindowTests
{
    /// <summary>
    /// Limits the waits below, so that a missing overlap fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public static TheoryData<bool, bool, string?, bool> Failures => new()
    {
        // window fails, work fails: the exception that surfaces, and whether an opened window was closed again
        { false, false, null, false },
        { false, true, "work", true },
        { true, false, "window", false },
        { true, true, "work", false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Failures_surface_as_when_the_work_came_first_and_no_window_is_left_open(bool windowFails, bool workFails, string? thrown, bool windowClosed)
    {
        var window = new StandInWindow();
        bool workDone = false;
        StandInWindow Open() => windowFails ? throw new InvalidOperationException("window") : window;
        string Work()
        {
            // The delay lets a failing window throw while the work is still going, so workDone is
            // true only if Open waited for it.
            Thread.Sleep(50);
            workDone = true;
            return workFails ? throw new InvalidOperationException("work") : "world";
        }

        var failure = Record.Exception(() => Assert.Equal((window, "world"), BesideTheWindow.Open(Open, Work)));

        // With both failing, "work" must win, as though it had run before the window. A success
        // gives null on both sides.
        Assert.Equal(thrown, failure?.Message);
        Assert.True(workDone, "the work is waited for before anything is thrown: it may be writing to the log");
        Assert.Equal(windowClosed, window.Closed);
    }

    [Fact]
    public void The_work_failure_keeps_the_stack_it_was_thrown_from()
    {
        var failure = Assert.Throws<FormatException>(() => BesideTheWindow.Open(() => new StandInWindow(), ParseSettings));

        // Rethrowing the caught exception with a plain throw of the object would reset its stack
        // trace and lose this method's name.
        Assert.Contains(nameof(ParseSettings), failure.StackTrace);
    }

    [Fact]
    public void The_work_runs_on_another_thread_while_the_window_opens()
    {
        using var workStarted = new ManualResetEventSlim();
        using var windowOpened = new ManualResetEventSlim();
        int windowThread = Environment.CurrentManagedThreadId;

        // Each side waits for a signal the other sets, so both waits succeed only when the two run
        // at the same time.
        var (window, work) = BesideTheWindow.Open(
            () =>
            {
                // A window opened before the work started, or the work made on this thread, never sees it start.
                bool sawWork = workStarted.Wait(Patience);
                windowOpened.Set();
                return new StandInWindow { SawWorkRunning = sawWork };
            },
            () =>
            {
                workStarted.Set();
                return (Thread: Environment.CurrentManagedThreadId, SawWindow: windowOpened.Wait(Patience));
            });

        Assert.NotEqual(windowThread, work.Thread);
        Assert.True(window.SawWorkRunning);
        Assert.True(work.SawWindow);
    }

    private static int ParseSettings() => int.Parse("not a number", System.Globalization.CultureInfo.InvariantCulture);

    private sealed class StandInWindow : IDisposable
    {
        public bool Closed { get; private set; }

        public bool SawWorkRunning { get; init; }

        public void Dispose() => Closed = true;
    }
}
