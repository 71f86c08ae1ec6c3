/// <summary>What one rebuild of the watched tables gave: the content and its texts, or the errors that stopped it.</summary>
public sealed class LiveBuild
{
    public GameData? data;
    /// <summary>Language resources and the language settings by resource path ("Languages/langres-en").</summary>
    public Dictionary<string, string> resources = new(StringComparer.Ordinal);
    public List<LintFinding> errors = new();

    public bool Ok => data != null && errors.Count == 0;
}
