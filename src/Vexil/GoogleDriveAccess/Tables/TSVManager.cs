/*
 * Keeps the table registry in memory and turns a table name into the text or parsed table behind
 * it. Load fills the registry from the config in the external folder, or from the packaged config
 * when no external one exists, then rebuilds the category index and the file times. Adding or
 * removing a definition changes the registry, writes it out and regroups it, in that order.
 * Reading and storing a table both build their path through GetTSVPath, which refuses names that
 * are not plain file names.
 */
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;

namespace Vexil.GoogleDriveAccess;

/// <summary>
/// The table registry and the table texts: a downloaded copy in the external table folder wins over the
/// packaged one. Sheet access adds the download side in its own part of this class.
/// </summary>
public partial class TSVManager : ServiceSingleton<TSVManager>
{
    public const string ResourcesConfigPath = "tsvcfg";
    public const string TSVFileExtension = ".txt";
    const string TAG = "[TSVManager] ";
    const string CONFIG_FILE_NAME = "tsvcfg.json";
    /// <summary>
    /// Marks where a packaged resource path begins inside a full path; LoadTSVText tests for it
    /// before PackagedTablePath cuts there.
    /// </summary>
    const string RESOURCES_MARK = "Resources/";
    const string UNCATEGORIZED = "uncategorized";

    enum Source { External, Resources, Editor }

    TSVFileList files = new();
    /// <summary>
    /// The uncategorized key is present from the start, so a lookup of it works even when the first
    /// Load fails.
    /// </summary>
    Dictionary<string, List<TSVFile>> filesByCategory = new() { [UNCATEGORIZED] = new() };
    bool infoLogsEnabled;
    /// <summary>
    /// Static, so it belongs to the process and not to one manager; null or empty selects the
    /// default folder.
    /// </summary>
    static string? externalTSVPath;

    public TSVFileList Files => files;
    public Dictionary<string, List<TSVFile>> FilesByCategory => filesByCategory;

    /// <summary>Why the last <see cref="Load"/> kept the previous registry, or null when it read one.</summary>
    public string? LoadError { get; private set; }

    public bool InfoLogsEnabled
    {
        get => infoLogsEnabled;
        set
        {
            infoLogsEnabled = value;
            OnInfoLogsEnabledChanged();
        }
    }

    /// <summary>
    /// Computed on every read, so a new value affects the next path built. Setting it does not
    /// reload the registry; call Load for that.
    /// </summary>
    public static string ExternalTSVPath
    {
        get => string.IsNullOrEmpty(externalTSVPath) ? DefaultExternalTSVPath : WithSlash(externalTSVPath);
        set => externalTSVPath = value;
    }

    public static string ExternalConfigPath => ExternalTSVPath + CONFIG_FILE_NAME;
    public static string DefaultExternalTSVPath => WithSlash(DataFolder.Root.Replace('\\', '/')) + "Vexil/GoogleDriveAccess/TSV/";
    public static string DefaultEditorTSVPath => FileHelper.ApplicationDataPath + "/Vexil/GoogleDriveAccess/Resources/TSV/";
    public static string DefaultEditorConfigPath => FileHelper.ApplicationDataPath + "/Vexil/GoogleDriveAccess/Resources/" + CONFIG_FILE_NAME;

    // Sheet access hooks in here: the authorization manager and the requester, and their log level.
    partial void OnSheetAccessInit();
    partial void OnInfoLogsEnabledChanged();

    /// <summary>
    /// The registry is loaded before the sheet access hook runs, and the log level is passed on
    /// last, once that hook has had its turn.
    /// </summary>
    protected override void Init()
    {
        Load();
        OnSheetAccessInit();
        OnInfoLogsEnabledChanged();
    }

    /// <summary>
    /// The external and source variables only serve the error message: they record which copy was
    /// being read when an exception came.
    /// </summary>
    public void Load()
    {
        string? text;
        string source = ExternalConfigPath;
        bool external = true;
        try
        {
            if (FileHelper.DoesFileExist(ExternalConfigPath))
            {
                text = FileHelper.ReadAllText(ExternalConfigPath);
            }
            else
            {
                // Cleared before the packaged read, so that a failure in it is reported as the
                // packaged registry and not the downloaded one.
                external = false;
                text = ReadPackaged(ResourcesConfigPath, out source);
                if (text == null)
                {
                    Log.Warning(TAG + "Config not found, creating new");
                    files = new TSVFileList();
                    Save();
                    text = ReadPackaged(ResourcesConfigPath, out source);
                    if (text == null)
                    {
                        Log.Error(TAG + "Fatal error, new config couldnt be created");
                        return;
                    }
                }
            }
            // Parsed into a local first: if FromJson throws, the files field still holds the
            // previous registry.
            var read = TSVFileList.FromJson(text);
            files = read;
            LoadError = null;
        }
        catch (Exception e) when (e is TSVFormatException or TSVRegistryException or IOException or UnauthorizedAccessException)
        {
            // The registry in memory stays as it was; nothing is written.
            LoadError = "the " + (external ? "downloaded" : "packaged") + " table registry " + CONFIG_FILE_NAME + " cannot be read: " + e.Message;
            Log.Error(TAG + LoadError + " (" + source + ")");
            return;
        }
        // Reached only after a successful read, because both refreshes work from the new registry.
        RefreshFilesByCategory();
        RefreshFileTimes();
    }

    /// <summary>
    /// Writes to the external folder whichever copy was loaded, so after the first save Load finds
    /// this file and no longer looks at the packaged config.
    /// </summary>
    public void Save() => FileHelper.WriteAllText(ExternalConfigPath, files.ToJson(), false);

    /// <summary>The table's text, or null when it is not registered or not found.</summary>
    /// <exception cref="TSVFormatException">the file is not UTF-8 text</exception>
    public string? LoadTSVText(string internalName)
    {
        if (files[internalName] == null)
        {
            Log.Warning(TAG + "File is not defined: " + internalName);
            return null;
        }
        var external = GetTSVPath(internalName, true);
        var editor = GetTSVPath(internalName, false);
        // An existing downloaded file wins. Without one, the Resources/ mark in the editor path
        // selects the packaged lookup.
        var source = FileHelper.DoesFileExist(external) ? Source.External
            : editor.Contains(RESOURCES_MARK, StringComparison.Ordinal) ? Source.Resources : Source.Editor;
        if (infoLogsEnabled) Log.Info(TAG + "Loading tsv: " + internalName + " via " + source);
        switch (source)
        {
            case Source.External: return FileHelper.ReadAllText(external);
            case Source.Editor: return FileHelper.DoesFileExist(editor) ? FileHelper.ReadAllText(editor) : null;
        }
        // Packaged resources are looked up without folder prefix or extension, so a path ending in
        // Resources/TSV/items.txt is asked for as TSV/items.
        var packaged = PackagedTablePath(editor);
        var text = ReadPackaged(packaged, out _);
        if (text == null) Log.Warning(TAG + "Attempting to load inexistent file from resources: " + packaged);
        return text;
    }

    public TSVData? LoadTSV(string internalName)
    {
        var text = LoadTSVText(internalName);
        if (text == null) return null;
        // The registry entry exists here, since LoadTSVText returns null for an unregistered name.
        var table = TSVData.GetDataFromTSVText(text, files[internalName]!.descriptorRow);
        table.name = internalName;
        return table;
    }

    /// <summary>Stores a downloaded text in the external table folder; false (logged) for a name that is not a plain file name.</summary>
    public bool SaveTSV(string internalName, string tsvText)
    {
        // Checked here so that a bad name gives false; GetTSVPath would throw for the same name.
        var problem = TSVFile.NameProblem(internalName);
        if (problem != null)
        {
            Log.Error(TAG + "Not saving table \"" + internalName + "\": " + problem);
            return false;
        }
        FileHelper.WriteAllText(GetTSVPath(internalName, true), tsvText, true);
        // An unregistered table is still written to disk, but it gets no registry entry and so
        // LoadTSVText will not return it.
        if (files.TryGetValue(internalName, out var file)) file.modifiedDate = Clock.Now;
        Save();
        return true;
    }

    /// <exception cref="ArgumentException">the name would leave the table folder</exception>
    public string GetTSVPath(string name, bool external)
    {
        // The name is joined to the folder as plain text, so a separator in it could point
        // elsewhere; the check must come before the join.
        var problem = TSVFile.NameProblem(name);
        if (problem != null) throw new ArgumentException(problem + ": \"" + name + "\"", nameof(name));
        return (external ? ExternalTSVPath : DefaultEditorTSVPath) + name + TSVFileExtension;
    }

    public void AddTSVDefinition(TSVFile file)
    {
        var problem = TSVFile.NameProblem(file.internalName);
        if (problem != null)
        {
            Log.Error(TAG + "Cant add file \"" + file.internalName + "\": " + problem);
            return;
        }
        // The first definition of a name stays; a second one is logged and dropped, without a
        // save.
        if (files.TryGetValue(file.internalName, out _))
        {
            Log.Info(TAG + "File " + file.internalName + " is already defined");
            return;
        }
        files.Add(file);
        Save();
        // The category index is a separate snapshot of the registry and would miss the new file
        // until rebuilt.
        RefreshFilesByCategory();
    }

    /// <summary>
    /// Only the registry entry goes; a downloaded text of that table stays on disk.
    /// </summary>
    public void RemoveTSVDefinition(string internalName)
    {
        if (!files.TryGetValue(internalName, out var file))
        {
            Log.Warning(TAG + "Cant remove file " + internalName + ": it doesnt exist");
            return;
        }
        files.Remove(file);
        Save();
        RefreshFilesByCategory();
    }

    /// <summary>Deletes the downloaded tables, but only inside an external folder that lies within the data folder.</summary>
    public void ClearCache()
    {
        var external = ExternalTSVPath;
        // The external path can be set to any folder, so this test must come before the clearing,
        // which would otherwise empty unrelated directories.
        if (!FileHelper.IsStrictlyInside(external, DataFolder.Root))
        {
            Log.Error(TAG + "External tsv path doesnt contain persistent data path!");
            return;
        }
        // The downloaded config lies in this same folder and is cleared too, so the Load that
        // follows turns to the packaged registry.
        FileHelper.ClearDirectory(FileHelper.CanonicalPath(external));
        Load();
    }

    /// <summary>
    /// Builds a new dictionary and swaps it in at the end, so a caller still holding the earlier
    /// one keeps the old grouping.
    /// </summary>
    public void RefreshFilesByCategory()
    {
        var grouped = new Dictionary<string, List<TSVFile>>();
        var plain = new List<TSVFile>();
        foreach (var (_, file) in files)
        {
            // A category spelled like the reserved key joins the files without one; a list of its
            // own would be overwritten by the assignment after the loop.
            if (string.IsNullOrEmpty(file.category) || file.category == UNCATEGORIZED) plain.Add(file);
            else
            {
                if (!grouped.TryGetValue(file.category, out var list)) grouped[file.category] = list = new();
                list.Add(file);
            }
        }
        grouped[UNCATEGORIZED] = plain;
        filesByCategory = grouped;
    }

    /// <summary>
    /// Looks only in the editor table folder; external and packaged copies play no part in the date
    /// or the Missing status.
    /// </summary>
    public void RefreshFileTimes()
    {
        foreach (var (name, file) in files)
        {
            var editor = DefaultEditorTSVPath + name + TSVFileExtension;
            if (FileHelper.DoesFileExist(editor)) file.modifiedDate = FileHelper.ReadModifiedTime(editor);
            else file.status = FileUpdateStatus.Missing;
        }
    }

    /// <summary>Where authoring tools keep the table files, or null when nobody said.</summary>
    public string? FindEditorTSVPath()
    {
        // The override is returned exactly as stored, with no slash added, unlike the derived path
        // below.
        if (!string.IsNullOrEmpty(files.editorTSVStorageOverride)) return files.editorTSVStorageOverride;
        var packaged = PackagedResources.Find(ResourcesConfigPath);
        // A config found at /game/Resources/tsvcfg.json gives /game/Resources/TSV/.
        return packaged == null ? null : WithSlash(Path.GetDirectoryName(packaged)!.Replace('\\', '/')) + "TSV/";
    }

    /// <summary>
    /// The path must contain the mark: with an index of -1 the cut would still fall at character 9.
    /// The last occurrence counts, so an earlier folder of the same name is passed over.
    /// </summary>
    static string PackagedTablePath(string editorPath)
    {
        var tail = editorPath[(editorPath.LastIndexOf(RESOURCES_MARK, StringComparison.Ordinal) + RESOURCES_MARK.Length)..];
        return tail.EndsWith(TSVFileExtension, StringComparison.Ordinal) ? tail[..^TSVFileExtension.Length] : tail;
    }

    /// <summary>
    /// The out value is the file found, or the requested path when there is none, so a message can
    /// name something in both cases.
    /// </summary>
    static string? ReadPackaged(string path, out string file)
    {
        var found = PackagedResources.Find(path);
        file = found ?? path;
        return found == null ? null : FileHelper.ReadAllText(found);
    }

    static string WithSlash(string folder) => folder.EndsWith('/') || folder.EndsWith('\\') ? folder : folder + "/";

    /// <summary>Back to a fresh run's values, for the game's one reset and for tests.</summary>
    public static void ResetExternalPath() => externalTSVPath = null;
}
