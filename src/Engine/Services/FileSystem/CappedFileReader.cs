namespace Veltrane.Engine.Services.FileSystem;

/// <summary>Reads a whole data file only when it is a regular file no larger than its cap, so a FIFO or a device can neither hang nor flood the game.</summary>
public static class CappedFileReader
{
    /// <summary>The file's bytes; <see cref="FileRefusedException"/> with one line naming the file when it is refused, IOException when reading fails.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        var entry = PathEntry.Inspect(path);
        if (entry.Kind is not (EntryKind.RegularFile or EntryKind.Missing))
        {
            throw new FileRefusedException($"'{path}' is {entry.KindName}, not a regular file");
        }

        if (entry.Size > maxBytes)
        {
            throw TooLarge(path, maxBytes);
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        using var content = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            content.Write(buffer, 0, read);
            if (content.Length > maxBytes)
            {
                throw TooLarge(path, maxBytes);
            }
        }

        return content.ToArray();
    }

    private static FileRefusedException TooLarge(string path, long maxBytes) =>
        new($"'{path}' is larger than the {(maxBytes >= 1024 * 1024 ? $"{maxBytes / (1024 * 1024)} MB" : $"{maxBytes / 1024} KB")} such a file may be");
}
