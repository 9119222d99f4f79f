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
        var working = new StartUpWork<TWork>(work, "Start-up work");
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
}
