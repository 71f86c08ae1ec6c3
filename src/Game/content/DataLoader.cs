using System.Globalization;
using Vexil.GoogleDriveAccess;

/// <summary>
/// Fills the content record from the eleven content tables. An authoring command: the game itself only
/// reads the built record. Each load replaces its own fields and leaves the others alone.
/// </summary>
public partial class DataLoader
{
    public GameDataSO? gdSO;

    /// <summary>Where every loaded record came from, for the linter's messages.</summary>
    public readonly ContentSources sources = new();

    /// <summary>What the tables say that the load reads past: cells that read as 0, cells beyond a row's end, control characters.</summary>
    public readonly List<LintFinding> findings = new();

    readonly Func<string, TSVData?> tables;

    public DataLoader() : this(null, null) { }

    /// <param name="record">the record to fill; null takes the packaged one</param>
    /// <param name="tables">where tables come from; null reads them through the table manager</param>
    public DataLoader(GameDataSO? record, Func<string, TSVData?>? tables)
    {
        gdSO = record;
        this.tables = tables ?? (name => TSVManager.Instance?.LoadTSV(name));
    }

    public GameData Data
    {
        get
        {
            gdSO ??= LoadPackagedRecord();
            return gdSO.gameData ??= new GameData();
        }
    }

    public void LoadAll()
    {
        LoadCorpVariables();
        LoadGameVariables();
        LoadStartStats();
        LoadStockVariables();
        LoadEndings();
        LoadTags();
        LoadItems();
        LoadCharacters();
        LoadNews();
        LoadRandomNames();
        LoadAchievements();
        Log.Info(" = all loaded");
    }

    /// <summary>The table by name; a missing table is an authoring error.</summary>
    public TSVData GetTSVData(string name) =>
        TryGetTSVData(name) ?? throw new ContentException(name, 0, "", "the table was not found (is it in tsvcfg.json, and is its file there?)");

    /// <summary>The table by name, or null when there is none; an unreadable one is an authoring error.</summary>
    public TSVData? TryGetTSVData(string name)
    {
        TSVData? table;
        try
        {
            table = tables(name);
        }
        catch (TSVFormatException e)
        {
            throw new ContentException(name, e.Line, e.Column, e.Message, e);
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException)
        {
            throw new ContentException(name, 0, "", "the table cannot be read: " + e.Message, e);
        }
        if (table != null) NoteTextFaults(name, table);
        return table;
    }

    void NoteTextFaults(string name, TSVData table)
    {
        foreach (var (line, cells) in table.longRows)
            findings.Add(new LintFinding(LintSeverity.Warning, name, line, "", "the line has " + cells + " cells, the first line has "
                + table.columnCount + "; the cells after the first " + table.columnCount + " are not read"));
        foreach (var row in table)
            for (int i = 0; i < row.values.Length; i++)
            {
                var cell = row.values[i];
                int at = cell.AsSpan().IndexOfAnyInRange('\u0000', '\u001f');
                if (at < 0) at = cell.IndexOf('\u007f');
                if (at >= 0)
                    findings.Add(new LintFinding(LintSeverity.Error, name, row.lineNumber, row.keys[i], "the cell holds the control character U+"
                        + ((int)cell[at]).ToString("X4") + (cell[at] == '\r' ? " (a carriage return: lines must end with \\n or \\r\\n)" : "") + "; remove it"));
            }
    }

    public static int ToInt(string rawString) =>
        int.TryParse(rawString, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    /// <exception cref="FormatException">not a finite number in the invariant format</exception>
    public static float ToFloat(string rawString)
    {
        if (!float.TryParse(rawString, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out float value))
            throw new FormatException("not a number: \"" + rawString + "\" (write it as 1.5)");
        if (!float.IsFinite(value)) throw new FormatException("not a finite number: \"" + rawString + "\"");
        return value;
    }

    /// <summary>Reads each data row in order; the result replaces the target only once every row was read.</summary>
    List<T> ReadRows<T>(string table, TSVData rawData, Func<CellReader, T> read) where T : class
    {
        var list = new List<T>();
        if (rawData.Count == 0) NoteEmpty(table);
        foreach (var row in rawData)
        {
            var record = read(new CellReader(table, row, findings));
            sources.Record(record, table, row.lineNumber);
            list.Add(record);
        }
        return list;
    }

    /// <summary>The first data row of a one-row table; a table without data rows is an error.</summary>
    CellReader FirstRow(string table, TSVData rawData)
    {
        try
        {
            var row = rawData[0];
            sources.RecordTable(table, row.lineNumber);
            if (rawData.Count > 1)
                findings.Add(new LintFinding(LintSeverity.Warning, table, rawData.rows[1].lineNumber, "",
                    "the table is read from its first data row only; this row and any after it are not read"));
            return new CellReader(table, row, findings);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new ContentException(table, 0, "", "the table has no data rows; it needs one", e);
        }
    }

    public void NoteEmpty(string table) => findings.Add(new LintFinding(LintSeverity.Error, table, 0, "",
        "the table has no data rows (is it empty, or are its lines broken by a lone \\r instead of \\n?)"));

    static GameDataSO LoadPackagedRecord()
    {
        var text = PackagedResources.LoadText(GameData.GameDataSO_Path);
        if (text == null) return new GameDataSO();
        try
        {
            return GameDataSO.FromJson(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Warning("[DataLoader] The packaged record does not parse, starting empty: " + e.Message);
            return new GameDataSO();
        }
    }
}
