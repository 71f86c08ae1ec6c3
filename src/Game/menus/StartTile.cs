using System.Numerics;
using Tenure.Engine.UI;

/// <summary>One start's portrait in the character row; fades and shrinks away from the centre.</summary>
public class StartTile : Component, SnapScrollItem
{
    public const float WIDTH = 500f, HEIGHT = 660f;
    /// <summary>The distance at which a tile has shrunk away; about one and a half tiles of the row.</summary>
    public const float FADE_DISTANCE = 840f;
    public static readonly Color LOCKED = new(0.2f, 0.2f, 0.2f, 1f);

    public Image? image;
    public bool isLocked;
    public StartGameStats? statData;
    public GameObject? lockMark;
    /// <summary>The window that turns a direct start into a hire and a start from the access card.</summary>
    public Action<StartTile>? startRequested;

    public void SetInfo(StartGameStats data)
    {
        isLocked = false;
        statData = data;
        if (image != null) image.sprite = SpriteHolder.instance?.GetPlayerAvatar(data.avatarId);
        lockMark?.SetActive(false);
    }

    public void SetLocked()
    {
        isLocked = true;
        if (image != null) image.color = LOCKED;
        lockMark?.SetActive(true);
    }

    public int GetStartId() => statData?.id ?? -1;
    public string GetNameId() => statData?.pastName ?? "";
    public string GetLockedDesc() => statData?.lockedDesc ?? "";

    public void StartGame()
    {
        if (statData == null) return;
        AchievementsManager.instance?.SendNewStartingPast(statData.id);
        GameplayController.Instance.startId = statData.id;
        startRequested?.Invoke(this);
    }

    public void UpdateItem(float distance)
    {
        float t = Math.Clamp(1f - distance / FADE_DISTANCE, 0f, 1f);
        if (!isLocked && image != null) image.color = new Color(t, t, t, 1f);
        if (GetComponent<RectTransform>() is { } own) own.drawOrder = 1;
        var slot = Slot();
        if (slot != null) slot.localScale = new Vector2(t, t);
    }

    /// <summary>The candidate draws above its neighbours.</summary>
    public void MarkTop()
    {
        if (GetComponent<RectTransform>() is { } own) own.drawOrder = 2;
    }

    public float Scale => Slot()?.localScale.X ?? 1f;

    /// <summary>The framed portrait inside the row's slot: the part that scales and is lifted on a hire.</summary>
    public RectTransform? Slot() => image?.GameObject.Parent?.GetComponent<RectTransform>();

    /// <summary>The tile template: a framed portrait and a lock mark, under the row.</summary>
    public static StartTile Make(GameObject row)
    {
        var node = Ui.Node(row, "StartTile", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(WIDTH, HEIGHT));
        var frame = Ui.Node(node, "Frame");
        Ui.Image(frame, MenuStyle.ACID);
        var inner = Ui.Node(frame, "Inner");
        Ui.Rect(inner).Stretch(6, 6, 6, 6);
        Ui.Image(inner, MenuStyle.NIGHT);
        var tile = node.AddComponent<StartTile>();
        var portrait = Ui.Node(frame, "Portrait");
        Ui.Rect(portrait).Stretch(16, 16, 16, 16);
        tile.image = Ui.Image(portrait, Color.white);
        tile.image.preserveAspect = true;
        tile.lockMark = Ui.Node(frame, "Lock", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120));
        Ui.Image(tile.lockMark, MenuStyle.NIGHT);
        MenuText.Keyed(tile.lockMark, "menu_choose_locked", MenuStyle.BODY, MenuStyle.MAGENTA);
        tile.lockMark.SetActive(false);
        return tile;
    }
}
