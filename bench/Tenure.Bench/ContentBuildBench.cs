/*
 * Prepares a disposable copy of the packaged tables and times content builds against it. Setup
 * copies the TSV files to a temporary folder, adds one generated pack, and only then points the
 * engine's resource and data folders there, so the packaged files stay untouched. Both benchmarks
 * run on that one prepared state, and Cleanup deletes the folder.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;
using Vexil.GoogleDriveAccess;

/// <summary>`content build` (and lint) of the packaged tables plus one generated pack of a thousand cards.</summary>
[MemoryDiagnoser]
public class ContentBuildBench
{
    const int CARDS = 1000;
    const string PACK = "pack_bench";
    string root = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.ConsoleEnabled = false;
        root = Directory.CreateTempSubdirectory("tenure-bench-content-").FullName;
        var resources = Path.Combine(root, "Resources");
        var packaged = Path.Combine(AppContext.BaseDirectory, "Resources");
        Directory.CreateDirectory(Path.Combine(resources, "TSV"));
        foreach (var file in Directory.GetFiles(Path.Combine(packaged, "TSV")))
            File.Copy(file, Path.Combine(resources, "TSV", Path.GetFileName(file)));

        var registry = TSVFileList.FromJson(File.ReadAllText(Path.Combine(packaged, "tsvcfg.json")));
        // The registry entry, the packs-table row and the file name must all carry PACK, or the
        // pack is not joined up.
        registry.Add(new TSVFile(PACK, "", "0"));
        File.WriteAllText(Path.Combine(resources, "tsvcfg.json"), registry.ToJson());
        var packs = Path.Combine(resources, "TSV", CardColumns.PACKS_TABLE + ".txt");
        var list = File.ReadAllText(packs);
        // The added row needs as many fields as the table's second line. Its three values bring
        // two tabs, so width - 3 more give width - 1: with 5 columns, 2 + 2 = 4 tabs. A width
        // under 3 would throw.
        var width = list.Split('\n')[1].Split('\t').Length;
        File.WriteAllText(packs, list + "\nbench\t" + PACK + "\t0" + new string('\t', width - 3));
        File.WriteAllText(Path.Combine(resources, "TSV", PACK + ".txt"), GeneratedPack());

        PackagedResources.Root = resources;
        DataFolder.Use(Path.Combine(root, "data"));
        World.StartNew();
        TSVManager.Forget();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    [Benchmark]
    public int Build() => ContentBuilder.ToText(ContentBuilder.Build().record).Length;

    [Benchmark]
    public int BuildAndLint() => ContentLinter.BuildAndLint().Count;

    static string GeneratedPack()
    {
        var columns = new[] { "id", "character", "title", "desc", "question", "answer_l", "answer_r", "decision_l", "decision_r",
            "tags_add_r", "force_r", "items_add_r", "weight", "stat_1", "rounds" };
        var text = new StringBuilder("Generated pack" + new string('\t', columns.Length - 1) + "\n" + string.Join('\t', columns));
        for (int i = 0; i < CARDS; i++)
        {
            // Values follow the order of columns and depend only on i, so each run gets the same
            // pack. The modulo keeps force_r on an existing id: i = 999 gives 5000 + 1000 % 1000 =
            // 5000.
            text.Append('\n').Append(string.Join('\t', 5000 + i, "boss", "card_o100a_title", "card_o100a_desc", "card_o100a_question",
                "card_o100a_answer_l", "card_o100a_answer_r", "stat0:+" + i % 7 + ";corp:-3", "stat1:-2;wallet:+" + i % 11,
                i % 5 == 0 ? "union_friend" : "", i % 9 == 0 ? (5000 + (i + 1) % CARDS) + ":1" : "", i % 13 == 0 ? "bg_1" : "",
                1 + i % 4, "10;90", (i % 20) + ";"));
        }
        return text.ToString();
    }
}
