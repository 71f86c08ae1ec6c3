/*
 * Tests what StandardRaterBase does with a player's answer: opening the link, granting the reward,
 * storing the result, reporting analytics and counting skips. TestRater counts rewards, while two
 * lists record opened links and reported events in place of real effects. Configure feeds values
 * to AppRaterController, and each test then calls an action on the rater and inspects these
 * records, the store and the log.
 */
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Storage;
using Vexil.Rater.Controller;
using Vexil.Rater.Standard;

/// <summary>
/// Passing itself as the type argument gives this class its own set of the base's static fields.
/// </summary>
public class TestRater : StandardRaterBase<TestRater>
{
    public int rewards;
    protected override void ApplyReward() => rewards++;
}

[Collection("packaged resources")]
public class StandardRaterTests : IDisposable
{
    readonly List<string> opened = new();
    readonly List<string> reported = new();
    readonly TestRater rater;

    public StandardRaterTests()
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        KeyValueStore.Shared = new KeyValueStore(null);
        AppRaterController.ResetState();
        UrlOpener.launcher = opened.Add;
        World.StartNew();
        // Clearing the instance makes the next line build a rater on the fresh store and world
        // instead of reusing one with an earlier test's answers.
        TestRater.instance = null;
        rater = TestRater.Instance;
        rater.SetAnalyticsAction((category, action) => reported.Add(category + "|" + action));
    }

    public void Dispose()
    {
        UrlOpener.launcher = null;
        AppRaterController.ResetState();
        TestRater.instance = null;
        World.StartNew();
    }

    /// <summary>
    /// Only the high result gets an event, which the test of an unreported low answer relies on.
    /// </summary>
    void Configure(string kind, string link, string skips = "0") => AppRaterController.LoadValues(new Dictionary<string, string>
    {
        [AppRaterController.KIND] = kind, [AppRaterController.LINK] = link, [AppRaterController.NOT_NOW_NEVER_SHOW] = skips,
        [AppRaterController.ANALYTICS_HIGH] = "rater|high",
    });

    /// <summary>
    /// Kind "1" is the variant with a reward, and the reward does not depend on the link opening:
    /// the javascript row grants one and opens nothing. Plain http passes for the loopback address
    /// but not for a.example.
    /// </summary>
    [Theory]
    [InlineData("1", "https://a.example/r", 1, new[] { "https://a.example/r" })]
    [InlineData("0", "http://127.0.0.1:8080/r", 0, new[] { "http://127.0.0.1:8080/r" })]
    [InlineData("0", "http://a.example/r", 0, new string[0])]
    [InlineData("1", "javascript:alert(1)", 1, new string[0])]
    [InlineData("1", "file:///etc/passwd", 1, new string[0])]
    public void A_high_answer_opens_only_a_web_link_and_rewards_only_the_reward_variant(string kind, string link, int rewards, string[] expectedOpened)
    {
        Configure(kind, link);
        rater.HighAction();
        Assert.Equal(expectedOpened, opened);
        Assert.Equal(rewards, rater.rewards);
        Assert.Equal(1, KeyValueStore.Shared.GetInt(StandardRaterBase<TestRater>.PrefsKey));
        Assert.Equal(new[] { "rater|high" }, reported);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void An_empty_review_link_opens_nothing_and_is_no_warning(string link)
    {
        Configure("1", link);
        rater.HighAction();
        Assert.Empty(opened);
        Assert.Equal(1, rater.rewards);
        // A blank link counts as not set, which has its own message, and not as a refused link.
        Assert.False(Log.Contains("Not opening the review link"));
        Assert.True(Log.Contains("[UrlOpener] No review link is set; nothing opened"));
    }

    [Fact]
    public void A_review_link_that_is_not_https_is_logged_with_the_reason_and_not_opened()
    {
        Configure("0", "http://a.example/r");
        rater.HighAction();
        Assert.Empty(opened);
        // The message quotes scheme and host only; the path /r is left out.
        Assert.True(Log.Contains("[UrlOpener] Not opening the review link: \"http://a.example\" is not https"));
    }

    [Fact]
    public void A_result_without_a_configured_event_is_not_reported()
    {
        Configure("0", "https://a.example/r");
        rater.LowAction();
        Assert.Empty(reported);
        Assert.True(Log.Contains("[StandardRater] Analytics reporting ignored: Low"));
    }

    [Fact]
    public void Skips_count_up_to_the_limit_then_disable_the_prompt_and_load_back()
    {
        // With a limit of 2, the first skip shows 1/2 and the second stores DisabledBySkipsValue
        // in place of a count.
        Configure("0", "https://a.example/r", skips: "2");
        rater.NoAction();
        Assert.Equal("Skips to disable: 1/2", rater.GetDebugString().Split('\n').Last());
        rater.NoAction();
        Assert.True(rater.HasSkippedTooMuchTimes());
        Assert.Equal(StandardRaterBase<TestRater>.DisabledBySkipsValue, KeyValueStore.Shared.GetInt(StandardRaterBase<TestRater>.SkippedTimesPrefsKey));
        Assert.Equal("Skips to disable: Disabled (2)", rater.GetDebugString().Split('\n').Last());
        // A second rater has no memory of the skips, so its answer must come from the shared store
        // through Load.
        var next = new TestRater();
        next.Load();
        Assert.True(next.HasSkippedTooMuchTimes());
    }
}
