namespace Tenure.Engine.Platform;

/// <summary>
/// The one rule for every address the program fetches or opens: https to any host; plain http only to this
/// machine's loopback, so tests can serve from 127.0.0.1 without certificates.
/// </summary>
public static class AddressPolicy
{
    /// <summary>Null when the address may be used, else why not.</summary>
    public static string? Check(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return "no address";
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host))
            return "\"" + Shown(address) + "\" is not an absolute web address";
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) return null;
        if (uri.Scheme != Uri.UriSchemeHttp) return "\"" + Shown(address) + "\" is not an https address";
        return "\"" + uri.GetLeftPart(UriPartial.Authority) + "\" is not https (plain http is allowed only to a loopback address)";
    }

    // An address may come from a server or a file: never echo it raw or at any length.
    static string Shown(string address) => Diagnostics.ServerText.Excerpt(address, 80);
}
