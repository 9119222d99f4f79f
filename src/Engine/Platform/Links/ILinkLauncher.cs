namespace Veltrane.Engine.Platform.Links;

/// <summary>
/// Hands a link to the system's opener. The desktop host supplies one (it starts <c>xdg-open</c>, found on PATH,
/// with the link as its single argument, no shell); the engine never starts a process itself. Only links that
/// <see cref="LinkRules"/> allow reach it.
/// </summary>
public interface ILinkLauncher
{
    void Launch(string link);
}
