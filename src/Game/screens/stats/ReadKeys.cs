/*
 * Holds the text keys that the bars, readouts and windows look their strings up by, as constants
 * plus one key composed from a rank number.
 */
using Vexil.Localization;

/// <summary>Keys of the readouts' names and descriptions and of the figures the windows between weeks show.</summary>
[TextKeyList]
public static class ReadKeys
{
    public const string CORP_NAME = "stat_corp_name";
    public const string CORP_DESC = "read_corp_desc";
    public const string WALLET_NAME = "stat_wallet_name";
    public const string WALLET_DESC = "read_wallet_desc";
    public const string END_WEEKS = "read_end_weeks";
    public const string END_RANK = "read_end_rank";
    public const string END_BEST = "read_end_best";
    public const string CARD_RANK = "read_card_rank";
    public const string CARD_ID = "read_card_id";
    public const string CARD_BIRTH = "read_card_birth";
    public const string WEEK_WALLET_BEFORE = "read_week_wallet_before";
    public const string WEEK_LEGEND_START = "read_week_legend_start";
    public const string WEEK_LEGEND_NOW = "read_week_legend_now";

    /// <summary>
    /// Joins the number in unchecked, so rank 3 gives "rank_3_name" and a text must exist under
    /// that key.
    /// </summary>
    public static string RankName(int rank) => "rank_" + rank + "_name";
}
