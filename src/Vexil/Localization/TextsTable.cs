namespace Vexil.Localization;

/// <summary>
/// The authored texts: a "key" column, then one column per language id, and optionally a
/// "&lt;id&gt;_size" column with that language's size factor; "#" columns are notes. Rows keep their line in
/// the file for messages. A key given twice keeps its first row.
/// </summary>
public sealed class TextsTable
{
    public const string KEY_COLUMN = "key";
    public const string SIZE_SUFFIX = "_size";
    /// <summary>Columns of authors' notes, not languages.</summary>
    public const string NOTE_PREFIX = "#";

    public sealed record Row(int line, string[] values);

    public string name = "texts";
    public string[] columns = Array.Empty<string>();
    public List<Row> rows = new();

    public int ColumnOf(string column) => Array.IndexOf(columns, column);

    /// <summary>The language columns, in table order.</summary>
    public IEnumerable<string> Languages =>
        columns.Where(c => c.Length > 0 && c != KEY_COLUMN && !c.StartsWith(NOTE_PREFIX, StringComparison.Ordinal)
            && !c.EndsWith(SIZE_SUFFIX, StringComparison.Ordinal));

    public static string Cell(Row row, int column) => column >= 0 && column < row.values.Length ? row.values[column] : "";
}
