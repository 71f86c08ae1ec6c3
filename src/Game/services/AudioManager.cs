/*
 * Drives two sources through one mixer: a music source that holds one piece at a time, and an
 * effects source that plays clips once. Start claims the single instance, creates the sources and
 * applies the stored volumes; before that, requests to play do nothing. LoadPackaged fills the
 * clips and should come before Start if the theme is to sound at once. Volumes are kept in
 * decibels, and both the sliders and the mute toggles end in SetLevel, which sets the mixer and
 * stores the value.
 */
using Tenure.Engine.Audio;

// Plays the music and the sound effects. The rules reach sounds only through this class.
public class AudioManager : Component
{
    /// <summary>
    /// Both the lowest level ToDecibels returns and the exact value that marks a channel as muted.
    /// </summary>
    public const float MUTE = -80f;
    public const float ON = 0f;
    public const string MUSIC = "Music";
    public const string FX = "FX";
    public const string AUDIO = "Audio/";

    public static AudioManager? instance;

    public AudioMixer mainMixer = new(MUSIC, FX);
    public AudioSource? mainThemeSource;
    public AudioSource? soundsSource;
    public AudioClip? musicTheme;
    /// <summary>The piece of play; <see cref="musicTheme"/> is the menus'. The stings play once.</summary>
    public AudioClip? musicGameplay, stingMeeting, stingGameOver;
    public AudioClip? activateItem, buttonItemBar, gameOver, swipeLeft, swipeRight, swipeUp, boardMeeting,
        buttonClick, showCard, endWeek, progressBar, nextWindow, newItem;

    protected override void Start()
    {
        // A second manager leaves before it adds any source, so the theme cannot play twice at
        // once.
        if (!SingleInstance.Claim(ref instance, this)) return;
        // A source assigned beforehand is kept and does not pass through Source, so it needs its
        // own mixer, channel and loop settings.
        mainThemeSource ??= Source(MUSIC, loop: true);
        soundsSource ??= Source(FX, loop: false);
        mainThemeSource.clip = musicTheme;
        // Levels are applied before Play, so a muted player does not hear the theme begin.
        mainMixer.SetFloat(MUSIC, PlayerPrefsController.GetMusicVolume());
        mainMixer.SetFloat(FX, PlayerPrefsController.GetAudioVolume());
        mainThemeSource.Play();
    }

    AudioSource Source(string channel, bool loop)
    {
        var source = AddComponent<AudioSource>();
        source.mixer = mainMixer;
        source.channel = channel;
        source.loop = loop;
        return source;
    }

    /// <summary>Fills the clips from the packaged sounds, each named after its field.</summary>
    public void LoadPackaged()
    {
        // Assigning musicTheme does not touch the source: Start or PlayCue has to hand the clip
        // over.
        musicTheme = AudioClip.Load(AUDIO + "musicTheme");
        musicGameplay = AudioClip.Load(AUDIO + "musicGameplay");
        stingMeeting = AudioClip.Load(AUDIO + "stingMeeting");
        stingGameOver = AudioClip.Load(AUDIO + "stingGameOver");
        activateItem = AudioClip.Load(AUDIO + "activateItem");
        buttonItemBar = AudioClip.Load(AUDIO + "buttonItemBar");
        gameOver = AudioClip.Load(AUDIO + "gameOver");
        swipeLeft = AudioClip.Load(AUDIO + "swipeLeft");
        swipeRight = AudioClip.Load(AUDIO + "swipeRight");
        swipeUp = AudioClip.Load(AUDIO + "swipeUp");
        boardMeeting = AudioClip.Load(AUDIO + "boardMeeting");
        buttonClick = AudioClip.Load(AUDIO + "buttonClick");
        showCard = AudioClip.Load(AUDIO + "showCard");
        endWeek = AudioClip.Load(AUDIO + "endWeek");
        progressBar = AudioClip.Load(AUDIO + "progressBar");
        nextWindow = AudioClip.Load(AUDIO + "nextWindow");
        newItem = AudioClip.Load(AUDIO + "newItem");
    }

    public void PlayActivateItem() => PlayOnce(activateItem);
    public void PlayButtonItemBar() => PlayOnce(buttonItemBar);
    public void PlayGameOver() => PlayOnce(gameOver);
    public void PlaySwipeLeft() => PlayOnce(swipeLeft);
    public void PlaySwipeRight() => PlayOnce(swipeRight);
    public void PlaySwipeUp() => PlayOnce(swipeUp);
    public void PlayBoardMeeting() => PlayOnce(boardMeeting);
    public void PlayButtonClick() => PlayOnce(buttonClick);
    public void PlayShowCard() => PlayOnce(showCard);
    public void PlayEndWeek() => PlayOnce(endWeek);
    public void PlayProgressBar() => PlayOnce(progressBar);
    public void PlayNextWindow() => PlayOnce(nextWindow);
    public void PlayNewItem() => PlayOnce(newItem);

    /// <summary>The music a newly shown window calls for.</summary>
    public void PlayMusicFor(WindowType type) => PlayCue(MusicCues.For(type));

    public void PlayCue(MusicCue cue)
    {
        var clip = cue switch
        {
            MusicCue.Menu => musicTheme,
            MusicCue.Gameplay => musicGameplay,
            MusicCue.MeetingSting => stingMeeting,
            MusicCue.GameOverSting => stingGameOver,
            _ => null,
        };
        // A cue with no clip leaves the current music running instead of stopping it.
        if (clip == null || mainThemeSource == null) return;
        bool loop = MusicCues.Loops(cue);
        // A piece already under way goes on across windows; a sting starts over each time it is called for.
        if (loop && mainThemeSource.loop && mainThemeSource.clip == clip && mainThemeSource.IsPlaying) return;
        // The source keeps no position for the piece it drops: after a sting, the gameplay music
        // begins again from the start.
        mainThemeSource.clip = clip;
        mainThemeSource.loop = loop;
        mainThemeSource.Play();
    }

    void PlayOnce(AudioClip? clip)
    {
        // Clips are optional, so an effect that was not loaded is simply silent.
        if (clip == null) return;
        soundsSource?.PlayOneShot(clip);
    }

    /// <summary>The mixer level of a slider value 0..1: 0 is silence, otherwise 20 log10(v) dB.</summary>
    public static float ToDecibels(float precent) =>
        float.IsNaN(precent) || precent <= 0f ? MUTE : MathF.Max(MUTE, 20f * MathF.Log10(MathF.Min(precent, 1f)));

    /// <summary>
    /// A slider at 1 gives 0 dB and 0.5 about -6 dB; 0.00001 would be -100 dB, is raised to -80 and
    /// so counts as muted.
    /// </summary>
    public void SetMusicVolume(float precent) => SetLevel(MUSIC, PlayerPrefsKeys.MUSIC_VOLUME, ToDecibels(precent));
    public void SetFXVolume(float precent) => SetLevel(FX, PlayerPrefsKeys.FX_VOLUME, ToDecibels(precent));

    /// <summary>
    /// The exact comparison works because levels at the bottom are set to MUTE itself, not to a
    /// computed value near it.
    /// </summary>
    public bool IsMusicMuted() => PlayerPrefsController.GetMusicVolume() == MUTE;
    public bool IsFXMuted() => PlayerPrefsController.GetAudioVolume() == MUTE;

    /// <summary>
    /// Switches between the two ends: -6 dB goes to MUTE, and the next call goes to ON, not back to
    /// -6 dB.
    /// </summary>
    public void ChangeMusicVolume() => SetLevel(MUSIC, PlayerPrefsKeys.MUSIC_VOLUME, IsMusicMuted() ? ON : MUTE);
    public void ChangeFXVolume() => SetLevel(FX, PlayerPrefsKeys.FX_VOLUME, IsFXMuted() ? ON : MUTE);

    /// <summary>Undoes <see cref="TryTurnOffFX"/>: back to the stored level unless the player muted the effects.</summary>
    public void TryTurnOnFX()
    {
        // Restoring only a stored 0 dB would leave a slider-set level such as -6 dB silent for good.
        float stored = PlayerPrefsController.GetAudioVolume();
        // A stored MUTE is the player's own choice, so the effects then stay silent.
        if (stored > MUTE) mainMixer.SetFloat(FX, stored);
    }

    /// <summary>
    /// Changes the mixer alone. The stored level has to survive, since TryTurnOnFX restores from it
    /// and IsFXMuted reads it.
    /// </summary>
    public void TryTurnOffFX() => mainMixer.SetFloat(FX, MUTE);

    /// <summary>
    /// The mixer makes the change audible now; the stored value is what Start applies in the next
    /// run.
    /// </summary>
    void SetLevel(string channel, string key, float decibels)
    {
        mainMixer.SetFloat(channel, decibels);
        KeyValueStore.Shared.SetFloat(key, decibels);
        KeyValueStore.Shared.Save();
    }

    /// <summary>
    /// Clears the reference without destroying the component, so that a later manager can claim the
    /// place.
    /// </summary>
    internal static void ResetStatics() => instance = null;
}
