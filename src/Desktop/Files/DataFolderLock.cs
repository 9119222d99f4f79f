namespace Veltrane.Desktop.Files;

/// <summary>
/// Lets one copy of the game at a time write in a data folder: an exclusive lock on <c>veltrane.lock</c>, which
/// the system lets go of when the process ends, however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "veltrane.lock";

    /// <summary>The error number of a lock another process holds (EWOULDBLOCK on Linux).</summary>
    private const int HeldElsewhere = 11;

    /// <summary>The same on Windows: a sharing violation (ERROR_SHARING_VIOLATION as an HRESULT).</summary>
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream _lockFile;

    private DataFolderLock(FileStream lockFile) => _lockFile = lockFile;

    /// <summary>The folder's lock; null with one line saying why when this copy must run without saving.</summary>
    public static DataFolderLock? TryTake(string folder, out string? failure)
    {
        failure = null;
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException error) when (error.HResult is HeldElsewhere or SharingViolation)
        {
            failure = $"Another copy of Veltrane is using the data folder '{folder}'; {WithoutSaving}.";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            failure = $"The data folder '{folder}' cannot be locked ({error.Message}); {WithoutSaving}.";
        }

        return null;
    }

    public void Dispose() => _lockFile.Dispose();

    private const string WithoutSaving =
        "this copy runs without saving (preferences are kept in memory only, analytics are not written, the log goes to the console only)";
}
