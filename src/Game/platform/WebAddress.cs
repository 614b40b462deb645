using System.Diagnostics.CodeAnalysis;

namespace Tumblewick.Game.Platform;

/// <summary>
/// An address the game may hand to the system's opener: absolute http, https or mailto only.
/// Addresses come with the scenes' controls; anything else (a file path, a program, a custom
/// scheme) could make the opener run or reveal something, so it never gets that far. Nor do
/// addresses that carry a login (<c>user:pass@</c>), control characters, plain or escaped, or
/// mail fields beyond to, cc, subject and body (an attachment field makes a mail client attach
/// a file of the player's).
/// </summary>
public sealed class WebAddress
{
    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];
    private static readonly string[] AllowedMailFields = ["to", "cc", "subject", "body"];

    private WebAddress(Uri uri) => Uri = uri;

    public Uri Uri { get; }

    public static bool TryCreate(string? text, [NotNullWhen(true)] out WebAddress? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text) || HasControl(text.Trim(' ')) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri))
        {
            return false;
        }

        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase) || HasControl(Unescape(uri.OriginalString)))
        {
            return false;
        }

        var acceptable = uri.Scheme == Uri.UriSchemeMailto ? IsPlainMail(uri) : !string.IsNullOrEmpty(uri.Host) && uri.UserInfo.Length == 0;
        if (!acceptable)
        {
            return false;
        }

        address = new WebAddress(uri);
        return true;
    }

    /// <summary>Like <see cref="TryCreate"/>, but only a web page: http or https.</summary>
    public static bool TryCreateWebPage(string? text, [NotNullWhen(true)] out WebAddress? address)
    {
        if (TryCreate(text, out address) && (address.Uri.Scheme == Uri.UriSchemeHttp || address.Uri.Scheme == Uri.UriSchemeHttps))
        {
            return true;
        }

        address = null;
        return false;
    }

    public override string ToString() => Uri.AbsoluteUri;

    private static bool IsPlainMail(Uri uri)
    {
        var text = uri.OriginalString.Trim();
        var body = text[(text.IndexOf(':', StringComparison.Ordinal) + 1)..];
        var question = body.IndexOf('?', StringComparison.Ordinal);
        var recipients = question < 0 ? body : body[..question];
        if (recipients.Contains(':', StringComparison.Ordinal) || Unescape(recipients).Contains(':', StringComparison.Ordinal))
        {
            return false;
        }

        if (question < 0)
        {
            return true;
        }

        foreach (var field in body[(question + 1)..].Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = field.IndexOf('=', StringComparison.Ordinal);
            var name = Unescape(equals < 0 ? field : field[..equals]);
            if (!AllowedMailFields.Contains(name, StringComparer.OrdinalIgnoreCase))
            {
                return false;
            }
        }

        return true;
    }

    private static string Unescape(string text)
    {
        try
        {
            return Uri.UnescapeDataString(text);
        }
        catch (UriFormatException)
        {
            return "\0";
        }
    }

    private static bool HasControl(string text) => text.Any(char.IsControl);
}
