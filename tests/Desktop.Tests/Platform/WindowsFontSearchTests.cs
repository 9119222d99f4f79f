/*
 * Lays out font files in two temporary folders, one for the game and one for the system, and
 * checks which path WindowsFontSearch.Find picks. Both folders are passed in, so the search can be
 * tested on any platform. Place maps a short name to its full path and serves both to create the
 * files and to state the expected result.
 */
using Veltrane.Desktop.Rendering.Text;

namespace Veltrane.Desktop.Tests.Platform;

/// <summary>On Windows the fonts come from files, not fontconfig: the one shipped beside the game first, then the system's.</summary>
public sealed class WindowsFontSearchTests : IDisposable
{
    private readonly string _game = Directory.CreateTempSubdirectory("veltrane-game-").FullName;
    private readonly string _system = Directory.CreateTempSubdirectory("veltrane-fonts-").FullName;

    /// <summary>
    /// The order of the present files does not decide the result. In the last case two regular
    /// fonts are there, one of them beside the game, yet the bold pattern passes them over for
    /// arialbd.ttf.
    /// </summary>
    [Theory]
    [InlineData(SystemFontLocator.Regular, new[] { "fonts/DejaVuSans.ttf", "segoeui.ttf", "arial.ttf" }, "fonts/DejaVuSans.ttf")]
    [InlineData(SystemFontLocator.Regular, new[] { "segoeui.ttf", "arial.ttf" }, "segoeui.ttf")]
    [InlineData(SystemFontLocator.Regular, new[] { "arial.ttf" }, "arial.ttf")]
    [InlineData(SystemFontLocator.Bold, new[] { "fonts/DejaVuSans.ttf", "fonts/DejaVuSans-Bold.ttf", "segoeuib.ttf" }, "fonts/DejaVuSans-Bold.ttf")]
    [InlineData(SystemFontLocator.Bold, new[] { "fonts/DejaVuSans.ttf", "segoeui.ttf", "arialbd.ttf" }, "arialbd.ttf")]
    public void The_best_font_present_is_found(string pattern, string[] present, string expected)
    {
        foreach (var file in present)
        {
            Touch(file);
        }

        var found = WindowsFontSearch.Find(pattern, _game, _system, out var failure);

        Assert.Equal(Place(expected), found);
        Assert.Null(failure);
    }

    [Fact]
    public void With_no_font_anywhere_the_failure_names_every_place_looked_in()
    {
        // Both folders are still empty here, so the search runs through its candidates and ends
        // with null and a message.
        var found = WindowsFontSearch.Find(SystemFontLocator.Regular, _game, _system, out var failure);

        Assert.Null(found);
        Assert.Contains(Path.Combine(_game, "fonts", "DejaVuSans.ttf"), failure);
        Assert.Contains(Path.Combine(_system, "arial.ttf"), failure);
    }

    public void Dispose()
    {
        Directory.Delete(_game, recursive: true);
        Directory.Delete(_system, recursive: true);
    }

    private string Place(string file) => file.StartsWith("fonts/", StringComparison.Ordinal) ? Path.Combine(_game, file) : Path.Combine(_system, file);

    private void Touch(string file)
    {
        var path = Place(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // One byte is enough, as the tests depend on the file being there and not on its being a
        // real font.
        File.WriteAllBytes(path, [0]);
    }
}
