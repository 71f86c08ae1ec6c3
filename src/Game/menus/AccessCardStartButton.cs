using System.Numerics;
using Tenure.Engine.UI;

/// <summary>A start button for an access-card panel that brings none of its own; it leads the menu's keyboard walk.</summary>
public static class AccessCardStartButton
{
    public const string NAME = "StartButton";

    public static Button EnsureStartButton(this AccessCardWindow window)
    {
        var button = window.GameObject.GetComponentInChildren<Button>()
            ?? MenuButton.Make(window.GameObject, NAME, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(560, 130), "menu_card_start", MenuStyle.ACID, window.StartGame);
        MenuFocus.On(button).order = MenuFocus.FIRST;
        return button;
    }
}
