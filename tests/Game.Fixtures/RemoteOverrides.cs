/// <summary>
/// Points the data folder at a new temporary directory, writes the pairs there as one flat JSON
/// object, then clears the initialised flag and runs Init. Keys and values are inserted unescaped,
/// so they must already be valid inside JSON strings.
/// </summary>
public static class RemoteOverrides
{
    /// <summary>Writes the overrides file and runs the fetch, as start-up does.</summary>
    public static void Use(params (string key, string value)[] values)
    {
        var folder = Path.Combine(Path.GetTempPath(), "tenure-remote-" + Guid.NewGuid().ToString("N"));
        DataFolder.Use(folder);
        Directory.CreateDirectory(folder);
        var json = "{" + string.Join(",", values.Select(v => "\"" + v.key + "\":\"" + v.value + "\"")) + "}";
        File.WriteAllText(Path.Combine(folder, RemoteConfigClient.OVERRIDES_FILE), json);
        RemoteConfig.Instance.isInitialized = false;
        RemoteConfig.Instance.Init();
    }
}
