using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;
using Vexil.GoogleDriveAccess;

[CollectionDefinition(ContentSandbox.COLLECTION, DisableParallelization = true)]
public sealed class ContentSandboxCollection { }

/// <summary>
/// A fresh data folder, a packaged Resources root of the test's choosing and a fresh table manager: the
/// statics the content pipeline reads, reset for every test.
/// </summary>
public sealed class ContentSandbox : IDisposable
{
    public const string COLLECTION = "content statics";

    public readonly string dataFolder = Directory.CreateTempSubdirectory("tenure-content-").FullName;

    // Put back when done, so tests outside this collection see the program's own folders.
    readonly string previousResources = PackagedResources.Root;
    readonly string previousDataFolder = DataFolder.Root;

    public ContentSandbox(string resourcesRoot)
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
        World.StartNew();
        TSVManager.Forget();
        TSVManager.ExternalTSVPath = "";
        DataFolder.Use(dataFolder);
        PackagedResources.Root = resourcesRoot;
    }

    public static string RepoRoot
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Tenure.sln"))) return dir.FullName;
            throw new InvalidOperationException("the repository root (Tenure.sln) was not found above " + AppContext.BaseDirectory);
        }
    }

    public static string GoldenRoot => Path.Combine(RepoRoot, "tests", "Game.Tests", "content", "golden");

    public TSVManager Manager => TSVManager.Instance!;

    /// <summary>Puts a table (or the registry, "tsvcfg.json") in the external folder, where it wins over the packaged one.</summary>
    public void WriteExternal(string fileName, byte[] bytes)
    {
        Directory.CreateDirectory(TSVManager.ExternalTSVPath);
        File.WriteAllBytes(TSVManager.ExternalTSVPath + fileName, bytes);
    }

    public void Dispose()
    {
        PackagedResources.Root = previousResources;
        DataFolder.Use(previousDataFolder);
        TSVManager.Forget();
        World.StartNew();
        try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { }
    }
}
