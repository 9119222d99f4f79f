using System.Diagnostics;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>Real keyboard and mouse events sent through the X server to the game's window.</summary>
public sealed class XdoTool(string display)
{
    public static bool IsInstalled => VirtualDisplay.OnPath("xdotool");

    /// <summary>Waits for the game's window to be mapped; returns its X window id.</summary>
    public string WaitForWindow() => Run("search", "--sync", "--onlyvisible", "--name", "^Veltrane$").Split('\n')[0].Trim();

    /// <summary>
    /// Points at the window once its first frames are past, then holds the key long enough for a frame to see it: a
    /// bare tap can fall between two polls, and on a busy machine the first frames after the window shows take longest.
    /// </summary>
    public void PressKey(string window, string key)
    {
        Run("mousemove", "--window", window, "200", "200");
        Thread.Sleep(1000);
        Run("keydown", key);
        Thread.Sleep(500);
        Run("keyup", key);
    }

    private string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(30_000))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish.");
        }

        return output.Result;
    }
}

/// <summary>A test that types into the real window: skipped where Xvfb or xdotool is missing.</summary>
public sealed class RequiresXdoToolFactAttribute : FactAttribute
{
    public RequiresXdoToolFactAttribute()
    {
        if (!VirtualDisplay.IsInstalled || !XdoTool.IsInstalled)
        {
            Skip = "Xvfb or xdotool is not installed; .ci/install-deps installs them.";
        }
    }
}
