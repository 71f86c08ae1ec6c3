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

    public CellReader(string table, TSVData.Row row)
    {
        this.table = table;
        this.row = row;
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

    public int Int(string column) => DataLoader.ToInt(Cell(column));

    public bool Flag(string column) => IsFlag(Cell(column));

    public T Enum<T>(string column) where T : struct, System.Enum => (T)(object)DataLoader.ToInt(Cell(column));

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
        return new FloatRange(DataLoader.ToInt(parts[0]), DataLoader.ToInt(parts[1]));
    }

    public List<string> List(string column) => SplitList(Cell(column));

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
