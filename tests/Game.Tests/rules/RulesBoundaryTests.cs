/*
 * Guards the layering of the game by reading its source text. It collects the names of the types
 * declared under screens and menus, joins them with the Raylib and engine UI names into one
 * pattern, and reports each line under rules or persistence that matches. The check works on plain
 * text, so a forbidden name in a comment or a string counts as well.
 */
using System.Text.RegularExpressions;

/// <summary>The rules know no window or widget: they reach sounds and milestones only through services.</summary>
public class RulesBoundaryTests
{
    /// <summary>
    /// The compiler fills in the path of this source file, and three folders up from it is the root
    /// that holds src. The sources therefore have to be on the running machine at the path they
    /// were compiled from.
    /// </summary>
    static string SourceRoot([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Game"));

    /// <summary>
    /// A missing folder yields no files instead of an exception.
    /// </summary>
    static IEnumerable<string> Sources(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories) : Enumerable.Empty<string>();

    [Fact]
    public void Rules_and_persistence_name_no_screen_menu_or_renderer_type()
    {
        var root = SourceRoot();
        var screenTypes = new[] { "screens", "menus" }
            .SelectMany(f => Sources(Path.Combine(root, f)))
            .SelectMany(file => Regex.Matches(File.ReadAllText(file), @"\b(?:class|struct|enum|interface|record)\s+(\w+)").Select(m => m.Groups[1].Value))
            .ToHashSet();
        // Word boundaries keep a short type name from matching inside a longer one. The collected
        // names consist of word characters, so they need no escaping.
        var forbidden = new Regex(@"\bRaylib\b|Tenure\.Engine\.(UI|Rendering|Raylib)" + string.Concat(screenTypes.Select(t => @"|\b" + t + @"\b")));
        var offenders = new[] { "rules", "persistence" }
            .SelectMany(f => Sources(Path.Combine(root, f)))
            .SelectMany(file => File.ReadAllLines(file).Select((line, i) => (file, line, i)))
            .Where(x => forbidden.IsMatch(x.line))
            .Select(x => Path.GetFileName(x.file) + ":" + (x.i + 1) + ": " + x.line.Trim())
            .ToList();
        // With a wrong root no file would be read and the list of offenders would be empty, so
        // this check has to come first.
        Assert.True(Directory.Exists(Path.Combine(root, "rules")), "the rules folder was not found from " + root);
        Assert.Empty(offenders);
    }
}
