using System.Globalization;

namespace Veltrane.Content.Characters.Tuning;

/// <summary>One number a tuning file must give, and the range it must lie in (both ends allowed).</summary>
public sealed record TunedRange(string Name, float Least, float Most)
{
    public string Shown => $"{Show(Least)} to {Show(Most)}";

    private static string Show(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
