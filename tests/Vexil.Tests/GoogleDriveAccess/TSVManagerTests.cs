/*
 * Exercises TSVManager against real files in a TableSandbox: loading, saving, registering,
 * grouping and clearing tables. Packaged tables are the fallback, and copies saved in the external
 * folder take precedence over them. The manager, its paths and the log are static, so each test
 * opens its own sandbox first and disposes it at the end. Files the manager should find when it
 * starts must be written before box.Manager is first read.
 */
using System.Text;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;
using Vexil.GoogleDriveAccess;

[Collection(TableSandbox.COLLECTION)]
public class TSVManagerTests
{
    /// <summary>
    /// Its one row has a = 1, which marks the packaged copy where a saved one has a = 9.
    /// </summary>
    const string TABLE = "t\t\na\tb\n1\t2";

    [Fact]
    public void A_downloaded_copy_wins_until_the_cache_is_cleared()
    {
        using var box = new TableSandbox("items");
        box.Package("items", TABLE);
        var manager = box.Manager;
        manager.InfoLogsEnabled = true;
        Assert.Equal("1", manager.LoadTSV("items")![0]["a"]);
        Assert.True(Log.Contains("[TSVManager] Loading tsv: items via Resources"));

        Assert.True(manager.SaveTSV("items", "t\t\na\tb\n9\t8"));
        Assert.Equal("9", manager.LoadTSV("items")![0]["a"]);
        Assert.True(Log.Contains("[TSVManager] Loading tsv: items via External"));
        Assert.NotNull(manager.Files["items"]!.modifiedDate);
        // Saving a table also writes the registry to the external folder, because the entry's
        // modifiedDate has changed.
        Assert.True(File.Exists(TSVManager.ExternalConfigPath));

        manager.ClearCache();
        Assert.Equal("1", manager.LoadTSV("items")![0]["a"]);
        // The folder itself stays, but the registry copy in it is removed along with the tables.
        Assert.Empty(Directory.GetFileSystemEntries(TSVManager.ExternalTSVPath));
    }

    [Fact]
    public void Unknown_and_missing_tables_give_nothing_with_their_warnings()
    {
        using var box = new TableSandbox("absent");
        Assert.Null(box.Manager.LoadTSV("nope"));
        Assert.True(Log.Contains("[TSVFileList] No file by name: nope"));
        Assert.True(Log.Contains("[TSVManager] File is not defined: nope"));
        // This table is registered but has no packaged text, so the lookup succeeds and the load
        // fails.
        Assert.Null(box.Manager.LoadTSV("absent"));
        Assert.True(Log.Contains("[TSVManager] Attempting to load inexistent file from resources: TSV/absent"));
    }

    [Fact]
    public void A_table_that_is_not_utf8_is_refused_naming_its_line()
    {
        using var box = new TableSandbox("bad");
        File.WriteAllBytes(Path.Combine(box.Packaged, "TSV", "bad.txt"), Encoding.Latin1.GetBytes("t\t\na\tb\nzażółć\t1"));
        var e = Assert.Throws<TSVFormatException>(() => box.Manager.LoadTSV("bad"));
        Assert.Equal(3, e.Line);
    }

    [Fact]
    public void A_registry_that_does_not_parse_keeps_the_last_good_one_and_writes_nothing()
    {
        using var box = new TableSandbox("items");
        // Read before the broken file is written, so that a good registry is already in memory for
        // Load to keep.
        var manager = box.Manager;
        box.External("tsvcfg.json", "{ broken");
        manager.Load();
        Assert.Contains("cannot be read", manager.LoadError);
        Assert.True(manager.Files.TryGetValue("items", out _));
        Assert.Equal("{ broken", File.ReadAllText(TSVManager.ExternalConfigPath));
        // One file means that no table, backup or second registry was written beside the broken
        // one.
        Assert.Single(Directory.GetFiles(TSVManager.ExternalTSVPath));
    }

    /// <summary>
    /// Any separator is refused, of either kind and on any system, even where the path would stay
    /// below the table folder.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("..")]
    [InlineData("sub/escape")]
    [InlineData("sub\\escape")]
    [InlineData("")]
    public void A_name_that_would_leave_the_table_folder_writes_nothing(string name)
    {
        using var box = new TableSandbox("items");
        var manager = box.Manager;
        Assert.False(manager.SaveTSV(name, TABLE));
        // Adding a bad name does not throw, it just leaves the registry unchanged, whereas
        // GetTSVPath throws.
        manager.AddTSVDefinition(new TSVFile(name, "", "0"));
        Assert.False(manager.Files.TryGetValue(name, out _));
        Assert.Throws<ArgumentException>(() => manager.GetTSVPath(name, true));
        // The sandbox names the data folder without creating it, so its absence proves that
        // nothing was written.
        Assert.False(Directory.Exists(box.DataFolderPath));
    }

    [Fact]
    public void Clearing_the_cache_refuses_a_folder_that_is_not_strictly_inside_the_data_folder()
    {
        using var box = new TableSandbox("items");
        var manager = box.Manager;
        Directory.CreateDirectory(box.DataFolderPath);
        var profile = Path.Combine(box.DataFolderPath, "profile.json");
        File.WriteAllText(profile, "{}");
        // The four are the data folder itself, a path that resolves back to it, its parent, and a
        // sibling sharing its text prefix. The sibling ".../data-other/" would pass a plain
        // StartsWith test against ".../data".
        foreach (var folder in new[] { box.DataFolderPath, box.DataFolderPath + "/sub/../", box.root, box.DataFolderPath + "-other/" })
        {
            // Emptied for each folder, or the first refusal would satisfy the check for the rest.
            Log.ClearCaptured();
            TSVManager.ExternalTSVPath = folder;
            manager.ClearCache();
            Assert.True(Log.Contains("[TSVManager] External tsv path doesnt contain persistent data path!"), folder);
        }
        Assert.True(File.Exists(profile));
    }

    [Fact]
    public void Clearing_the_cache_removes_links_without_following_them()
    {
        using var box = new TableSandbox("items");
        var outside = Directory.CreateDirectory(Path.Combine(box.root, "outside")).FullName;
        File.WriteAllText(Path.Combine(outside, "keep.txt"), "mine");
        box.External("items.txt", TABLE);
        // Plain concatenation works because the external path ends with a separator.
        Directory.CreateSymbolicLink(TSVManager.ExternalTSVPath + "link", outside);

        box.Manager.ClearCache();
        Assert.Empty(Directory.GetFileSystemEntries(TSVManager.ExternalTSVPath));
        Assert.True(File.Exists(Path.Combine(outside, "keep.txt")));
    }

    [Fact]
    public void A_linked_external_folder_pointing_outside_the_data_folder_is_not_cleared()
    {
        using var box = new TableSandbox("items");
        var outside = Directory.CreateDirectory(Path.Combine(box.root, "elsewhere")).FullName;
        File.WriteAllText(Path.Combine(outside, "keep.txt"), "mine");
        Directory.CreateDirectory(box.DataFolderPath);
        // The link's own path lies inside the data folder, so its target has to be resolved to see
        // that the files are elsewhere.
        Directory.CreateSymbolicLink(Path.Combine(box.DataFolderPath, "tsv"), outside);
        TSVManager.ExternalTSVPath = Path.Combine(box.DataFolderPath, "tsv");

        box.Manager.ClearCache();
        Assert.True(File.Exists(Path.Combine(outside, "keep.txt")));
    }

    [Fact]
    public void Entries_group_by_category_with_uncategorized_shared()
    {
        using var box = new TableSandbox();
        var manager = box.Manager;
        manager.AddTSVDefinition(new TSVFile("a", "", "0") { category = "rules" });
        manager.AddTSVDefinition(new TSVFile("b", "", "0") { category = "uncategorized" });
        manager.AddTSVDefinition(new TSVFile("c", "", "0"));
        // A second entry under an existing name is ignored, so the gid of "a" stays 0 and it does
        // not join the uncategorized group.
        manager.AddTSVDefinition(new TSVFile("a", "", "9"));
        Assert.Equal(new[] { "a" }, manager.FilesByCategory["rules"].Select(f => f.internalName));
        // "testfile" comes from the sandbox's registry. Entry "c" has no category and shares the
        // group of "b", which names it outright.
        Assert.Equal(new[] { "testfile", "b", "c" }, manager.FilesByCategory["uncategorized"].Select(f => f.internalName));
        Assert.Equal("0", manager.Files["a"]!.gid);

        manager.RemoveTSVDefinition("zz");
        Assert.True(Log.Contains("[TSVManager] Cant remove file zz: it doesnt exist"));
        manager.RemoveTSVDefinition("a");
        // Removing the last entry of a category removes the category too.
        Assert.False(manager.FilesByCategory.ContainsKey("rules"));
        Assert.DoesNotContain("\"a\"", File.ReadAllText(TSVManager.ExternalConfigPath));
    }

    [Fact]
    public void Without_any_registry_a_new_one_is_written_and_the_failure_logged()
    {
        using var box = new TableSandbox();
        // Deleted before the manager is first read, since it looks for its registry as it starts.
        File.Delete(Path.Combine(box.Packaged, "tsvcfg.json"));
        var manager = box.Manager;
        Assert.True(Log.Contains("[TSVManager] Config not found, creating new"));
        Assert.True(Log.Contains("[TSVManager] Fatal error, new config couldnt be created"));
        Assert.True(manager.Files.TryGetValue("testfile", out _));
        Assert.Contains("testfile", File.ReadAllText(TSVManager.ExternalConfigPath));
    }

    [Fact]
    public void Entries_without_an_editor_file_read_as_missing()
    {
        using var box = new TableSandbox("items");
        Assert.Equal(FileUpdateStatus.Missing, box.Manager.Files["items"]!.status);
        Assert.EndsWith("/Vexil/GoogleDriveAccess/TSV/items.txt", box.Manager.GetTSVPath("items", true));
        // The external path uses forward slashes, so the root is converted before comparing.
        Assert.StartsWith(DataFolder.Root.Replace('\\', '/'), TSVManager.ExternalTSVPath);
    }

    [Fact]
    public void The_holder_names_its_object_and_is_not_remade_after_shutdown()
    {
        using var box = new TableSandbox();
        var manager = box.Manager;
        Assert.Same(manager, TSVManager.Instance);
        Assert.Equal(".TSVManager", manager.GameObject.name);
        Assert.Equal("[TSVManager] ", TSVManager.GetTag());
        manager.GameObject.Destroy();
        Assert.False(TSVManager.HasInstance());
        // Asking for the instance after its object is destroyed must not create another.
        Assert.Null(TSVManager.Instance);
        Assert.Null(GameObject.Find(".TSVManager"));
    }
}
