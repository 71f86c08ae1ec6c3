namespace Vexil.GoogleDriveAccess;

/// <summary>A registry text that cannot be used; the message says where.</summary>
public class TSVRegistryException : FormatException
{
    public TSVRegistryException(string message) : base(message) { }
}
