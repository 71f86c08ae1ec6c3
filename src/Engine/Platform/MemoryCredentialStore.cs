namespace Tenure.Engine.Platform;

/// <summary>A credential store that lives for the run only; for tests.</summary>
public sealed class MemoryCredentialStore : CredentialStore
{
    readonly Dictionary<string, string> entries = new();

    public int Commits { get; private set; }

    public override string? Get(string name) => entries.TryGetValue(name, out var v) ? v : null;
    public override void Set(string name, string value) => entries[name] = value;
    public override void Delete(string name) => entries.Remove(name);
    public override void Commit() => Commits++;
}
