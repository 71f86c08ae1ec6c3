/// <summary>Column names of the card tables and the pack list, shared by the loader, the linter and the guide.</summary>
public static class CardColumns
{
    /// <summary>
    /// Serves both as the key the loader fetches the pack list by and as the table name its errors
    /// carry.
    /// </summary>
    public const string PACKS_TABLE = "card_packs";

    // The pack list.
    public const string PACK = "pack";
    /// <summary>
    /// The cell holds the name of another table, which the loader fetches for the pack's cards; a
    /// blank one stops the load.
    /// </summary>
    public const string TABLE = "table";
    public const string IS_DEFAULT = "is_default";
    public const string IS_RARE = "is_rare";

    // Triggers, in the pack list and in card tables.
    public const string NEEDED_TAGS = "needed_tags";
    public const string EXCLUDING_TAGS = "excluding_tags";
    public const string WALLET = "wallet";
    public const string ROUNDS = "rounds";
    public const string CORP_STAND = "corp_stand";
    public const string CORP_FUNDS = "corp_funds";
    /// <summary>
    /// The index in this array is the number in the column name. Static fields are initialised in
    /// textual order, so this must stay above TRIGGER, whose Concat would throw on a null STATS.
    /// </summary>
    public static readonly string[] STATS = { "stat_0", "stat_1", "stat_2", "stat_3", "stat_4" };

    // Cards.
    public const string ID = "id";
    public const string IS_SPECIAL = "is_special";
    public const string CAN_BE_DELAYED = "can_be_delayed";
    public const string WEIGHT = "weight";
    public const string CHARACTER = "character";
    public const string TITLE = "title";
    public const string DESC = "desc";
    public const string QUESTION = "question";
    public const string ANSWER_L = "answer_l";
    public const string ANSWER_R = "answer_r";
    public const string DECISION_L = "decision_l";
    public const string DECISION_R = "decision_r";
    /// <summary>
    /// The suffix ties a column to the card field ending in the same letter, so an _L name paired
    /// with an R field would swap the two answers' effects without any error.
    /// </summary>
    public const string TAGS_ADD_L = "tags_add_l";
    public const string TAGS_REMOVE_L = "tags_remove_l";
    public const string TAGS_ADD_R = "tags_add_r";
    public const string TAGS_REMOVE_R = "tags_remove_r";
    public const string FORCE_L = "force_l";
    public const string FORCE_R = "force_r";
    public const string NEWS_L = "news_l";
    public const string NEWS_R = "news_r";
    public const string ITEMS_ADD_L = "items_add_l";
    public const string ITEMS_REMOVE_L = "items_remove_l";
    public const string ITEMS_ADD_R = "items_add_r";
    public const string ITEMS_REMOVE_R = "items_remove_r";
    public const string STOCK_MOD = "stock_mod";
    public const string STOCK_CHANGE_L = "stock_change_l";
    public const string OTHER_STOCK_CHANGE_L = "other_stock_change_l";
    public const string STOCK_CHANGE_R = "stock_change_r";
    public const string OTHER_STOCK_CHANGE_R = "other_stock_change_r";

    /// <summary>
    /// Eleven names: the six listed plus the five in STATS. Both PACK_ALL and CARD_ALL take them
    /// in, so a trigger column added here is accepted in the pack list and in every card table at
    /// once. It must stay above those two arrays for the same initialisation reason.
    /// </summary>
    public static readonly string[] TRIGGER = new[] { NEEDED_TAGS, EXCLUDING_TAGS, WALLET, ROUNDS, CORP_STAND, CORP_FUNDS }.Concat(STATS).ToArray();

    /// <summary>
    /// Only the presence of the column is checked through this list; blank cells are refused later,
    /// by the loader.
    /// </summary>
    public static readonly string[] PACK_REQUIRED = { PACK, TABLE };
    /// <summary>
    /// A column that is read but not listed here stops the load as unknown as soon as a table uses
    /// it.
    /// </summary>
    public static readonly string[] PACK_ALL = new[] { PACK, TABLE, IS_DEFAULT, IS_RARE }.Concat(TRIGGER).ToArray();

    /// <summary>
    /// A blank cell under one of these passes the column check; of the seven, the loader itself
    /// goes on to refuse only a card without an id.
    /// </summary>
    public static readonly string[] CARD_REQUIRED = { ID, CHARACTER, TITLE, DESC, QUESTION, ANSWER_L, ANSWER_R };
    /// <summary>
    /// Matched exactly, case included: "weight" is known, "Weight" is refused.
    /// </summary>
    public static readonly string[] CARD_ALL = new[]
    {
        ID, IS_SPECIAL, CAN_BE_DELAYED, WEIGHT, CHARACTER, TITLE, DESC, QUESTION, ANSWER_L, ANSWER_R,
    }.Concat(TRIGGER).Concat(new[]
    {
        DECISION_L, DECISION_R, TAGS_ADD_L, TAGS_REMOVE_L, TAGS_ADD_R, TAGS_REMOVE_R, FORCE_L, FORCE_R, NEWS_L, NEWS_R,
        ITEMS_ADD_L, ITEMS_REMOVE_L, ITEMS_ADD_R, ITEMS_REMOVE_R,
        STOCK_MOD, STOCK_CHANGE_L, OTHER_STOCK_CHANGE_L, STOCK_CHANGE_R, OTHER_STOCK_CHANGE_R,
    }).ToArray();

    /// <summary>Statistic names in change cells ("stat0:+5;corp:-3").</summary>
    public static readonly IReadOnlyDictionary<string, StatisticType> STAT_NAMES = new Dictionary<string, StatisticType>
    {
        ["wallet"] = StatisticType.PrivateMoney,
        ["corp"] = StatisticType.CorpMoney,
        ["stat0"] = StatisticType.Stat0,
        ["stat1"] = StatisticType.Stat1,
        ["stat2"] = StatisticType.Stat2,
        ["stat3"] = StatisticType.Stat3,
        ["stat4"] = StatisticType.Stat4,
    };

    /// <summary>Columns whose name starts with this are the authors' notes and are not read.</summary>
    public const string NOTE_PREFIX = "#";
}
