using System.Globalization;

namespace Veltrane.Content.Characters.Tuning;

/// <summary>
/// One value a tuning file must give and the range it must lie in (both ends allowed): a number, a whole number
/// when <see cref="Whole"/>, or a list of exactly <see cref="Items"/> numbers when that is above 0.
/// </summary>
public sealed record TunedRange(string Name, float Least, float Most, bool Whole = false, int Items = 0)
{
    public string Shown => $"{Show(Least)} to {Show(Most)}";

    private static string Show(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
