namespace Tenure.Engine.Audio;

/// <summary>Named channels with levels in decibels; a source routed to a channel plays at its level.</summary>
public sealed class AudioMixer
{
    public const float MIN_DB = -80f;

    readonly Dictionary<string, float> levels = new();

    public event Action<string>? changed;

    public AudioMixer(params string[] channels)
    {
        foreach (var c in channels) levels[c] = 0f;
    }

    /// <summary>Sets a channel's level; false for a channel the mixer does not have.</summary>
    public bool SetFloat(string channel, float decibels)
    {
        if (!levels.ContainsKey(channel)) return false;
        levels[channel] = Math.Clamp(decibels, MIN_DB, 20f);
        changed?.Invoke(channel);
        return true;
    }

    public bool GetFloat(string channel, out float decibels) => levels.TryGetValue(channel, out decibels);

    /// <summary>The linear gain of a channel; -80 dB and below is silence.</summary>
    public float Gain(string? channel)
    {
        if (channel == null || !levels.TryGetValue(channel, out var db)) return 1f;
        return db <= MIN_DB ? 0f : MathF.Pow(10f, db / 20f);
    }
}
