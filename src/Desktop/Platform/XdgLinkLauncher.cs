using System.Diagnostics;
using Veltrane.Engine.Platform.Links;

namespace Veltrane.Desktop.Platform;

/// <summary>Opens a link with the desktop's own opener: <c>xdg-open</c>, the link its single argument, no shell.</summary>
public sealed class XdgLinkLauncher : ILinkLauncher
{
    public void Launch(string link)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(link);
        using var process = Process.Start(start);
    }
}
