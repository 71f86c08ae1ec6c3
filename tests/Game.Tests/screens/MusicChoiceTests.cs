/*
 * Follows the music through one long walk over the windows, reading what RecordingAudioDevice
 * noted as pairs of clip name and loop flag. The clips are named after their fields, so the
 * expected list reads as a score.
 */
using Tenure.Engine.Audio;

public class MusicChoiceTests : ScreensTestBase
{
    [Fact]
    public void Menus_and_play_each_keep_their_piece_across_windows_and_the_meeting_and_ending_play_their_stings_once()
    {
        var sound = new GameObject("AudioManager").AddComponent<AudioManager>();
        static AudioClip Clip(string name) => new(name, name + ".ogg");
        sound.musicTheme = Clip("musicTheme");
        sound.musicGameplay = Clip("musicGameplay");
        sound.stingMeeting = Clip("stingMeeting");
        sound.stingGameOver = Clip("stingGameOver");
        // Lets the manager start with its clips already assigned.
        run.Frames();
        PlayerPrefsController.TutorialEnded();
        // With the tutorial over and a save ready, the scene opens on the menu.
        Save.currentSaveData.isSaveReady = true;
        LoadScene();
        Assert.Equal(("musicTheme", true), audio.musicPlays.Last());

        manager.OpenWindow(WindowType.GameplayWindow);
        manager.OpenWindow(WindowType.NewsWindow);
        manager.OpenWindow(WindowType.ExitPopup);
        Back();
        Back();
        manager.OpenWindow(WindowType.BoardMeetingWindow);
        manager.Back();
        manager.OpenWindow(WindowType.EndGameWindow);
        manager.Back();
        manager.OpenWindow(WindowType.EndGameWindow);

        // The menu piece was started once at the start and once by the menu window; nothing restarted it.
        var afterMenu = audio.musicPlays.SkipWhile(p => p.clip == "musicTheme").ToArray();
        // The news window and the exit popup add no entry, because the gameplay piece plays on
        // beneath them. Each closed sting brings that piece back.
        Assert.Equal(new[]
        {
            ("musicGameplay", true), ("stingMeeting", false), ("musicGameplay", true),
            ("stingGameOver", false), ("musicGameplay", true), ("stingGameOver", false),
        }, afterMenu);
    }
}
