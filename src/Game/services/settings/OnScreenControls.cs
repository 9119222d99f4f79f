namespace Tessaro.Ninja;

/// <summary>
/// When the touch pad (arrows, sword, skill buttons) stands over the fight: from a touch or click until a key or
/// the gamepad is used (<see cref="Auto"/>, with compact skill badges the rest of the time), always, or never.
/// </summary>
public enum OnScreenControls
{
    Auto,
    Always,
    Never,
}

/// <summary>How the settings file writes each <see cref="OnScreenControls"/> choice, and how the panel names it.</summary>
public static class OnScreenControlsNames
{
    public static IReadOnlyList<OnScreenControls> All { get; } = [OnScreenControls.Auto, OnScreenControls.Always, OnScreenControls.Never];

    public static string FileName(OnScreenControls choice) => choice switch
    {
        OnScreenControls.Always => "always",
        OnScreenControls.Never => "never",
        _ => "auto",
    };

    public static string Label(OnScreenControls choice) => choice switch
    {
        OnScreenControls.Always => "Always",
        OnScreenControls.Never => "Never",
        _ => "Auto",
    };

    public static bool TryParse(string? written, out OnScreenControls choice)
    {
        foreach (var candidate in All)
        {
            if (FileName(candidate) == written)
            {
                choice = candidate;
                return true;
            }
        }

        choice = OnScreenControls.Auto;
        return false;
    }
}
