/*
 * Follows a lost game from its final values to the picture on screen. EndingCause.Of turns the
 * values into a cause name, GetEndingPicture turns that name into a packaged sprite, and the
 * game-over window puts both steps together. The first two steps are tested alone, the last
 * through a started game.
 */
using Tenure.Engine.Core;

/// <summary>The way a lost game went, and the picture each way has.</summary>
public class EndingPictureTests : PlayTestBase
{
    /// <summary>
    /// Everything defaults to 50, which loses at neither end, so a case names just the values that
    /// matter. The last arm answers for Stat4 and for any type not listed.
    /// </summary>
    static Func<StatisticType, int> Values(int wallet = 50, int fund = 50, int s0 = 50, int s1 = 50, int s2 = 50, int s3 = 50, int s4 = 50) =>
        t => t switch
        {
            StatisticType.PrivateMoney => wallet, StatisticType.CorpMoney => fund,
            StatisticType.Stat0 => s0, StatisticType.Stat1 => s1, StatisticType.Stat2 => s2, StatisticType.Stat3 => s3,
            _ => s4,
        };

    /// <summary>
    /// A standing at 0 is looked for before one at 100: with s0 at 100 and s4 at 0 the cause is
    /// stat4_low, although Stat0 comes first.
    /// </summary>
    public static TheoryData<string, Func<StatisticType, int>, bool> Cases => new()
    {
        { "wallet", Values(wallet: 0), true },
        // The loss test asks the wallet first, then the fund, then the standings in order.
        { "wallet", Values(wallet: -5, fund: 0, s1: 0), true },
        { "fund", Values(fund: 0, s1: 0), true },
        { "stat1_low", Values(s1: 0, s3: 0), true },
        { "stat4_low", Values(s0: 100, s4: 0), true },
        { "stat0_high", Values(s0: 100), true },
        // Without the ceiling losing, a standing at 100 did not end the game.
        { "generic", Values(s0: 100), false },
        { "generic", Values(), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_cause_follows_the_loss_test(string cause, Func<StatisticType, int> values, bool maxLoses) =>
        Assert.Equal(cause, EndingCause.Of(values, maxLoses));

    static IEnumerable<string> AllCauses()
    {
        foreach (var name in new[] { EndingCause.WALLET, EndingCause.FUND, EndingCause.FIRED, EndingCause.GENERIC }) yield return name;
        for (int i = 0; i < 5; i++) { yield return "stat" + i + "_low"; yield return "stat" + i + "_high"; }
    }

    [Fact]
    public void Every_cause_has_its_own_packaged_picture_and_an_unknown_one_gets_the_generic()
    {
        var holder = PackagedSprites();
        // A missing picture and a fall back to the generic one both give a different name, so
        // either lands in the list.
        var missing = AllCauses().Where(c => holder.GetEndingPicture(c)?.name != EndingCause.Picture(c)).ToList();
        Assert.True(missing.Count == 0, "no picture for: " + string.Join(", ", missing));
        Assert.Equal("ending_generic", holder.GetEndingPicture("stat9_sideways")?.name);
    }

    [Theory]
    [InlineData(StatisticType.Stat2, 0, "ending_stat2_low")]
    [InlineData(StatisticType.PrivateMoney, 0, "ending_wallet")]
    [InlineData(StatisticType.Stat3, 40, "ending_generic")]
    public void The_game_over_window_shows_the_picture_of_the_way_the_game_was_lost(StatisticType type, int value, string picture)
    {
        PackagedSprites();
        StartPlaying();
        // Only this value is changed after the start; 40 loses nothing, so that case must end at
        // the generic picture.
        SetStat(type, value);
        var window = (GameOverWindow)W(WindowType.EndGameWindow);
        window.ShowEnding(new EndingData { id = 7, text_death = "ending_7" });
        run.Seconds(1f);
        Assert.Equal(picture, window.picture.sprite?.name);
        Assert.Equal(Color.white, window.picture.color);
    }
}
