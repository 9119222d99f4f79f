/*
 * Checks where HostFolders.Resolve puts data and logs: under a folder given by the caller, under
 * the XDG folders, or in a temporary folder when HOME is of no use. Most tests pass a made-up
 * environment through the Environment helper, so the results do not depend on the machine's own
 * variables.
 */
using Veltrane.Desktop.Files;

namespace Veltrane.Desktop.Tests.Files;

public sealed class HostFoldersTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("veltrane-home-").FullName;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    [Fact]
    public void A_data_folder_given_on_the_command_line_holds_preferences_and_logs()
    {
        var folders = HostFolders.Resolve("/tmp/veltrane-check");

        Assert.Equal("/tmp/veltrane-check/preferences.json", folders.PreferencesPath);
        Assert.Equal("/tmp/veltrane-check/logs", folders.LogFolder);
    }

    [Fact]
    public void By_default_data_and_logs_follow_the_xdg_folders()
    {
        // This call reads the real environment, so only the end of each path can be known.
        var folders = HostFolders.Resolve(null);

        Assert.EndsWith("/veltrane", folders.DataFolder);
        Assert.EndsWith("/veltrane", folders.LogFolder);
        Assert.NotEqual(folders.DataFolder, folders.LogFolder);
    }

    [Fact]
    public void Absolute_xdg_values_are_used_as_they_stand()
    {
        var folders = HostFolders.Resolve(null, Environment(("HOME", _home), ("XDG_DATA_HOME", "/srv/data"), ("XDG_STATE_HOME", "/srv/state")));

        Assert.Equal(("/srv/data/veltrane", "/srv/state/veltrane"), (folders.DataFolder, folders.LogFolder));
        Assert.Empty(folders.Warnings);
    }

    [Fact]
    public void Relative_xdg_values_are_ignored_with_a_warning_each()
    {
        // _home is an existing folder, so the fallback is the usual place below HOME and not the
        // temporary one.
        var folders = HostFolders.Resolve(null, Environment(("HOME", _home), ("XDG_DATA_HOME", "data"), ("XDG_STATE_HOME", "./state")));

        Assert.Equal(Path.Combine(_home, ".local/share/veltrane"), folders.DataFolder);
        Assert.Equal(Path.Combine(_home, ".local/state/veltrane"), folders.LogFolder);
        // Assert.Collection also requires exactly two warnings, in this order.
        Assert.Collection(
            folders.Warnings,
            w => Assert.Contains("XDG_DATA_HOME", w),
            w => Assert.Contains("XDG_STATE_HOME", w));
    }

    /// <summary>
    /// Unset, empty, missing on disk and relative are the four ways in which HOME is unusable here.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/nonexistent/home")]
    [InlineData("relative/home")]
    public void Without_a_usable_home_the_files_go_to_a_temporary_folder_with_one_warning(string? home)
    {
        var folders = HostFolders.Resolve(null, Environment(("HOME", home)));

        Assert.StartsWith("/tmp/veltrane-", folders.DataFolder);
        // The logs go inside the temporary data folder, but not directly into it.
        Assert.StartsWith(folders.DataFolder, folders.LogFolder);
        Assert.NotEqual(folders.DataFolder, folders.LogFolder);
        var warning = Assert.Single(folders.Warnings);
        Assert.Contains("HOME", warning);
        Assert.Contains(folders.DataFolder, warning);
    }

    /// <summary>
    /// For a name not in the list FirstOrDefault returns a default tuple, whose Value is null, so
    /// the variable looks unset.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;
}
