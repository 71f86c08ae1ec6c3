/*
 * Fills the shared Data record from five tables. Each table has two overloads: the one without
 * arguments fetches it through GetTSVData and hands it to the other, which does the parsing, so a
 * caller that already holds a table can skip the fetch. Tables with a record per row go through
 * ReadRows and replace a whole list, while game_variables and stock_variables go through FirstRow
 * and yield single values. The string literals are the contract with the column headers, so a
 * renamed column has to change here too. None of these loaders reads what another one stored in
 * Data.
 */
using Vexil.GoogleDriveAccess;

/// <summary>The ranks, the tuning values, the starting characters, the stock market and the endings.</summary>
public partial class DataLoader
{
    /// <summary>
    /// Each name is both the key for GetTSVData and the table name given to the row readers. The
    /// linter also uses GAME_VARIABLES, STOCK_VARIABLES and ENDINGS to say where a fault lies, so a
    /// changed value moves the fetch and the reports together.
    /// </summary>
    public const string CORP_VARIABLES = "corp_variables";
    public const string GAME_VARIABLES = "game_variables";
    public const string START_VARIABLES = "start_variables";
    public const string STOCK_VARIABLES = "stock_variables";
    public const string ENDINGS = "endings";

    public void LoadCorpVariables() => LoadCorpVariables(GetTSVData(CORP_VARIABLES));

    public void LoadCorpVariables(TSVData rawData)
    {
        // The list is assigned only after ReadRows returns, so an exception thrown out of it
        // leaves the former list in place. The standId values are the ranks that the linter tests
        // against card triggers and ending bands.
        Data.corpStandData = ReadRows(CORP_VARIABLES, rawData, c => new CorpStandData
        {
            standId = c.Int("corp_stand"),
            cardsPerRound = c.Int("cards_per_round"),
            roundsPerMeeting = c.Int("rounds_per_board_meeting"),
            startFunds = c.Int("starting_corp_funds"),
            fundsToStay = c.Int("funds_to_stay"),
            fundsToRaise = c.Int("funds_to_raise"),
            playerSalary = c.Int("player_salary"),
            floorRange = c.Range("info_f"),
            districtRange = c.Range("info_d"),
            apartmentRange = c.Range("info_apt"),
        });
        Log.Info(" = corp variables loaded");
    }

    public void LoadGameVariables() => LoadGameVariables(GetTSVData(GAME_VARIABLES));

    // Written field by field, in column order, straight into the record.
    public void LoadGameVariables(TSVData rawData)
    {
        var c = FirstRow(GAME_VARIABLES, rawData);
        var d = Data;
        // Each assignment takes effect at once. If a later cell throws, the fields above it
        // already hold new values and the ones below still hold the old ones, unlike the loaders
        // that build a whole object or list first.
        d.delayedRounds = c.Int("delayed_rounds");
        d.delayedModPlus = c.Float("delayed_mod_plus");
        d.delayedModMinus = c.Float("delayed_mod_minus");
        d.specialCardChance = c.Range("special_card_chance");
        d.defaultCardsCount = c.Int("default_cards");
        d.recoveryReduce = c.Int("recovery_reduce");
        d.recoveryGain = c.Int("recovery_gain");
        d.itemListSize = c.Int("item_list_size");
        d.newsOnBar = c.Int("news_size");
        d.tutorialDisableHand = c.Int("tutorial_help_disable_time");
        d.tutorialHandDelay = c.Int("tutorial_help_delay");
        // This id, the next one and the two tutorial "next" ids below count as forced cards in
        // LintDealing, which therefore never warns that their triggers are impossible.
        d.tutorialItemCardId = c.Int("tutorial_item_card_id");
        d.tutorialItemEndCardId = c.Int("tutorial_item_used_next");
        d.recoveryKillswitch = c.Flag("recovery_killswitch");
        // Decides how strict LintEndings is: when on, a standing of 100 that fits no ending is an
        // error, when off only a warning.
        d.maxLoseKillswitch = c.Flag("stat_max_lose_killswitch");
        d.startingItems = c.Text("starting_items_bonus");
        // Stays one unsplit text here, while the starting tags of a past are read as a list.
        // LintDealing splits it with LintReferences.Split before counting its tags as obtainable.
        d.startingTags = c.Text("starting_tags_bonus");
        d.statPlusMod = c.Float("stat_change_plus");
        d.statMinusMod = c.Float("stat_change_minus");
        d.corpPlusMod = c.Float("corp_change_plus");
        d.corpMinusMod = c.Float("corp_change_minus");
        // The column names of these two say 10000 and 10200 where the fields say 1000 and 1200, so
        // search for both spellings when tracing a value.
        d.tutorial1000Next = c.Int("tutorial_10000_next");
        d.tutorial1200Next = c.Int("tutorial_10200_next");
        d.raterStars = c.Int("rater_stars");
        Log.Info(" = game variables loaded");
    }

    public void LoadStartStats() => LoadStartStats(GetTSVData(START_VARIABLES));

    public void LoadStartStats(TSVData rawData)
    {
        // The id of a past is the number that the past range of an ending is tested against, so
        // renumbering a past changes which endings fit it. Its tagList also feeds the tags that
        // LintDealing regards as obtainable.
        Data.startGameStatsList = ReadRows(START_VARIABLES, rawData, c => new StartGameStats
        {
            id = c.Int("past_id"),
            avatarId = c.Text("past_image"),
            lockedVisibility = c.Flag("locked_visibility"),
            pastName = c.Text("past_name"),
            neededTags = c.List("needed_tag"),
            tagList = c.List("starting_tags"),
            startItems = c.List("starting_items"),
            startWallet = c.Int("starting_wallet"),
            startCorpStand = c.Int("starting_corp_stand"),
            startCorpFundsBonus = c.Int("starting_corp_funds_bonus"),
            startStat0 = c.Int("starting_stats_0"),
            startStat1 = c.Int("starting_stats_1"),
            startStat2 = c.Int("starting_stats_2"),
            startStat3 = c.Int("starting_stats_3"),
            startStat4 = c.Int("starting_stats_4"),
            sexId = c.Text("info_sex"),
            gmTextId = c.Text("info_gm"),
            floorRange = c.Range("info_f"),
            districtRange = c.Range("info_d"),
            apartmentRange = c.Range("info_apt"),
            lockedDesc = c.Text("locked_desc"),
        });
        Log.Info(" = start variables loaded");
    }

    public void LoadStockVariables() => LoadStockVariables(GetTSVData(STOCK_VARIABLES));

    public void LoadStockVariables(TSVData rawData)
    {
        var c = FirstRow(STOCK_VARIABLES, rawData);
        // Built as a new object and assigned in one step, so a cell that throws leaves the former
        // stockData untouched.
        Data.stockData = new StockData
        {
            stockRange = c.Range("stock_range"),
            stockModPlus = c.Float("stock_mod_plus"),
            stockModMinus = c.Float("stock_mod_minus"),
            stockPoorRange = c.Range("stock_poor_range"),
            stockPoorLoseCounter = c.Int("stock_poor_lose_counter"),
            stockWealthRange = c.Range("stock_wealth_range"),
            stockWealthModPlus = c.Float("stock_wealth_mod_plus"),
            stockWealthModMinus = c.Float("stock_wealth_mod_minus"),
        };
        Log.Info(" = stock variables loaded");
    }

    public void LoadEndings() => LoadEndings(GetTSVData(ENDINGS));

    public void LoadEndings(TSVData rawData)
    {
        // Empty pieces of needed_tags are dropped, so a Count of 0 reliably means that the ending
        // asks for no tag. LintEndings depends on that, together with isFiring, to pick the plain
        // endings that must cover the lost states.
        Data.endingData = ReadRows(ENDINGS, rawData, c => new EndingData
        {
            id = c.Int("id"),
            text_death = c.Text("text_death"),
            walletMinMax = c.Range("wallet"),
            corpFundsMinMax = c.Range("corp_funds"),
            stock0MinMax = c.Range("stock_0"),
            stock1MinMax = c.Range("stock_1"),
            stock2MinMax = c.Range("stock_2"),
            stock3MinMax = c.Range("stock_3"),
            stock4MinMax = c.Range("stock_4"),
            stock5MinMax = c.Range("stock_5"),
            stat0MinMax = c.Range("stat_0"),
            stat1MinMax = c.Range("stat_1"),
            stat2MinMax = c.Range("stat_2"),
            stat3MinMax = c.Range("stat_3"),
            stat4MinMax = c.Range("stat_4"),
            corpStandMinMax = c.OpenRange("corp_stand", EndingData.ANY),
            pastMinMax = c.OpenRange("past", EndingData.ANY),
            neededTags = CellReader.SplitList(c.Optional("needed_tags")).Where(t => t.Length > 0).ToList(),
            isFiring = CellReader.IsFlag(c.Optional("fired")),
        });
        Log.Info(" = endings loaded");
    }
}
