/*
 * Checks which program XdgLinkLauncher starts for a link, and with what argument, by pointing PATH
 * at folders set up by FakeOpeners. An opener that runs leaves a marker, so the tests either wait
 * for its text or check that no marker exists. PATH belongs to the whole process, so the class
 * joins a collection whose tests do not run in parallel with each other.
 */
using Veltrane.Desktop.Platform;
using Veltrane.Desktop.Tests.Support;

namespace Veltrane.Desktop.Tests.Platform;

[Collection(ProcessEnvironmentCollection.Name)]
public sealed class XdgLinkLauncherTests : IDisposable
{
    private const string Link = "https://veltrane.example/store?id=ninja&ref=menu";

    private readonly FakeOpeners _openers = new();

    /// <summary>
    /// In PATH an empty entry means the current folder, just as "." does. Those and relative
    /// entries come first here, so a plain search from the left would stop at them.
    /// </summary>
    [Theory]
    [InlineData("{root}/bin")]
    [InlineData(".:{root}/bin")]
    [InlineData("::../current:{root}/plain:{root}/folder:{root}/bin")]
    public void The_link_goes_to_the_opener_on_path_and_never_to_one_in_the_current_folder(string path)
    {
        _openers.SetPath(path);

        new XdgLinkLauncher().Launch(Link);

        Assert.Equal($"opener 1 {Link}", _openers.WaitForMarker());
    }

    [Fact]
    public void Without_an_opener_on_path_nothing_runs()
    {
        _openers.SetPath(":.:../current:{root}/plain:{root}/folder");

        // The type of the exception is left open; what matters is that the call fails and starts
        // nothing.
        Assert.ThrowsAny<Exception>(() => new XdgLinkLauncher().Launch(Link));

        Assert.False(File.Exists(_openers.MarkerPath));
    }

    [Fact]
    public void The_link_is_the_openers_one_argument_exactly_as_given()
    {
        // A shell would run $(id) and the backquoted part and split the line at & and ;, so an
        // unchanged link shows that none was involved.
        const string LinkWithShellCharacters = "https://veltrane.example/a?b=$(id)&c='d';e=`f`|g";
        _openers.SetPath("{root}/bin");

        new XdgLinkLauncher().Launch(LinkWithShellCharacters);

        Assert.Equal($"opener 1 {LinkWithShellCharacters}", _openers.WaitForMarker());
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("mailto:team@veltrane.example?attach=/etc/passwd")]
    public void A_link_the_rules_refuse_never_reaches_the_opener(string link)
    {
        _openers.SetPath("{root}/bin");

        // The refusal has to come as an exception from the call itself, even though a working
        // opener is on PATH.
        Assert.Throws<ArgumentException>(() => new XdgLinkLauncher().Launch(link));

        Assert.False(File.Exists(_openers.MarkerPath));
    }

    public void Dispose() => _openers.Dispose();
}
