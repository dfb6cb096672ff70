using System.Text.RegularExpressions;

namespace Kestrel.Engine;

/// <summary>
/// Which links the game may hand to the machine: web pages (http or https) and a mail to one plain
/// address ("mailto:" and the address, no recipients list, subject or other header that could smuggle
/// text into the mail client).
/// </summary>
public static partial class ExternalLinks
{
    public const string MailScheme = "mailto:";

    public static bool IsWebAddress(string? url)
        => Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>An address of letters, digits and . _ % + - before the @, and a dotted domain after it.</summary>
    public static bool IsPlainMailAddress(string? address) => address is { Length: > 0 and <= 254 } && PlainAddress().IsMatch(address);

    public static bool IsMailLink(string? url)
        => url != null && url.StartsWith(MailScheme, StringComparison.OrdinalIgnoreCase) && IsPlainMailAddress(url[MailScheme.Length..]);

    public static string MailLink(string address) => MailScheme + address;

    [GeneratedRegex(@"^[A-Za-z0-9._%+\-]+@[A-Za-z0-9\-]+(\.[A-Za-z0-9\-]+)*\.[A-Za-z]{2,}$")]
    private static partial Regex PlainAddress();
}
