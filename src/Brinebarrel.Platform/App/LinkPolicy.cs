namespace Brinebarrel.Platform;

/// <summary>Only absolute https addresses with a host leave the game.</summary>
public static class LinkPolicy
{
    public static bool IsAllowed(string? url) =>
        url != null
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == Uri.UriSchemeHttps
        && !string.IsNullOrEmpty(uri.Host)
        && string.IsNullOrEmpty(uri.UserInfo);
}
