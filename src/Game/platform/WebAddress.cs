using System.Diagnostics.CodeAnalysis;

namespace Tumblewick.Game.Platform;

/// <summary>
/// An address the game may hand to the system's opener: absolute http, https or mailto only.
/// Addresses come with the scenes' controls; anything else (a file path, a program, a custom
/// scheme) could make the opener run or reveal something, so it never gets that far.
/// </summary>
public sealed class WebAddress
{
    private static readonly string[] AllowedSchemes = [Uri.UriSchemeHttp, Uri.UriSchemeHttps, Uri.UriSchemeMailto];

    private WebAddress(Uri uri) => Uri = uri;

    public Uri Uri { get; }

    public static bool TryCreate(string? text, [NotNullWhen(true)] out WebAddress? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text) || !Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri))
        {
            return false;
        }

        if (!AllowedSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeMailto && string.IsNullOrEmpty(uri.Host))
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
}
