/// <summary>One value per window of the gameplay scene.</summary>
public enum WindowType
{
    GameplayWindow = 0,
    NextWeekWindow = 1,
    BoardMeetingWindow = 2,
    NewsWindow = 3,
    InventoryWindow = 4,
    EndGameWindow = 5,
    MenuWindow = 6,
    AccessCardWindow = 7,
    StartGameWindow = 8,
    UnlocksWindow = 9,
    LeaderboardsWindow = 10,
    SettingsWindow = 11,
    ExitPopup = 12,
    AchievementsWindow = 13,
}
