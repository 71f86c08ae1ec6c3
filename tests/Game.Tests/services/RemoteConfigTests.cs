/*
 * Covers how remote config values reach the game: how text is parsed, when a remote value replaces
 * the content default, and what happens when nothing can be fetched. Each test sets the content
 * default on GameData first, then hands remote values to RemoteOverrides or starts RemoteConfig
 * itself, and reads the outcome through ordinary game calls. Statics changed along the way, such
 * as the culture and the reported network, are put back in finally blocks.
 */
using System.Globalization;

public class RemoteConfigTests : GameTestBase
{
    [Theory]
    [InlineData("", -7)]      // the content default 1.5 stays
    [InlineData("1.5", -7)]
    [InlineData("2", -10)]
    [InlineData("abc", 0)]    // unreadable reads as 0, not as the default
    public void Float_values_read_in_the_invariant_format_whatever_the_culture(string remote, int expected)
    {
        // Under de-DE a culture-bound parse would read "1.5" as 15 and give -75. The expected -7
        // is -5 * 1.5 = -7.5 with the fraction dropped.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");   // "." groups digits here
        try
        {
            GameData.Instance.statMinusMod = 1.5f;
            RemoteOverrides.Use((RemoteKeys.STAT_CHANGE_MINUS, remote));
            Assert.Equal(expected, Stats.ItemsChangeModification(StatisticType.Stat0, -5, new()));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// The text ";" is not empty, so it replaces the content's list, and since empty pieces are
    /// dropped the game starts with no item at all.
    /// </summary>
    [Theory]
    [InlineData("", "bribe", new[] { "bribe" })]
    [InlineData(";", "bribe", new string[0])]
    [InlineData("lens;;booster", "", new[] { "lens", "booster" })]
    public void Remote_starting_items_are_added_to_every_new_game(string remote, string contentDefault, string[] expected)
    {
        GameData.Instance.startingItems = contentDefault;
        RemoteOverrides.Use((RemoteKeys.STARTING_ITEMS, remote));
        GameDriver.NewGame(0);
        Assert.Equal(expected, Items.items.Select(i => i.itemData.id));
    }

    [Fact]
    public void A_bool_default_reads_back_true()
    {
        GameData.Instance.maxLoseKillswitch = true;
        // The folder name is new for each run and the folder is not created, so no stored config
        // can supply the value.
        DataFolder.Use(Path.Combine(Path.GetTempPath(), "tenure-none-" + Guid.NewGuid().ToString("N")));
        RemoteConfig.Instance.Init();
        Assert.True(RemoteConfig.MaxLoseOn);
    }

    [Fact]
    public void Without_network_nothing_is_fetched_or_activated()
    {
        NetworkReachability.Override = Reachability.NotReachable;
        try
        {
            // The 5 must not show up, which the check can tell only while the content's own
            // raterStars is something else.
            RemoteOverrides.Use((RemoteKeys.RATER_STARS, "5"));
            Assert.Equal(GameData.Instance.raterStars, RemoteConfig.RaterStars);
        }
        finally { NetworkReachability.Override = null; }
    }

    sealed class NeverArrives : RemoteConfigClient
    {
        public override RemoteFetch Fetch(TimeSpan cacheExpiration) => new();
    }

    [Fact]
    public void A_fetch_that_takes_more_than_five_seconds_is_given_up_with_a_warning()
    {
        RemoteConfigClient.Current = new NeverArrives();
        RemoteConfig.Instance.Init();
        // Six steps of one second carry the clock past the five-second limit, and StepAll lets the
        // waiting code notice it.
        for (int frame = 0; frame < 6; frame++)
        {
            clock.SecondsSinceStartup += 1.0;
            GameObject.StepAll();
        }
        Assert.True(Log.Contains("[LoadConfigGame] Config wasn't downloaded in time!"));
    }
}
