using Vexil.GoogleDriveAccess;

/// <summary>
/// Every cross-reference and range the rules rely on, checked on a built record. Errors make content unfit
/// to ship; warnings point at content that is legal but likely a mistake (never dealt, weight 0).
/// </summary>
public static class ContentLinter
{
    public const string TEXTS_TABLE = "texts";

    /// <param name="texts">the texts table, or null when it could not be found</param>
    public static List<LintFinding> Lint(ContentBuild build, TSVData? texts)
    {
        var ctx = new LintContext(build);
        LintReferences.Check(ctx);
        LintTexts.Check(ctx, texts);
        LintNearDuplicates.Check(ctx, texts);
        LintTemplates.Check(ctx, texts);
        LintRanges.Check(ctx);
        LintRules.Check(ctx);
        LintItems.Check(ctx);
        LintEndings.Check(ctx);
        LintDealing.Check(ctx);
        return ctx.findings;
    }

    /// <summary>Builds, then lints; an authoring error of the build is the one finding.</summary>
    public static List<LintFinding> BuildAndLint(Func<string, TSVData?>? tables = null) => BuildAndLint(tables, out _, out _);

    /// <param name="build">the record in memory, null when the build stopped</param>
    /// <param name="texts">the texts table, null when it is missing or unreadable (an error finding says which)</param>
    public static List<LintFinding> BuildAndLint(Func<string, TSVData?>? tables, out ContentBuild? build, out TSVData? texts)
    {
        build = null;
        texts = null;
        try
        {
            build = ContentBuilder.Build(tables);
        }
        catch (ContentException e)
        {
            return new() { Finding(e) };
        }
        var findings = new List<LintFinding>();
        var loader = new DataLoader(build.record, tables);
        try
        {
            texts = loader.GetTSVData(TEXTS_TABLE);
        }
        catch (ContentException e)
        {
            findings.Add(Finding(e));
        }
        findings.AddRange(loader.findings);
        findings.AddRange(Lint(build, texts));
        return findings;
    }

    public static LintFinding Finding(ContentException e) => new(LintSeverity.Error, e.Table, e.Line, e.Column, e.Problem);
}
