using System.Text.RegularExpressions;

namespace Veltrane.Engine.Services.FileSystem;

/// <summary>
/// Replaces a data file whole: a temp file of its own beside it, then a rename, then the folder is flushed, so a
/// crash never leaves half a file. A data file that is a symbolic link is written through the link: the temp file
/// goes beside the link's final target and replaces it, so the link and every other name for the file stay in step.
/// </summary>
public static partial class AtomicFileWriter
{
    /// <summary>IOException or UnauthorizedAccessException when it fails; the old file is then left as it was and no temp file stays behind.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        var target = Target(path);
        var folder = Path.GetDirectoryName(target) ?? ".";
        var temp = Path.Combine(folder, $"{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, target, overwrite: true);
            NativeFiles.SyncFolder(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temp);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temp files a save of <paramref name="path"/> left behind when the game was killed mid-write (only
    /// names this writer makes for that file); returns how many. Only the copy of the game that owns the data
    /// folder may call it: another copy's save may be under way.
    /// </summary>
    public static int RemoveStaleTemps(string path)
    {
        string target;
        try
        {
            target = Target(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }

        var folder = Path.GetDirectoryName(target) ?? ".";
        var prefix = Path.GetFileName(target) + ".";
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, prefix + "*.tmp"))
            {
                var name = Path.GetFileName(file);
                if (TempSuffix().IsMatch(name[prefix.Length..]) && PathEntry.Inspect(file).Kind == EntryKind.RegularFile)
                {
                    File.Delete(file);
                    removed++;
                }
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // What could not be listed or deleted stays; it is never read, and the next start tries again.
        }

        return removed;
    }

    /// <summary>The file a write of <paramref name="path"/> replaces: the path itself, or the final target of the symbolic link it is.</summary>
    public static string Target(string path)
    {
        var full = Path.GetFullPath(path);
        return new FileInfo(full).LinkTarget is null ? full : Path.GetFullPath(File.ResolveLinkTarget(full, returnFinalTarget: true)!.FullName);
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The write already failed and the caller reports it; a leftover temp file is removed at the next start.
        }
    }

    [GeneratedRegex("^[0-9a-f]{32}\\.tmp$", RegexOptions.CultureInvariant)]
    private static partial Regex TempSuffix();
}
