/// <summary>A fetch in progress; completes when its values have arrived (or failed: then without values).</summary>
public sealed class RemoteFetch
{
    public bool IsCompleted { get; internal set; }
    public Dictionary<string, string>? values;
    /// <summary>When the values were fetched from the network; a cached answer keeps its first time.</summary>
    public DateTime fetchedAt;
    /// <summary>What the address answered, before the local overrides: the part that is cached.</summary>
    internal Dictionary<string, string>? remoteValues;
}
