using System.Globalization;

namespace Veltrane.Engine.Platform.Links;

/// <summary>
/// Which links the game may hand to the system: complete http, https and mailto links, written escaped
/// (no blanks, control characters or invisible formatting characters such as direction marks) and naming a
/// host or a mail address, at most <see cref="MaxLength"/> characters long. Everything else, file paths, script
/// links and relative or broken links among them, is refused. See <see cref="MailLinkRules"/> for mail links.
/// </summary>
public static class LinkRules
{
    public const int MaxLength = 8192;

    private static readonly string[] AllowedSchemes = ["http", "https", "mailto"];

    /// <summary>True if the link may be opened; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool IsAllowed(string? link, out string reason)
    {
        if (string.IsNullOrEmpty(link))
        {
            reason = "the link is empty";
            return false;
        }

        if (link.Length > MaxLength)
        {
            reason = $"it is longer than {MaxLength} characters";
            return false;
        }

        if (link.Any(static c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            reason = "a link must be written escaped, without blanks or control characters";
            return false;
        }

        // Zero-width and direction-changing characters make a link read as something it is not.
        if (link.Any(static c => char.GetUnicodeCategory(c) == UnicodeCategory.Format))
        {
            reason = "it holds invisible or direction-changing characters";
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

        if (uri.Scheme == Uri.UriSchemeMailto)
        {
            return MailLinkRules.IsAllowed(link[(uri.Scheme.Length + 1)..], out reason);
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
