/// <summary>Endings by rank band and past, endings an arc earns, and the board's firing texts.</summary>
public class EndingChoiceTests : GameTestBase
{
    static readonly FloatRange ANY = EndingData.ANY;

    /// <summary>
    /// The content goes to the base class so that the game is set up with the six endings below
    /// instead of the fixture's own.
    /// </summary>
    public EndingChoiceTests() : base(Content()) { }

    /// <summary>
    /// A range that is not given becomes ANY, so a row is limited by its named arguments alone. An
    /// empty tag gives an empty list of needed tags, not a list holding an empty string.
    /// </summary>
    static EndingData Row(int id, FloatRange? rank = null, FloatRange? past = null, string tag = "", bool fired = false, FloatRange? wallet = null) => new()
    {
        id = id, text_death = "e" + id, walletMinMax = wallet ?? ANY, corpFundsMinMax = ANY,
        stat0MinMax = ANY, stat1MinMax = ANY, stat2MinMax = ANY, stat3MinMax = ANY, stat4MinMax = ANY,
        corpStandMinMax = rank ?? ANY, pastMinMax = past ?? ANY, neededTags = tag.Length > 0 ? new() { tag } : new(), isFiring = fired,
    };

    static GameData Content()
    {
        var content = ContentFixture.Build();
        content.endingData.Clear();
        // Rows 10 to 12 are ordinary endings and 20 to 22 are firing texts. Rank bands 0 to 0 and
        // 1 to 2 do not overlap, while 22 looks at the past alone and can therefore fit together
        // with 20 or 21.
        content.endingData.AddRange(new[]
        {
            Row(10, rank: new(0, 0), wallet: new(-1000000, 0)),
            Row(11, rank: new(1, 2), wallet: new(-1000000, 0)),
            Row(12, tag: "legend"),
            Row(20, fired: true, rank: new(0, 0)),
            Row(21, fired: true, rank: new(1, 2)),
            Row(22, fired: true, past: new(1, 1)),
        });
        return content;
    }

    /// <summary>
    /// Sixty picks are reduced to the set of distinct ids. If two endings were equally likely, the
    /// chance of missing one would be 2 in 2^60, so a wrong candidate would almost surely show.
    /// </summary>
    HashSet<int> Chosen(Func<int> pick) => Enumerable.Range(0, 60).Select(_ => pick()).ToHashSet();

    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 11)]
    public void A_death_takes_only_the_ending_of_its_rank_band_and_never_a_firing_text(int rank, int ending)
    {
        GameDriver.NewGame(0);
        Flow.currentStand = DataBridge.GetStandData(rank)!;
        // A wallet of -3 lies inside the range -1000000 to 0 of rows 10 and 11, which leaves the
        // rank band to decide between them.
        SetStat(StatisticType.PrivateMoney, -3);
        Assert.Equal(new[] { ending }, Chosen(() => { Flow.SelectEnding(); return driver.ending!.id; }));
    }

    [Fact]
    public void Holding_an_earned_endings_tags_ends_the_week_with_that_ending_over_the_plain_ones()
    {
        GameDriver.NewGame(0);
        // Checked before the tag is added, so the later loss cannot come from the state of a new
        // game.
        Assert.False(Flow.IsPlayerLose());
        Flow.tagsController.AddTags(new() { "legend" });
        SetStat(StatisticType.PrivateMoney, -3);   // a plain ending fits too
        Assert.True(Flow.IsPlayerLose());
        // At rank 0 the wallet of -3 also fits ending 10, yet sixty picks have to give 12 alone.
        // An earned ending replaces the plain candidates and does not just join them.
        Assert.Equal(new[] { 12 }, Chosen(() => { Flow.SelectEnding(); return driver.ending!.id; }));
    }

    /// <summary>
    /// Past 0 with rank 0 fits text 20, and past 0 with rank 2 falls in the band 1 to 2 of text 21.
    /// Past 1 with rank 1 fits both 21 by rank and 22 by past.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { 20 })]
    [InlineData(0, 2, new[] { 21 })]
    [InlineData(1, 1, new[] { 21, 22 })]
    public void The_board_fires_with_a_text_of_the_rank_and_past_and_records_it(int past, int rank, int[] texts)
    {
        GameDriver.NewGame(past);
        Flow.currentStand = DataBridge.GetStandData(rank)!;
        Assert.Equal(texts, Chosen(() => Flow.SelectFiring()!.id).OrderBy(i => i));
        // Corporate money of 1 is low enough for the meeting to fire the player.
        SetStat(StatisticType.CorpMoney, 1);
        Flow.StartMeeting();
        // The meeting makes a pick of its own, so with two fitting texts its id is not known
        // beforehand. What has to hold is that it is one of them and that the record names the
        // very text shown.
        Assert.Contains(Save.currentSaveData.endingId, texts);
        Assert.Equal(Flow.firingText!.id, Save.currentSaveData.endingId);
    }
}
