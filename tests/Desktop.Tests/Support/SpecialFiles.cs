using System.Diagnostics;

namespace Veltrane.Desktop.Tests.Support;

/// <summary>Makes the kinds of file a player's folder should never hold in place of a data file.</summary>
public static class SpecialFiles
{
    public const string Fifo = "fifo";
    public const string ZeroDevice = "zero device";
    public const string Oversized = "oversized";

    /// <summary>Puts the named kind of file at <paramref name="path"/>; oversized means a regular file of <paramref name="oversizedBytes"/>.</summary>
    public static void Make(string kind, string path, long oversizedBytes)
    {
        switch (kind)
        {
            case Fifo:
                MakeFifo(path);
                break;
            case ZeroDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                using (var file = File.Create(path))
                {
                    file.SetLength(oversizedBytes);
                }

                break;
        }
    }

    private static void MakeFifo(string path)
    {
        var start = new ProcessStartInfo("mkfifo") { UseShellExecute = false };
        start.ArgumentList.Add(path);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("mkfifo did not start.");
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"mkfifo failed for '{path}'.");
        }
    }
}
