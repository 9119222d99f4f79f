namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// Runs of the game shared by the checks of one test class (a class fixture): each is played once, by the first
/// check that asks for it, with its screenshots kept in one folder until the class is done.
/// </summary>
public sealed class SharedRuns : IDisposable
{
    private readonly Dictionary<string, MomentShots> _played = [];

    /// <summary>Where the runs' screenshots are kept.</summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("veltrane-shared-shots-").FullName;

    /// <summary>The run called <paramref name="name"/>, played by <paramref name="play"/> the first time it is asked for.</summary>
    public MomentShots Get(string name, Func<MomentShots> play)
    {
        lock (_played)
        {
            if (!_played.TryGetValue(name, out var run))
            {
                run = play();
                _played[name] = run;
            }

            return run;
        }
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
