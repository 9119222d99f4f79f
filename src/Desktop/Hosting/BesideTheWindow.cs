using System.Runtime.ExceptionServices;

namespace Veltrane.Desktop.Hosting;

/// <summary>
/// Opens the window on this thread while the game's own work runs on a worker. The window and its GL context
/// belong to the thread that opens them, and opening them is mostly waiting on the X server and the driver; the
/// work beside it (the run's files, the world, its settings) touches neither. The window's side must write nothing
/// to the log while the worker runs: the log is written by one thread at a time, and the lines come in the order
/// they always came, the work's first.
/// </summary>
public static class BesideTheWindow
{
    /// <summary>
    /// The window <paramref name="open"/> made and what <paramref name="work"/> made, once both are done. Failures
    /// surface as they did when the work came first: the work's failure is thrown before the window's, and a window
    /// opened for work that failed is closed again.
    /// </summary>
    public static (TWindow Window, TWork Work) Open<TWindow, TWork>(Func<TWindow> open, Func<TWork> work)
        where TWindow : IDisposable
    {
        var working = new Worker<TWork>(work);
        TWindow window;
        try
        {
            window = open();
        }
        catch
        {
            // The worker may still be writing to the log, so it is waited for; its failure came first and is the one thrown.
            _ = working.Result();
            throw;
        }

        try
        {
            return (window, working.Result());
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The work on a thread of its own, started at once: the thread pool's threads may all be busy at start-up
    /// (the settings read ahead, the font look-ups), and a new one is added only after a wait.
    /// </summary>
    private sealed class Worker<T>
    {
        private readonly Thread _thread;
        private T _value = default!;
        private ExceptionDispatchInfo? _failure;

        public Worker(Func<T> work)
        {
            _thread = new Thread(() =>
            {
                try
                {
                    _value = work();
                }
                catch (Exception error)
                {
                    _failure = ExceptionDispatchInfo.Capture(error);
                }
            })
            {
                IsBackground = true,
                Name = "Start-up work",
            };
            _thread.Start();
        }

        /// <summary>What the work made, once it is done; its exception is thrown here, with the stack it had.</summary>
        public T Result()
        {
            _thread.Join();
            _failure?.Throw();
            return _value;
        }
    }
}
