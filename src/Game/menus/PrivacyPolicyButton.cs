using Tenure.Engine.UI;

/// <summary>The privacy-policy button of the first tutorial card: one visibility group shows and enables it.</summary>
public class PrivacyPolicyButton : Component
{
    public CanvasGroup? group;

    protected override void Awake() => group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    public void Show() => Set(1f, true);
    public void Hide() => Set(0f, false);

    void Set(float alpha, bool on)
    {
        if (group == null) return;
        group.alpha = alpha;
        group.interactable = on;
        group.blocksRaycasts = on;
    }

    /// <summary>The policy is shown in the game: what it describes never leaves this machine.</summary>
    public void OnClick() => PrivacyPanel.Open();
}
