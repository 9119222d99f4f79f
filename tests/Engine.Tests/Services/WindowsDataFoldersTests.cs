/*
 * Checks that DataFolders.ForWindows puts Data in a Veltrane folder under LOCALAPPDATA, with State
 * in its logs folder, and falls back to the known folder passed as the second argument. Each test
 * hands it a lookup made by Environment, so the variables of the real process play no part.
 */
using Veltrane.Engine.Services;

namespace Veltrane.Engine.Tests.Services;

/// <summary>The Windows folders, worked out here from the environment a Windows process sees (as Wine gives it: no HOME, no XDG values).</summary>
public sealed class WindowsDataFoldersTests
{
    private static readonly string Known = Path.Combine(Path.GetTempPath(), "known", "AppData", "Local");
    private static readonly string Local = Path.Combine(Path.GetTempPath(), "profile", "AppData", "Local");

    [Fact]
    public void Preferences_settings_analytics_and_logs_live_under_local_app_data()
    {
        var folders = DataFolders.ForWindows(Environment(("LOCALAPPDATA", Local)), Known);

        Assert.Equal(Path.Combine(Local, "Veltrane"), folders.Data);
        Assert.Equal(Path.Combine(Local, "Veltrane", "logs"), folders.State);
        Assert.Empty(folders.Warnings);
    }

    /// <summary>
    /// A missing value falls back silently, while a relative path falls back with a warning that
    /// names the variable.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("AppData\\Local", true)]
    public void Without_a_usable_local_app_data_the_system_s_own_folder_is_used_never_a_temporary_one(string? local, bool warned)
    {
        // The temporary folders are set so that a fallback to them would show up as a wrong path.
        var folders = DataFolders.ForWindows(Environment(("LOCALAPPDATA", local), ("TMPDIR", "/tmp"), ("TEMP", "/tmp")), Known);

        Assert.Equal(Path.Combine(Known, "Veltrane"), folders.Data);
        Assert.Equal(Path.Combine(Known, "Veltrane", "logs"), folders.State);
        Assert.Equal(warned, folders.Warnings.Any(w => w.Contains("LOCALAPPDATA", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_xdg_values_and_home_play_no_part_on_windows()
    {
        var folders = DataFolders.ForWindows(Environment(("LOCALAPPDATA", Local), ("HOME", "/home/player"), ("XDG_DATA_HOME", "/srv/data")), Known);

        Assert.Equal(Path.Combine(Local, "Veltrane"), folders.Data);
    }

    /// <summary>
    /// A name that is not listed finds the default tuple, whose Value is null, just as an unset
    /// variable reads.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;
}
