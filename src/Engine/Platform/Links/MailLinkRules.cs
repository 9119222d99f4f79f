using System.Buffers;

namespace Veltrane.Engine.Platform.Links;

/// <summary>
/// What a mailto link may hold: one plausible address (letters, digits and <c>. _ + -</c> before the @, a domain
/// of at least two labels after it) and no fields but <c>subject</c> and <c>body</c>, split by <c>&amp;</c> alone.
/// Fields such as <c>attach</c>, <c>cc</c>, <c>bcc</c> or <c>to</c> would have the mail program attach files or write to others.
/// </summary>
public static class MailLinkRules
{
    private const int MaxLocalPartLength = 64;
    private const int MaxDomainLength = 253;
    private const int MaxLabelLength = 63;

    private static readonly string[] AllowedFields = ["subject", "body"];

    /// <summary>A fragment hides what follows from the checks; some mail programs read <c>;</c> as a field separator, as <c>&amp;</c>.</summary>
    private static readonly SearchValues<char> FieldBreakers = SearchValues.Create("#;");

    /// <summary>Checks what follows <c>mailto:</c>; <paramref name="reason"/> says why it is refused.</summary>
    public static bool IsAllowed(string afterScheme, out string reason)
    {
        int queryStart = afterScheme.IndexOf('?', StringComparison.Ordinal);
        var address = queryStart < 0 ? afterScheme : afterScheme[..queryStart];
        var query = queryStart < 0 ? "" : afterScheme[(queryStart + 1)..];
        if (address.Length == 0)
        {
            reason = "it names no host or mail address";
            return false;
        }

        if (!IsPlausibleAddress(address))
        {
            reason = "it names no plausible mail address";
            return false;
        }

        if (query.AsSpan().IndexOfAny(FieldBreakers) >= 0 || !query.Split('&').All(IsAllowedField))
        {
            reason = "a mail link may carry only a subject and a body";
            return false;
        }

        reason = "";
        return true;
    }

    private static bool IsAllowedField(string field)
    {
        if (field.Length == 0)
        {
            return true;
        }

        int equals = field.IndexOf('=', StringComparison.Ordinal);
        var name = Uri.UnescapeDataString(equals < 0 ? field : field[..equals]);
        return AllowedFields.Contains(name, StringComparer.OrdinalIgnoreCase);
    }

    private static bool IsPlausibleAddress(string address)
    {
        var parts = address.Split('@');
        return parts.Length == 2 && IsPlausibleLocalPart(parts[0]) && IsPlausibleDomain(parts[1]);
    }

    private static bool IsPlausibleLocalPart(string local) =>
        local.Length is > 0 and <= MaxLocalPartLength
        && local.All(static c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '+' or '-')
        && !local.StartsWith('.') && !local.EndsWith('.') && !local.Contains("..", StringComparison.Ordinal);

    private static bool IsPlausibleDomain(string domain)
    {
        var labels = domain.Split('.');
        return domain.Length <= MaxDomainLength && labels.Length >= 2 && labels.All(IsPlausibleLabel);
    }

    private static bool IsPlausibleLabel(string label) =>
        label.Length is > 0 and <= MaxLabelLength
        && label.All(static c => char.IsAsciiLetterOrDigit(c) || c == '-')
        && !label.StartsWith('-') && !label.EndsWith('-');
}
