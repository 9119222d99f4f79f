using Veltrane.Engine.Services.FileSystem;

namespace Veltrane.Desktop.Files;

/// <summary>
/// Whether <c>--record</c> may write where it was told, found before the first frame: the path must name a regular
/// file (or nothing yet) in an existing folder, and the game must be able to create it there. A folder, a FIFO
/// (which would block the game) or a device such as <c>/dev/full</c> (which would take a whole run and fail at its
/// end) is refused in one line.
/// </summary>
public static class RecordFileCheck
{
    /// <summary>Null when the file could be made (it is then left empty, to be written by the run); otherwise why not.</summary>
    public static string? Problem(string path)
    {
        try
        {
            var entry = PathEntry.Inspect(path);
            if (entry.Kind is not (EntryKind.Missing or EntryKind.RegularFile))
            {
                return $"--record: '{path}' is {entry.KindName}, not a file the game can write.";
            }

            var folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
            if (PathEntry.Inspect(folder).Kind != EntryKind.Folder)
            {
                return $"--record: the folder '{folder}' does not exist.";
            }

            using (new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read))
            {
            }

            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--record: '{path}' cannot be written ({error.Message}).";
        }
    }
}
