namespace Vexil.GoogleDriveAccess;

/// <summary>Tokens and tables travel over https only; plain http is allowed to this machine's loopback, for tests.</summary>
public static class AddressPolicy
{
    /// <summary>Null when the address may be used, else why not.</summary>
    public static string? Check(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri)) return "\"" + address + "\" is not an absolute address";
        if (uri.Scheme == Uri.UriSchemeHttps) return null;
        if (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) return null;
        return "\"" + uri.GetLeftPart(UriPartial.Authority) + "\" is not https (plain http is allowed only to a loopback address)";
    }
}
