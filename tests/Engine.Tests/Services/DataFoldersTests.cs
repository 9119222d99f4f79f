/*
 * Checks where DataFolders puts the game's data when the environment offers no home, only a
 * temporary folder. Each test has its own temporary root, and Resolve creates the folder it
 * returns, so a later call meets what an earlier one, or the test, left there.
 */
using Veltrane.Engine.Services;

namespace Veltrane.Engine.Tests.Services;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFoldersTests : IDisposable
{
    private readonly string _temp = Directory.CreateTempSubdirectory("veltrane-tmpdir-").FullName;

    [Fact]
    public void Without_a_home_the_folder_made_in_the_shared_temporary_folder_is_private()
    {
        var folders = Resolve();
        Assert.StartsWith(_temp, folders.Data, StringComparison.Ordinal);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folders.Data));
        // A folder made by an earlier run passes the privacy check and is used again.
        Assert.Equal(folders.Data, Resolve().Data);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("open to all")]
    public void A_folder_planted_under_the_game_s_name_is_not_used(string planted)
    {
        var expected = Path.Combine(_temp, $"veltrane-{Resolve().Data.Split('-')[^1]}");
        // The first Resolve was needed only to learn the name; the folder it made has to go before
        // something else is planted there.
        Directory.Delete(expected);
        if (planted == "link")
        {
            var elsewhere = Directory.CreateDirectory(Path.Combine(_temp, "elsewhere")).FullName;
            Directory.CreateSymbolicLink(expected, elsewhere);
        }
        else
        {
            Directory.CreateDirectory(expected);
            // 0x1FF is octal 777: read, write and enter for everyone.
            File.SetUnixFileMode(expected, (UnixFileMode)0x1FF);
        }

        var folders = Resolve();

        Assert.NotEqual(expected, folders.Data);
        Assert.Contains(folders.Warnings, w => w.Contains("not a private folder", StringComparison.Ordinal));
        Directory.Delete(folders.Data);
    }

    public void Dispose() => Directory.Delete(_temp, recursive: true);

    /// <summary>
    /// Answers TMPDIR alone; any other variable reads as unset, which leaves the store without a
    /// home.
    /// </summary>
    private DataFolders Resolve() => DataFolders.ForXdg(name => name == "TMPDIR" ? _temp : null);
}
