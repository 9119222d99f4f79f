namespace Veltrane.Engine.Services.FileSystem;

/// <summary>
/// What a path names, found without opening it: opening a FIFO waits for a writer and a device never ends,
/// so a data file's kind is known before it is read. Symbolic links are followed.
/// </summary>
public readonly record struct PathEntry(EntryKind Kind, long Size)
{
    private const int TypeBits = 0xF000;

    public static PathEntry Inspect(string path)
    {
        (int Mode, long Size)? status;
        try
        {
            status = NativeFiles.Status(path);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return InspectPortably(path);
        }

        return status is { } found ? new PathEntry(KindOf(found.Mode), found.Size) : new PathEntry(EntryKind.Missing, 0);
    }

    public string KindName => Kind switch
    {
        EntryKind.RegularFile => "a regular file",
        EntryKind.Folder => "a folder",
        EntryKind.NamedPipe => "a named pipe (FIFO)",
        EntryKind.CharacterDevice => "a character device",
        EntryKind.BlockDevice => "a block device",
        EntryKind.Socket => "a socket",
        _ => "missing",
    };

    private static EntryKind KindOf(int mode) => (mode & TypeBits) switch
    {
        0x8000 => EntryKind.RegularFile,
        0x4000 => EntryKind.Folder,
        0x1000 => EntryKind.NamedPipe,
        0x2000 => EntryKind.CharacterDevice,
        0x6000 => EntryKind.BlockDevice,
        _ => EntryKind.Socket,
    };

    /// <summary>Without the C library only folders and files are told apart.</summary>
    private static PathEntry InspectPortably(string path)
    {
        if (Directory.Exists(path))
        {
            return new PathEntry(EntryKind.Folder, 0);
        }

        return File.Exists(path) ? new PathEntry(EntryKind.RegularFile, new FileInfo(path).Length) : new PathEntry(EntryKind.Missing, 0);
    }
}
