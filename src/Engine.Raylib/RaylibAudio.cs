/*
 * Plays short sounds from a cache of loaded voices and keeps at most one music stream open. The
 * constructor opens the device, and ready gates both play methods, so without a device nothing is
 * loaded and the other calls find nothing to act on. Update has to be called regularly while music
 * plays, because raylib refills a stream's buffers only there. Dispose releases the streams and
 * sounds before it closes the device.
 */
using Raylib_cs;
using Tenure.Engine.Audio;
using Tenure.Engine.Diagnostics;

namespace Tenure.Engine.RaylibBackend;

/// <summary>Sounds and streamed music through raylib; silent, with one warning, when no device opens.</summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    const int VOICES = 4;

    /// <summary>
    /// Keyed by clip handle. A null entry records a failed load, so a bad file is tried and warned
    /// about once.
    /// </summary>
    readonly Dictionary<int, (Sound[] voices, int next)?> sounds = new();
    readonly bool ready;
    Music? music;

    public RaylibAudio()
    {
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready) Log.Warning("[RaylibAudio] no audio device could be opened; the game runs silently");
    }

    public bool IsReady => ready;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!ready) return;
        if (!sounds.TryGetValue(clip.handle, out var entry))
        {
            var sound = Raylib.LoadSound(clip.file);
            if (!Raylib.IsSoundValid(sound))
            {
                Log.Warning("[RaylibAudio] cannot load " + clip.file);
                entry = null;
            }
            else
            {
                var voices = new Sound[VOICES];
                voices[0] = sound;
                // Aliases share the first voice's samples but play independently, so one clip can
                // overlap itself without loading the file again.
                for (int i = 1; i < VOICES; i++) voices[i] = Raylib.LoadSoundAlias(sound);
                entry = (voices, 0);
            }
            sounds[clip.handle] = entry;
        }
        if (entry is not { } e) return;
        var voice = e.voices[e.next];
        // Voices are taken in turn: 0, 1, 2, 3, then 0 again, so a fifth quick play restarts the
        // first voice.
        sounds[clip.handle] = (e.voices, (e.next + 1) % VOICES);
        Raylib.SetSoundVolume(voice, volume);
        Raylib.PlaySound(voice);
    }

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        if (!ready) return;
        // The old stream ends before the new file is tried, so a failed load leaves silence and
        // music stays null.
        StopMusic();
        var m = Raylib.LoadMusicStream(clip.file);
        if (!Raylib.IsMusicValid(m))
        {
            Log.Warning("[RaylibAudio] cannot load " + clip.file);
            return;
        }
        // Music is a struct, so Looping must be set before the copy is stored for Update to use.
        m.Looping = loop;
        Raylib.SetMusicVolume(m, volume);
        Raylib.PlayMusicStream(m);
        music = m;
    }

    public void SetMusicVolume(float volume)
    {
        if (music.HasValue) Raylib.SetMusicVolume(music.Value, volume);
    }

    public void StopMusic()
    {
        if (!music.HasValue) return;
        Raylib.StopMusicStream(music.Value);
        Raylib.UnloadMusicStream(music.Value);
        music = null;
    }

    public void SetPaused(bool paused)
    {
        if (!music.HasValue) return;
        if (paused) Raylib.PauseMusicStream(music.Value); else Raylib.ResumeMusicStream(music.Value);
    }

    public void Update()
    {
        if (music.HasValue) Raylib.UpdateMusicStream(music.Value);
    }

    public void Dispose()
    {
        StopMusic();
        foreach (var entry in sounds.Values)
        {
            if (entry is not { } e) continue;
            // Aliases go first because they use the sample data that voice 0 owns.
            for (int i = 1; i < VOICES; i++) Raylib.UnloadSoundAlias(e.voices[i]);
            Raylib.UnloadSound(e.voices[0]);
        }
        sounds.Clear();
        if (ready) Raylib.CloseAudioDevice();
    }
}
