/*
 * Checks which links the opener hands to its launcher, which it refuses, and what it logs in each
 * case. The constructor puts a recording launcher in place of a real one, so no browser or mail
 * program is started. Open returns true only when the link was launched; otherwise the tests
 * expect false and a log line giving the reason. Refusal tests check both ends: the launcher
 * recorded nothing, and the message quotes the link in a form that stays short and printable.
 */
using Veltrane.Engine.Hosting;
using Veltrane.Engine.Platform.Links;

namespace Veltrane.Engine.Tests.Platform;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingLauncher _launcher = new();

    /// <summary>
    /// The host and launcher fields are initialised before the constructor body runs, so the system
    /// can already be looked up here.
    /// </summary>
    public LinkOpenerTests() => Links.Launcher = _launcher;

    private LinkOpener Links => _host.World.GetSystem<LinkOpener>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The accepted forms include schemes and mail field names in any letter case, an empty body, a
    /// trailing "&amp;" and a port-free host without a path. A semicolon inside a subject is
    /// accepted when written as %3B, while the refused links below contain it raw.
    /// </summary>
    [Theory]
    [InlineData("https://veltrane.example/store?id=ninja&ref=menu")]
    [InlineData("http://veltrane.example")]
    [InlineData("HTTPS://Veltrane.Example/social")]
    [InlineData("mailto:team@veltrane.example?subject=Feedbacks%20for%20Veltrane&body=")]
    [InlineData("mailto:team@veltrane.example")]
    [InlineData("MAILTO:first.last+tag@mail.veltrane.example?Body=Line%0Aline&SUBJECT=hi")]
    [InlineData("mailto:team@veltrane.example?subject=a&")]
    [InlineData("mailto:team@veltrane.example?subject=one%3Btwo")]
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
    [InlineData("", "the link is empty")]
    [InlineData("mailto:team@veltrane.example?attach=/home/player/.ssh/id_rsa", "a mail link may carry only a subject and a body")]
    [InlineData("mailto:team@veltrane.example?subject=hi&cc=someone@elsewhere.example", "a mail link may carry only a subject and a body")]
    [InlineData("mailto:team@veltrane.example?bcc=someone@elsewhere.example", "a mail link may carry only a subject and a body")]
    [InlineData("mailto:team@veltrane.example?to=someone@elsewhere.example", "a mail link may carry only a subject and a body")]
    [InlineData("mailto:team@veltrane.example?%61ttach=/etc/passwd", "a mail link may carry only a subject and a body")]
    [InlineData("mailto:team@veltrane.example?X-Priority=1", "a mail link may carry only a subject and a body")]
    [InlineData("mailto:team@veltrane.example?body=hi#&attach=/etc/passwd", "a mail link may carry only a subject and a body")]
    [InlineData("mailto:a@b.example?subject=x;attach=/etc/passwd", "a mail link may carry only a subject and a body")]
    [InlineData("mailto:team@veltrane.example?subject=hi;cc=someone@elsewhere.example&body=", "a mail link may carry only a subject and a body")]
    [InlineData("mailto:team@veltrane.example?;attach=/etc/passwd", "a mail link may carry only a subject and a body")]
    [InlineData("mailto:@veltrane.example", "it names no plausible mail address")]
    [InlineData("mailto:team@", "it is not a complete link")]
    [InlineData("mailto:team@veltrane", "it names no plausible mail address")]
    [InlineData("mailto:team", "it names no plausible mail address")]
    [InlineData("mailto:team@veltrane.example,someone@elsewhere.example", "it is not a complete link")]
    [InlineData("mailto:someone%40elsewhere.example@veltrane.example", "it names no plausible mail address")]
    [InlineData("mailto:team@-veltrane.example", "it names no plausible mail address")]
    public void Any_other_link_is_refused_with_the_reason(string link, string reason)
    {
        Assert.False(Links.Open(link));

        Assert.Empty(_launcher.Launched);
        // The link is quoted as given, since the links in these rows are plain ASCII and short
        // enough not to be cut.
        Assert.Contains($"Link refused: '{link}': {reason}.", _host.LogSink.Messages);
    }

    /// <summary>Links with characters that are not printable ASCII, and how the refusal writes them.</summary>
    public static TheoryData<string, string, string> HiddenCharacters => new()
    {
        { "https://veltrane.example\n--help", "https://veltrane.example\\u000A--help", "a link must be written escaped, without blanks or control characters" },
        { "https://veltrane.example/\u009Bstore", "https://veltrane.example/\\u009Bstore", "a link must be written escaped, without blanks or control characters" },
        { "https://veltrane.example/\u0085", "https://veltrane.example/\\u0085", "a link must be written escaped, without blanks or control characters" },
        { "https://veltrane.example/\u200Bstore", "https://veltrane.example/\\u200Bstore", "it holds invisible or direction-changing characters" },
        { "https://veltrane.example/\u200F", "https://veltrane.example/\\u200F", "it holds invisible or direction-changing characters" },
        { "https://evil.example/\u202Eelpmaxe.enartlev", "https://evil.example/\\u202Eelpmaxe.enartlev", "it holds invisible or direction-changing characters" },
        { "https://veltrane.example/\u2066a\u2069", "https://veltrane.example/\\u2066a\\u2069", "it holds invisible or direction-changing characters" },
        { "\uFEFFhttps://veltrane.example", "\\uFEFFhttps://veltrane.example", "it holds invisible or direction-changing characters" },
        { "mailto:team@veltrane.example?subject=\u202Dhi", "mailto:team@veltrane.example?subject=\\u202Dhi", "it holds invisible or direction-changing characters" },
    };

    /// <summary>
    /// The rows give the raw link, its logged form and the reason. Control characters and blanks
    /// share one reason, while zero-width and direction-changing characters have another.
    /// </summary>
    [Theory]
    [MemberData(nameof(HiddenCharacters))]
    public void A_link_with_hidden_characters_is_refused_and_logged_escaped(string link, string logged, string reason)
    {
        Assert.False(Links.Open(link));

        Assert.Empty(_launcher.Launched);
        Assert.Equal([$"Link refused: '{logged}': {reason}."], _host.LogSink.Messages);
    }

    [Fact]
    public void A_huge_link_is_refused_in_one_short_line()
    {
        // The prefix is 25 characters long, so the whole link has 1,000,025, far over the limit of
        // 8192.
        var link = "https://veltrane.example/" + new string('a', 1_000_000);

        Assert.False(Links.Open(link));

        var line = Assert.Single(_host.LogSink.Messages);
        // The log shows the first 100 characters, the 25 of the prefix and 75 times "a", followed
        // by the full length, so an oversized link cannot flood the log.
        Assert.Equal($"Link refused: 'https://veltrane.example/{new string('a', 75)}... (1000025 characters)': it is longer than 8192 characters.", line);
    }

    [Fact]
    public void A_launcher_that_fails_is_reported_and_the_game_goes_on()
    {
        _launcher.Fails = true;

        // The launcher's exception must not escape from Open; it turns into a false result, and
        // its message appears in parentheses in the log line.
        Assert.False(Links.Open("https://veltrane.example"));

        Assert.Contains("The link 'https://veltrane.example' could not be opened (xdg-open not found).", _host.LogSink.Messages);
    }

    [Fact]
    public void Without_a_launcher_nothing_is_opened()
    {
        // Clears what the constructor set. A missing launcher is a supported state that gives
        // false and a message, not an exception.
        Links.Launcher = null;

        Assert.False(Links.Open("https://veltrane.example"));

        Assert.Contains("Nothing is set up to open links; 'https://veltrane.example' was not opened.", _host.LogSink.Messages);
    }

    /// <summary>
    /// Stands in for the platform launcher: it remembers links in the order they arrive, or throws
    /// when told to fail.
    /// </summary>
    private sealed class RecordingLauncher : ILinkLauncher
    {
        public List<string> Launched { get; } = [];

        public bool Fails { get; set; }

        public void Launch(string link)
        {
            // Throws before recording, so Launched holds only the links that were launched
            // successfully.
            if (Fails)
            {
                throw new InvalidOperationException("xdg-open not found");
            }

            Launched.Add(link);
        }
    }
}
