namespace Ironbar.Game.Services;

/// <summary>
/// Opens links that come from the cross-promotion feed or its settings: only an absolute http or https
/// address with no white space or control character in it; anything else is treated as absent and logged.
/// </summary>
public static class FeedLink
{
    /// <summary>Whether the link may be opened.</summary>
    public static bool IsOpenable(string? link) =>
        !string.IsNullOrEmpty(link) && !link.Any(c => char.IsWhiteSpace(c) || char.IsControl(c))
        && Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>Opens the link when it may be opened; answers whether it was.</summary>
    public static bool Open(string? link)
    {
        if (!IsOpenable(link))
        {
            Debug.LogWarning($"more games link refused (only absolute http or https): '{link}'");
            return false;
        }
        return Application.OpenURL(link);
    }
}
