using System.Net;
using Tessaro.Ninja;
using Veltrane.Engine.Platform.Analytics;
using Veltrane.Engine.Platform.Links;
using Veltrane.Engine.Scene;

#pragma warning disable IDE1006, CS8981 // The link buttons' behaviour keeps the name the front end's buttons are bound to.

/// <summary>
/// The feedback, rate and follow buttons: each hands its link to the system and logs its event. The address and
/// the two pages come from the settings file; nothing is awaited, so a link nothing can open changes nothing.
/// </summary>
public sealed class email : Behaviour
{
    public const string FeedbackSubject = "Feedbacks for Veltrane";

    public void SendFeedBack()
    {
        var subject = MyEscapeURL(FeedbackSubject);
        var body = MyEscapeURL(string.Empty);
        Links.Open("mailto:" + Settings.FeedbackAddress + "?subject=" + subject + "&body=" + body);
        Analytics.LogEvent(AnalyticsEvents.FeedBack);
    }

    public void RateUs()
    {
        Analytics.LogEvent(AnalyticsEvents.Rate);
        Links.Open(Settings.StorePage);
    }

    public void FollowUs()
    {
        Analytics.LogEvent(AnalyticsEvents.Follow);
        Links.Open(Settings.SocialPage);
    }

    /// <summary>Form-encodes <paramref name="url"/>, then writes its blanks as "%20", which mail programs read, instead of "+".</summary>
    private static string MyEscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20", StringComparison.Ordinal);

    private GameSettings Settings => World.GetSystem<SettingsStore>().Current;

    private LinkOpener Links => World.GetSystem<LinkOpener>();

    private AnalyticsService Analytics => World.GetSystem<AnalyticsService>();
}
