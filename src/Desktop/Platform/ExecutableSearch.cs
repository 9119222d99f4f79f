namespace Veltrane.Desktop.Platform;

/// <summary>
/// Finds a program the way the game trusts: in the absolute folders of PATH only, in order, as an executable
/// regular file. Empty and relative entries (which would mean the current folder) are skipped, and the
/// current folder is never looked in.
/// </summary>
public static class ExecutableSearch
{
    private const UnixFileMode AnyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    /// <summary>The program's absolute path, or null when no absolute PATH folder holds an executable file of that name.</summary>
    public static string? Find(string program, string? path)
    {
        foreach (var folder in (path ?? "").Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }

            var candidate = Path.Join(folder, program);
            if (IsExecutableFile(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private static bool IsExecutableFile(string path)
    {
        try
        {
            var file = new FileInfo(path);
            var target = file.LinkTarget is null ? file : file.ResolveLinkTarget(returnFinalTarget: true);
            return target is FileInfo { Exists: true } && !OperatingSystem.IsWindows() && (target.UnixFileMode & AnyExecute) != 0;
        }
        catch (IOException)
        {
            // A broken or looping link.
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
