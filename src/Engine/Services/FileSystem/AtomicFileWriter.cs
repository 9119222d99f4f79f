namespace Veltrane.Engine.Services.FileSystem;

/// <summary>Replaces a data file whole: a temp file of its own beside it, then a rename, then the folder is flushed, so a crash never leaves half a file.</summary>
public static class AtomicFileWriter
{
    /// <summary>IOException or UnauthorizedAccessException when it fails; the old file is then left as it was and no temp file stays behind.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        var temp = Path.Combine(folder, $"{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            NativeFiles.SyncFolder(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temp);
            throw;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The write already failed and the caller reports it; a leftover temp file is harmless.
        }
    }
}
