using Tenure.Engine.Rendering;
using Color = Tenure.Engine.Core.Color;

/// <summary>
/// The game's sprites and interface colours, found by the ids the content uses. One instance lives for
/// the whole run; a copy brought by a later scene load removes itself.
/// </summary>
public class SpriteHolder : Component
{
    static readonly string TAG = Log.Tag(typeof(SpriteHolder));
    public const string SPRITES = "Sprites/";

    public Color statYellow = Color.Rgb(255, 214, 64);
    public Color statRed = Color.Rgb(255, 60, 110);
    public Color statGreen = Color.Rgb(60, 255, 170);
    public Color statChange = Color.Rgb(120, 200, 255);
    public Sprite? statHex, statUp, statDown;
    public List<Sprite> playerAvatars = new();
    public List<Sprite> characterList = new();
    public List<Sprite> characterBgList = new();
    public List<Sprite> logoList = new();
    public Color corpBarColorMark = Color.Rgb(0, 240, 255);
    public Color corpBarColorUnmark = Color.Rgb(40, 50, 80);
    public List<Sprite> itemIcons = new();
    public List<Sprite> statIcons = new();
    /// <summary>The same icons drawn for small places (labels, the week's rows), where a shrunk large icon blurs.</summary>
    public List<Sprite> smallStatIcons = new();
    /// <summary>The endings' pictures, named by cause (see <see cref="EndingCause"/>).</summary>
    public List<Sprite> endingPictures = new();
    /// <summary>The board's verdicts that keep the player: "verdict_stay", "verdict_promote".</summary>
    public List<Sprite> verdictPictures = new();
    public Color itemGrey = Color.Rgb(110, 110, 130);
    public Color itemActive = Color.Rgb(255, 60, 200);
    public Color itemPassive = Color.Rgb(0, 220, 255);
    public Sprite? passiveBg, activeBg;
    public Sprite? darkStars, LightStars;

    public static SpriteHolder? instance;

    protected override void Awake() => SingleInstance.Claim(ref instance, this);

    /// <summary>Fills the lists from the packaged pictures (what a scene would set).</summary>
    public void LoadPackaged()
    {
        characterList = Sprite.LoadFolder(SPRITES + "Characters");
        characterBgList = Sprite.LoadFolder(SPRITES + "CharacterBackgrounds");
        logoList = Sprite.LoadFolder(SPRITES + "Logos");
        playerAvatars = Sprite.LoadFolder(SPRITES + "Avatars");
        itemIcons = Sprite.LoadFolder(SPRITES + "Items");
        statIcons = Enumerable.Range(0, 5).Select(i => Sprite.Load(SPRITES + "Stats/Stat" + i)).OfType<Sprite>().ToList();
        smallStatIcons = Enumerable.Range(0, 5).Select(i => Sprite.Load(SPRITES + "StatsSmall/Stat" + i)).OfType<Sprite>().ToList();
        endingPictures = Sprite.LoadFolder(SPRITES + "Endings");
        verdictPictures = Sprite.LoadFolder(SPRITES + "Verdicts");
        statHex = Sprite.Load(SPRITES + "Markers/statHex");
        statUp = Sprite.Load(SPRITES + "Markers/statUp");
        statDown = Sprite.Load(SPRITES + "Markers/statDown");
        passiveBg = Sprite.Load(SPRITES + "UI/passiveBg");
        activeBg = Sprite.Load(SPRITES + "UI/activeBg");
        darkStars = Sprite.Load(SPRITES + "Stars/darkStars");
        LightStars = Sprite.Load(SPRITES + "Stars/lightStars");
    }

    public Sprite? GetCharacterSprite(string imageId) => Find(characterList, imageId, "nie ma character image - ");
    public Sprite? GetCharacterBackgroundSprite(string bgId) => Find(characterBgList, bgId, "nie ma characterBg image - ");
    public Sprite? GetLogoSprite(string imageId) => Find(logoList, imageId, "nie ma item ikony - ");
    public Sprite? GetItemIcon(string imageId) => Find(itemIcons, imageId, "nie ma item ikony - ");

    public Sprite? GetPlayerAvatar(string avatarId) => playerAvatars.FirstOrDefault(s => s.name == avatarId);

    public Sprite? GetItemBackground(bool isActive) => isActive ? activeBg : passiveBg;

    /// <summary>The picture of an ending's cause, the generic one when the cause has none of its own.</summary>
    public Sprite? GetEndingPicture(string cause) =>
        endingPictures.FirstOrDefault(s => s.name == EndingCause.Picture(cause))
        ?? endingPictures.FirstOrDefault(s => s.name == EndingCause.Picture(EndingCause.GENERIC));

    /// <summary>A firing is an ending of its own; the other verdicts have their own pictures.</summary>
    public Sprite? GetVerdictPicture(BoardVerdict verdict) => verdict == BoardVerdict.Fired
        ? GetEndingPicture(EndingCause.FIRED)
        : verdictPictures.FirstOrDefault(s => s.name == (verdict == BoardVerdict.Stay ? "verdict_stay" : "verdict_promote"));

    public Sprite? GetStatSprite(StatisticType type, bool small)
    {
        var list = small && smallStatIcons.Count == 5 ? smallStatIcons : statIcons;
        int index = StatIndex(type);
        return index >= 0 && index < list.Count ? list[index] : null;
    }

    public Sprite? GetStatSprite(StatisticType type)
    {
        int index = StatIndex(type);
        return index >= 0 && index < statIcons.Count ? statIcons[index] : null;
    }

    static int StatIndex(StatisticType type) => type switch
    {
        StatisticType.Stat0 => 0, StatisticType.Stat1 => 1, StatisticType.Stat2 => 2,
        StatisticType.Stat3 => 3, StatisticType.Stat4 => 4, _ => -1,
    };

    public Sprite? GetRandomCharacterSprite() =>
        characterList.Count == 0 ? null : characterList[SharedRandom.Range(0, characterList.Count)];

    /// <summary>The sprite of that name, or the list's first with the error line; none from an empty list.</summary>
    static Sprite? Find(List<Sprite> list, string id, string message)
    {
        foreach (var s in list)
            if (string.Equals(s.name, id, StringComparison.Ordinal)) return s;
        Log.Error(TAG + message + id);
        return list.Count > 0 ? list[0] : null;
    }

    internal static void ResetStatics() => instance = null;
}
