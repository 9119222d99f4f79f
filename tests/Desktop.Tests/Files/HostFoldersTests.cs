using Veltrane.Desktop.Files;

namespace Veltrane.Desktop.Tests.Files;

public class HostFoldersTests
{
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
        var folders = HostFolders.Resolve(null);

        Assert.EndsWith("/veltrane", folders.DataFolder);
        Assert.EndsWith("/veltrane", folders.LogFolder);
        Assert.NotEqual(folders.DataFolder, folders.LogFolder);
    }
}
