using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;

namespace Brinebarrel.Platform;

/// <summary>
/// Which links may leave the game, and in what form. A link is handed to the desktop's opener,
/// which may pass it on to a browser's command line, so only a plain public https address goes:
/// printable ASCII with no spaces, a host name of letters, digits and hyphens with at least two
/// labels, no user info, no IP literal, no localhost, no punycode lookalike. What is opened is the
/// parsed, canonical address, never the raw text.
/// </summary>
public static class LinkPolicy
{
    /// <summary>Longer addresses are refused; the game's own links are far shorter.</summary>
    public const int MaxLength = 2000;

    public static bool IsAllowed(string? url) => TryCanonicalize(url, out _, out _);

    /// <summary>
    /// Checks <paramref name="url"/> and gives the canonical address to open, or a short reason
    /// for the refusal (for the log; it never quotes the address itself).
    /// </summary>
    public static bool TryCanonicalize(string? url, [NotNullWhen(true)] out string? canonical, out string refusal)
    {
        canonical = null;
        refusal = Check(url, out var uri);
        if (uri is null)
        {
            return false;
        }
        canonical = uri.AbsoluteUri;
        return true;
    }

    private static string Check(string? url, out Uri? accepted)
    {
        accepted = null;
        if (string.IsNullOrEmpty(url))
        {
            return "empty address";
        }
        if (url.Length > MaxLength)
        {
            return "address too long";
        }
        foreach (var c in url)
        {
            if (c <= ' ' || c == '\u007F')
            {
                return "space or control character in the address";
            }
            if (c > '~')
            {
                return "non-ASCII character in the address";
            }
            if (c == '\\')
            {
                return "backslash in the address";
            }
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsAbsoluteUri)
        {
            return "not an absolute address";
        }
        if (uri.Scheme != Uri.UriSchemeHttps)
        {
            return "not an https address";
        }
        if (uri.UserInfo.Length > 0 || uri.Authority.Contains('@', StringComparison.Ordinal))
        {
            return "user info in the address";
        }
        if (uri.HostNameType is UriHostNameType.IPv4 or UriHostNameType.IPv6)
        {
            return "IP address instead of a host name";
        }
        if (uri.Port == 0)
        {
            // Nothing listens there; a browser shows an error page at best.
            return "port 0 in the address";
        }
        var hostProblem = CheckHost(uri.Host);
        if (hostProblem is not null)
        {
            return hostProblem;
        }
        accepted = uri;
        return "";
    }

    // Names that only mean something on the player's own machine or network: the loopback names,
    // mDNS, the names home routers hand out (.lan, .home.arpa) and the rest of .arpa, which holds
    // no web sites at all.
    private static readonly FrozenSet<string> PrivateTopLevels = FrozenSet.ToFrozenSet(
        ["localhost", "localdomain", "local", "internal", "lan", "arpa"], StringComparer.Ordinal);

    private static string? CheckHost(string host)
    {
        if (host.Length == 0)
        {
            return "no host";
        }
        var labels = host.Split('.');
        if (labels.Length < 2)
        {
            // localhost, intranet names: nothing a player's browser should be sent to from a game.
            return "not a public host name";
        }
        var last = labels[^1].ToLowerInvariant();
        if (PrivateTopLevels.Contains(last))
        {
            return "not a public host name";
        }
        foreach (var label in labels)
        {
            if (label.Length is 0 or > 63 || label[0] == '-' || label[^1] == '-')
            {
                return "malformed host name";
            }
            if (label.StartsWith("xn--", StringComparison.OrdinalIgnoreCase))
            {
                return "internationalised (non-ASCII) host name";
            }
            foreach (var c in label)
            {
                if (!char.IsAsciiLetterOrDigit(c) && c != '-')
                {
                    return "malformed host name";
                }
            }
        }
        if (last.All(char.IsAsciiDigit))
        {
            // The way browsers read it: an all-numeric last label makes the host an IPv4 address.
            return "IP address instead of a host name";
        }
        return null;
    }
}
