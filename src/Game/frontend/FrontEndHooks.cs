namespace Tessaro.Ninja;

/// <summary>
/// What the main menu's Settings and Models buttons open. Those screens are built on their own and set these;
/// while one is unset its button is not shown.
/// </summary>
public static class FrontEndHooks
{
    public static Action? OpenSettings;

    public static Action? OpenModels;
}
