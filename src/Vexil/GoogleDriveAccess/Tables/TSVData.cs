using System.Collections;
using Tenure.Engine.Diagnostics;

namespace Vexil.GoogleDriveAccess;

/// <summary>A tab-separated table: column names from the descriptor row, then the data rows.</summary>
public partial class TSVData : IEnumerable<TSVData.Row>
{
    public const int DefaultDescriptorRowNumber = 2;
    const string TAG = "[TSVData] ";
    const string IGNORE_MARK = "#IGNORE";
    const string EOF_MARK = "#EOF";

    public string[] keys = Array.Empty<string>();
    public List<Row> rows = new();

    /// <summary>Registry name of the table, when it came through the table manager.</summary>
    public string name = "";

    /// <summary>Line of the column names in the file, counted from 1 (0 when the table has none).</summary>
    public int descriptorLine;

    /// <summary>Rows with more cells than the first line, whose extra cells were dropped: line and cell count.</summary>
    public List<(int line, int cells)> longRows = new();

    /// <summary>How many cells the first line has, so every row has.</summary>
    public int columnCount;

    public string[] Keys => keys;
    public int Count => rows.Count;

    public Row this[int index]
    {
        get
        {
            if (index < 0 || index >= rows.Count)
            {
                Log.Error("Trying to access over capacity: " + index + " vs " + rows.Count);
                throw new ArgumentOutOfRangeException(nameof(index), index, "row " + index + " of " + rows.Count);
            }
            return rows[index];
        }
    }

    public void Add(Row row) => rows.Add(row);

    public Row? FindRow(Predicate<Row> predicate) => rows.Find(predicate);

    public IEnumerator<Row> GetEnumerator() => rows.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public string GetDebugString()
    {
        var text = new System.Text.StringBuilder();
        text.Append(string.Join("\t", keys)).Append('\n');
        foreach (var row in rows) text.Append(row.DebugValsString()).Append('\n');
        return text.ToString();
    }

    public static TSVData GetDataFromTSVFile(string filePath, int descriptorRowNumber) =>
        GetDataFromTSVText(FileHelper.ReadAllText(filePath), descriptorRowNumber);

    public static string[][] GetMatrixFromTSVFile(string filePath) => GetMatrixFromTSVText(FileHelper.ReadAllText(filePath));

    public static string[][] GetMatrixFromTSVText(string text) => BuildMatrix(SplitLines(text), null, null);

    public static TSVData GetDataFromTSVText(string text, int descriptorRowNumber)
    {
        var table = new TSVData();
        int d = descriptorRowNumber == -1 ? DefaultDescriptorRowNumber : descriptorRowNumber;
        if (d <= 0) throw new TSVFormatException("the descriptor row number must be 1 or more, not " + descriptorRowNumber);

        var lines = SplitLines(text);
        var fieldCounts = new int[lines.Count];
        var matrix = BuildMatrix(lines, d <= lines.Count ? lines[d - 1].Split('\t') : null, fieldCounts);
        if (matrix.Length < d)
        {
            Log.Warning(TAG + "No descriptor row");
            return table;
        }
        if (matrix.Length == d)
        {
            Log.Warning(TAG + "No data");
            return table;
        }

        var kept = KeptColumns(matrix[d - 1], out table.keys);
        table.descriptorLine = d;
        table.columnCount = matrix[0].Length;
        for (int i = d; i < matrix.Length; i++)
        {
            var cells = matrix[i];
            if (cells[0] == IGNORE_MARK) continue;
            if (cells[0] == EOF_MARK) break;
            if (fieldCounts[i] > cells.Length) table.longRows.Add((i + 1, fieldCounts[i]));
            var values = new string[kept.Length];
            for (int k = 0; k < kept.Length; k++) values[k] = cells[kept[k]];
            table.rows.Add(new Row(table.keys, values, i + 1));
        }
        return table;
    }

    /// <summary>Positions of the kept columns; the first of repeated names wins, empty names are dropped.</summary>
    static int[] KeptColumns(string[] descriptor, out string[] names)
    {
        var trimmed = descriptor.Select(c => c.Trim()).ToArray();
        var dropped = new bool[trimmed.Length];
        var kept = new List<int>();
        var keptNames = new List<string>();
        for (int i = 0; i < trimmed.Length; i++)
        {
            if (dropped[i]) continue;
            if (trimmed[i].Length == 0) { dropped[i] = true; continue; }
            for (int j = i + 1; j < trimmed.Length; j++)
            {
                if (dropped[j] || trimmed[j] != trimmed[i]) continue;
                dropped[j] = true;
                Log.Error(TAG + "Duplicate descriptor: " + trimmed[i] + " at " + i + " and " + j);
            }
            kept.Add(i);
            keptNames.Add(trimmed[i]);
        }
        names = keptNames.ToArray();
        return kept.ToArray();
    }

    /// <summary>Lines end at "\r\n" or "\n"; a lone "\r" stays in the line, and a final line break leaves an empty last line.</summary>
    static List<string> SplitLines(string text)
    {
        var lines = new List<string>();
        int start = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '\n') continue;
            int end = i > start && text[i - 1] == '\r' ? i - 1 : i;
            lines.Add(text.Substring(start, end - start));
            start = i + 1;
        }
        lines.Add(text.Substring(start));
        return lines;
    }

    /// <summary>Every line cut to the first line's column count; a shorter line is an error.</summary>
    static string[][] BuildMatrix(List<string> lines, string[]? columnNames, int[]? fieldCounts)
    {
        int columns = lines[0].Split('\t').Length;
        var matrix = new string[lines.Count][];
        for (int i = 0; i < lines.Count; i++)
        {
            var fields = lines[i].Split('\t');
            if (fieldCounts != null) fieldCounts[i] = fields.Length;
            if (fields.Length < columns)
            {
                int missing = fields.Length;
                string column = columnNames != null && missing < columnNames.Length && columnNames[missing].Trim().Length > 0
                    ? columnNames[missing].Trim()
                    : "#" + (missing + 1);
                throw new TSVFormatException("the line has " + fields.Length + " cells, the first line has " + columns
                    + " (a short line or an empty line)", i + 1, column);
            }
            matrix[i] = fields.Length == columns ? fields : fields[..columns];
        }
        return matrix;
    }
}
