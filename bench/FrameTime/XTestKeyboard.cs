using System.Runtime.InteropServices;

namespace Veltrane.Bench.FrameTime;

/// <summary>
/// Presses and releases keys through the X server's test extension, as a keyboard would: the server sends the
/// key to the window under the pointer, and the window reads it from its event queue like any other.
/// </summary>
public sealed partial class XTestKeyboard : IDisposable
{
    private readonly nint _display;

    public XTestKeyboard()
    {
        _display = XOpenDisplay(null);
        if (_display == 0)
        {
            throw new InvalidOperationException("The X display cannot be opened for the test keyboard.");
        }
    }

    /// <summary>Presses or releases the key named <paramref name="keysym"/> (X's names: "f", "Down") and waits until the server has sent it on.</summary>
    public void Send(string keysym, bool down)
    {
        byte code = XKeysymToKeycode(_display, XStringToKeysym(keysym));
        if (code == 0 || XTestFakeKeyEvent(_display, code, down ? 1 : 0, 0) == 0)
        {
            throw new InvalidOperationException($"The X server did not take the key '{keysym}'.");
        }

        _ = XSync(_display, 0);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XStringToKeysym(string name);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
}
