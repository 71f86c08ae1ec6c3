namespace Tenure.Engine.Rendering;

/// <summary>
/// Native things (textures, shaders) loaded by name the first time they are asked for, each stamped with the
/// last time a frame used it, and unloaded once nothing has used them for a while. A name that failed to load
/// stays failed: it is not tried, nor warned about, again every frame.
/// </summary>
public sealed class LastUsedCache<T>(Func<string, T?> load, Action<T> unload) where T : struct
{
    sealed class Entry(T? value, double seen)
    {
        public readonly T? value = value;
        public double seen = seen;
    }

    readonly Dictionary<string, Entry> entries = new();

    /// <summary>The time a thing loaded now counts as last used at.</summary>
    public double Now { get; set; }
    /// <summary>How many things are loaded now.</summary>
    public int Loaded { get; private set; }

    public T? Get(string name)
    {
        if (entries.TryGetValue(name, out var entry)) return entry.value;
        var value = load(name);
        entries[name] = new Entry(value, Now);
        if (value.HasValue) Loaded++;
        return value;
    }

    /// <summary>Notes that a frame uses it now, drawn again or kept in the picture; a name not loaded is left so.</summary>
    public void Seen(string name, double now)
    {
        if (entries.TryGetValue(name, out var entry)) entry.seen = now;
    }

    /// <summary>Unloads what was last used before <paramref name="before"/>; how many it unloaded.</summary>
    public int UnloadUnseen(double before)
    {
        int count = 0;
        foreach (var (name, entry) in entries)
        {
            if (entry.seen >= before || !entry.value.HasValue) continue;
            entries.Remove(name);
            unload(entry.value.Value);
            count++;
        }
        Loaded -= count;
        return count;
    }

    public void Clear()
    {
        foreach (var entry in entries.Values)
            if (entry.value.HasValue) unload(entry.value.Value);
        entries.Clear();
        Loaded = 0;
    }
}
