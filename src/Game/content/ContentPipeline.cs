using Vexil.GoogleDriveAccess;

/// <summary>
/// `tenure content build` and `tenure content lint` as one pipeline: the record and the language resources are
/// made in memory and checked by the linter; a build writes them only when no check found an error, and then
/// all of them together or none.
/// </summary>
public static class ContentPipeline
{
    public sealed class Result
    {
        public List<LintFinding> findings = new();
        /// <summary>The files the build changed (none for lint, or when it refused).</summary>
        public List<string> written = new();
        public ContentBuild? build;
        /// <summary>The language resources and settings the build would write, by path; null when they do not build.</summary>
        public List<(string path, string text)>? files;

        public bool HasErrors => findings.Any(f => f.IsError);
    }

    public static Result Lint(string resourcesRoot) => Run(resourcesRoot, null);

    /// <param name="recordPath">where the content record goes; the language files go under <paramref name="resourcesRoot"/></param>
    public static Result Build(string resourcesRoot, string recordPath) => Run(resourcesRoot, recordPath);

    /// <summary>Builds and checks in memory from the given tables, writing nothing (`--watch`).</summary>
    public static Result Check(string resourcesRoot, Func<string, TSVData?> tables) => Run(resourcesRoot, null, tables);

    static Result Run(string resourcesRoot, string? recordPath, Func<string, TSVData?>? tables = null)
    {
        var result = new Result();
        Collect(result, resourcesRoot, recordPath, tables);
        // The linter and the language build can name the same fault.
        result.findings = result.findings.Distinct().ToList();
        return result;
    }

    static void Collect(Result result, string resourcesRoot, string? recordPath, Func<string, TSVData?>? tables)
    {
        result.findings.AddRange(ContentLinter.BuildAndLint(tables, out result.build, out var texts));
        if (result.build == null || texts == null) return;

        var table = LocalizationContent.FromTsv(texts);
        result.findings.AddRange(LocalizationContent.Lint(table, resourcesRoot));
        var languageFiles = LocalizationContent.Files(table, resourcesRoot, result.findings);
        result.files = languageFiles;
        if (recordPath == null || result.HasErrors || languageFiles == null) return;

        var files = new List<(string path, string text)> { (Path.GetFullPath(recordPath), ContentBuilder.ToText(result.build.record)) };
        files.AddRange(languageFiles);
        try
        {
            result.written = FileSetWriter.Write(files);
        }
        catch (IOException e)
        {
            result.findings.Add(new LintFinding(LintSeverity.Error, "content", 0, "", "cannot write the content: " + e.Message));
        }
    }
}
