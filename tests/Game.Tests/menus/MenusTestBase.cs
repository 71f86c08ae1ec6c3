using Tenure.Engine.Input;

/// <summary>The headless gameplay scene with the menus built as the game builds them.</summary>
public abstract class MenusTestBase : ScreensTestBase
{
    protected MenuWindow Menu => (MenuWindow)W(WindowType.MenuWindow);
    protected PlayerChooseWindow Choice => (PlayerChooseWindow)W(WindowType.StartGameWindow);

    /// <summary>After the tutorial, with a game saved or not; the scene's start step has run.</summary>
    protected void LoadAfterTutorial(bool saved)
    {
        PlayerPrefsController.TutorialEnded();
        Save.currentSaveData.isSaveReady = saved;
        LoadScene();
    }

    protected static void RecordGames(params int[] weeks)
    {
        var board = new LeaderboardController();
        foreach (var w in weeks) board.TrySaveResult(new SaveData { currentRound = w, playerName = "P" + w });
    }

    protected void Key(KeyCode key) => run.PressKey(key);

    /// <summary>The character row once its scroller has measured the tiles.</summary>
    protected void SettleChoice() => run.Seconds(0.5f);
}
