/*
 * Turns the command line into a length of game time in seconds and a seed. Parse starts from
 * Default and replaces one property for each flag and value, so no arguments give 36000 seconds
 * with seed 1, and a later flag overrides an earlier one. The first pair it can't use ends the
 * parse with null and an error text.
 */
using System.Globalization;

namespace Veltrane.Bench.Endurance;

/// <summary>How much game time to play and with which seed: <c>--hours H</c> or <c>--minutes M</c> (default 10 hours), <c>--seed N</c>.</summary>
public sealed record EnduranceOptions(double GameSeconds, int Seed)
{
    public const string Usage = "Usage: dotnet run -c Release --project bench/Endurance -- [--hours H | --minutes M] [--seed N]";

    public static EnduranceOptions Default { get; } = new(10 * 3600, 1);

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static EnduranceOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = Default;
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            // Takes the value and moves i past it, so the loop's own step lands on the next flag.
            // A flag at the end of the line gets null, which fails each guard and reaches default.
            string? value = i + 1 < args.Count ? args[++i] : null;
            switch (flag)
            {
                case "--hours" when TryPositive(value, out double hours):
                    options = options with { GameSeconds = hours * 3600 };
                    break;
                case "--minutes" when TryPositive(value, out double minutes):
                    options = options with { GameSeconds = minutes * 60 };
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed):
                    options = options with { Seed = seed };
                    break;
                default:
                    error = value is null ? $"'{flag}' needs a value or is not an option." : $"'{flag} {value}' is not understood.";
                    return null;
            }
        }

        return options;
    }

    /// <summary>
    /// NaN, infinity, zero and negatives are refused. The invariant culture reads a dot as the
    /// decimal point everywhere, so --hours 0.5 gives 1800 seconds.
    /// </summary>
    private static bool TryPositive(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value) && value > 0;
}
