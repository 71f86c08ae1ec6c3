/// <summary>A special card of a default pack is dealt once a game: a continued game must remember that it was.</summary>
public class OneOffCardTests : GameTestBase
{
    const int ONE_OFF = 110;
    const int WEEKS = 12;

    static GameData WithOneOff()
    {
        var content = ContentFixture.Build();
        // A chance fixed at 1, together with the card's weight of 50, makes the one-off likely to
        // come up. A game that forgot dealing it would then show it again within the twelve weeks.
        content.specialCardChance = new FloatRange(1, 1);
        var card = ContentFixture.Card(ONE_OFF, "default", new DecisionChangeData(StatisticType.Stat1, 1));
        card.isSpecial = true;
        card.randomWeight = 50;
        content.cards.containerList.Single(p => p.name == "default").cardContainer.cardList.Add(card);
        return content;
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 3)]
    [InlineData(true, 4)]
    public void The_one_off_is_dealt_once_whether_or_not_the_game_is_continued(bool reloadEveryAnswer, int seed)
    {
        GameReset.All(seed, WithOneOff());
        // The driver from the base set-up is disposed before another takes its place, as in the
        // restart further down.
        driver.Dispose();
        driver = new GameDriver();
        GameDriver.NewGame(0);
        var shown = 0;
        while (Flow.currentRound <= WEEKS)
        {
            // Each pass either moves on from a finished week or answers one card, so the loop
            // advances until the round exceeds WEEKS.
            if (driver.pendingContinuation != null) { driver.Continue(); continue; }
            Assert.True(Flow.IsCardAwaitingAnswer(), "seed " + seed + ": no card waits\n" + Flow.DumpState());
            // Counted before the answer, because answering already brings up the next card.
            if (Flow.currentCardData!.id == ONE_OFF) shown++;
            // Held in the middle, so the game outlives the weeks looked at.
            foreach (var type in Enum.GetValues<StatisticType>()) if (type != StatisticType.All) SetStat(type, 50);
            Flow.DecisionRAction();
            if (!reloadEveryAnswer) continue;
            // Imitates closing and reopening the program after an answer. The controllers have to
            // be started before LoadGame, and the save record is what the game resumes from.
            driver.Dispose();
            GameReset.RestartProgram();
            driver = new GameDriver();
            GameDriver.StartControllers();
            Assert.True(Flow.LoadGame(Save.currentSaveData));
        }
        // Exactly one is required: zero would mean the card never came up and the test proved
        // nothing.
        Assert.True(shown == 1, "seed " + seed + ": the one-off was shown " + shown + " times in " + WEEKS + " weeks");
    }
}
