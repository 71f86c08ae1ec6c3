/// <summary>An authoring error that stops the content load: table, line in the file and column.</summary>
public class ContentException : Exception
{
    public string Table { get; }
    public int Line { get; }
    public string Column { get; }
    public string Problem { get; }

    /// <summary>
    /// The message is composed once for display; the parts stay readable separately.
    /// </summary>
    public ContentException(string table, int line, string column, string problem, Exception? inner = null)
        : base(Format(table, line, column, problem), inner)
    {
        Table = table;
        Line = line;
        Column = column;
        Problem = problem;
    }

    public static string Format(string table, int line, string column, string problem)
    {
        if (line <= 0 && column.Length == 0) return table + ": " + problem;
        return table + ":" + (line > 0 ? line.ToString() : "-") + ":" + (column.Length > 0 ? column : "-") + ": " + problem;
    }
}
