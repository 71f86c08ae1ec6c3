using System.Diagnostics;

namespace Tenure.Tools.AssetGen;

/// <summary>
/// `assetgen --check`: the generator run twice, as two processes, into two temporary folders; every file
/// must come out with the same bytes. Two processes, so anything seeded per process would show.
/// </summary>
public static class DeterminismCheck
{
    public static int Run(string tables)
    {
        var dirs = new[] { Temp(), Temp() };
        try
        {
            var watch = Stopwatch.StartNew();
            foreach (var dir in dirs)
            {
                int code = Child(dir, tables);
                if (code != 0)
                {
                    Console.Error.WriteLine("assetgen --check: a generator run into " + dir + " failed with code " + code);
                    return 1;
                }
            }
            var a = Files(dirs[0]);
            var b = Files(dirs[1]);
            var differ = a.Union(b).Where(f => !a.Contains(f) || !b.Contains(f)
                || !File.ReadAllBytes(Path.Combine(dirs[0], f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(dirs[1], f)))).ToList();
            if (differ.Count > 0)
            {
                Console.Error.WriteLine("assetgen --check: two runs differ in " + differ.Count + " files; make what they draw depend only on the id:");
                foreach (var f in differ.Take(20)) Console.Error.WriteLine("  " + f);
                return 1;
            }
            Console.WriteLine($"assetgen --check: two runs wrote the same {a.Count} files ({watch.Elapsed.TotalSeconds:0.0} s)");
            return 0;
        }
        finally
        {
            foreach (var dir in dirs) Directory.Delete(dir, recursive: true);
        }
    }

    static string Temp() => Directory.CreateTempSubdirectory("assetgen-check-").FullName;

    static HashSet<string> Files(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(dir, f)).ToHashSet(StringComparer.Ordinal);

    /// <summary>This same program again; under `dotnet assetgen.dll` the host is dotnet and the dll is the first argument.</summary>
    static int Child(string dir, string tables)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(DeterminismCheck).Assembly.Location);
        foreach (var arg in new[] { "--out", dir, "--tsv", tables, "--sheet", Path.Combine(dir, "contact-sheet.png") }) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return child.ExitCode;
    }
}
