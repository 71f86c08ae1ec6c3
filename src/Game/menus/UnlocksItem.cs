/*
 * Make builds an entry at its place in a three-column grid, and SetInfo fills it and picks the
 * locked or unlocked look from PlayerPrefsController. Both looks use the same sprites; they differ
 * in the image colours, the logo and the caption. Refresh later turns a locked entry into an
 * unlocked one, with the character looked up again by the stored id.
 */
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>One character of the gallery: portrait, logo and mail caption once met, a black silhouette and "???" before.</summary>
public class UnlocksItem : Component
{
    public const string NO_LOGO = "logo_defaultmessage";
    public const string UNKNOWN = "???";
    public static readonly Color SILHOUETTE = new(0f, 0f, 0f, 1f);
    public static readonly Color HIDDEN_BG = new(0.5f, 0.5f, 0.5f, 1f);

    public GameObject? logoBg;
    public Image? logo, avatarBg, avatar;
    public RichLocalizedLabel? subgroupName;
    public string id = "";

    public void SetInfo(CharacterData data)
    {
        // Stored first, since SetUnlock finds its data through it.
        id = data.id;
        ShowLogo(data);
        if (avatarBg != null) avatarBg.sprite = SpriteHolder.instance?.GetCharacterBackgroundSprite(data.avatarBg);
        if (avatar != null) avatar.sprite = SpriteHolder.instance?.GetCharacterSprite(data.avatarId);
        // Comes after ShowLogo, because SetLocked hides the logo that ShowLogo may just have
        // shown.
        if (!PlayerPrefsController.IsCharacterUnlock(id)) SetLocked();
        else SetUnlock();
    }

    void ShowLogo(CharacterData data)
    {
        bool has = HasLogo(data.corpLogoId);
        logoBg?.SetActive(has);
        if (has && logo != null) logo.sprite = SpriteHolder.instance?.GetLogoSprite(data.corpLogoId);
    }

    /// <summary>
    /// An empty id and the default-message id both count as no logo, and the logo's background is
    /// then hidden too.
    /// </summary>
    public static bool HasLogo(string logoId) => !string.IsNullOrEmpty(logoId) && logoId != NO_LOGO;

    /// <summary>The prefix's text, then, when there is a suffix, the connector (after a non-empty prefix) and the suffix's text.</summary>
    public static string Caption(CharacterData data)
    {
        string text = Text(data.mailPrefix);
        if (string.IsNullOrEmpty(data.mailSuffix)) return text;
        // With texts A and B and a connector "-", the result is "A-B"; without a prefix it is "B",
        // with no connector in front.
        if (text.Length > 0) text += LocalizationManager.GetText("menu_name_connector");
        return text + Text(data.mailSuffix);
    }

    static string Text(string key) => string.IsNullOrEmpty(key) ? "" : LocalizationManager.GetText(key);

    public void SetUnlock()
    {
        var data = DataBridge.GetCharacterData(id);
        // An id without data leaves the entry looking as it did.
        if (data == null) return;
        ShowLogo(data);
        if (subgroupName != null) MenuText.Plain(subgroupName, Caption(data));
        if (avatar != null) avatar.color = Color.white;
        if (avatarBg != null) avatarBg.color = Color.white;
    }

    /// <summary>
    /// The sprite stays in place and is tinted black, so its outline remains visible; SetUnlock
    /// needs no more than white to bring the portrait back.
    /// </summary>
    public void SetLocked()
    {
        logoBg?.SetActive(false);
        if (avatar != null) avatar.color = SILHOUETTE;
        if (avatarBg != null) avatarBg.color = HIDDEN_BG;
        if (subgroupName != null) MenuText.Plain(subgroupName, UNKNOWN);
    }

    /// <summary>
    /// Works in one direction: an entry whose character is not unlocked is left untouched.
    /// </summary>
    public void Refresh()
    {
        if (PlayerPrefsController.IsCharacterUnlock(id)) SetUnlock();
    }

    /// <summary>
    /// Judged by the avatar's colour, not by a flag, so SetLocked and this test must use the same
    /// constant. Without an avatar it is false.
    /// </summary>
    public bool IsShownLocked => avatar?.color == SILHOUETTE;

    public const float WIDTH = 300f, HEIGHT = 400f;

    public static UnlocksItem Make(GameObject parent, int index)
    {
        int column = index % 3, line = index / 3;
        var node = Ui.Node(parent, "Item", new Vector2(0.5f, 1f), new Vector2((column - 1) * (WIDTH + 20), -line * (HEIGHT + 20)), new Vector2(WIDTH, HEIGHT));
        // With the pivot on the top edge, y is the distance of the entry's top from the top of the
        // box, so the first line starts flush with it.
        Ui.Rect(node).pivot = new Vector2(0.5f, 1f);
        Ui.Image(node, MenuStyle.NIGHT);
        var item = node.AddComponent<UnlocksItem>();
        var picture = Ui.Node(node, "Picture", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(WIDTH - 20, WIDTH - 20));
        Ui.Rect(picture).pivot = new Vector2(0.5f, 1f);
        item.avatarBg = Ui.Image(picture, Color.white);
        // A child of the background image, so the portrait is drawn over it.
        item.avatar = Ui.Image(Ui.Node(picture, "Avatar"), Color.white);
        item.avatar.preserveAspect = true;
        item.logoBg = Ui.Node(picture, "LogoBg", new Vector2(1f, 1f), new Vector2(-8, -8), new Vector2(80, 80));
        Ui.Image(item.logoBg, MenuStyle.PANEL);
        var logo = Ui.Node(item.logoBg, "Logo");
        Ui.Rect(logo).Stretch(6, 6, 6, 6);
        item.logo = Ui.Image(logo, Color.white);
        item.logo.preserveAspect = true;
        item.subgroupName = MenuText.Keyed(node, "Caption", new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(WIDTH - 16, 96), "", MenuStyle.SMALL, MenuStyle.TEXT);
        return item;
    }
}
