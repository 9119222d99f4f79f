namespace Veltrane.Engine.Platform.Links;

/// <summary>
/// Opens a link with the system (the mail program, the store page, the browser) through the host's launcher.
/// A link that <see cref="LinkRules"/> refuses is logged and not opened; the log shows links shortened and escaped
/// (<see cref="LinkLogText"/>). No result is awaited: if nothing can open the link, a log line says so and the
/// game goes on. Reach it with <c>world.GetSystem&lt;LinkOpener&gt;()</c>.
/// </summary>
public sealed class LinkOpener : WorldSystem
{
    public ILinkLauncher? Launcher { get; set; }

    /// <summary>True if the link was handed to the launcher, exactly as given.</summary>
    public bool Open(string? link)
    {
        if (!LinkRules.IsAllowed(link, out var reason))
        {
            World.Log.Warning($"Link refused: '{LinkLogText.Of(link)}': {reason}.");
            return false;
        }

        if (Launcher is null)
        {
            World.Log.Warning($"Nothing is set up to open links; '{LinkLogText.Of(link)}' was not opened.");
            return false;
        }

        try
        {
            Launcher.Launch(link!);
        }
        catch (Exception error)
        {
            World.Log.Error($"The link '{LinkLogText.Of(link)}' could not be opened ({error.Message}).");
            return false;
        }

        World.Log.Info($"Link handed to the system: {LinkLogText.Of(link)}");
        return true;
    }
}
