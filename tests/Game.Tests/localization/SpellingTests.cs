using System.Text.RegularExpressions;

/// <summary>
/// Every text of every language is spelt as the language's dictionary spells it; names and coined words are
/// listed in docs/spelling/wordlist_LANG.txt, and only words the dictionary does not know may be listed there.
/// </summary>
public partial class SpellingTests
{
    static string TextsTable => Path.Combine(ContentSandbox.RepoRoot, "Resources", "TSV", "texts.txt");
    static string WordList(string lang) => Path.Combine(ContentSandbox.RepoRoot, "docs", "spelling", "wordlist_" + lang + ".txt");

    [GeneratedRegex(@"\{[^}]*\}|\\n|<[^>]*>")]
    private static partial Regex Markup();

    [GeneratedRegex(@"\p{L}+(?:['’]\p{L}+)*")]
    private static partial Regex Word();

    /// <summary>Each word of the language's column, with the first key it appears under. Mail addresses are not prose.</summary>
    public static Dictionary<string, string> Words(string table, string lang)
    {
        var lines = table.Split('\n');
        var columns = lines[1].Split('\t');
        var column = Array.IndexOf(columns, lang);
        var words = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in lines.Skip(2))
        {
            var cells = line.Split('\t');
            if (cells.Length <= column || cells[0].Length == 0 || cells[0].StartsWith('#') || cells[0].StartsWith("mail_", StringComparison.Ordinal)) continue;
            foreach (Match m in Word().Matches(Markup().Replace(cells[column], " ")))
            {
                var word = Regex.Replace(m.Value, "['’]s$", "");
                if (word.Length > 1) words.TryAdd(word, cells[0]);
            }
        }
        return words;
    }

    static HashSet<string> Listed(string lang) => File.ReadAllLines(WordList(lang)).Select(l => l.Trim())
        .Where(l => l.Length > 0 && !l.StartsWith('#')).ToHashSet(StringComparer.OrdinalIgnoreCase);

    /// <summary>The words the dictionary does not know; a lower-case word passes when its capitalised form does (LEDGER writes in lower case).</summary>
    static List<string> Unknown(string dictionary, IEnumerable<string> words)
    {
        var unknown = Hunspell.Unknown(dictionary, words);
        var lower = unknown.Where(w => char.IsLower(w[0])).ToDictionary(w => char.ToUpperInvariant(w[0]) + w[1..], w => w);
        var stillUnknown = lower.Count == 0 ? new HashSet<string>() : Hunspell.Unknown(dictionary, lower.Keys);
        return unknown.Where(w => !lower.ContainsValue(w) || stillUnknown.Contains(char.ToUpperInvariant(w[0]) + w[1..])).Order(StringComparer.Ordinal).ToList();
    }

    [SpellingTheory]
    [InlineData("en", "en_GB")]
    [InlineData("pl", "pl_PL")]
    public void Every_word_is_in_the_dictionary_or_the_list_of_names(string lang, string dictionary)
    {
        var words = Words(File.ReadAllText(TextsTable), lang);
        var listed = Listed(lang);
        var faults = Unknown(dictionary, words.Keys).Where(w => !listed.Contains(w)).Select(w => w + " (" + words[w] + ")").ToList();
        Assert.True(faults.Count == 0, "texts \"" + lang + "\": words " + dictionary + " does not know; fix the spelling, or add a name or coined word to "
            + WordList(lang) + ":\n" + string.Join("\n", faults));
    }

    [SpellingTheory]
    [InlineData("en", "en_GB")]
    [InlineData("pl", "pl_PL")]
    public void The_list_holds_only_words_the_dictionary_does_not_know(string lang, string dictionary)
    {
        var listed = Listed(lang);
        var known = listed.Except(Unknown(dictionary, listed), StringComparer.OrdinalIgnoreCase).Order(StringComparer.Ordinal).ToList();
        Assert.True(known.Count == 0, WordList(lang) + " lists words the dictionary knows; remove them: " + string.Join(", ", known));
    }

    [Theory]
    [InlineData("Cordant's <b>{0}</b> credits\\nare Tri-Lantern's.", "Cordant credits are Tri Lantern")]
    [InlineData("„Nie” — mówi {1}. Don't!", "Nie mówi Don't")]
    public void Words_leave_out_markup_values_possessives_and_single_letters(string text, string expected)
    {
        var table = "title\t\t\nkey\ten\tpl\nk1\t" + text + "\tx\nmail_x\tcordant.mw\tx";
        Assert.Equal(expected.Split(' '), Words(table, "en").Keys);
    }
}

/// <summary>Skipped, with what to install, where hunspell or its English and Polish dictionaries are missing.</summary>
public sealed class SpellingTheoryAttribute : TheoryAttribute
{
    public SpellingTheoryAttribute()
    {
        if ((Hunspell.WhyNot("en_GB") ?? Hunspell.WhyNot("pl_PL")) is string why) Skip = why;
    }
}
