using System.Globalization;
using Vexil.GoogleDriveAccess;

/// <summary>
/// The cell kinds of the content tables, read from one row. Every fault becomes a
/// <see cref="ContentException"/> that names the table, the line and the column.
/// </summary>
public readonly struct CellReader
{
    readonly string table;
    readonly TSVData.Row row;
    // Where cells that read as 0 without saying so are reported; null reports nothing.
    readonly List<LintFinding>? findings;

    public CellReader(string table, TSVData.Row row, List<LintFinding>? findings = null)
    {
        this.table = table;
        this.row = row;
        this.findings = findings;
    }

    public int Line => row.lineNumber;

    public string Cell(string column)
    {
        try
        {
            return row[column];
        }
        catch (TSVFormatException)
        {
            throw Fail(column, "there is no column \"" + column + "\" (check the descriptor row)");
        }
    }

    public ContentException Fail(string column, string problem) => new(table, row.lineNumber, column, problem);

    public string Text(string column) => Cell(column);

    public int Int(string column) => Whole(column, Cell(column));

    public bool Flag(string column)
    {
        var cell = Cell(column);
        Whole(column, cell);
        return IsFlag(cell);
    }

    public T Enum<T>(string column) where T : struct, System.Enum => (T)(object)Int(column);

    /// <summary>The whole number of the cell, or null when it is blank or does not read as one (then a warning is noted).</summary>
    public int? TryInt(string column)
    {
        var cell = Cell(column);
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        Whole(column, cell);
        return null;
    }

    /// <summary>A whole number as the format reads it: 0 when it does not parse, which a non-blank cell should not.</summary>
    int Whole(string column, string cell)
    {
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        if (cell.Trim().Length > 0)
            findings?.Add(new LintFinding(LintSeverity.Warning, table, row.lineNumber, column,
                "\"" + cell + "\" is not a whole number (from " + int.MinValue + " to " + int.MaxValue + "); it reads as 0"));
        return 0;
    }

    public float Float(string column)
    {
        var cell = Cell(column);
        try
        {
            return DataLoader.ToFloat(cell);
        }
        catch (FormatException e)
        {
            throw Fail(column, e.Message);
        }
    }

    public FloatRange Range(string column)
    {
        var cell = Cell(column);
        var parts = cell.Split(';');
        if (parts.Length < 2) throw Fail(column, "a range is written x;y, found \"" + cell + "\"");
        return new FloatRange(Whole(column, parts[0]), Whole(column, parts[1]));
    }

    public List<string> List(string column) => SplitList(Cell(column));

    /// <summary>A column a table may leave out: its cell, or "" when the table has no such column.</summary>
    public string Optional(string column) => row.TryGetValue(column, out var cell) ? cell : "";

    /// <summary>An optional range: a left-out column or a blank cell has no bound.</summary>
    public FloatRange OpenRange(string column, FloatRange open) =>
        Optional(column).Trim().Length == 0 ? open : Range(column);

    /// <summary>Entries separated by ";"; only the first empty entry is dropped.</summary>
    public static List<string> SplitList(string cell)
    {
        var list = cell.Split(';').ToList();
        int empty = list.IndexOf("");
        if (empty >= 0) list.RemoveAt(empty);
        return list;
    }

    public static bool IsFlag(string cell) =>
        int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value == 1;
}
