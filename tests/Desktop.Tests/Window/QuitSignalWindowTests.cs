/*
 * Interrupts the running game with SIGINT from a cue tied to a log line, then checks for exit code
 * 0, the logged signal, the closing "Ran" line and a window position in settings.json.
 */
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Window;

[Collection(WindowCollection.Name)]
public class QuitSignalWindowTests(VirtualDisplay display)
{
    [RequiresXvfbFact]
    public void Ctrl_c_in_the_terminal_quits_the_window_as_quit_does_and_saves_its_place()
    {
        // Tying the signal to a log line, not a delay, keeps slow starts harmless.
        var sendCtrlC = new GameCue("Analytics is ready", game => Signals.Send(game, Signals.Interrupt));

        using var run = GameProcess.Run(display.Display, ["--frame-time", "0.02", "--mute", "--size", "1000x640"], cue: sendCtrlC, signalsAtDefault: true);

        Assert.Equal(0, run.ExitCode);
        Assert.Contains("SIGINT (Ctrl+C) received", run.LogText);
        Assert.Contains("Ran ", run.LogText);
        var settings = File.ReadAllText(Path.Combine(run.DataFolder, "settings.json"));
        Assert.Contains("\"windowX\"", settings);
    }
}
