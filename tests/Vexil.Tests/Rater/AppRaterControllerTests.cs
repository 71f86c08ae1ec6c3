/*
 * Tests the static AppRaterController: when it allows a prompt, how a downloaded config replaces
 * shipped values, and how results map to analytics events. Each test starts from the SHIPPED
 * values in a temporary resource folder with the network reported as reachable, and calls
 * LoadInitialValues or Init itself. Controller, resource root, network override and world are
 * shared static state, so the constructor and Dispose reset them and the named collection keeps
 * these tests from running beside others in it.
 */
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;
using Vexil.ProjectPluginParameters;
using Vexil.Rater.Controller;

[Collection("packaged resources")]
public class AppRaterControllerTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "tenure-rater-" + Guid.NewGuid().ToString("N"));
    readonly string oldRoot = PackagedResources.Root;

    /// <summary>
    /// These are JSON members without the outer braces, which Ship adds. The score of 5 becomes a
    /// condition target, and the later event has three parts, of which the tests expect the first
    /// two to be used.
    /// </summary>
    public const string SHIPPED = "\"apprater_config_id\":\"shipped\",\"apprater_trigger\":\"t1\",\"apprater_enabled\":\"true\"," +
        "\"apprater_config_url\":\"\",\"apprater_link\":\"https://a.example/review\",\"apprater_cond_score\":\"5\"," +
        "\"apprater_reward_soft\":\"20\",\"apprater_analytics_later\":\"rater|later|extra\"";

    public AppRaterControllerTests()
    {
        Directory.CreateDirectory(root);
        PackagedResources.Root = root;
        Ship(SHIPPED);
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        AppRaterController.ResetState();
        NetworkReachability.Override = Reachability.ReachableViaLocalAreaNetwork;
    }

    /// <summary>
    /// The root is restored before the manager is reset and the folder deleted, so nothing set up
    /// afterwards points at the removed folder.
    /// </summary>
    public void Dispose()
    {
        AppRaterController.ResetState();
        NetworkReachability.Override = null;
        PackagedResources.Root = oldRoot;
        ParameterManager.Reset();
        World.StartNew();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// The closing Reset lets a test ship a second set of values: the manager must drop what it
    /// read before.
    /// </summary>
    void Ship(string members)
    {
        File.WriteAllText(Path.Combine(root, ParameterManager.ResourceCurrentPlatformPath + ".txt"), "test");
        File.WriteAllText(Path.Combine(root, ParameterManager.ResourceConfigPath + "test.json"), "{\"parameters\":{" + members + "}}");
        ParameterManager.Reset();
    }

    /// <summary>
    /// The position in this list is the check's number, so the order here states the order in which
    /// the controller must test. The last row, 9, has no failing check.
    /// </summary>
    public static IEnumerable<object[]> FirstFailingCheck() => new[]
    {
        RaterShowResult.ConfigBeingDownloaded, RaterShowResult.AlreadyShown, RaterShowResult.IsNotEnabled, RaterShowResult.InactiveTrigger,
        RaterShowResult.AlreadyRated, RaterShowResult.SkippedTooManyTimes, RaterShowResult.WindowNotReady, RaterShowResult.NoConnection,
        RaterShowResult.ConditionsNotSatisfied, RaterShowResult.Ok,
    }.Select((result, k) => new object[] { k, result });

    [Theory]
    [MemberData(nameof(FirstFailingCheck))]
    public void The_first_failing_check_decides_even_when_every_later_one_fails_too(int firstFailing, RaterShowResult expected)
    {
        // For firstFailing 3, checks 0 to 2 pass and 3 to 8 all fail, so InactiveTrigger must win
        // over the later reasons.
        bool Fails(int check) => check >= firstFailing;
        var launched = 0;
        AppRaterController.LoadInitialValues();
        // The lambda captures this variable, so the condition can hold during the first showing
        // below and fail once the variable is set later.
        var scoreTooLow = false;
        AppRaterController.SetCondition("apprater_cond_score", () => scoreTooLow ? 4 : 5, ConditionOperator.GEqualThan);
        AppRaterController.SetRaterLaunchAction(() => launched++);
        // The already-shown state comes from a real showing, which has to happen while every other
        // check still passes. It also accounts for one launch.
        if (Fails(1)) Assert.True(AppRaterController.ShowAppRater("t1"));
        if (Fails(2)) AppRaterController.LoadValues(new Dictionary<string, string> { [AppRaterController.ENABLED] = "1" });
        AppRaterController.SetRaterHasRatedFunc(() => Fails(4));
        AppRaterController.SetRaterHasSkippedTooMuchTimes(() => Fails(5));
        AppRaterController.SetRaterWindowReadinessGetter(() => !Fails(6));
        if (Fails(7)) NetworkReachability.Override = Reachability.NotReachable;
        scoreTooLow = Fails(8);
        // Check 0 comes last here because a running download would block the showing needed for
        // check 1. The network is switched back on since check 7 may have turned it off, and
        // without it the download ends at once instead of staying in progress.
        if (Fails(0))
        {
            NetworkReachability.Override = Reachability.ReachableViaLocalAreaNetwork;   // the download must start
            AppRaterController.SetConfigUrlOverride("http://127.0.0.1:9/never-stepped");
            AppRaterController.DownloadConfig();
        }
        Assert.Equal(expected, AppRaterController.CanShowRaterForTrigger(Fails(3) ? "t2" : "t1"));
        Assert.Equal(expected == RaterShowResult.Ok, AppRaterController.ShowAppRater(Fails(3) ? "t2" : "t1"));
        // Rows 0 and 1 launched once during the setup, row 9 launches in the call just above, and
        // rows 2 to 8 not at all.
        Assert.Equal(Fails(1) ? 1 : expected == RaterShowResult.Ok ? 1 : 0, launched);
    }

    /// <summary>
    /// The match is exact in case: YES passes and yes does not. The number 1 does not count as true
    /// either.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("YES", true)]
    [InlineData("1", false)]
    [InlineData("yes", false)]
    public void Only_true_and_YES_switch_the_prompt_on(string value, bool enabled)
    {
        AppRaterController.LoadInitialValues();
        AppRaterController.LoadValues(new Dictionary<string, string> { [AppRaterController.ENABLED] = value });
        Assert.Equal(enabled, AppRaterController.RaterEnabled);
    }

    [Fact]
    public void A_download_overwrites_what_it_holds_and_keeps_the_rest_of_the_shipped_values()
    {
        AppRaterController.LoadInitialValues();
        // The JSON leaves out the soft reward and the later event, so the 20 and the rater/later
        // pair asserted below can only come from the shipped values.
        AppRaterController.SetConfig("{\"apprater_config_id\":\"remote\",\"apprater_trigger\":\"t2\",\"apprater_enabled\":\"YES\"," +
            "\"apprater_config_url\":\"https://a.example/c\",\"apprater_link\":\"https://a.example/r\",\"apprater_cond_score\":\"9\"," +
            "\"apprater_cond_gamesession\":\"1\",\"apprater_cond_game_counter\":\"2\",\"apprater_cond_minimum_game_balance\":\"0\"," +
            "\"apprater_cond_minimum_win_in_row\":\"true\",\"apprater_kind\":\"1\"}", "remote");
        Assert.True(AppRaterController.ConfigValid);
        Assert.Equal(("remote", "t2", 1, 20), (AppRaterController.CurrentConfigName, AppRaterController.RaterTrigger, AppRaterController.RaterWindowVariant, AppRaterController.RateRewardSoft));
        // Targets are stored typed: "9" becomes an int and "true" a bool.
        Assert.Equal(9, AppRaterController.TargetValues["apprater_cond_score"]);
        Assert.Equal(true, AppRaterController.TargetValues["apprater_cond_minimum_win_in_row"]);
        Assert.Equal(new AnalyticsEvent("rater", "later"), AppRaterController.GetAnalyticsEventFor(RaterResult.Later));
    }

    [Fact]
    public void A_download_must_hold_every_condition_target_the_shipped_values_name()
    {
        AppRaterController.LoadInitialValues();
        Assert.Contains("apprater_cond_score", AppRaterController.RequiredKeys);
        AppRaterController.SetConfig("{\"apprater_config_id\":\"remote\"}", "remote");
        Assert.False(AppRaterController.ConfigValid);
        // SHIPPED does not hold this key, so the required keys reach beyond the shipped ones.
        Assert.True(Log.Contains("No required key in new config: apprater_cond_gamesession"));
        // The download did carry a new id; the old name shows that a rejected config is not
        // applied in part.
        Assert.Equal("shipped", AppRaterController.CurrentConfigName);
    }

    [Fact]
    public void Shipped_values_without_a_trigger_keep_the_prompt_off()
    {
        Ship("\"apprater_config_id\":\"broken\",\"apprater_enabled\":\"true\"");
        AppRaterController.LoadInitialValues();
        Assert.True(Log.Contains("[AppRaterController] Shipped config lacks the key apprater_trigger"));
        Assert.Equal(RaterShowResult.InactiveTrigger, AppRaterController.CanShowRaterForTrigger("show_apprater_1"));
        // An empty trigger must not match the missing one, or a broken config would open the
        // prompt.
        Assert.Equal(RaterShowResult.InactiveTrigger, AppRaterController.CanShowRaterForTrigger(""));
    }

    [Fact]
    public void A_condition_without_a_target_is_registered_but_never_satisfied()
    {
        AppRaterController.LoadInitialValues();
        // The value 100 would pass against a small target, so the refusal comes from the missing
        // target alone. One such condition is enough to block t1.
        AppRaterController.SetCondition("apprater_cond_missing", () => 100, ConditionOperator.GEqualThan);
        Assert.True(Log.Contains("Key not found: apprater_cond_missing"));
        Assert.Equal(RaterShowResult.ConditionsNotSatisfied, AppRaterController.CanShowRaterForTrigger("t1"));
        Assert.Contains("apprater_cond_missing => 100 [GEqualThan] null = False", AppRaterController.GetDebugString());
    }

    [Fact]
    public void An_unknown_result_falls_through_to_the_later_event_with_a_warning()
    {
        AppRaterController.LoadInitialValues();
        Assert.Null(AppRaterController.GetAnalyticsEventFor(RaterResult.NotShown));
        Assert.Null(AppRaterController.GetAnalyticsEventFor(RaterResult.High));
        // The cast makes a value outside the enum. It ends in the later event with a warning,
        // while NotShown, and High without a configured event, give null.
        Assert.Equal(new AnalyticsEvent("rater", "later"), AppRaterController.GetAnalyticsEventFor((RaterResult)9));
        Assert.True(Log.Contains("[AppRaterController] Analytics fallen through: 9"));
    }

    [Fact]
    public void Without_network_the_download_fails_at_once_and_prompts_wait_for_the_network()
    {
        NetworkReachability.Override = Reachability.NotReachable;
        AppRaterController.SetConfigUrlOverride("https://a.example/c");
        AppRaterController.Init();
        Assert.False(AppRaterController.ConfigReceived);
        Assert.True(Log.Contains("[AppRaterController] Remote config retrieval failed: No internet"));
        // The reason is NoConnection and not ConfigBeingDownloaded, so the failed download no
        // longer counts as running.
        Assert.Equal(RaterShowResult.NoConnection, AppRaterController.CanShowRaterForTrigger("t1"));
    }
}
