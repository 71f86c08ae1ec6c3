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
        LintRanges.Check(ctx);
        LintRules.Check(ctx);
        LintEndings.Check(ctx);
        LintDealing.Check(ctx);
        return ctx.findings;
    }

    /// <summary>Builds, then lints; an authoring error of the build is the one finding.</summary>
    public static List<LintFinding> BuildAndLint(Func<string, TSVData?>? tables = null)
    {
        ContentBuild build;
        try
        {
            build = ContentBuilder.Build(tables);
        }
        catch (ContentException e)
        {
            return new() { new LintFinding(LintSeverity.Error, e.Table, e.Line, e.Column, e.Problem) };
        }
        var findings = new List<LintFinding>();
        TSVData? texts = null;
        try
        {
            texts = new DataLoader(build.record, tables).GetTSVData(TEXTS_TABLE);
        }
        catch (ContentException e)
        {
            findings.Add(new LintFinding(LintSeverity.Error, e.Table, e.Line, e.Column, e.Problem));
        }
        findings.AddRange(Lint(build, texts));
        return findings;
    }
}
