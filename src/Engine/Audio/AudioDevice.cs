namespace Tenure.Engine.Audio;

/// <summary>What a backend offers for sound. Volumes are linear, 0..1.</summary>
public interface IAudioDevice
{
    bool IsReady { get; }
    void PlayOneShot(AudioClip clip, float volume);
    void PlayMusic(AudioClip clip, bool loop, float volume);
    void SetMusicVolume(float volume);
    void StopMusic();
    /// <summary>Holds the music while the game is paused.</summary>
    void SetPaused(bool paused);
    /// <summary>Feeds streamed music; once a frame.</summary>
    void Update();
}

/// <summary>No sound at all; used when no device could be opened.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => false;
    public void PlayOneShot(AudioClip clip, float volume) { }
    public void PlayMusic(AudioClip clip, bool loop, float volume) { }
    public void SetMusicVolume(float volume) { }
    public void StopMusic() { }
    public void SetPaused(bool paused) { }
    public void Update() { }
}

/// <summary>Remembers what was played, for headless runs and tests.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    public readonly List<(string clip, float volume)> oneShots = new();
    /// <summary>Every start of music, in order, and whether it was to loop.</summary>
    public readonly List<(string clip, bool loop)> musicPlays = new();
    public string? music;
    public float musicVolume;
    public bool paused;
    public bool IsReady => true;
    public void PlayOneShot(AudioClip clip, float volume) => oneShots.Add((clip.name, volume));
    public void PlayMusic(AudioClip clip, bool loop, float volume) { music = clip.name; musicVolume = volume; musicPlays.Add((clip.name, loop)); }
    public void SetMusicVolume(float volume) => musicVolume = volume;
    public void StopMusic() => music = null;
    public void SetPaused(bool value) => paused = value;
    public void Update() { }
}
