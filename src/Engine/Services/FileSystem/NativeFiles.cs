using System.Runtime.InteropServices;

namespace Veltrane.Engine.Services.FileSystem;

/// <summary>The few C library calls .NET does not offer: a file's type without opening it, a folder's fsync, the user id.</summary>
internal static partial class NativeFiles
{
    private const string LibC = "libc.so.6";
    private const int CurrentFolder = -100;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const uint WantTypeModeAndOwner = 0x1 | 0x2 | 0x8;
    private const int DoNotFollowLinks = 0x100;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;
    private const int ReadOnly = 0;

    /// <summary>The file's mode and size, following symbolic links; null when nothing is there.</summary>
    public static (int Mode, long Size)? Status(string path)
    {
        if (Statx(CurrentFolder, path, 0, WantTypeAndSize, out var buffer) == 0)
        {
            return (buffer.Mode, (long)buffer.Size);
        }

        int error = Marshal.GetLastPInvokeError();
        return error is NoSuchEntry or NotAFolder
            ? null
            : throw new IOException($"'{path}' cannot be examined: {Marshal.GetPInvokeErrorMessage(error)}");
    }

    /// <summary>The entry's own mode and owner, without following a symbolic link; null when nothing is there.</summary>
    public static (int Mode, uint Owner)? OwnStatus(string path)
    {
        if (Statx(CurrentFolder, path, DoNotFollowLinks, WantTypeModeAndOwner, out var buffer) == 0)
        {
            return (buffer.Mode, buffer.Uid);
        }

        int error = Marshal.GetLastPInvokeError();
        return error is NoSuchEntry or NotAFolder
            ? null
            : throw new IOException($"'{path}' cannot be examined: {Marshal.GetPInvokeErrorMessage(error)}");
    }

    /// <summary>Writes the folder's entries to disk, so a file renamed into it survives a power cut.</summary>
    public static void SyncFolder(string folder)
    {
        try
        {
            int handle = Open(folder, ReadOnly);
            if (handle >= 0)
            {
                _ = Fsync(handle);
                _ = Close(handle);
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library the renamed entry reaches the disk when the file system flushes by itself.
        }
    }

    public static uint UserId() => GetUid();

    [LibraryImport(LibC, EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folderHandle, string path, int flags, uint mask, out StatxBuffer buffer);

    [LibraryImport(LibC, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport(LibC, EntryPoint = "fsync")]
    private static partial int Fsync(int handle);

    [LibraryImport(LibC, EntryPoint = "close")]
    private static partial int Close(int handle);

    [LibraryImport(LibC, EntryPoint = "getuid")]
    private static partial uint GetUid();
}
