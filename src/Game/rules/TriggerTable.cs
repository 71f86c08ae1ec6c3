using System.Runtime.CompilerServices;

/// <summary>
/// The prepared test of each trigger of one content, found by the trigger's identity. The deal asks for one test per
/// card, so this is an open-addressed table on reference hashes rather than a dictionary behind a comparer.
/// </summary>
public sealed class TriggerTable
{
    CardTrigger?[] keys = new CardTrigger?[8];
    TriggerTest[] tests = new TriggerTest[8];
    int count;

    public bool Contains(CardTrigger trigger) => Find(trigger) != null;

    public TriggerTest? Find(CardTrigger trigger)
    {
        var mask = keys.Length - 1;
        for (var i = RuntimeHelpers.GetHashCode(trigger) & mask; ; i = (i + 1) & mask)
        {
            var key = keys[i];
            if (key == null) return null;
            if (ReferenceEquals(key, trigger)) return tests[i];
        }
    }

    public void Add(CardTrigger trigger, TriggerTest test)
    {
        // Kept at most half full, so that a miss ends after a short run.
        if (2 * (count + 1) > keys.Length) Grow();
        Put(trigger, test);
        count++;
    }

    void Put(CardTrigger trigger, TriggerTest test)
    {
        var mask = keys.Length - 1;
        var i = RuntimeHelpers.GetHashCode(trigger) & mask;
        while (keys[i] != null) i = (i + 1) & mask;
        keys[i] = trigger;
        tests[i] = test;
    }

    void Grow()
    {
        var (oldKeys, oldTests) = (keys, tests);
        keys = new CardTrigger?[2 * oldKeys.Length];
        tests = new TriggerTest[2 * oldKeys.Length];
        for (int i = 0; i < oldKeys.Length; i++)
            if (oldKeys[i] is { } key) Put(key, oldTests[i]);
    }
}
