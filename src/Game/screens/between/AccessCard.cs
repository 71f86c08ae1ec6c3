/*
 * Fills the labels of one card from two sources. SetInfo draws the random values from a generator
 * made for that card, shows each one and hands it to the save controller at once. LoadFromSave
 * shows those saved values again without drawing, and looks up the avatar, sex and gm texts from
 * the saved start id. Both share the helpers for rank, modifications and address parameters, so a
 * drawn card and a reloaded one are formatted alike. The labels must exist first: Awake builds
 * them unless a player name label is already set.
 */
using System.Globalization;
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;
using Color = Tenure.Engine.Core.Color;

/// <summary>The player's identity card: drawn anew for a chosen character, or read back from the saved game.</summary>
public class AccessCard : Component
{
    public Image? avatar;
    public Label? playerName, accessLevel, generatedId, dayOfBirth;
    public RichLocalizedLabel? sexText, modText, adressText, placeOfBirth, gmText;
    public Random? rand;

    public const string CARD_NODE = "IdCard";

    static SaveController Save => ControllersManager.Instance.saveController;
    static readonly CultureInfo INV = CultureInfo.InvariantCulture;

    protected override void Awake()
    {
        if (playerName == null) Build();
    }

    /// <summary>A new card for a starting character; the draws come in this order, so one seed gives one card.</summary>
    public void SetInfo(StartGameStats stats)
    {
        // Replaces any generator left from an earlier card, so that card's draws don't shift this
        // one's.
        rand = SharedRandom.NewGenerator();
        if (avatar != null) avatar.sprite = SpriteHolder.instance?.GetPlayerAvatar(stats.avatarId);
        SetRank(stats.startCorpStand);
        // Arguments are evaluated left to right, which fixes the order of these five draws. Upper
        // bounds are exclusive and nothing is padded, so the third group has four or five digits,
        // as in "48213 57-20416 3391-7720".
        var id = string.Format(INV, "{0} {1}-{2} {3}-{4}", Draw(10000, 99999), Draw(10, 99), Draw(1000, 99999), Draw(1000, 9999), Draw(1000, 9999));
        SetText(generatedId, PlayText.Format(ReadKeys.CARD_ID, id));
        Save.SetAccessCardId(id);
        PlayText.Set(sexText, stats.sexId);
        // Days stop at 28, so the date is valid in every month, and the year falls 30 to 49 before
        // the start year.
        int day = Draw(1, 29), month = Draw(1, 13), year = GameConstrains.START_YEAR - Draw(30, 50);
        // Day 5 and month 3 give "05.03." and the year; this finished string is what gets saved,
        // so loading needs no parsing.
        var birth = string.Format(INV, "{0:00}.{1:00}.{2}", day, month, year);
        SetText(dayOfBirth, PlayText.Format(ReadKeys.CARD_BIRTH, birth));
        Save.SetBirthDate(birth);
        PlayText.Set(gmText, stats.gmTextId);
        var (bf, bd, ba) = DrawAddress(stats.floorRange, stats.districtRange, stats.apartmentRange);
        PlayText.Set(placeOfBirth, PlayTextKeys.CARD_BIRTH_PLACE, Params(bf, bd, ba));
        Save.SetBirthParams(bf, bd, ba);
        SetModifications(stats.startItems);
        // A rank without stand data falls back to a default object, so the address draw still has
        // ranges to read.
        var stand = DataBridge.GetStandData(stats.startCorpStand) ?? new CorpStandData();
        var (f, d, a) = DrawAddress(stand.floorRange, stand.districtRange, stand.apartmentRange);
        PlayText.Set(adressText, PlayTextKeys.CARD_ADDRESS, Params(f, d, a));
        Save.SetCurrentAdress(f, d, a);
        var name = ControllersManager.Instance.nameGenerator.GeneratePlayerName();
        SetText(playerName, name);
        Save.SetPlayerName(name);
    }

    /// <summary>
    /// The rank comes from the saved current stand, not the starting one, so it follows the
    /// player's progress.
    /// </summary>
    public void LoadFromSave()
    {
        var save = Save.GetCurrentSaveData();
        var stats = DataBridge.GetStartStats(save.startId) ?? new StartGameStats();
        if (avatar != null) avatar.sprite = SpriteHolder.instance?.GetPlayerAvatar(stats.avatarId);
        SetText(playerName, save.playerName);
        SetRank(save.currentStand);
        SetText(generatedId, PlayText.Format(ReadKeys.CARD_ID, save.accessCardId));
        PlayText.Set(sexText, stats.sexId);
        SetText(dayOfBirth, PlayText.Format(ReadKeys.CARD_BIRTH, save.birthDate));
        PlayText.Set(gmText, stats.gmTextId);
        PlayText.Set(placeOfBirth, PlayTextKeys.CARD_BIRTH_PLACE, Params(save.birthAdressF, save.birthAdressD, save.birthAdressApt));
        PlayText.Set(adressText, PlayTextKeys.CARD_ADDRESS, Params(save.adressF, save.adressD, save.adressApt));
        SetModifications(save.items.Select(i => i.itemId).ToList());
    }

    /// <summary>"yes" when any starting item after the first is a lasting passive one.</summary>
    public void SetModifications(List<string> itemIds)
    {
        // The first entry is skipped whatever its category, so an empty or one-item list gives
        // "no"; ids that find no item are ignored.
        bool mod = itemIds.Skip(1).Select(DataBridge.GetItem).Any(i => i != null && i.category == ItemCategory.PassiveEternal);
        PlayText.Set(modText, mod ? PlayTextKeys.CARD_INFO_YES : PlayTextKeys.CARD_INFO_NO);
    }

    /// <summary>
    /// Creates a generator only if none exists yet; within SetInfo it continues the card's own
    /// sequence.
    /// </summary>
    int Draw(int min, int maxExclusive) => SharedRandom.RangeOf(rand ??= SharedRandom.NewGenerator(), min, maxExclusive);

    (int, int, int) DrawAddress(FloatRange floor, FloatRange district, FloatRange apartment) =>
        (Draw((int)floor.x, (int)floor.y), Draw((int)district.x, (int)district.y), Draw((int)apartment.x, (int)apartment.y));

    /// <summary>The rank by its name, with its number: "Rank 0: Probationary Asset".</summary>
    void SetRank(int rank) => SetText(accessLevel, PlayText.Format(ReadKeys.CARD_RANK, rank.ToString(INV), PlayText.Get(ReadKeys.RankName(rank))));

    /// <summary>
    /// Both addresses pass floor, district, apartment in this order, the same order in which they
    /// are drawn and saved.
    /// </summary>
    static string[] Params(int a, int b, int c) => new[] { a.ToString(INV), b.ToString(INV), c.ToString(INV) };

    static void SetText(Label? label, string text)
    {
        if (label != null) label.text = text;
    }

    void Build()
    {
        var card = Ui.Node(GameObject, CARD_NODE, new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(900, 1060));
        Ui.Image(card, Color.white, Tenure.Engine.Rendering.Sprite.Load("Sprites/UI/card"));
        var photo = Ui.Node(card, "Avatar", new Vector2(0f, 1f), new Vector2(50, -50), new Vector2(300, 300));
        Ui.Image(photo, PlayLook.INK);
        avatar = Ui.Image(Ui.Node(photo, "Picture"), Color.white);
        avatar.preserveAspect = true;
        playerName = Line(card, "Name", new Vector2(380, -60), 56, PlayLook.TEXT, bold: true);
        generatedId = Line(card, "Id", new Vector2(380, -140), 34, PlayLook.CYAN);
        accessLevel = Line(card, "Level", new Vector2(380, -195), 36, PlayLook.ACID, bold: true, lines: 2);
        dayOfBirth = Line(card, "Birth", new Vector2(380, -305), 34, PlayLook.TEXT);
        sexText = Keyed(card, "Sex", new Vector2(50, -390), 36);
        gmText = Keyed(card, "Gm", new Vector2(50, -460), 36);
        placeOfBirth = Keyed(card, "BirthPlace", new Vector2(50, -530), 34);
        adressText = Keyed(card, "Address", new Vector2(50, -600), 34);
        modText = Keyed(card, "Mods", new Vector2(50, -670), 34);
    }

    /// <summary>
    /// The height grows with the line count: the rank at size 36 with two lines takes about 94
    /// units, which from -195 ends just above the birth line at -305.
    /// </summary>
    static Label Line(GameObject card, string name, Vector2 at, float size, Color color, bool bold = false, int lines = 1)
    {
        var node = Ui.Node(card, name, new Vector2(0f, 1f), at, new Vector2(480, size * 1.3f * lines));
        var label = Ui.Label(node, "", size, color, TextAlign.Left, bold);
        label.text = "";
        label.autoSize = true;
        return label;
    }

    static RichLocalizedLabel Keyed(GameObject card, string name, Vector2 at, float size)
    {
        var node = Ui.Node(card, name, new Vector2(0f, 1f), at, new Vector2(800, size * 1.5f));
        return PlayText.Keyed(node, "", size, PlayLook.TEXT, TextAlign.Left);
    }
}
