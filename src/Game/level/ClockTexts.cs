using System.Globalization;

namespace Tessaro.Ninja;

/// <summary>
/// The map clock's label texts, "Time: N", made once for the first hour of play so that the clock ticking over
/// makes no garbage in a fight; a longer play formats each later second as it comes.
/// </summary>
internal static class ClockTexts
{
    private const int SecondsKept = 60 * 60;

    private static readonly string[] Kept = Enumerable.Range(0, SecondsKept).Select(Format).ToArray();

    public static string For(int seconds) => (uint)seconds < SecondsKept ? Kept[seconds] : Format(seconds);

    private static string Format(int seconds) => string.Format(CultureInfo.InvariantCulture, "Time: {0}", seconds);
}
