namespace Veltrane.Engine.Platform.Links;

/// <summary>
/// Which links the game may hand to the system: complete http, https and mailto links, written escaped
/// (no blanks or control characters) and naming a host or a mail domain. Everything else, file paths,
/// script links and relative or broken links among them, is refused.
/// </summary>
public static class LinkRules
{
    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    /// <summary>True if the link may be opened; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool IsAllowed(string? link, out string reason)
    {
        if (string.IsNullOrEmpty(link))
        {
            reason = "the link is empty";
            return false;
        }

        if (link.Any(static c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            reason = "a link must be written escaped, without blanks or control characters";
            return false;
        }

        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || !link.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase))
        {
            reason = "it is not a complete link";
            return false;
        }

        if (!AllowedSchemes.Contains(uri.Scheme))
        {
            reason = "only http, https and mailto links are opened";
            return false;
        }

        if (string.IsNullOrEmpty(uri.Host))
        {
            reason = "it names no host or mail address";
            return false;
        }

        reason = "";
        return true;
    }
}
