/*
 * Checks the content tables and, for build, writes the content record from them. Run parses the
 * arguments, finds the Resources folder, sets the folders to read from, reads TSVManager.Instance,
 * and then hands over to Build or Lint. Both get their findings from ContentPipeline and show them
 * through Print. Exit codes are 0 for success, 1 for faulty content or a failed table load, and 2
 * for a usage fault or a missing registry.
 */
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;
using Vexil.GoogleDriveAccess;

namespace Tenure.Commands;

/// <summary>`tenure content build` and `tenure content lint`: the content record from the tables, and the check of it.</summary>
public static class ContentCommand
{
    const string HELP = """
        usage:
          tenure content build [--resources DIR] [--data-dir DIR] [--out FILE]
              reads the tables (a downloaded copy in the data folder first, else Resources/TSV)
              checks them as lint does, and only when there is no error writes the content record
              Resources/Content/GameData.json and the language resources, all together or none
          tenure content lint [--resources DIR] [--data-dir DIR]
              builds in memory and checks every reference and range; each fault as
              table:row:column: message. Exits 1 when there is an error.

        options:
          --resources DIR   the Resources folder (default: Resources/ of the repository around
                            the current folder)
          --data-dir DIR    the user data folder whose downloaded tables win over Resources/TSV
          --out FILE        where build writes the record (default DIR/Content/GameData.json)
        """;

    public static int Run(string[] args)
    {
        // Help wins wherever it stands, even beside a bad option. A bare call prints the same text
        // but exits 2, so a script that forgot the verb does not pass.
        if (args.Length == 0 || args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(HELP);
            return args.Length == 0 ? 2 : 0;
        }
        string verb = args[0];
        if (verb != "build" && verb != "lint") return Fail("unknown content command \"" + verb + "\"; use build or lint (see tenure content --help)", 2);

        string? resources = null, dataDir = null, output = null;
        for (int i = 1; i < args.Length; i++)
        {
            // The name is checked before its value is taken, so the default case below can only
            // mean --out.
            if (args[i] is not ("--resources" or "--data-dir" or "--out"))
                return Fail("unknown option \"" + args[i] + "\" (see tenure content --help)", 2);
            if (i + 1 >= args.Length) return Fail(args[i] + " needs a value (see tenure content --help)", 2);
            var value = args[++i];
            // The index already stands on the value, so the option's name is one place back. A
            // repeated option keeps its last value.
            switch (args[i - 1])
            {
                case "--resources": resources = value; break;
                case "--data-dir": dataDir = value; break;
                default: output = value; break;
            }
        }
        // The search upwards runs only without --resources; a folder given by hand must hold the
        // registry itself.
        resources ??= FindResources(Directory.GetCurrentDirectory());
        if (resources == null || !File.Exists(Path.Combine(resources, TSVManager.ResourcesConfigPath + ".json")))
            return Fail("no table registry found: run from the repository, or pass --resources DIR with DIR/tsvcfg.json", 2);

        // The folders are set before TSVManager.Instance is read below; keep that order.
        PackagedResources.Root = Path.GetFullPath(resources);
        if (dataDir != null) DataFolder.Use(dataDir);
        var manager = TSVManager.Instance!;
        manager.InfoLogsEnabled = true;
        if (manager.LoadError != null) return Fail(manager.LoadError + " (nothing was written)", 1);

        return verb == "build" ? Build(output ?? Path.Combine(PackagedResources.Root, ContentBuilder.RECORD_FILE)) : Lint();
    }

    static int Build(string output)
    {
        var result = ContentPipeline.Build(PackagedResources.Root, output);
        // Printed before the error check, so warnings show on success too and "listed above" holds
        // on failure.
        Print(result.findings);
        if (result.HasErrors)
            return Fail("the content has errors (listed above); fix the tables and build again. Nothing was written.", 1);
        foreach (var line in result.build!.Summary()) Console.WriteLine("  " + line);
        foreach (var file in result.written) Console.WriteLine("wrote " + file);
        if (result.written.Count == 0) Console.WriteLine("the record and the language resources are up to date");
        return 0;
    }

    static int Lint()
    {
        var findings = ContentPipeline.Lint(PackagedResources.Root).findings;
        Print(findings);
        // Whatever is not an error counts as a warning: five findings with two errors print "2
        // errors, 3 warnings" and exit 1, while warnings alone exit 0.
        int errors = findings.Count(f => f.IsError);
        Console.WriteLine(errors + " errors, " + (findings.Count - errors) + " warnings");
        return errors > 0 ? 1 : 0;
    }

    static void Print(List<LintFinding> findings)
    {
        // OrderBy is stable, so errors come first and each group keeps the order the pipeline
        // gave.
        foreach (var f in findings.OrderBy(f => f.IsError ? 0 : 1)) Console.WriteLine(f);
    }

    /// <summary>The Resources folder of the repository that holds <paramref name="start"/>.</summary>
    internal static string? FindResources(string start)
    {
        // Starts at the folder itself and climbs, so the nearest match wins; Parent is null above
        // the root, which ends the search with null.
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "Resources");
            if (File.Exists(Path.Combine(candidate, TSVManager.ResourcesConfigPath + ".json"))) return candidate;
        }
        return null;
    }

    static int Fail(string message, int code)
    {
        Console.Error.WriteLine("tenure content: " + message);
        return code;
    }
}
