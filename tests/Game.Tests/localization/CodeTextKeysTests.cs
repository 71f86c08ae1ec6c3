using System.Text.RegularExpressions;
using Vexil.Localization;

/// <summary>
/// The content lint checks the keys of the [TextKeyList] classes against the texts table; this holds those lists
/// complete: a key written as a literal where the code shows a text must be one of their constants.
/// </summary>
public class CodeTextKeysTests
{
    // Calls that take a text key; a lower-case literal on such a line is a key. A literal ending in "_" starts a built key.
    static readonly Regex TEXT_CALL = new(@"\b(GetText|Refresh|Keyed|Label|Caption|SliderRow|Set|Get|Make)\(");
    static readonly Regex KEY_LITERAL = new("\"([a-z][a-z0-9_]*[a-z0-9])\"");

    [Fact]
    public void Every_literal_key_the_code_shows_is_in_a_text_key_list()
    {
        var listed = TextKeyListAttribute.KeysIn(typeof(LocalizationContent).Assembly).Select(k => k.key).ToHashSet(StringComparer.Ordinal);
        var src = Path.Combine(ContentSandbox.RepoRoot, "src", "Game");
        var missing = new List<string>();
        foreach (var file in Directory.GetFiles(src, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                if (!TEXT_CALL.IsMatch(lines[i])) continue;
                foreach (Match m in KEY_LITERAL.Matches(lines[i]))
                    if (!listed.Contains(m.Groups[1].Value))
                        missing.Add(Path.GetRelativePath(src, file) + ":" + (i + 1) + ": " + m.Groups[1].Value);
            }
        }
        Assert.True(missing.Count == 0, "add these keys to CodeTextKeys (or another [TextKeyList] class), so lint checks them:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Lint_names_a_key_the_menus_show_that_the_texts_table_lacks()
    {
        var resources = Path.Combine(ContentSandbox.RepoRoot, "Resources");
        var lines = File.ReadAllLines(Path.Combine(resources, "TSV", "texts.txt"));
        var header = lines[1].Split('\t');
        var table = new TextsTable
        {
            columns = header,
            rows = lines.Skip(2).Select((l, i) => new TextsTable.Row(i + 3, l.Split('\t'))).Where(r => r.values[0] != CodeTextKeys.BAR_CARD).ToList(),
        };
        var findings = LocalizationContent.Lint(table, resources).Select(f => f.ToString()).ToList();
        Assert.Equal(new[] { "texts:-:key: the key \"menu_bar_card\" used by CodeTextKeys.BAR_CARD is missing in every language" }, findings);
    }
}
