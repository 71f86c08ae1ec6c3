/// <summary>What the music does when a window opens.</summary>
public enum MusicCue
{
    Keep,
    Menu,
    Gameplay,
    MeetingSting,
    GameOverSting,
}

public static class MusicCues
{
    /// <summary>
    /// The menus share one piece and play another; the meeting and the ending have stings. Pop-ups over
    /// either (settings, the exit question) leave the music as it is.
    /// </summary>
    public static MusicCue For(WindowType type) => type switch
    {
        WindowType.MenuWindow or WindowType.AccessCardWindow or WindowType.StartGameWindow or WindowType.UnlocksWindow
            or WindowType.LeaderboardsWindow or WindowType.AchievementsWindow => MusicCue.Menu,
        WindowType.GameplayWindow or WindowType.NextWeekWindow or WindowType.NewsWindow or WindowType.InventoryWindow => MusicCue.Gameplay,
        WindowType.BoardMeetingWindow => MusicCue.MeetingSting,
        WindowType.EndGameWindow => MusicCue.GameOverSting,
        _ => MusicCue.Keep,
    };

    public static bool Loops(MusicCue cue) => cue is MusicCue.Menu or MusicCue.Gameplay;
}
