/*
 * Gives a test private folders and resets the static state that the table code depends on. The
 * constructor saves the old roots, points the program at a temporary folder and writes a packaged
 * registry; Dispose reverses this. As the state is process-wide, users must be in the collection
 * defined here and dispose the sandbox.
 */
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;
using Vexil.GoogleDriveAccess;

[CollectionDefinition(TableSandbox.COLLECTION, DisableParallelization = true)]
public sealed class TableSandboxCollection { }

/// <summary>A data folder and a packaged folder of the test's own, and a fresh table manager over them.</summary>
public sealed class TableSandbox : IDisposable
{
    public const string COLLECTION = "table statics";

    public readonly string root = Directory.CreateTempSubdirectory("tenure-tables-").FullName;
    public string DataFolderPath => Path.Combine(root, "data");
    public string Packaged => Path.Combine(root, "packaged");

    // Put back when done, so tests outside this collection see the program's own folders.
    readonly string previousResources = PackagedResources.Root;
    /// <summary>
    /// Read by field initializers, so before the constructor body changes the roots.
    /// </summary>
    readonly string previousDataFolder = DataFolder.Root;

    public TableSandbox(params string[] tables)
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        World.StartNew();
        TSVManager.Forget();
        TSVManager.ExternalTSVPath = "";
        Directory.CreateDirectory(Path.Combine(Packaged, "TSV"));
        DataFolder.Use(DataFolderPath);
        PackagedResources.Root = Packaged;
        // A new registry already holds "testfile", so the named tables come after it.
        var registry = new TSVFileList();
        foreach (var name in tables) registry.Add(new TSVFile(name, "", "7"));
        File.WriteAllText(Path.Combine(Packaged, "tsvcfg.json"), registry.ToJson());
    }

    /// <summary>
    /// The first read creates the manager, which then loads its registry; arrange the files
    /// beforehand.
    /// </summary>
    public TSVManager Manager => TSVManager.Instance!;

    public void Package(string name, string text) => File.WriteAllText(Path.Combine(Packaged, "TSV", name + ".txt"), text);

    public void External(string fileName, string text)
    {
        Directory.CreateDirectory(TSVManager.ExternalTSVPath);
        File.WriteAllText(TSVManager.ExternalTSVPath + fileName, text);
    }

    public void Dispose()
    {
        PackagedResources.Root = previousResources;
        DataFolder.Use(previousDataFolder);
        TSVManager.Forget();
        TSVManager.ExternalTSVPath = "";
        World.StartNew();
        // A temporary folder that cannot be deleted must not fail the test.
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }
}
