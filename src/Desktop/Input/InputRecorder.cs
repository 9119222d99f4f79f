using System.Globalization;
using System.Numerics;
using Veltrane.Engine.Input;
using Veltrane.Engine.Services;

namespace Veltrane.Desktop.Input;

/// <summary>
/// Writes the input the game sees, frame by frame, as a replay file: each change of a key, a gamepad control, a mouse button, the
/// pointer or the wheel becomes one line at the frame's unscaled time. Played back with the same seed and frame
/// time (<c>--replay</c>), the run repeats exactly. A file that can no longer be written (a full disk) ends the
/// recording with one line in <paramref name="log"/>; the run goes on.
/// </summary>
public sealed class InputRecorder(IInputSource devices, TextWriter file, Log? log = null) : IInputSource, IDisposable
{
    private readonly HashSet<Key> _keys = [];
    private readonly HashSet<MouseButton> _buttons = [];
    private readonly HashSet<PadButton> _pad = [];
    private Vector2? _pointer;
    private bool _failed;

    /// <summary>The unscaled time of the frame about to run; the host sets it before each frame.</summary>
    public double Time { get; set; }

    public static InputRecorder Create(IInputSource devices, string path, int seed, float? frameTime, Log? log = null)
    {
        var file = new StreamWriter(path, append: false) { AutoFlush = false };
        var recorder = new InputRecorder(devices, file, log);
        recorder.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# Veltrane input, recorded with --seed {seed}{(frameTime is float step ? $" --frame-time {step:R}" : string.Empty)}"));
        return recorder;
    }

    public void Poll(InputFrame frame)
    {
        devices.Poll(frame);
        foreach (var key in _keys.Where(k => !frame.KeysHeld.Contains(k)).ToList())
        {
            Write("up", key.ToString());
            _keys.Remove(key);
        }

        foreach (var key in frame.KeysHeld.Where(_keys.Add))
        {
            Write("down", key.ToString());
        }

        if (_pointer != frame.MousePosition)
        {
            _pointer = frame.MousePosition;
            Write("mouse", Number(frame.MousePosition.X), Number(frame.MousePosition.Y));
        }

        foreach (var button in _buttons.Where(b => !frame.MouseHeld.Contains(b)).ToList())
        {
            Write("mouseup", Name(button));
            _buttons.Remove(button);
        }

        foreach (var button in frame.MouseHeld.Where(_buttons.Add))
        {
            Write("mousedown", Name(button));
        }

        foreach (var button in _pad.Where(b => !frame.PadHeld.Contains(b)).ToList())
        {
            Write("padup", button.ToString());
            _pad.Remove(button);
        }

        foreach (var button in frame.PadHeld.Where(_pad.Add))
        {
            Write("paddown", button.ToString());
        }

        if (frame.MouseWheel != 0f)
        {
            Write("wheel", Number(frame.MouseWheel));
        }
    }

    public void Dispose()
    {
        try
        {
            file.Dispose();
        }
        catch (IOException error)
        {
            Stop(error);
        }
    }

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Name(MouseButton button) => button.ToString().ToLowerInvariant();

    private void Write(string action, params string[] args) =>
        WriteLine($"{Time.ToString("R", CultureInfo.InvariantCulture)} {action} {string.Join(' ', args)}");

    private void WriteLine(string line)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            file.WriteLine(line);
        }
        catch (IOException error)
        {
            Stop(error);
        }
    }

    private void Stop(IOException error)
    {
        if (!_failed)
        {
            _failed = true;
            log?.Error($"The input recording stopped: it cannot be written ({error.Message}); the run goes on unrecorded.");
        }
    }
}
