/*
 * Looks for repeated stories in two passes over the texts table. Cards with the same id are first
 * grouped into one entry, and the entry's first card stands for it in the warnings. The first pass
 * scores each pair of entries on their joined English texts with TextSimilarity, the second
 * searches each language for a title that another id already holds. Without a texts table or its
 * "key" column, neither pass runs.
 */
using System.Globalization;
using Vexil.GoogleDriveAccess;
using C = CardColumns;

/// <summary>
/// Cards that tell the same story twice: two card ids whose English title, text and question read alike, or
/// that share a title in any language. A card and the card it forces are an arc's steps and may repeat words.
/// </summary>
public static class LintNearDuplicates
{
    /// <summary>Above this the pair is reported; authoring.md says how it was chosen.</summary>
    public const double THRESHOLD = 0.15;
    const string ENGLISH = "en";

    public static void Check(LintContext ctx, TSVData? texts)
    {
        if (texts == null || !texts.Keys.Contains("key")) return;
        // The remaining columns, apart from notes, are taken as languages, so a new language
        // column is checked without a change here.
        var languages = texts.Keys.Where(k => k != "key" && !k.StartsWith(C.NOTE_PREFIX, StringComparison.Ordinal)).ToArray();
        var rows = new Dictionary<string, TSVData.Row>(StringComparer.Ordinal);
        // The first row of a repeated key wins.
        foreach (var row in texts) rows.TryAdd(row["key"], row);
        string Text(string key, string lang) => rows.TryGetValue(key, out var row) ? row[lang].Trim() : "";

        var cards = ctx.AllCards().Select(p => p.card).GroupBy(c => c.id).Select(g => g.ToList()).ToList();
        var linked = new HashSet<(int, int)>();
        foreach (var card in cards.SelectMany(v => v))
            foreach (var force in card.forceCardsL.Concat(card.forceCardsR))
            {
                // Stored in both directions because the pairs below come in list order, whichever
                // card does the forcing. Only direct links count: if 1 forces 2 and 2 forces 3,
                // cards 1 and 3 are still compared. The title pass ignores these links.
                linked.Add((card.id, force.cardId));
                linked.Add((force.cardId, card.id));
            }

        if (languages.Contains(ENGLISH))
        {
            // One text per entry, in the order of cards, since Between and Shared are called with
            // indexes into that list.
            var similarity = new TextSimilarity(cards.Select(v => string.Join(" ", v.SelectMany(c =>
                new[] { Text(c.textTitle, ENGLISH), Text(c.textDesc, ENGLISH), Text(c.textQuestion, ENGLISH) }))).ToList());
            for (var a = 0; a < cards.Count; a++)
                for (var b = a + 1; b < cards.Count; b++)
                {
                    var (first, second) = (cards[a][0], cards[b][0]);
                    if (linked.Contains((first.id, second.id))) continue;
                    var score = similarity.Between(a, b);
                    // A score equal to THRESHOLD is not reported.
                    if (score <= THRESHOLD) continue;
                    ctx.Warning(first, C.DESC, "card " + first.id + " reads like card " + second.id + " (" + Where(ctx, second)
                        + "): similarity " + score.ToString("0.00", CultureInfo.InvariantCulture) + " above "
                        + THRESHOLD.ToString("0.00", CultureInfo.InvariantCulture) + ", both say \""
                        + string.Join("\", \"", similarity.Shared(a, b)) + "\"; rewrite one into another situation");
                }
        }

        foreach (var lang in languages)
        {
            var seen = new Dictionary<string, CardData>(StringComparer.OrdinalIgnoreCase);
            foreach (var card in cards.Select(v => v[0]))
            {
                var title = Text(card.textTitle, lang);
                // Missing and blank titles both arrive as empty text and would otherwise all match
                // each other.
                if (title.Length == 0) continue;
                // The first holder of a title stays in seen, so with three cards sharing one, the
                // second and the third are both reported against the first. Case is ignored.
                if (seen.TryGetValue(title, out var other) && other.id != card.id)
                    ctx.Warning(card, C.TITLE, "card " + card.id + " has the \"" + lang + "\" title \"" + title + "\" of card "
                        + other.id + " (" + Where(ctx, other) + ")");
                else seen.TryAdd(title, card);
            }
        }
    }

    static string Where(LintContext ctx, CardData card) =>
        ctx.sources.Of(card) is { } row ? row.table + ":" + row.line : "card " + card.id;
}
