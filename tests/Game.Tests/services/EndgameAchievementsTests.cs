/// <summary>
/// Checks the achievements for the three ways to finish the endgame (73 to 75) and the one for
/// having seen all three (76). The first test plays the card arcs, the second sends the earned tags
/// directly, and the last checks the shipped rows that link tags to achievements. What was earned
/// is read from the list kept by the recording client.
/// </summary>
public class EndgameAchievementsTests : ServicesTestBase
{
    static string A(int n) => GameServicesIds.Achievement(n);

    public EndgameAchievementsTests()
    {
        // The arcs' cards and the achievement rows come from the shipped content, so it is loaded
        // before the managers are created.
        GameData.Use(ShippedContent.Load());
        services.signedIn = true;
        GameServicesManager.Create();
        AchievementsManager.Create();
    }

    [Theory]
    [InlineData(new[] { 4100, 7900, 4101 }, 73)]
    [InlineData(new[] { 4110, 7910, 4111 }, 74)]
    [InlineData(new[] { 4120, 7920, 4121 }, 75)]
    public void Finishing_an_endgame_arc_earns_its_achievement_and_not_the_set(int[] arc, int expected)
    {
        GameDriver.NewGame(0);
        DealNow(arc);
        for (int i = 0; i < arc.Length; i++)
        {
            // Before the last card is answered the achievement must still be missing, which ties
            // it to the end of the arc.
            if (i == arc.Length - 1) Assert.DoesNotContain(A(expected), services.reported);
            Flow.DecisionRAction();
        }
        Assert.Contains(A(expected), services.reported);
        Assert.DoesNotContain(A(76), services.reported);
    }

    [Fact]
    public void The_three_ways_out_count_across_games_and_while_signed_out()
    {
        services.signedIn = false;
        foreach (var tag in new[] { "endgame_board_done", "endgame_retire_done" })
        {
            GameDriver.NewGame(0);
            AchievementsManager.instance!.SendTagEarned(tag);
            // Sending the same tag twice must count once: four sends here make only two of the
            // three ways out.
            AchievementsManager.instance.SendTagEarned(tag);
        }
        Assert.Empty(services.reported);
        services.signedIn = true;
        GameDriver.NewGame(0);
        AchievementsManager.instance!.SendTagEarned("endgame_board_done");
        Assert.DoesNotContain(A(76), services.reported);
        AchievementsManager.instance.SendTagEarned("endgame_walkout_done");
        // The retire tag is not sent again after signing in, so 73 is missing from the list, yet
        // it still counts towards 76.
        Assert.Equal(new[] { A(74), A(75), A(76) }, services.reported);
    }

    [Fact]
    public void The_endgame_achievements_are_shipped_as_endings()
    {
        foreach (var n in new[] { 73, 74, 75, 76 })
        {
            var row = DataBridge.GetAchievements().Single(a => a.id == n);
            Assert.Equal(AchievementGroup.Endings, AchievementGroups.Of(row.earnMethod, row.earnVariable));
        }
        var set = DataBridge.GetAchievements().Single(a => a.id == 76).earnVariable.Split(';');
        Assert.All(set, tag => Assert.NotEqual("", AchievementsManager.instance!.GetTagEarnedId(tag)));
    }
}
