/*
 * Checks which links the feedback, rate and follow buttons hand over and in what order they log.
 * Each test loads a settings folder first, because the addresses come from it, and then calls the
 * press methods on the email behaviour directly. A recording launcher takes the place of the
 * system's, so nothing opens and the links can be compared as whole strings.
 */
using Tessaro.Ninja;
using Veltrane.Engine.Platform.Links;
using Veltrane.Game.Tests.Settings;

namespace Veltrane.Game.Tests.Frontend;

public sealed class LinkButtonTests : IDisposable
{
    /// <summary>Each link button's press, by the name the tables use.</summary>
    private static readonly Dictionary<string, Action<email>> Press = new()
    {
        ["feedback"] = buttons => buttons.SendFeedBack(),
        ["rate"] = buttons => buttons.RateUs(),
        ["follow"] = buttons => buttons.FollowUs(),
    };

    private readonly SettingsFolder _folder = new();
    private readonly RecordingLauncher _launcher = new();

    /// <summary>
    /// Runs before each test body, and xUnit builds a new instance for each test, so the list of
    /// launched links starts empty.
    /// </summary>
    public LinkButtonTests() => _folder.Host.World.GetSystem<LinkOpener>().Launcher = _launcher;

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_feedback_link_writes_the_subject_with_percent_twenty_blanks_and_an_empty_body()
    {
        _folder.Load("""{ "feedbackAddress": "team@studio.example" }""");

        Buttons().SendFeedBack();

        Assert.Equal(["mailto:team@studio.example?subject=Feedbacks%20for%20Veltrane&body="], _launcher.Launched);
        // In a mailto link a plus sign stands for itself, so blanks encoded that way would show up
        // as plus signs in the subject.
        Assert.DoesNotContain('+', _launcher.Launched[0]);
    }

    /// <summary>
    /// Feedback hands over its link before it logs the event; the other two log first.
    /// </summary>
    [Theory]
    [InlineData("feedback", "Link", "FeedBack")]
    [InlineData("rate", "Rate", "Link")]
    [InlineData("follow", "Follow", "Link")]
    public void Each_button_logs_its_event_on_its_side_of_the_link(string button, string first, string second)
    {
        _folder.Load();

        Press[button](Buttons());

        Assert.Equal([first, second], Sequence());
    }

    [Fact]
    public void Rate_and_follow_open_the_pages_of_the_settings_file()
    {
        _folder.Load("""{ "storePage": "https://store.example/veltrane", "socialPage": "https://social.example/veltrane" }""");

        Buttons().RateUs();
        Buttons().FollowUs();

        Assert.Equal(["https://store.example/veltrane", "https://social.example/veltrane"], _launcher.Launched);
    }

    [Fact]
    public void Without_a_settings_file_the_buttons_open_the_documented_defaults()
    {
        _folder.Load();

        Buttons().RateUs();
        Buttons().FollowUs();
        Buttons().SendFeedBack();

        var defaults = GameSettings.Defaults;
        Assert.Equal([defaults.StorePage, defaults.SocialPage, $"mailto:{defaults.FeedbackAddress}?subject=Feedbacks%20for%20Veltrane&body="], _launcher.Launched);
    }

    /// <summary>
    /// Uses the behaviour already in the world and creates one only if there is none, so a test may
    /// call this for each press.
    /// </summary>
    private email Buttons() => _folder.Host.World.FindFirst<email>() ?? _folder.Host.World.CreateObject("Links").AddBehaviour<email>();

    /// <summary>"Link" for a link handed over and the event's name for an analytics event, in the order the log has them.</summary>
    private List<string> Sequence() =>
        [.. _folder.Log
            .Where(m => m.StartsWith("Link handed to the system", StringComparison.Ordinal) || m.StartsWith("Analytics: ", StringComparison.Ordinal))
            .Select(m => m.StartsWith("Link", StringComparison.Ordinal) ? "Link" : EventName(m))];

    private static string EventName(string line)
    {
        foreach (var name in new[] { "FeedBack", "Rate", "Follow" })
        {
            if (line.Contains($"\"{name}\"", StringComparison.Ordinal))
            {
                return name;
            }
        }

        // A line with none of the three names comes back whole, so a failed comparison shows what
        // was logged instead.
        return line;
    }

    private sealed class RecordingLauncher : ILinkLauncher
    {
        public List<string> Launched { get; } = [];

        public void Launch(string link) => Launched.Add(link);
    }
}
