/// <summary>What the checks read (the built record, where each part came from, the texts) and what they found.</summary>
public sealed class LintContext
{
    public readonly GameData data;
    public readonly ContentSources sources;
    public readonly List<LintFinding> findings = new();
    /// <summary>
    /// A set, so cards that share an id count once.
    /// </summary>
    public readonly HashSet<int> cardIds;

    public LintContext(ContentBuild build)
    {
        data = build.Data;
        sources = build.sources;
        // Copied into this context's own list, so the build's findings come first and later
        // additions leave the build's list alone.
        findings.AddRange(build.findings);
        // Has to follow the assignment of data, which AllCards reads.
        cardIds = AllCards().Select(c => c.card.id).ToHashSet();
    }

    /// <summary>
    /// Evaluated lazily, so each enumeration walks the packs again, in pack order and then card
    /// order.
    /// </summary>
    public IEnumerable<(CardContainerSO pack, CardData card)> AllCards() =>
        data.cards.containerList.SelectMany(p => p.cardContainer.cardList.Select(c => (p, c)));

    public void Error(object record, string column, string message) => Add(LintSeverity.Error, record, column, message);

    public void Warning(object record, string column, string message) => Add(LintSeverity.Warning, record, column, message);

    public void ErrorAt(string table, int line, string column, string message) =>
        findings.Add(new LintFinding(LintSeverity.Error, table, line, column, message));

    public void WarningAt(string table, int line, string column, string message) =>
        findings.Add(new LintFinding(LintSeverity.Warning, table, line, column, message));

    /// <summary>A fault of a value from the one-row "game_variables" table.</summary>
    public void GameVariableError(string column, string message) =>
        ErrorAt(DataLoader.GAME_VARIABLES, sources.LineOf(DataLoader.GAME_VARIABLES), column, message);

    void Add(LintSeverity severity, object record, string column, string message)
    {
        var source = sources.Of(record);
        findings.Add(new LintFinding(severity, source?.table ?? "content", source?.line ?? 0, column, message));
    }
}
