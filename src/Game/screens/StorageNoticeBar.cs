using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>
/// Tells the player, over every screen and once each, what the stores reported: a profile kept aside, progress
/// that cannot be saved. It shows for a few seconds, takes no input and never stops play.
/// </summary>
public sealed class StorageNoticeBar : Component
{
    public const string KEPT_ASIDE_KEY = "storage_kept_aside";
    public const string CANNOT_SAVE_KEY = "storage_cannot_save";
    const float SHOWN_SECONDS = 8f;
    const float FADE_SECONDS = 0.5f;

    CanvasGroup group = null!;
    RichLocalizedLabel label = null!;
    float shownFor = -1f;

    /// <summary>Whether a notice is on screen now.</summary>
    public bool IsShowing => shownFor >= 0f;

    /// <summary>What the notice on screen reads, for tests and logs.</summary>
    public string ShownText => MenuText.Shown(label);

    public static StorageNoticeBar Create()
    {
        var (canvas, group, text) = NoticePanel.Build("StorageNoticeCanvas", 900, 40, new Vector2(1000, 230));
        var bar = canvas.AddComponent<StorageNoticeBar>();
        bar.group = group;
        bar.label = MenuText.Keyed(text, "", MenuStyle.SMALL, MenuStyle.TEXT);
        return bar;
    }

    protected override void Update()
    {
        if (shownFor < 0f)
        {
            if (StorageNotices.TryTake(out var notice)) Show(notice);
            return;
        }
        shownFor += Time.UnscaledDeltaTime;
        group.alpha = Math.Clamp((SHOWN_SECONDS - shownFor) / FADE_SECONDS, 0f, 1f);
        if (shownFor >= SHOWN_SECONDS) shownFor = -1f;
    }

    void Show(StorageNotice notice)
    {
        var key = notice.kind == StorageNoticeKind.KeptAside ? KEPT_ASIDE_KEY : CANNOT_SAVE_KEY;
        MenuText.Set(label, key, Path.GetFileName(notice.file));
        group.alpha = 1f;
        shownFor = 0f;
    }
}
