using System.Text.RegularExpressions;

namespace Longhaul.Runtime.Platform;

/// <summary>Which addresses may leave the game, and how store links map to the desktop's store.</summary>
public static partial class UrlPolicy
{
    const string StorePrefix = "market://details?id=";

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    public static partial Regex PackageIdentifier();

    /// <summary>The address to hand to the desktop, or null when it must not be opened.</summary>
    public static string? Map(string? url, Settings settings)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        url = url.Trim();
        if (url.StartsWith(StorePrefix, StringComparison.Ordinal))
        {
            string id = url[StorePrefix.Length..];
            if (!PackageIdentifier().IsMatch(id)) return null;
            string pattern = settings.Get("storePagePattern", "https://store.example.com/app/{id}");
            url = pattern.Replace("{id}", Uri.EscapeDataString(id), StringComparison.Ordinal);
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) return null;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return null;
        return u.AbsoluteUri;
    }
}
