/*
 * Reads one table row into the typed values of a card. The readers take their cells through Text,
 * which trims them; an empty cell yields the reader's default, and a malformed one throws the
 * error CellReader.Fail builds for that column. Lists split on semicolons and their entries on
 * colons, and Trigger combines tag lists and ranges into a card's conditions. Numbers use the
 * invariant culture, so a table reads alike under any system language.
 */
using System.Globalization;
using Vexil.GoogleDriveAccess;

/// <summary>
/// The strict cell kinds of the card tables: an optional column may be left out or empty and then takes its
/// default, but what is written must read cleanly, or the load stops naming the cell.
/// </summary>
public readonly struct AuthorCells
{
    /// <summary>
    /// Used just to build errors; the values themselves come from the row.
    /// </summary>
    readonly CellReader cells;
    readonly TSVData.Row row;

    public AuthorCells(string table, TSVData.Row row)
    {
        cells = new CellReader(table, row);
        this.row = row;
    }

    public int Line => row.lineNumber;

    /// <summary>
    /// The fallback covers an absent column only: a cell that is present but blank gives an empty
    /// string.
    /// </summary>
    public string Text(string column, string fallback = "") =>
        row.TryGetValue(column, out var v) ? v.Trim() : fallback;

    public int Int(string column, int fallback)
    {
        var cell = Text(column);
        if (cell.Length == 0) return fallback;
        // Only a leading sign is allowed, so +5 and -3 read, while 5.0, 1,000 and values beyond
        // int stop the load.
        if (!int.TryParse(cell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            throw cells.Fail(column, "not a whole number: \"" + cell + "\"");
        return value;
    }

    public bool Flag(string column)
    {
        var cell = Text(column);
        // Nothing else counts as yes or no; even "true" is an error.
        return cell switch
        {
            "" or "0" => false,
            "1" => true,
            _ => throw cells.Fail(column, "write 1 for yes and 0 (or nothing) for no, not \"" + cell + "\""),
        };
    }

    /// <summary>
    /// Blank pieces are dropped, so "a; ;b;" gives a and b, and an empty cell gives an empty list.
    /// </summary>
    public List<string> List(string column) =>
        Text(column).Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).ToList();

    /// <summary>"x;y"; an empty side keeps that side of <paramref name="open"/>, an empty cell keeps both.</summary>
    public FloatRange Range(string column, FloatRange open)
    {
        var cell = Text(column);
        if (cell.Length == 0) return open;
        var parts = cell.Split(';');
        // "10;" keeps the open upper side and ";" keeps both, but a lone "10" has one part and
        // fails.
        if (parts.Length != 2) throw cells.Fail(column, "a range is written x;y (for example 10;60), found \"" + cell + "\"");
        return new FloatRange(Bound(column, parts[0], open.x), Bound(column, parts[1], open.y));
    }

    float Bound(string column, string part, float open)
    {
        part = part.Trim();
        if (part.Length == 0) return open;
        // TryParse also accepts words such as NaN, and turns digits too large for a float into
        // infinity, hence the finite test.
        if (!float.TryParse(part, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw cells.Fail(column, "not a number in a range: \"" + part + "\"");
        return v;
    }

    /// <summary>"stat0:+5;corp:-3" into statistic changes.</summary>
    public List<DecisionChangeData> Changes(string column)
    {
        var list = new List<DecisionChangeData>();
        foreach (var entry in List(column))
        {
            var (name, value) = Pair(column, entry, "a change is written stat:+n, for example stat0:+5;corp:-3");
            if (!CardColumns.STAT_NAMES.TryGetValue(name, out var stat))
                throw cells.Fail(column, "unknown statistic \"" + name + "\"; use " + string.Join(", ", CardColumns.STAT_NAMES.Keys));
            // A null value means the colon was missing; "stat0:" gives an empty value instead,
            // which Number refuses. A statistic named twice yields two changes, in written order.
            if (value == null) throw cells.Fail(column, "a change is written stat:+n, for example stat0:+5; found \"" + entry + "\"");
            list.Add(new DecisionChangeData(stat, Number(column, value, entry)));
        }
        return list;
    }

    /// <summary>"1012;1031:2": card ids, each with the weeks to wait (0 when left out).</summary>
    public List<ForceCardData> Forces(string column)
    {
        var list = new List<ForceCardData>();
        foreach (var entry in List(column))
        {
            var (id, weeks) = Pair(column, entry, "a forced card is written id or id:weeks, for example 1012;1031:2");
            // "1012;1031:2" gives card 1012 with wait 0 and card 1031 with wait 2; "1031:" fails
            // rather than counting as 0.
            int wait = weeks == null ? 0 : Number(column, weeks, entry);
            if (wait < 0) throw cells.Fail(column, "weeks to wait cannot be negative in \"" + entry + "\"");
            list.Add(new ForceCardData(Number(column, id, entry), wait));
        }
        return list;
    }

    (string, string?) Pair(string column, string entry, string hint)
    {
        // "a:b" gives a and b, and "a" gives a and null; ":2" and "a:b:c" fail with the caller's
        // hint.
        var parts = entry.Split(':');
        if (parts.Length > 2 || parts[0].Trim().Length == 0) throw cells.Fail(column, hint + "; found \"" + entry + "\"");
        return (parts[0].Trim(), parts.Length == 2 ? parts[1].Trim() : null);
    }

    /// <summary>
    /// Parses text, the part after splitting, but quotes the whole entry so that the author can
    /// find it.
    /// </summary>
    int Number(string column, string text, string entry)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            throw cells.Fail(column, "not a whole number in \"" + entry + "\"");
        return v;
    }

    public CardTrigger Trigger()
    {
        // Supplies the bounds for range cells left blank, whole or on one side. STATS must hold at
        // least five columns, in the order of the neededStat fields.
        var open = CardTrigger.Open();
        return new CardTrigger
        {
            neededTags = List(CardColumns.NEEDED_TAGS),
            excludingTags = List(CardColumns.EXCLUDING_TAGS),
            walletRange = Range(CardColumns.WALLET, open.walletRange),
            roundsRange = Range(CardColumns.ROUNDS, open.roundsRange),
            neededCorpStand = Range(CardColumns.CORP_STAND, open.neededCorpStand),
            neededCorpFund = Range(CardColumns.CORP_FUNDS, open.neededCorpFund),
            neededStat0 = Range(CardColumns.STATS[0], open.neededStat0),
            neededStat1 = Range(CardColumns.STATS[1], open.neededStat1),
            neededStat2 = Range(CardColumns.STATS[2], open.neededStat2),
            neededStat3 = Range(CardColumns.STATS[3], open.neededStat3),
            neededStat4 = Range(CardColumns.STATS[4], open.neededStat4),
        };
    }
}
