/// <summary>
/// Plain content records that GameData holds for tags, news, characters, achievements and stock,
/// together with the calendar rule that turns a week number into a year. The records have no logic;
/// a field missing from the JSON keeps the default written here.
/// </summary>
public class TagData
{
    public string id = "";
    public bool isPernament;
    /// <summary>Weeks the tag lives; negative for ever.</summary>
    public int roundDelete = -1;
}

public class NewsData
{
    public int id;
    public bool isRandom;
    public bool showPopup;
    public string title = "";
    public string body = "";
    public string photo = "";
    public string shortBody = "";
}

public class CharacterData
{
    public string id = "";
    public string corpLogoId = "";
    public string avatarId = "";
    public string avatarBg = "";
    public string mailPrefix = "";
    public string mailSuffix = "";
    public bool randomName;
    public UnlockName unlock;
}

public class AchievementData
{
    public int id;
    public string title = "";
    public string description = "";
    public string earnMethod = "";
    public string earnVariable = "";
}

/// <summary>
/// Modifiers left out of the record read as 0, unlike the delayed and stat modifiers of GameData,
/// which start at 1.
/// </summary>
public class StockData
{
    public FloatRange stockRange;
    public float stockModPlus;
    public float stockModMinus;
    public FloatRange stockPoorRange;
    public int stockPoorLoseCounter;
    public FloatRange stockWealthRange;
    public float stockWealthModPlus;
    public float stockWealthModMinus;
}

public static class GameConstrains
{
    /// <summary>
    /// Integer division keeps weeks 0 to 51 in 2190; week 52 is the first of 2191.
    /// </summary>
    public const int START_YEAR = 2190;

    /// <summary>The in-game year week <paramref name="round"/> falls in.</summary>
    public static int YearOf(int round) => START_YEAR + round / 52;
}
