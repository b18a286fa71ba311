namespace Tenfold.Platform.Storage;

/// <summary>The only web addresses the game opens: absolute https, nothing a command line could misread.</summary>
public static class WebAddress
{
    public static bool IsSafeHttps(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048) return false;
        foreach (var ch in url)
            if (char.IsControl(ch) || char.IsWhiteSpace(ch) || ch is '"' or '\'' or '`' or '\\') return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttps || string.IsNullOrEmpty(parsed.Host) || !string.IsNullOrEmpty(parsed.UserInfo))
            return false;
        uri = parsed;
        return true;
    }
}
