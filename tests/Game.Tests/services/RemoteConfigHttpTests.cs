/*
 * Follows downloads from the request to the values the game uses, for both the general remote
 * configuration and the rating configuration. UseAddress points the first at the test server, and
 * SetConfigUrlOverride does so for the second. Requests are answered on background tasks while
 * their results reach the game through its own update steps, so tests call StepUntil or StepAll
 * before looking. The game clock is under the tests' control, but the transport deadline runs in
 * real time.
 */
using Vexil.Rater.Controller;

/// <summary>The fetches over HTTP, against a server of the tests' own on 127.0.0.1.</summary>
public class RemoteConfigHttpTests : ServicesTestBase
{
    readonly LocalHttpServer server = new();

    public override void Dispose()
    {
        // The timeout is static and one test shortens it, so it is put back for the tests that
        // follow.
        DownloadManager.transportTimeout = DownloadManager.TRANSPORT_TIMEOUT;
        server.Dispose();
        base.Dispose();
    }

    void UseAddress(string url)
    {
        // A new client together with the cleared flag imitates a new run: Init works again, and
        // only values kept on disk can carry over.
        RemoteConfigClient.Current = new RemoteConfigClient(url);
        RemoteConfig.Instance.isInitialized = false;
    }

    [Fact]
    public void Fetched_values_are_activated_and_kept_for_twelve_hours()
    {
        // The default differs from the fetched values 2 and 3, so each stage can be told apart.
        GameData.Instance.raterStars = 1;
        server.respond = _ => (200, "{\"rater_stars\":\"2\",\"stat_change_minus\":3}");
        UseAddress(server.Url());
        RemoteConfig.Instance.Init();
        Assert.True(StepUntil(() => RemoteConfig.RaterStars == 2));
        Assert.Equal(1f, RemoteConfig.StatChangeMinus);   // not a text: left out, the default stays
        Assert.True(Log.Contains("the value of stat_change_minus is not a text"));
        var cache = Path.Combine(dataFolder, RemoteConfigClient.CACHE_FILE);
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(cache));

        // A later run within the expiration answers from the kept values, and even before its fetch.
        server.respond = _ => (200, "{\"rater_stars\":\"3\"}");
        // Eleven hours are within the twelve, so the values are served without a second request
        // although the server now offers 3.
        clock.Advance(TimeSpan.FromHours(11));
        UseAddress(server.Url());
        Assert.Equal(2, RemoteConfig.RaterStars);
        RemoteConfig.Instance.Init();
        GameObject.StepAll();
        Assert.Equal(2, RemoteConfig.RaterStars);
        Assert.Equal(1, server.Requests);

        // Brings the age to 13 hours, past the expiration, so the next Init has to fetch.
        clock.Advance(TimeSpan.FromHours(2));
        UseAddress(server.Url());
        RemoteConfig.Instance.Init();
        Assert.True(StepUntil(() => RemoteConfig.RaterStars == 3));
        Assert.Equal(2, server.Requests);

        // Kept values dated in the future (the clock was set back) are not trusted.
        clock.Advance(TimeSpan.FromDays(-2));
        UseAddress(server.Url());
        RemoteConfig.Instance.Init();
        // The third request is the proof here, as the server still sends the same value as before.
        Assert.True(StepUntil(() => server.Requests == 3));
    }

    [Fact]
    public void A_fetch_unanswered_for_five_seconds_of_the_clock_is_given_up_and_never_activated()
    {
        GameData.Instance.raterStars = 1;
        server.respond = _ => null;
        UseAddress(server.Url());
        RemoteConfig.Instance.Init();
        // Waits for the request to arrive without moving the game clock, so none of the five
        // seconds is used up beforehand.
        Assert.True(StepUntil(() => server.Requests == 1, clockStep: 0));
        // Eight steps of one second pass the limit and leave a few more in which a late activation
        // would show.
        for (int second = 0; second < 8; second++)
        {
            clock.SecondsSinceStartup += 1;
            GameObject.StepAll();
        }
        Assert.True(Log.Contains("[LoadConfigGame] Config wasn't downloaded in time!"));
        Assert.True(Log.Contains("[DownloadManager] TimeOutError"));
        Assert.Equal(1, RemoteConfig.RaterStars);
        // The download's object exists only while a fetch is under way, so its absence shows that
        // the fetch was ended.
        Assert.Null(GameObject.Find(DownloadManager.OBJECT_NAME));
    }

    [Theory]
    [InlineData(500, "{\"rater_stars\":\"2\"}", "HTTP 500")]
    [InlineData(200, "[\"rater_stars\"]", "not a JSON object")]
    [InlineData(200, "{\"rater_stars\":", "not a JSON object")]
    [InlineData(0, "", "Connection refused")]
    public void A_failed_fetch_leaves_the_defaults(int status, string body, string logged)
    {
        GameData.Instance.raterStars = 1;
        server.respond = _ => (status, body);
        // Status 0 is this test's own mark for an address that refuses connections.
        UseAddress(status == 0 ? LocalHttpServer.RefusingUrl() : server.Url());
        RemoteConfig.Instance.Init();
        // A failure changes no value, so the disappearance of the download object is the only sign
        // to wait for.
        Assert.True(StepUntil(() => GameObject.Find(DownloadManager.OBJECT_NAME) == null));
        Assert.Equal(1, RemoteConfig.RaterStars);
        Assert.True(Log.Contains(logged), string.Join("\n", Log.Captured.Select(e => e.text)));
        // A failed answer must not be kept, or later runs would start from it.
        Assert.False(File.Exists(Path.Combine(dataFolder, RemoteConfigClient.CACHE_FILE)));
    }

    [Theory]
    [InlineData("file:///etc/passwd", "\"file:///etc/passwd\" is not an absolute web address")]
    [InlineData("ftp://config.example.com/c", "\"ftp://config.example.com/c\" is not an https address")]
    [InlineData("javascript:alert(1)", "is not an absolute web address")]
    [InlineData("http://config.example.com/c", "\"http://config.example.com\" is not https")]
    public void Only_https_or_loopback_http_addresses_are_fetched(string address, string reason)
    {
        var failures = new List<string>();
        // Success and failure write to the same list, so one entry starting with "Refused: ", nine
        // characters long, shows that only the failure callback ran, and only once.
        DownloadManager.GetText(address, _ => failures.Add("fetched"), failures.Add);
        Assert.Equal(new[] { "Refused: " }, failures.Select(f => f[..9]));
        Assert.Contains(reason, failures[0]);
        Assert.True(Log.Contains("[DownloadManager] Not fetching: "));
        Assert.Null(GameObject.Find(DownloadManager.OBJECT_NAME));
    }

    [Fact]
    public void A_remote_configuration_at_a_plain_http_address_is_not_fetched()
    {
        GameData.Instance.raterStars = 1;
        UseAddress("http://config.example.com/c");
        RemoteConfig.Instance.Init();
        GameObject.StepAll();
        Assert.Null(GameObject.Find(DownloadManager.OBJECT_NAME));
        Assert.True(Log.Contains("failed: Refused: \"http://config.example.com\" is not https"));
        Assert.Equal(1, RemoteConfig.RaterStars);
    }

    [Fact]
    public void A_fetch_cut_off_by_the_transport_deadline_is_logged_as_timed_out()
    {
        // One real second keeps the test short, and the whole number appears in the logged text.
        DownloadManager.transportTimeout = TimeSpan.FromSeconds(1);
        server.respond = _ => null;
        UseAddress(server.Url());
        RemoteConfig.Instance.Init();
        // The game's clock barely moves: the waiting budgets stay far off, only the transport's deadline can end the fetch.
        Assert.True(StepUntil(() => GameObject.Find(DownloadManager.OBJECT_NAME) == null, clockStep: 0.001));
        Assert.True(Log.Contains("[DownloadManager] Timed out after 1 s"));
        Assert.True(Log.Contains("failed: Timed out after 1 s"));
        Assert.DoesNotContain(Log.Captured, e => e.text.Contains("Unknown error"));
    }

    /// <summary>
    /// The closing brace is left out on purpose so that tests can append further keys. The trigger
    /// and the minimum of 40 differ from the shipped show_apprater_1 and 25, which makes an applied
    /// download visible.
    /// </summary>
    const string GOOD_CONFIG = "{\"apprater_config_id\":\"remote-7\",\"apprater_cond_gamesession\":\"1\",\"apprater_cond_game_counter\":\"1\"," +
        "\"apprater_cond_minimum_game_balance\":\"0\",\"apprater_cond_minimum_win_in_row\":\"40\",\"apprater_trigger\":\"show_apprater_2\"," +
        "\"apprater_enabled\":\"YES\",\"apprater_config_url\":\"https://tenure.example/rater.json\",\"apprater_link\":\"https://tenure.example/r\"";

    [Fact]
    public void The_rating_configuration_is_downloaded_once_and_no_prompt_shows_meanwhile()
    {
        server.respond = _ => (200, GOOD_CONFIG + ",\"apprater_reward_soft\":\"80\"}");
        // The address must be set before AttachRater, because attaching starts the download.
        AppRaterController.SetConfigUrlOverride(server.Url("/rater"));
        AttachRater();
        RaterBase.poromote = true;
        Assert.Equal(RaterShowResult.ConfigBeingDownloaded, RaterBase.GetDebugResultForTrigger("show_apprater_2"));
        // ConfigReceived is null until the download has ended, so any value ends the wait.
        Assert.True(StepUntil(() => AppRaterController.ConfigReceived != null));
        Assert.True(AppRaterController.ConfigValid);
        Assert.Equal("remote-7", AppRaterController.CurrentConfigName);
        Assert.Equal(80, AppRaterController.RateRewardSoft);
        Assert.Equal(3, AppRaterController.RateRewardHard);   // not in the download: the shipped value stays
        GameDriver.NewGame(0);
        RaterBase.poromote = true;
        // Only the trigger named in the download may show the prompt; the shipped show_apprater_1
        // turns into an empty text.
        Assert.Equal(new[] { "show_apprater_2", "" }, new[] { "show_apprater_2", "show_apprater_1" }.Select(t => RaterBase.CanShow(t) ? t : ""));
    }

    /// <summary>
    /// Each row breaks one rule: a required key is missing, a link is not https, a number is out of
    /// range or not a number, a value is not text, or the JSON breaks off. The third column names
    /// the key that the error has to mention.
    /// </summary>
    [Theory]
    [InlineData("}", "Exception during remote config set", "No required key in new config: apprater_link")]
    [InlineData(",\"apprater_link\":\"javascript:alert(1)\"}", "Exception during remote config set", "apprater_link")]
    [InlineData(",\"apprater_link\":\"http://a.example/r\"}", "Exception during remote config set", "apprater_link (\"http://a.example\" is not https")]
    [InlineData(",\"apprater_link\":\"https://a.example\",\"apprater_reward_hard\":\"500\"}", "Exception during remote config set", "apprater_reward_hard")]
    [InlineData(",\"apprater_link\":\"https://a.example\",\"apprater_cond_game_counter\":\"many\"}", "Exception during remote config set", "apprater_cond_game_counter")]
    [InlineData(",\"apprater_link\":\"https://a.example\",\"apprater_kind\":1}", "Exception during remote config set", "apprater_kind")]
    [InlineData(",\"apprater_link\":", "Invalid remote config format", "")]
    public void A_rejected_download_restores_the_shipped_values(string ending, string error, string named)
    {
        // Cuts the link off the end so that each row supplies its own, or none: the row "}" closes
        // the object without one.
        var config = GOOD_CONFIG[..GOOD_CONFIG.LastIndexOf(",\"apprater_link\"", StringComparison.Ordinal)] + ending;
        server.respond = _ => (200, config);
        AppRaterController.SetConfigUrlOverride(server.Url("/rater"));
        AttachRater();
        Assert.True(StepUntil(() => AppRaterController.ConfigReceived != null));
        // Received tells only that an answer came in; whether it was usable is told by
        // ConfigValid.
        Assert.True(AppRaterController.ConfigReceived);
        Assert.False(AppRaterController.ConfigValid);
        // Single also demands that exactly one error is logged for the whole rejection.
        var line = Log.Captured.Single(e => e.level == LogLevel.Error).text;
        Assert.StartsWith("[AppRaterController] " + error, line);
        Assert.Contains(named, line);
        // One bad key rejects the whole download. The name, trigger and minimum in it were
        // acceptable, yet all three must read as shipped.
        Assert.Equal("desktop-shipped-1", AppRaterController.CurrentConfigName);
        Assert.Equal("show_apprater_1", AppRaterController.RaterTrigger);
        Assert.Equal(25, AppRaterController.TargetValues["apprater_cond_minimum_win_in_row"]);
    }
}
