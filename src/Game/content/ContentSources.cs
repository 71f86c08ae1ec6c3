/// <summary>Which table row each loaded record came from, so later checks can point the author at it.</summary>
public sealed class ContentSources
{
    public readonly record struct SourceRow(string table, int line);

    readonly Dictionary<object, SourceRow> rows = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, int> tableLines = new();

    public void Record(object record, string table, int line) => rows[record] = new SourceRow(table, line);

    /// <summary>For one-row tables: the line their values were read from.</summary>
    public void RecordTable(string table, int line) => tableLines[table] = line;

    public SourceRow? Of(object record) => rows.TryGetValue(record, out var row) ? row : null;

    public int LineOf(string table) => tableLines.TryGetValue(table, out var line) ? line : 0;
}
