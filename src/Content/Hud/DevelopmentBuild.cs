namespace Veltrane.Content.Hud;

/// <summary>Whether this is a development (Debug) build: the developer panels exist only there.</summary>
public static class DevelopmentBuild
{
#if DEBUG
    public static bool IsOn { get; } = true;
#else
    public static bool IsOn { get; } = false;
#endif
}
