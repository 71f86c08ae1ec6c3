// Plays the music and the sound effects. The rules reach sounds only through this class.
public class AudioManager : Component
{
    public const float MUTE = -80f;
    public const float ON = 0f;

    public static AudioManager? instance;

    public void PlayActivateItem() { }
    public void PlayButtonItemBar() { }
    public void PlayGameOver() { }
    public void PlaySwipeLeft() { }
    public void PlaySwipeRight() { }
    public void PlaySwipeUp() { }
    public void PlayBoardMeeting() { }
    public void PlayButtonClick() { }
    public void PlayShowCard() { }
    public void PlayEndWeek() { }
    public void PlayProgressBar() { }
    public void PlayNextWindow() { }
    public void PlayNewItem() { }
}
