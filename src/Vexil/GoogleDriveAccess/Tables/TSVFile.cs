namespace Vexil.GoogleDriveAccess;

/// <summary>One registry entry: a table, where its sheet lives and on which line its column names stand.</summary>
public class TSVFile
{
    public string displayName = "";
    /// <summary>The registry key; not stored in the entry itself.</summary>
    public string internalName = "";
    public string? category;
    public string id = "";
    public string gid = "";
    public int descriptorRow = TSVData.DefaultDescriptorRowNumber;
    public DateTime? modifiedDate;
    public FileUpdateStatus status = FileUpdateStatus.Ready;
    public float progress;
    public bool isCached;
    public bool editorUnfolded;

    public TSVFile() { }

    public TSVFile(string name, string id, string gid)
    {
        displayName = name;
        internalName = name;
        this.id = id;
        this.gid = gid;
    }

    public override string ToString() =>
        string.Format("[TSVFile: displayName={0}, internalName={1}, id={2}, gid={3}, modifiedDate={4}]",
            displayName, internalName, id, gid, modifiedDate);

    /// <summary>
    /// A name becomes a file name in the table folders, so it must stay one: no path separators,
    /// no "..", nothing a file system treats specially.
    /// </summary>
    public static bool IsSafeName(string? name) => NameProblem(name) == null;

    public static string? NameProblem(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "a table name may not be empty";
        if (name.Contains('/') || name.Contains('\\')) return "a table name may not contain a path separator";
        if (name.Contains("..")) return "a table name may not contain \"..\"";
        if (name.IndexOfAny(INVALID) >= 0 || name.Any(char.IsControl)) return "a table name may not contain " + string.Join(" ", INVALID.Where(c => !char.IsControl(c)));
        if (name != name.Trim()) return "a table name may not start or end with a blank";
        return null;
    }

    static readonly char[] INVALID = { ':', '*', '?', '"', '<', '>', '|', '\0' };
}
