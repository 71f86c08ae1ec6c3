public enum LintSeverity { Error, Warning }

/// <summary>One fault the linter found, written as "table:row:column: message" with the row as the author sees it.</summary>
public readonly record struct LintFinding(LintSeverity severity, string table, int line, string column, string message)
{
    public bool IsError => severity == LintSeverity.Error;

    public override string ToString() =>
        ContentException.Format(table, line, column, (IsError ? "" : "warning: ") + message);
}
