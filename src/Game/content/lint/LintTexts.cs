/*
 * Verifies that the text keys held by cards, starting characters, endings, items, characters and
 * news lead to a row with text in each language. Check first indexes the texts table by key, then
 * passes the key fields one by one to the local function Key, which shares that index and the
 * language list. Findings about the table itself point at its lines, while findings about a key
 * point at the record that uses it.
 */
using Vexil.GoogleDriveAccess;
using C = CardColumns;

/// <summary>Every text key the content uses exists, non-empty, in every language of the texts table.</summary>
public static class LintTexts
{
    const string KEY = "key";

    /// <summary>
    /// Without a table there is nothing to compare with, so null ends the check with no finding.
    /// </summary>
    public static void Check(LintContext ctx, TSVData? texts)
    {
        if (texts == null) return;
        // A table with no rows gets past this test; the index then stays empty and each key in use
        // is reported as missing.
        if (texts.Count > 0 && !texts.Keys.Contains(KEY))
        {
            ctx.ErrorAt(ContentLinter.TEXTS_TABLE, texts.descriptorLine, KEY, "the texts table needs a \"key\" column");
            return;
        }
        // Any column that is neither the key nor a note counts as a language, so adding a column
        // makes its text mandatory for the keys in use.
        var languages = texts.Keys.Where(k => k != KEY && !k.StartsWith(C.NOTE_PREFIX, StringComparison.Ordinal)).ToArray();
        var rows = new Dictionary<string, TSVData.Row>(StringComparer.Ordinal);
        foreach (var row in texts)
        {
            var key = row[KEY];
            if (key.Length == 0) continue;
            // TryAdd keeps the first row, so a translation that stands only in a repeated row does
            // not count.
            if (!rows.TryAdd(key, row))
                ctx.WarningAt(ContentLinter.TEXTS_TABLE, row.lineNumber, KEY, "the key \"" + key + "\" is defined again; the first row is used");
        }

        // An empty key is an error only when required; a key that is filled in must resolve either
        // way.
        void Key(object record, string column, string key, bool required)
        {
            if (key.Length == 0)
            {
                if (required) ctx.Error(record, column, "no text key");
                return;
            }
            if (!rows.TryGetValue(key, out var row))
            {
                ctx.Error(record, column, "the text key \"" + key + "\" is not in the texts table");
                return;
            }
            // Each empty language gives its own error, and text made only of spaces counts as
            // empty.
            foreach (var lang in languages)
                if (row[lang].Trim().Length == 0) ctx.Error(record, column, "the text key \"" + key + "\" has no \"" + lang + "\" text");
        }

        var d = ctx.data;
        foreach (var (_, card) in ctx.AllCards())
        {
            Key(card, C.TITLE, card.textTitle, true);
            Key(card, C.DESC, card.textDesc, true);
            Key(card, C.QUESTION, card.textQuestion, true);
            Key(card, C.ANSWER_L, card.textAnswerL, true);
            Key(card, C.ANSWER_R, card.textAnswerR, true);
        }
        foreach (var s in d.startGameStatsList)
        {
            Key(s, "past_name", s.pastName, true);
            Key(s, "info_sex", s.sexId, true);
            Key(s, "info_gm", s.gmTextId, true);
            // Optional: a blank is accepted, but a key written here is still looked up. The mail
            // prefix, mail suffix and news body below work the same way.
            Key(s, "locked_desc", s.lockedDesc, false);
        }
        foreach (var e in d.endingData) Key(e, "text_death", e.text_death, true);
        foreach (var i in d.itemList)
        {
            Key(i, "item_name", i.name, true);
            Key(i, "item_desc", i.desc, true);
        }
        foreach (var c in d.characterList)
        {
            Key(c, "mail_prefix", c.mailPrefix, false);
            Key(c, "mail_suffix", c.mailSuffix, false);
        }
        foreach (var n in d.newsList)
        {
            Key(n, "news_title", n.title, true);
            Key(n, "news_body", n.body, false);
            Key(n, "news_feed", n.shortBody, true);
        }
    }
}
