/// <summary>A small content record built in code: a few packs, ranks, starts, items, tags, endings and news.</summary>
public static class ContentFixture
{
    /// <summary>
    /// Has to be the id of a card in TutorialPack. Build assigns it to tutorial1000Next, while
    /// tutorial1200Next and the card itself repeat 10002 as a literal, so a change here must be
    /// made there too.
    /// </summary>
    public const int TUTORIAL_NEXT = 10002;
    /// <summary>
    /// Stands for no limit: it is wide enough to hold the amounts used in this content, and Ending
    /// falls back to it for a range left out.
    /// </summary>
    static readonly FloatRange ANY = new(-1000000, 1000000);

    /// <summary>
    /// Builds a new record on each call, so a test can alter its copy without affecting another.
    /// The parts refer to each other by id (ranks from starts, items, tags and news from cards),
    /// and nothing here checks those links, so a renamed id has to be changed wherever it is used.
    /// </summary>
    public static GameData Build()
    {
        var data = new GameData
        {
            delayedRounds = 2,
            delayedModPlus = 0.5f,
            delayedModMinus = 1.5f,
            specialCardChance = new FloatRange(0, 1),
            defaultCardsCount = 1,
            itemListSize = 6,
            tutorialItemCardId = 10003,
            tutorialItemEndCardId = 10004,
            tutorial1000Next = TUTORIAL_NEXT,
            tutorial1200Next = 10002,
            raterStars = 1,
        };
        // At each rank the starting funds lie between the amount needed to stay and the amount
        // needed to rise, as in 30 < 50 < 60 for rank 0. Keep that order when changing numbers, or
        // a new holder of the rank begins outside the band.
        data.corpStandData.AddRange(new[]
        {
            Rank(0, cards: 3, meetingEvery: 2, start: 50, stay: 30, raise: 60, salary: 5),
            Rank(1, cards: 4, meetingEvery: 3, start: 55, stay: 35, raise: 70, salary: 8),
            Rank(2, cards: 4, meetingEvery: 3, start: 60, stay: 40, raise: 80, salary: 12),
        });
        // The rank of a start must be a standId from the list above. Only start 1 brings a tag and
        // an item, so it is the one to use when a test needs a game that begins with possessions.
        data.startGameStatsList.AddRange(new[]
        {
            Start(-1, "past_tutorial", rank: 0, wallet: 30, stat: 50),
            Start(0, "past_clerk", rank: 0, wallet: 20, stat: 50),
            Start(1, "past_veteran", rank: 1, wallet: 40, stat: 40, tags: new() { "veteran" }, items: new() { "bodyguard" }),
        });
        data.tagList.AddRange(new[]
        {
            new TagData { id = "veteran", roundDelete = -1 },
            new TagData { id = "short", roundDelete = 2 },
            new TagData { id = "legend", isPernament = true, roundDelete = -1 },
            new TagData { id = "audit", roundDelete = 1 },
        });
        // The first two ids come from ItemsController constants, while the cards and start 1 write
        // bribe and bodyguard as literals; the spellings must agree for an id to lead to its item.
        // The three usable-on-decision or stats items differ in durationType (1, 0 and 2), so each
        // value has an example.
        data.itemList.AddRange(new[]
        {
            new ItemData { id = ItemsController.BRIBE, category = ItemCategory.ActiveDeleteable, isUseable = true, useableOn = ItemTarget.Stats, durationType = 1, roundToDelete = 5 },
            new ItemData { id = ItemsController.BODYGUARD, category = ItemCategory.PassiveEternal, roundToDelete = 50 },
            new ItemData { id = "booster", category = ItemCategory.ActiveDeleteable, isUseable = true, useableOn = ItemTarget.Decision, durationType = 0, roundToDelete = 4,
                boostChange = { new(StatisticType.Stat0, 5) }, statModificatorsPlus = { new(StatisticType.Stat1, 1.5f) } },
            new ItemData { id = "charm", category = ItemCategory.ActiveDeleteable, isUseable = true, useableOn = ItemTarget.Decision, durationType = 2, roundToDelete = 6,
                statModificatorsMinus = { new(StatisticType.Stat2, 0.5f) } },
            new ItemData { id = "lens", category = ItemCategory.PassiveDeleteable, roundToDelete = 3, statChangeVisibility = StatisticVisibility.Details },
            new ItemData { id = "amulet", category = ItemCategory.PassiveEternal, isPernament = true, corpFundChangeVisibility = StatisticVisibility.Direction },
            new ItemData { id = "eye_0", category = ItemCategory.PassiveEternal, isPernament = true },
            new ItemData { id = "eye_01", category = ItemCategory.PassiveEternal, isPernament = true },
        });
        // Ending 0 is bounded by the wallet and ending 1 by company funds, both at zero or below,
        // while ending 2 has no bound. The ranges overlap: with both amounts at 0, all three
        // match, so the values alone do not single out one ending.
        data.endingData.AddRange(new[]
        {
            Ending(0, wallet: new(-1000000, 0)),
            Ending(1, corp: new(-1000000, 0)),
            Ending(2),
        });
        // News 10 is the only one not marked random and the only one with a popup; the story card
        // in OfficePack names it through newsIdR.
        data.newsList.AddRange(new[]
        {
            new NewsData { id = 0, isRandom = true, title = "news_0" },
            new NewsData { id = 1, isRandom = true, title = "news_1" },
            new NewsData { id = 2, isRandom = true, title = "news_2" },
            new NewsData { id = 10, title = "news_10", showPopup = true },
        });
        // Card gives each card the character id boss, so this entry has to stay for the cards to
        // find their character.
        data.characterList.Add(new CharacterData { id = "boss", randomName = true });
        // The first names end in a space and the surnames have none, so the two joined directly
        // read as Ada Kern.
        data.randomNameList.AddRange(new[] { "Ada ", "Bo " });
        data.randomSurnameList.AddRange(new[] { "Kern", "Vale" });
        data.randomNameGenderList.AddRange(new[] { "f", "m" });
        data.cards.containerList.AddRange(new[] { DefaultPack(), OfficePack(), FollowUpPack(), TutorialPack() });
        return data;
    }

    /// <summary>
    /// The three address ranges are the same for each rank, so ranks differ only in cards, meeting
    /// interval, funds and salary.
    /// </summary>
    static CorpStandData Rank(int id, int cards, int meetingEvery, int start, int stay, int raise, int salary) => new()
    {
        standId = id, cardsPerRound = cards, roundsPerMeeting = meetingEvery, startFunds = start, fundsToStay = stay,
        fundsToRaise = raise, playerSalary = salary,
        floorRange = new(1, 10), districtRange = new(1, 5), apartmentRange = new(100, 999),
    };

    /// <summary>
    /// One number fills all five stats, so a start is level across them. Omitted tags or items
    /// become new empty lists, never null and never shared between starts.
    /// </summary>
    static StartGameStats Start(int id, string name, int rank, int wallet, int stat, List<string>? tags = null, List<string>? items = null) => new()
    {
        id = id, pastName = name, startCorpStand = rank, startWallet = wallet,
        startStat0 = stat, startStat1 = stat, startStat2 = stat, startStat3 = stat, startStat4 = stat,
        tagList = tags ?? new(), startItems = items ?? new(),
        floorRange = new(1, 3), districtRange = new(1, 3), apartmentRange = new(1, 99),
    };

    /// <summary>
    /// Only the wallet and company funds can be limited through the parameters; the five stats stay
    /// open for each ending built here.
    /// </summary>
    static EndingData Ending(int id, FloatRange? wallet = null, FloatRange? corp = null) => new()
    {
        id = id, text_death = "ending_" + id, walletMinMax = wallet ?? ANY, corpFundsMinMax = corp ?? ANY,
        stat0MinMax = ANY, stat1MinMax = ANY, stat2MinMax = ANY, stat3MinMax = ANY, stat4MinMax = ANY,
    };

    /// <summary>
    /// The left decision is the right one with each change negated: card 100 gives Stat0 +6 and
    /// CorpMoney -4 on the right, and -6 and +4 on the left. With no changes passed, both lists are
    /// empty.
    /// </summary>
    public static CardData Card(int id, string pack, params DecisionChangeData[] right) => new()
    {
        id = id, packId = pack, characterId = "boss", textTitle = "card_" + id,
        decisionR = right.ToList(),
        decisionL = right.Select(c => new DecisionChangeData(c.stat, -c.changeValue)).ToList(),
    };

    static DecisionChangeData D(StatisticType stat, int change) => new(stat, change);

    /// <summary>
    /// The only pack marked as default. Its cards do nothing but change values, with no tags,
    /// items, news or forced cards.
    /// </summary>
    static CardContainerSO DefaultPack() => new()
    {
        name = "default",
        cardContainer = new CardContainer
        {
            isDefault = true,
            cardList =
            {
                Card(100, "default", D(StatisticType.Stat0, 6), D(StatisticType.CorpMoney, -4)),
                Card(101, "default", D(StatisticType.Stat1, -7), D(StatisticType.CorpMoney, 8)),
                Card(102, "default", D(StatisticType.Stat2, 5), D(StatisticType.PrivateMoney, -3)),
                Card(103, "default", D(StatisticType.Stat3, -6), D(StatisticType.Stat4, 6)),
            },
        },
    };

    /// <summary>
    /// Gives most rules a card of their own, so a test can pick one by id: 201 can be delayed, 202
    /// forces cards, 203 and 206 move items, 204 handles tags and news, and 205 is special. Cards
    /// 200 and 207 only change values.
    /// </summary>
    static CardContainerSO OfficePack()
    {
        var skippable = Card(201, "office", D(StatisticType.Stat4, -8), D(StatisticType.CorpMoney, 6));
        skippable.canBeDelayed = true;
        var chain = Card(202, "office", D(StatisticType.Stat0, -5));
        // The first number in each pair is the id of a card in FollowUpPack. Only the right side
        // is set, so the left decision forces nothing.
        chain.forceCardsR = new() { new(300, 0), new(301, 2) };
        var shop = Card(203, "office", D(StatisticType.PrivateMoney, -5));
        shop.addItemR = new() { "booster", "bribe" };
        shop.addItemL = new() { "lens" };
        var story = Card(204, "office", D(StatisticType.Stat2, 4));
        // The right side adds one tag with a positive roundDelete and one marked isPernament. The
        // left side removes veteran, which only start 1 hands out, so a removal with a visible
        // effect needs a game from that start.
        story.tagsToAddR = new() { "short", "legend" };
        story.newsIdR = 10;
        story.tagsToRemoveL = new() { "veteran" };
        var special = Card(205, "office", D(StatisticType.CorpMoney, 10));
        special.isSpecial = true;
        var guard = Card(206, "office", D(StatisticType.Stat3, 7));
        // Start 1 already includes a bodyguard, so taking the right side there adds an item the
        // player has from the beginning. The left side removes the booster that card 203 gives on
        // its right.
        guard.addItemR = new() { "bodyguard", "charm" };
        guard.removeItemL = new() { "booster" };
        var risky = Card(207, "office", D(StatisticType.Stat1, 9), D(StatisticType.Stat3, -12), D(StatisticType.CorpMoney, -9));
        return new CardContainerSO
        {
            name = "office",
            cardContainer = new CardContainer { cardList = { Card(200, "office", D(StatisticType.Stat0, 4), D(StatisticType.CorpMoney, 5)), skippable, chain, shop, story, special, guard, risky } },
        };
    }

    // Never in play by its own trigger: its cards only come forced.
    static CardContainerSO FollowUpPack()
    {
        var trigger = CardTrigger.Open();
        // No tag, card or start in this content supplies never, so the open trigger can no longer
        // be met. Adding a tag with that id would bring this pack and the tutorial pack into
        // ordinary play.
        trigger.neededTags = new() { "never" };
        return new CardContainerSO
        {
            name = "followups",
            cardContainer = new CardContainer
            {
                trigger = trigger,
                cardList = { Card(300, "followups", D(StatisticType.Stat1, 3)), Card(301, "followups", D(StatisticType.Stat2, -3), D(StatisticType.CorpMoney, 4)) },
            },
        };
    }

    /// <summary>
    /// Shut off by the same unmet tag as FollowUpPack. The ids 10002, 10003 and 10004 are named by
    /// the tutorial fields in Build, so those cards must stay.
    /// </summary>
    static CardContainerSO TutorialPack()
    {
        var trigger = CardTrigger.Open();
        trigger.neededTags = new() { "never" };
        return new CardContainerSO
        {
            name = "tutorial",
            cardContainer = new CardContainer
            {
                trigger = trigger,
                cardList =
                {
                    Card(10000, "tutorial", D(StatisticType.Stat0, 2)), Card(10001, "tutorial", D(StatisticType.Stat1, 2)),
                    Card(10002, "tutorial", D(StatisticType.Stat2, 2)), Card(10003, "tutorial", D(StatisticType.Stat3, 2)),
                    Card(10004, "tutorial", D(StatisticType.Stat4, 2)), Card(10200, "tutorial", D(StatisticType.CorpMoney, 2)),
                },
            },
        };
    }
}
