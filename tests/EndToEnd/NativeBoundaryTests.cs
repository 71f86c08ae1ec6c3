/*
 * Checks assembly layering from compiled metadata, not from project files. Built locates the
 * repository through RepoRoot and pairs each project's assembly name with a DLL on disk;
 * References lists the assembly names that one DLL records. Both tests start from Built, so they
 * judge the last build's output and need the projects built beforehand.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Xml.Linq;

/// <summary>
/// Which of our assemblies each built assembly references, read from the compiled files: only the Raylib backend
/// references Raylib, tests included, and each project references only the layers below it.
/// </summary>
public class NativeBoundaryTests
{
    static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Tenure.sln"))) return d.FullName;
        throw new InvalidOperationException("Tenure.sln not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Every project's built assembly: the program's beside this one, each test project's in its own output (when built).</summary>
    static List<(string name, string path)> Built()
    {
        var root = RepoRoot();
        // bin/<configuration>/<framework>, the same for every project of one build.
        var output = Path.GetRelativePath(Path.Combine(root, "tests", "EndToEnd"), AppContext.BaseDirectory);
        var found = new List<(string, string)>();
        foreach (var project in Directory.EnumerateFiles(root, "*.csproj", SearchOption.AllDirectories).Where(p => !p.Split(Path.DirectorySeparatorChar).Any(s => s is "obj" or "bin")))
        {
            // An explicit AssemblyName wins over the file name, since the tests look assemblies up
            // by the built name.
            var name = XDocument.Load(project).Descendants("AssemblyName").FirstOrDefault()?.Value ?? Path.GetFileNameWithoutExtension(project);
            var beside = Path.Combine(AppContext.BaseDirectory, name + ".dll");
            var own = Path.Combine(Path.GetDirectoryName(project)!, output, name + ".dll");
            // A project with neither file is left out without an error, so callers must check for
            // the ones they need.
            if (File.Exists(beside)) found.Add((name, beside));
            else if (File.Exists(own)) found.Add((name, own));
        }
        return found;
    }

    static HashSet<string> References(string path)
    {
        // Reads metadata without loading the assembly; the names are in the set before the reader
        // and its stream are disposed.
        using var pe = new PEReader(File.OpenRead(path));
        var md = pe.GetMetadataReader();
        return md.AssemblyReferences.Select(h => md.GetString(md.GetAssemblyReference(h).Name)).ToHashSet();
    }

    [Fact]
    public void Only_the_raylib_backend_references_raylib()
    {
        var built = Built();
        // An unbuilt project would otherwise be absent from the list and pass unchecked.
        foreach (var needed in new[] { "Tenure.Engine", "Tenure.Engine.Raylib", "Tenure.Game", "tenure", "EndToEnd", "Game.Fixtures" })
            Assert.Contains(built, b => b.name == needed);
        var offenders = built.Where(b => b.name != "Tenure.Engine.Raylib" && References(b.path).Contains("Raylib-cs")).Select(b => b.name).ToList();
        Assert.True(offenders.Count == 0, "reference Raylib-cs: " + string.Join(", ", offenders));
        // Proves the searched name is the one really recorded; if it were not, the empty offenders
        // list would mean nothing.
        Assert.Contains("Raylib-cs", References(built.Single(b => b.name == "Tenure.Engine.Raylib").path));
    }

    [Theory]
    [InlineData("Tenure.Engine", new string[0])]
    [InlineData("Vexil", new[] { "Tenure.Engine" })]
    [InlineData("Tenure.Game", new[] { "Tenure.Engine", "Vexil" })]
    [InlineData("Tenure.Engine.Raylib", new[] { "Tenure.Engine" })]
    public void Each_layer_references_only_the_layers_below_it(string assembly, string[] allowed)
    {
        var built = Built();
        var ours = built.Select(b => b.name).ToHashSet();
        var path = built.Single(b => b.name == assembly).path;
        // An exact match: a missing reference fails as an extra one does, so Tenure.Game must
        // record both Tenure.Engine and Vexil. Names that are not among the built projects are
        // dropped first.
        Assert.Equal(allowed.Order(), References(path).Where(ours.Contains).Order());
    }
}
