using System.Text.RegularExpressions;
using Vexil.GoogleDriveAccess;
using C = CardColumns;

/// <summary>
/// Cards cut from one pattern: more than a few cards whose English question, or whose pair of answers, is the
/// same once numbers and the names of characters are set aside ("Pay Voss 30 credits?", "Pay Krol 45 credits?").
/// A few such cards are a motif; more read as filler.
/// </summary>
public static partial class LintTemplates
{
    /// <summary>Cards that may share one template; above this each template is reported once, naming its cards.</summary>
    public const int MOST_PER_TEMPLATE = 3;
    const string ENGLISH = "en";
    // Titles and the department a mail prefix may carry around a name ("dr.kessel.rnd", "capt.duma").
    static readonly HashSet<string> TITLES = new(StringComparer.Ordinal) { "dr", "fr", "mr", "mrs", "ms", "capt", "cllr", "the" };

    public static void Check(LintContext ctx, TSVData? texts)
    {
        if (texts == null || !texts.Keys.Contains("key") || !texts.Keys.Contains(ENGLISH)) return;
        var english = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var row in texts) english.TryAdd(row["key"], row[ENGLISH].Trim());
        string Text(string key) => english.GetValueOrDefault(key, "");

        var names = Names(ctx.data, Text);
        var cards = ctx.AllCards().Select(p => p.card).GroupBy(c => c.id).Select(g => g.First()).ToList();
        Report(ctx, cards, C.QUESTION, "question", c => Template(Text(c.textQuestion), names));
        Report(ctx, cards, C.ANSWER_L, "answers", c =>
        {
            var (left, right) = (Template(Text(c.textAnswerL), names), Template(Text(c.textAnswerR), names));
            return left.Length == 0 && right.Length == 0 ? "" : left + " / " + right;
        });
    }

    static void Report(LintContext ctx, List<CardData> cards, string column, string what, Func<CardData, string> template)
    {
        foreach (var group in cards.GroupBy(template, StringComparer.Ordinal).Where(g => g.Key.Length > 0 && g.Count() > MOST_PER_TEMPLATE))
        {
            var ids = group.Select(c => c.id).ToList();
            ctx.Warning(group.First(), column, ids.Count + " cards share the " + what + " template \"" + group.Key + "\" (at most "
                + MOST_PER_TEMPLATE + "): cards " + string.Join(", ", ids) + "; word some of them another way");
        }
    }

    /// <summary>Lower-case, numbers as N, names of characters left out, spaces collapsed.</summary>
    public static string Template(string text, IReadOnlySet<string> names)
    {
        var t = Number().Replace(text.Replace("\\n", " ").ToLowerInvariant(), "N");
        t = Word().Replace(t, m => names.Contains(m.Groups[1].Value) ? "" : m.Value);
        t = Space().Replace(t, " ").Trim();
        return SpaceBeforeMark().Replace(t, "$1");
    }

    /// <summary>The generated first names and surnames, and the name words of each character's English mail prefix.</summary>
    public static HashSet<string> Names(GameData data, Func<string, string> english)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in data.randomNameList.Concat(data.randomSurnameList))
            foreach (var part in name.Split(' ', '-', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)) names.Add(part.ToLowerInvariant());
        foreach (var character in data.characterList)
        {
            var segments = english(character.mailPrefix).ToLowerInvariant().Split('.', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
            if (segments.Count >= 3) segments.RemoveAt(segments.Count - 1);
            foreach (var part in segments.SelectMany(s => s.Split('-', '_')))
                if (part.Length >= 3 && part.All(char.IsLetter) && !TITLES.Contains(part)) names.Add(part);
        }
        return names;
    }

    [GeneratedRegex(@"\d+(?:[.,]\d+)*")]
    private static partial Regex Number();
    [GeneratedRegex(@"\b(\p{L}+)(?:['’]s)?\b")]
    private static partial Regex Word();
    [GeneratedRegex(@"\s+")]
    private static partial Regex Space();
    [GeneratedRegex(@" ([?!.,:;])")]
    private static partial Regex SpaceBeforeMark();
}
