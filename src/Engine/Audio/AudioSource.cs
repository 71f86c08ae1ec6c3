using Tenure.Engine.Core;

namespace Tenure.Engine.Audio;

/// <summary>Plays clips through the audio system, at the level of its mixer channel.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public bool loop;
    public float volume = 1f;
    public AudioMixer? mixer;
    public string? channel;
    public bool IsPlaying { get; private set; }

    float Gain => volume * (mixer?.Gain(channel) ?? 1f);

    public void Play()
    {
        if (clip == null) return;
        AudioSystem.Device.PlayMusic(clip, loop, Gain);
        IsPlaying = true;
        if (mixer != null)
        {
            mixer.changed -= OnMixerChanged;
            mixer.changed += OnMixerChanged;
        }
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        AudioSystem.Device.StopMusic();
        IsPlaying = false;
    }

    /// <summary>Plays once on top of whatever is playing; overlapping is allowed.</summary>
    public void PlayOneShot(AudioClip? oneShot)
    {
        if (oneShot == null) return;
        float gain = Gain;
        if (gain <= 0f) return;
        AudioSystem.Device.PlayOneShot(oneShot, gain);
    }

    void OnMixerChanged(string changedChannel)
    {
        if (IsPlaying && changedChannel == channel) AudioSystem.Device.SetMusicVolume(Gain);
    }

    protected internal override void OnDestroy()
    {
        if (mixer != null) mixer.changed -= OnMixerChanged;
        Stop();
    }
}

/// <summary>The device the sources play through, set by the host.</summary>
public static class AudioSystem
{
    public static IAudioDevice Device { get; set; } = new SilentAudioDevice();
}
