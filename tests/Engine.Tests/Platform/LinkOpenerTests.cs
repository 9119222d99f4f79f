using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Links;

namespace Veltrane.Engine.Tests.Platform;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingLauncher _launcher = new();

    public LinkOpenerTests() => Links.Launcher = _launcher;

    private LinkOpener Links => _host.World.GetSystem<LinkOpener>();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("https://veltrane.example/store?id=ninja&ref=menu")]
    [InlineData("http://veltrane.example")]
    [InlineData("HTTPS://Veltrane.Example/social")]
    [InlineData("mailto:team@veltrane.example?subject=Feedbacks%20for%20Veltrane&body=")]
    public void An_allowed_link_reaches_the_launcher_unchanged(string link)
    {
        Assert.True(Links.Open(link));

        Assert.Equal([link], _launcher.Launched);
    }

    [Theory]
    [InlineData("file:///etc/passwd", "only http, https and mailto links are opened")]
    [InlineData("javascript:alert(1)", "only http, https and mailto links are opened")]
    [InlineData("ftp://veltrane.example/game.zip", "only http, https and mailto links are opened")]
    [InlineData("/etc/passwd", "it is not a complete link")]
    [InlineData("store/page", "it is not a complete link")]
    [InlineData("veltrane.example", "it is not a complete link")]
    [InlineData("http://", "it is not a complete link")]
    [InlineData("https:veltrane.example", "it is not a complete link")]
    [InlineData("http:/veltrane.example", "it is not a complete link")]
    [InlineData("mailto:", "it names no host or mail address")]
    [InlineData("mailto:?subject=hi", "it names no host or mail address")]
    [InlineData("https://veltrane.example/a b", "a link must be written escaped, without blanks or control characters")]
    [InlineData(" https://veltrane.example", "a link must be written escaped, without blanks or control characters")]
    [InlineData("https://veltrane.example\n--help", "a link must be written escaped, without blanks or control characters")]
    [InlineData("", "the link is empty")]
    public void Any_other_link_is_refused_with_the_reason(string link, string reason)
    {
        Assert.False(Links.Open(link));

        Assert.Empty(_launcher.Launched);
        Assert.Contains($"Link refused: '{link}': {reason}.", _host.LogSink.Messages);
    }

    [Fact]
    public void A_launcher_that_fails_is_reported_and_the_game_goes_on()
    {
        _launcher.Fails = true;

        Assert.False(Links.Open("https://veltrane.example"));

        Assert.Contains("The link 'https://veltrane.example' could not be opened (xdg-open not found).", _host.LogSink.Messages);
    }

    [Fact]
    public void Without_a_launcher_nothing_is_opened()
    {
        Links.Launcher = null;

        Assert.False(Links.Open("https://veltrane.example"));

        Assert.Contains("Nothing is set up to open links; 'https://veltrane.example' was not opened.", _host.LogSink.Messages);
    }

    private sealed class RecordingLauncher : ILinkLauncher
    {
        public List<string> Launched { get; } = [];

        public bool Fails { get; set; }

        public void Launch(string link)
        {
            if (Fails)
            {
                throw new InvalidOperationException("xdg-open not found");
            }

            Launched.Add(link);
        }
    }
}
