namespace Vexil.GoogleDriveAccess;

/// <summary>How much the authorization writes to the log.</summary>
public enum LogLevel { None = 0, ErrorsOnly = 1, All = 2 }
