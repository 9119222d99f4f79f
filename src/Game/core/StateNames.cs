namespace Tessaro.Ninja;

/// <summary>The name of each <see cref="State"/>, made once, so entering a state every few frames makes no string.</summary>
public static class StateNames
{
    private static readonly string[] Names = BuildNames();

    /// <summary>The state's name, which is also its animation state's.</summary>
    public static string Of(State state) => (uint)state < (uint)Names.Length ? Names[(int)state] : state.ToString();

    private static string[] BuildNames()
    {
        var values = Enum.GetValues<State>();
        var names = new string[values.Max(v => (int)v) + 1];
        foreach (var value in values)
        {
            names[(int)value] = value.ToString();
        }

        return names;
    }
}
