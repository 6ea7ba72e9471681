namespace QuilBank.Engine;

/// <summary>
/// What the game takes for a web address: an absolute http or https address with a host, with no
/// user name or password in it and no space, control character or broken surrogate pair anywhere.
/// The allow-list of pages and the pages read from settings both ask this one check, so a value that
/// one accepts can never be refused, or thrown at, by the other.
/// </summary>
public static class WebAddress
{
    /// <summary>True for an acceptable address; <paramref name="normal"/> is then its canonical spelling.</summary>
    public static bool TryNormalize(string? address, out string normal)
    {
        normal = "";
        if (string.IsNullOrEmpty(address)) return false;
        for (int i = 0; i < address.Length; i++)
        {
            char c = address[i];
            if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
            if (char.IsHighSurrogate(c) && (i + 1 >= address.Length || !char.IsLowSurrogate(address[++i]))) return false;
            if (char.IsLowSurrogate(c)) return false;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host) || uri.UserInfo.Length > 0) return false;
        normal = uri.AbsoluteUri;
        return true;
    }

    /// <summary>As <see cref="TryNormalize"/>, and the address must be https: pages a setting names are never opened unencrypted.</summary>
    public static bool IsSecure(string? address) =>
        TryNormalize(address, out var normal) && normal.StartsWith(Uri.UriSchemeHttps + "://", StringComparison.Ordinal);
}
