using System.Diagnostics;
using Veltrane.Engine.Platform.Links;

namespace Veltrane.Desktop.Platform;

/// <summary>
/// Opens a link on Windows with the program the system has for it (the browser, the mail program), through the
/// shell's own association: the link is handed over as a document, never as a command line.
/// </summary>
public sealed class ShellLinkLauncher : ILinkLauncher
{
    public void Launch(string link)
    {
        if (!LinkRules.IsAllowed(link, out var reason))
        {
            throw new ArgumentException($"the link is not one to open: {reason}", nameof(link));
        }

        using var process = Process.Start(new ProcessStartInfo(link) { UseShellExecute = true });
    }
}
