using Vexil.GoogleDriveAccess;

/// <summary>
/// `tenure --watch`: builds the content and its language resources in memory from a Resources folder's
/// registry and tables, checked as `content build` checks them. Touches no shared state, so it runs on a worker.
/// </summary>
public static class LiveTables
{
    public const string TABLE_FOLDER = "TSV";

    public static LiveBuild Build(string resourcesRoot)
    {
        var result = new LiveBuild();
        TSVFileList registry;
        var registryPath = Path.Combine(resourcesRoot, TSVManager.ResourcesConfigPath + ".json");
        try
        {
            registry = TSVFileList.FromJson(File.ReadAllText(registryPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or TSVRegistryException or System.Text.Json.JsonException)
        {
            result.errors.Add(new LintFinding(LintSeverity.Error, Path.GetFileName(registryPath), 0, "", "cannot be read: " + e.Message));
            return result;
        }
        var check = ContentPipeline.Check(resourcesRoot, name => Read(resourcesRoot, registry, name));
        result.errors = check.findings.Where(f => f.IsError).ToList();
        if (result.errors.Count > 0 || check.build == null || check.files == null) return result;
        result.data = check.build.Data;
        var root = Path.GetFullPath(resourcesRoot);
        foreach (var (path, text) in check.files)
        {
            var relative = Path.GetRelativePath(root, path).Replace('\\', '/');
            result.resources[Path.ChangeExtension(relative, null)] = text;
        }
        return result;
    }

    /// <exception cref="TSVFormatException">the table is not UTF-8 text or does not split into its columns</exception>
    static TSVData? Read(string resourcesRoot, TSVFileList registry, string name)
    {
        if (!registry.TryGetValue(name, out var entry) || entry == null || TSVFile.NameProblem(name) != null) return null;
        var path = Path.Combine(resourcesRoot, TABLE_FOLDER, name + TSVManager.TSVFileExtension);
        if (!File.Exists(path)) return null;
        var table = TSVData.GetDataFromTSVText(FileHelper.ReadAllText(path), entry.descriptorRow);
        table.name = name;
        return table;
    }
}
