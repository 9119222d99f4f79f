using System.Globalization;

namespace Veltrane.Bench.Balance;

/// <summary>
/// How a run ended: won or not, the share of the ninja's health left (0 when lost), the frames played, and over the
/// frames of fighting, those in which two bodies stood in each other along the track (touching: their extents meet;
/// deep: one's centre lies inside the other).
/// </summary>
public sealed record BalanceResult(BalanceCase Case, bool Won, float HealthLeft, int Frames, int FightFrames, int TouchingFrames, int DeepFrames)
{
    private const string Tag = "RESULT";

    public string Line => string.Join(' ', Tag, Case.Word, Won ? "won" : "lost", HealthLeft.ToString("0.000", CultureInfo.InvariantCulture),
        Frames.ToString(CultureInfo.InvariantCulture), FightFrames.ToString(CultureInfo.InvariantCulture),
        TouchingFrames.ToString(CultureInfo.InvariantCulture), DeepFrames.ToString(CultureInfo.InvariantCulture));

    public static BalanceResult? TryParse(string line)
    {
        var parts = line.Split(' ');
        if (parts.Length != 8 || parts[0] != Tag)
        {
            return null;
        }

        int Whole(int i) => int.Parse(parts[i], CultureInfo.InvariantCulture);
        return new BalanceResult(BalanceCase.Parse(parts[1]), parts[2] == "won", float.Parse(parts[3], CultureInfo.InvariantCulture), Whole(4), Whole(5), Whole(6), Whole(7));
    }
}
