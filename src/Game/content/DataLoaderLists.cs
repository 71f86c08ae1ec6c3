/*
 * Reads the list-like content tables, where each data row adds one entry. Every kind has two
 * methods: the one without parameters fetches the table by its constant name, and hands it to the
 * overload that reads the given table. Most overloads pass a row-reading lambda to ReadRows, which
 * also records each entry's source row; the random names are split into three lists by a loop of
 * their own. Results go into the shared Data record only after the whole table was read, so a
 * fault leaves the earlier list standing. The loads here do not use each other's results.
 */
using Vexil.GoogleDriveAccess;

/// <summary>Tags, items, characters, news, random names and achievements.</summary>
public partial class DataLoader
{
    /// <summary>
    /// These names are both the key a table is fetched by and the label in findings and source
    /// rows, also when a caller passes the table in.
    /// </summary>
    public const string TAGS = "tags";
    public const string ITEMS = "items";
    public const string CHARACTERS = "characters";
    public const string NEWSES = "newses";
    public const string NAME_GENERATOR = "name_generator";
    public const string ACHIEVEMENTS = "achievements";

    /// <summary>
    /// The index is the number in the item columns: STANDINGS[2] goes with "stat_2_boost".
    /// Reordering the array would move boosts and modifiers to other statistics.
    /// </summary>
    static readonly StatisticType[] STANDINGS = { StatisticType.Stat0, StatisticType.Stat1, StatisticType.Stat2, StatisticType.Stat3, StatisticType.Stat4 };

    public void LoadTags() => LoadTags(GetTSVData(TAGS));

    public void LoadTags(TSVData rawData)
    {
        // Flag is true only for a cell that reads as 1; a blank, 0 or 2 gives false. A blank
        // round_destruction reads as 0.
        Data.tagList = ReadRows(TAGS, rawData, c => new TagData
        {
            id = c.Text("tag_id"),
            isPernament = c.Flag("is_pernament"),
            roundDelete = c.Int("round_destruction"),
        });
        Log.Info(" = tags loaded");
    }

    public void LoadItems() => LoadItems(GetTSVData(ITEMS));

    public void LoadItems(TSVData rawData)
    {
        // Enum cells hold the member's number, which is cast without a check against the declared
        // members; a blank cell becomes 0.
        Data.itemList = ReadRows(ITEMS, rawData, c =>
        {
            var item = new ItemData
            {
                id = c.Text("item_id"),
                name = c.Text("item_name"),
                iconId = c.Text("item_icon"),
                desc = c.Text("item_desc"),
                category = c.Enum<ItemCategory>("item_category"),
                isUseable = c.Flag("is_usable"),
                useableOn = c.Enum<ItemTarget>("usable_on"),
                durationType = c.Int("usable_duration"),
                isPernament = c.Flag("is_pernament"),
                roundToDelete = c.Int("round_destruction"),
                specialPower = c.Flag("special_power"),
                statChangeVisibility = c.Enum<StatisticVisibility>("stat_change_visibility"),
                corpFundChangeVisibility = c.Enum<StatisticVisibility>("corp_funds_change_visibility"),
            };
            // With "3" in stat_2_boost and the other cells blank or 0, one entry is added, for
            // Stat2. Entries must therefore be found by their statistic, not by position. Text
            // that is not a number adds a warning and no entry.
            for (int s = 0; s < STANDINGS.Length; s++)
            {
                // Only a readable, non-zero boost counts.
                if (c.TryInt("stat_" + s + "_boost") is int boost && boost != 0)
                    item.boostChange.Add(new DecisionChangeData(STANDINGS[s], boost));
            }
            // Unlike the boosts, all five modifiers are added, zeros included. Float is strict: a
            // blank or unreadable cell throws and stops the load instead of reading as 0.
            for (int s = 0; s < STANDINGS.Length; s++)
                item.statModificatorsPlus.Add(new StatModificator(STANDINGS[s], c.Float("stat_" + s + "_change_plus")));
            for (int s = 0; s < STANDINGS.Length; s++)
                item.statModificatorsMinus.Add(new StatModificator(STANDINGS[s], c.Float("stat_" + s + "_change_minus")));
            // ReadRows records this very instance as the key to its source row, so a copy made
            // later would not be found there.
            return item;
        });
        Log.Info(" = items loaded");
    }

    public void LoadCharacters() => LoadCharacters(GetTSVData(CHARACTERS));

    public void LoadCharacters(TSVData rawData)
    {
        Data.characterList = ReadRows(CHARACTERS, rawData, c => new CharacterData
        {
            id = c.Text("id"),
            corpLogoId = c.Text("corp_logo"),
            avatarId = c.Text("avatar"),
            avatarBg = c.Text("background"),
            mailPrefix = c.Text("mail_prefix"),
            mailSuffix = c.Text("mail_suffix"),
            randomName = c.Flag("random_name"),
            unlock = c.Enum<UnlockName>("unlocks_group"),
        });
        Log.Info(" = characters loaded");
    }

    public void LoadNews() => LoadNews(GetTSVData(NEWSES));

    public void LoadNews(TSVData rawData)
    {
        // The id is a whole number, as are the news ids on cards, where -1 is the fallback for a
        // blank cell.
        Data.newsList = ReadRows(NEWSES, rawData, c => new NewsData
        {
            id = c.Int("news_id"),
            isRandom = c.Flag("randomable"),
            showPopup = c.Flag("show_popup"),
            title = c.Text("news_title"),
            body = c.Text("news_body"),
            photo = c.Text("news_photo"),
            shortBody = c.Text("news_feed"),
        });
        Log.Info(" = newses loaded");
    }

    public void LoadRandomNames() => LoadRandomNames(GetTSVData(NAME_GENERATOR));

    /// <summary>
    /// The three lists are parallel: index i in each comes from the same row, so entries must be
    /// added to all three or to none.
    /// </summary>
    public void LoadRandomNames(TSVData rawData)
    {
        var names = new List<string>();
        var surnames = new List<string>();
        var genders = new List<string>();
        foreach (var row in rawData)
        {
            var c = new CellReader(NAME_GENERATOR, row, findings);
            names.Add(c.Text("name"));
            surnames.Add(c.Text("surname"));
            genders.Add(c.Text("gender"));
        }
        // Plain strings get no source row of their own, so the whole table is recorded at its
        // first data row. The count is tested first because rows[0] would throw on an empty table;
        // 0 is also what LineOf gives for an unrecorded table.
        sources.RecordTable(NAME_GENERATOR, rawData.Count > 0 ? rawData.rows[0].lineNumber : 0);
        // Replaced together after the loop, so a failing row cannot leave lists of different
        // lengths.
        Data.randomNameList = names;
        Data.randomSurnameList = surnames;
        Data.randomNameGenderList = genders;
        Log.Info(" = random names loaded");
    }

    public void LoadAchievements() => LoadAchievements(GetTSVData(ACHIEVEMENTS));

    public void LoadAchievements(TSVData rawData)
    {
        // A blank or unreadable id reads as 0, and only the unreadable one leaves a warning.
        Data.achievementList = ReadRows(ACHIEVEMENTS, rawData, c => new AchievementData
        {
            id = c.Int("id"),
            title = c.Text("title"),
            description = c.Text("description"),
            earnMethod = c.Text("earn_method"),
            earnVariable = c.Text("earn_variable"),
        });
        Log.Info(" = achievements loaded");
    }
}
