/// <summary>
/// Checks which remote config address is accepted from the settings JSON: https anywhere, plain
/// http on loopback only, and an empty one without a word, while a refused address comes back empty
/// with one log line.
/// </summary>
public class ServicesSettingsTests : GameTestBase
{
    [Theory]
    [InlineData("{\"remote_config_url\": \"https://config.example.com/c\"}", "https://config.example.com/c", null)]
    [InlineData("{\"remote_config_url\": \"http://127.0.0.1:8080/c\"}", "http://127.0.0.1:8080/c", null)]
    [InlineData("{\"remote_config_url\": \"\"}", "", null)]
    [InlineData("{\"remote_config_url\": \"http://config.example.com/c\"}", "", "\"http://config.example.com\" is not https")]
    [InlineData("{\"remote_config_url\": \"ftp://config.example.com/c\"}", "", "is not an https address")]
    public void Only_an_https_or_loopback_address_is_taken(string settings, string expected, string? logged)
    {
        // Earlier lines would break both the Empty and the Single check below.
        Log.ClearCaptured();
        Assert.Equal(expected, ServicesSettings.RemoteConfigUrl(settings));
        if (logged == null) Assert.Empty(Log.Captured);
        else
        {
            var line = Assert.Single(Log.Captured).text;
            Assert.StartsWith("[ServicesSettings] services-settings: remote_config_url: ", line);
            // In the plain http case the expected text closes its quote right after the host, so
            // the path is not part of what is quoted.
            Assert.Contains(logged, line);
        }
    }
}
