using System.Diagnostics;
using Veltrane.Engine.Platform.Links;

namespace Veltrane.Desktop.Platform;

/// <summary>
/// Opens a link with the desktop's own opener: <c>xdg-open</c> as found on PATH (<see cref="ExecutableSearch"/>),
/// started by its absolute path with the link as its single argument, no shell. A bare program name would be
/// looked for in the current folder first, where anyone could have left an <c>xdg-open</c>.
/// </summary>
public sealed class XdgLinkLauncher : ILinkLauncher
{
    public const string Opener = "xdg-open";

    public void Launch(string link)
    {
        if (!LinkRules.IsAllowed(link, out var reason))
        {
            throw new ArgumentException($"the link is not one to open: {reason}", nameof(link));
        }

        var opener = ExecutableSearch.Find(Opener, Environment.GetEnvironmentVariable("PATH"))
            ?? throw new FileNotFoundException($"no {Opener} in an absolute folder on PATH");
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(link);
        using var process = Process.Start(start);
    }
}
