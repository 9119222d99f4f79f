using System.Runtime.ExceptionServices;

namespace Veltrane.Desktop.Hosting;

/// <summary>
/// One piece of start-up work on a thread of its own, started at once: at start-up the thread pool is still being
/// made, and its threads may all be busy (the font look-ups), a new one being added only after a wait.
/// </summary>
public sealed class StartUpWork<T>
{
    private readonly Thread _thread;
    private T _value = default!;
    private ExceptionDispatchInfo? _failure;

    public StartUpWork(Func<T> work, string name)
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
            Name = name,
        };
        _thread.Start();
    }

    /// <summary>What the work made, waited for if need be; its exception is thrown here, with the stack it had.</summary>
    public T Result()
    {
        _thread.Join();
        _failure?.Throw();
        return _value;
    }
}
