/// <summary>
/// Starting values of a new game and the settings of each corporate stand, both kept as lists in
/// GameData. Neither record checks its values: numbers missing from the JSON are 0 and missing
/// ranges are 0 to 0.
/// </summary>
public class StartGameStats
{
    public int id;
    public bool lockedVisibility;
    public string pastName = "";
    public string avatarId = "";
    public List<string> neededTags = new();
    public List<string> tagList = new();
    public List<string> startItems = new();
    public int startWallet;
    public int startCorpStand;
    public int startCorpFundsBonus;
    public int startStat0;
    public int startStat1;
    public int startStat2;
    public int startStat3;
    public int startStat4;
    public string sexId = "";
    public string gmTextId = "";
    public FloatRange floorRange;
    public FloatRange districtRange;
    public FloatRange apartmentRange;
    public string lockedDesc = "";
}

/// <summary>
/// GameData keeps these in a list, so a record's standId is separate from its position there.
/// </summary>
public class CorpStandData
{
    public int standId;
    public int cardsPerRound;
    public int roundsPerMeeting;
    public int startFunds;
    public int fundsToStay;
    public int fundsToRaise;
    public int playerSalary;
    public FloatRange floorRange;
    public FloatRange districtRange;
    public FloatRange apartmentRange;
}
