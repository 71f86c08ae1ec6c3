/// <summary>A start button for an access-card panel that brings none of its own.</summary>
public static class AccessCardStartButton
{
    public static void EnsureStartButton(this AccessCardWindow window)
    {
        if (window.GameObject.GetComponentInChildren<Tenure.Engine.UI.Button>() != null) return;
        MenuButton.Make(window.GameObject, "StartButton", new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(0, 60),
            new System.Numerics.Vector2(560, 130), "menu_card_start", MenuStyle.ACID, window.StartGame);
    }
}
