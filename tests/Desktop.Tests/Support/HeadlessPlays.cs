using Veltrane.Game.Tests.Support;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>
/// The game keeps its fighters and panels in statics, one set per process: the timelines that play it without a
/// window inside the test process take turns, even when their window checks run beside each other, and each
/// starts, as the game does, from the statics of a fresh run.
/// </summary>
public static class HeadlessPlays
{
    private static readonly Lock Turn = new();

    public static T OneAtATime<T>(Func<T> play)
    {
        lock (Turn)
        {
            GameStatics.Reset();
            try
            {
                return play();
            }
            finally
            {
                GameStatics.Reset();
            }
        }
    }
}
