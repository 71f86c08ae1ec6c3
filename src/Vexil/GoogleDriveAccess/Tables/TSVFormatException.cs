namespace Vexil.GoogleDriveAccess;

/// <summary>A table text that cannot be read as a table: where it went wrong, for the author.</summary>
public class TSVFormatException : FormatException
{
    /// <summary>Line in the file, counted from 1; 0 when the fault is not on one line.</summary>
    public int Line { get; }

    /// <summary>Column name, or "#n" (counted from 1) when the column has no name yet.</summary>
    public string Column { get; }

    public TSVFormatException(string message, int line = 0, string column = "") : base(message)
    {
        Line = line;
        Column = column;
    }
}
