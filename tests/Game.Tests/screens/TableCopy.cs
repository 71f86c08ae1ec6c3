/// <summary>A copy of the shipped registry, tables and language settings in a temporary Resources folder, edited cell by cell.</summary>
public sealed class TableCopy : IDisposable
{
    public readonly string root = Directory.CreateTempSubdirectory("tenure-tables-").FullName;

    public TableCopy()
    {
        var shipped = Path.Combine(ContentSandbox.RepoRoot, "Resources");
        File.Copy(Path.Combine(shipped, "tsvcfg.json"), Path.Combine(root, "tsvcfg.json"));
        File.Copy(Path.Combine(shipped, "LocalizationSettings.json"), Path.Combine(root, "LocalizationSettings.json"));
        Directory.CreateDirectory(Path.Combine(root, "TSV"));
        foreach (var file in Directory.GetFiles(Path.Combine(shipped, "TSV"), "*.txt"))
            File.Copy(file, Path.Combine(root, "TSV", Path.GetFileName(file)));
    }

    /// <summary>Sets one cell of the row whose first cell is <paramref name="rowKey"/>; returns the line (from 1) it is on.</summary>
    public int SetCell(string table, string rowKey, string column, string value)
    {
        var path = Path.Combine(root, "TSV", table + ".txt");
        var lines = File.ReadAllText(path).Split('\n');
        int col = Array.IndexOf(lines[1].TrimEnd('\r').Split('\t').Select(c => c.Trim()).ToArray(), column);
        for (int i = 2; i < lines.Length; i++)
        {
            var cells = lines[i].TrimEnd('\r').Split('\t');
            if (cells[0] != rowKey) continue;
            cells[col] = value;
            lines[i] = string.Join('\t', cells);
            File.WriteAllText(path, string.Join('\n', lines));
            return i + 1;
        }
        throw new ArgumentException("no row " + rowKey + " in " + table);
    }

    public void Dispose()
    {
        try { Directory.Delete(root, true); } catch (IOException) { }
    }
}
