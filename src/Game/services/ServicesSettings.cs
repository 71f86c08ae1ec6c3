using System.Text.Json;

/// <summary>
/// The program's settings for its outside services, shipped as the resource "services-settings". The
/// remote-configuration address is empty by default: the content defaults then rule. Like every address the
/// game fetches, it must be https (plain http only to loopback, for tests).
/// </summary>
public static class ServicesSettings
{
    static readonly string TAG = "[ServicesSettings] ";
    public const string RESOURCE = "services-settings";
    public const string REMOTE_CONFIG_URL = "remote_config_url";

    /// <summary>The address the remote configuration is fetched from, or "" for none.</summary>
    public static string RemoteConfigUrl() => RemoteConfigUrl(PackagedResources.LoadText(RESOURCE));

    /// <summary>The address from the settings' text; "" (logged with the reason) for one the address policy refuses.</summary>
    public static string RemoteConfigUrl(string? text)
    {
        if (text == null) return "";
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty(REMOTE_CONFIG_URL, out var value) || value.ValueKind != JsonValueKind.String)
                return "";
            var url = value.GetString()!.Trim();
            if (url.Length == 0) return url;
            var problem = AddressPolicy.Check(url);
            if (problem == null) return url;
            Log.Warning(TAG + RESOURCE + ": " + REMOTE_CONFIG_URL + ": " + problem + "; no remote configuration is fetched");
        }
        catch (JsonException e)
        {
            Log.Warning(TAG + RESOURCE + " is not valid JSON (" + e.Message + "); no remote configuration is fetched");
        }
        return "";
    }
}
