/*
 * Builds the command line's help and version texts; the help is rendered once, at type
 * initialisation, by running a fresh command with --help into a string.
 */
using System.CommandLine;
using System.Reflection;

namespace Veltrane.Desktop.CommandLine;

public static class Usage
{
    public const string ExitCodes = "Exit codes: 0 done, 1 failed while running, 2 bad command line or no display.";

    /// <summary>The help, written by <c>System.CommandLine</c> from the options' own descriptions.</summary>
    public static string Text { get; } = Write();

    /// <summary>
    /// Cuts build metadata at the first '+', so 1.4.0+abc gives 1.4.0; without the attribute, the
    /// assembly version's first three numbers serve.
    /// </summary>
    public static string Version =>
        typeof(Usage).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(Usage).Assembly.GetName().Version?.ToString(3)
        ?? "unknown";

    private static string Write()
    {
        using var text = new StringWriter();
        new DesktopCommand().Command.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = text });
        return $"{text.ToString().TrimEnd()}{Environment.NewLine}{Environment.NewLine}{ExitCodes}";
    }
}
