using Tenure.Engine.Core;

namespace Tenure.Engine.Animation;

/// <summary>
/// A clip written in code: value tracks over a timeline and events that call named operations of the
/// animated object (or actions) at set moments. Times are seconds from the clip's start.
/// </summary>
public sealed class AnimationClip
{
    readonly record struct TrackEntry(float start, float duration, Action<float> set, Ease ease);
    readonly record struct EventEntry(float time, string? operation, Action? action);

    readonly List<TrackEntry> tracks = new();
    readonly List<EventEntry> events = new();

    public readonly string name;
    public float Length { get; private set; }
    public bool loop;

    public AnimationClip(string name, float length = 0f)
    {
        this.name = name;
        this.Length = length;
    }

    /// <summary>A value driven from 0 to 1 (eased) between <paramref name="start"/> and start + duration.</summary>
    public AnimationClip Track(float start, float duration, Action<float> set, Ease ease = Ease.Linear)
    {
        tracks.Add(new TrackEntry(start, duration, set, ease));
        Length = MathF.Max(Length, start + duration);
        return this;
    }

    /// <summary>At <paramref name="time"/>, call the object's operation of that name.</summary>
    public AnimationClip Event(float time, string operation)
    {
        events.Add(new EventEntry(time, operation, null));
        Length = MathF.Max(Length, time);
        return this;
    }

    public AnimationClip Event(float time, Action action)
    {
        events.Add(new EventEntry(time, null, action));
        Length = MathF.Max(Length, time);
        return this;
    }

    public IEnumerable<string> Operations => events.Where(e => e.operation != null).Select(e => e.operation!);

    /// <summary>Sets every track to its value at <paramref name="time"/>.</summary>
    internal void Sample(float time)
    {
        foreach (var t in tracks)
        {
            if (time < t.start) continue;
            float p = t.duration <= 0f ? 1f : Math.Clamp((time - t.start) / t.duration, 0f, 1f);
            t.set(Tween.Apply(t.ease, p));
        }
    }

    /// <summary>Fires the events in (from, to]; an event at 0 fires when from is below 0.</summary>
    internal void FireEvents(float from, float to, Action<string> call)
    {
        foreach (var e in events)
        {
            if (e.time > from && e.time <= to)
            {
                if (e.action != null) e.action();
                else call(e.operation!);
            }
        }
    }
}
