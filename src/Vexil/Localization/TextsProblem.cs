namespace Vexil.Localization;

/// <summary>A fault of the texts table at a line (0 for the whole table) and column.</summary>
public sealed record TextsProblem(int line, string column, string message);
