using System.Globalization;
using System.Numerics;
using Veltrane.Engine.Input;

namespace Veltrane.Desktop.Input;

/// <summary>
/// Writes the input the game sees, frame by frame, as a replay file: each change of a key, a gamepad control, a mouse button, the
/// pointer or the wheel becomes one line at the frame's unscaled time. Played back with the same seed and frame
/// time (<c>--replay</c>), the run repeats exactly.
/// </summary>
public sealed class InputRecorder(IInputSource devices, TextWriter file) : IInputSource, IDisposable
{
    private readonly HashSet<Key> _keys = [];
    private readonly HashSet<MouseButton> _buttons = [];
    private readonly HashSet<PadButton> _pad = [];
    private Vector2? _pointer;

    /// <summary>The unscaled time of the frame about to run; the host sets it before each frame.</summary>
    public double Time { get; set; }

    public static InputRecorder Create(IInputSource devices, string path, int seed, float? frameTime)
    {
        var file = new StreamWriter(path, append: false) { AutoFlush = false };
        file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# Veltrane input, recorded with --seed {seed}{(frameTime is float step ? $" --frame-time {step:R}" : string.Empty)}"));
        return new InputRecorder(devices, file);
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

    public void Dispose() => file.Dispose();

    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Name(MouseButton button) => button.ToString().ToLowerInvariant();

    private void Write(string action, params string[] args) =>
        file.WriteLine($"{Time.ToString("R", CultureInfo.InvariantCulture)} {action} {string.Join(' ', args)}");
}
