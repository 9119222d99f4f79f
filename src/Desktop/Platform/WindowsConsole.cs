using System.Runtime.InteropServices;

namespace Veltrane.Desktop.Platform;

/// <summary>
/// The Windows build is a windowed program, so a desktop shortcut opens no console window beside the game. Started
/// from a terminal, it writes into that terminal's console, and output sent to a file or a pipe goes there as
/// usual; with neither (a shortcut, Explorer), what the player asked for or must read (--help, a bad command line)
/// is shown in a message box instead. The log file is written whichever way it starts.
/// </summary>
public static partial class WindowsConsole
{
    private const int StandardOutput = -11;
    private const int ParentProcess = -1;
    private const uint IconInformation = 0x40;
    private const uint IconError = 0x10;

    /// <summary>Joins the console of the terminal the game was started from, when its output goes nowhere else.</summary>
    public static void JoinParentConsole()
    {
        if (OperatingSystem.IsWindows() && !HasOutput())
        {
            _ = AttachConsole(ParentProcess);
        }
    }

    /// <summary>Writes a message the player must see: to the console, or in a message box where output reaches nobody.</summary>
    public static void Say(string text, bool isError)
    {
        if (OperatingSystem.IsWindows() && !HasOutput())
        {
            _ = MessageBox(IntPtr.Zero, text, "Veltrane", isError ? IconError : IconInformation);
            return;
        }

        (isError ? Console.Error : Console.Out).WriteLine(text);
    }

    private static bool HasOutput() => GetStdHandle(StandardOutput) is var handle && handle != IntPtr.Zero && handle != new IntPtr(-1);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("user32.dll", EntryPoint = "MessageBoxW", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBox(IntPtr owner, string text, string caption, uint type);
}
