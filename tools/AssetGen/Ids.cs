/*
 * Builds the lists of picture ids by joining a built-in base set with one column of a
 * tab-separated table. Each public method takes the tables' folder, has Column read the ids and
 * lets Merge filter, deduplicate and sort them. The base ids are included whether or not the table
 * is found, so a missing file or column only shortens the list.
 */
namespace Tenure.Tools.AssetGen;

/// <summary>The picture ids the content uses, read from the authored tables, with a base set when they are missing.</summary>
public static class Ids
{
    static readonly string[] BASE_PORTRAITS = { "av_tutor", "av_boss", "av_union", "av_reporter", "av_guard", "av_exec", "av_hacker", "av_doctor" };
    static readonly string[] BASE_BACKGROUNDS = { "bg_office", "bg_street", "bg_tower", "bg_lab" };
    static readonly string[] BASE_LOGOS = { "logo_corp", "logo_union", "logo_media" };
    static readonly string[] BASE_PASTS = { "past_intern", "past_clerk", "past_auditor", "past_veteran" };
    static readonly string[] BASE_ITEMS = { "icon_bg_1", "icon_eye_1", "icon_calc_1", "icon_bribe_1", "icon_chip_1" };

    public static List<string> Portraits(string tsv) => Merge(BASE_PORTRAITS, Column(tsv, "characters.txt", "avatar"));
    public static List<string> Backgrounds(string tsv) => Merge(BASE_BACKGROUNDS, Column(tsv, "characters.txt", "background"));
    public static List<string> Logos(string tsv) => Merge(BASE_LOGOS, Column(tsv, "characters.txt", "corp_logo"));
    public static List<string> Pasts(string tsv) => Merge(BASE_PASTS, Column(tsv, "start_variables.txt", "past_image"));
    public static List<string> Items(string tsv) => Merge(BASE_ITEMS, Column(tsv, "items.txt", "item_icon"));

    /// <summary>
    /// Unsafe names are dropped without an error. Ordinal comparison keeps ids that differ only in
    /// case apart and makes the order independent of the machine's culture. Column is lazy, so the
    /// file is read here, at ToList.
    /// </summary>
    static List<string> Merge(IEnumerable<string> a, IEnumerable<string> b) =>
        a.Concat(b).Where(IsSafeName).Distinct(StringComparer.Ordinal).OrderBy(s => s, StringComparer.Ordinal).ToList();

    /// <summary>Ids become file names: keep to letters, digits, '_' and '-'.</summary>
    static bool IsSafeName(string id) => id.Length is > 0 and < 64 && id.All(c => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-');

    /// <summary>A column of a table: line 1 is the title, line 2 the column names.</summary>
    static IEnumerable<string> Column(string folder, string file, string column)
    {
        var path = Path.Combine(folder, file);
        if (!File.Exists(path)) yield break;
        var lines = File.ReadAllLines(path);
        if (lines.Length < 2) yield break;
        // The header must match exactly, case and spaces included; otherwise the index is -1 and
        // the table adds nothing.
        int index = Array.IndexOf(lines[1].Split('\t'), column);
        if (index < 0) yield break;
        foreach (var line in lines.Skip(2))
        {
            var cells = line.Split('\t');
            // Rows too short to reach the column, and blank cells, are skipped; " av_boss " comes
            // out as "av_boss".
            if (index < cells.Length && cells[index].Trim().Length > 0) yield return cells[index].Trim();
        }
    }
}
