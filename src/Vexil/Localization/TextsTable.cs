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

    /// <summary>Language ids name files ("langres-" + id), so they are kept to letters, digits and hyphens.</summary>
    public const string LANGUAGE_ID_PATTERN = "^[A-Za-z0-9][A-Za-z0-9-]{0,15}\\z";

    static readonly System.Text.RegularExpressions.Regex LANGUAGE_ID = new(LANGUAGE_ID_PATTERN);

    public sealed record Row(int line, string[] values);

    public string name = "texts";
    public string[] columns = Array.Empty<string>();
    public List<Row> rows = new();

    /// <summary>Line of the column names in the file (0 when unknown), for messages about a column.</summary>
    public int descriptorLine;

    public int ColumnOf(string column) => Array.IndexOf(columns, column);

    /// <summary>The language columns, in table order.</summary>
    public IEnumerable<string> Languages =>
        columns.Where(c => c.Length > 0 && c != KEY_COLUMN && !c.StartsWith(NOTE_PREFIX, StringComparison.Ordinal)
            && !c.EndsWith(SIZE_SUFFIX, StringComparison.Ordinal));

    public static bool IsLanguageId(string id) => LANGUAGE_ID.IsMatch(id);

    /// <summary>The problem with a language column's name, or null when it is a valid id.</summary>
    public TextsProblem? LanguageIdProblem(string column) => IsLanguageId(column) ? null
        : new TextsProblem(descriptorLine, column, "\"" + column + "\" is not a language id: use up to 16 letters, digits and hyphens, starting with a letter or digit");

    public static string Cell(Row row, int column) => column >= 0 && column < row.values.Length ? row.values[column] : "";
}
