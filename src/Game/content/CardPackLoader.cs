/*
 * Turns the pack list and the card tables it names into the record's card content. LoadCardPacks
 * walks the list row by row, makes a pack from each, and has LoadCards fetch and read that pack's
 * own table through ReadCard. Column names are checked before any row of a table is read, and the
 * first fault throws a ContentException that ends the load. The DataLoader passed in is shared
 * state: it supplies the tables, remembers which row each pack and card came from, and owns the
 * record that receives the finished holder.
 */
using Vexil.GoogleDriveAccess;

/// <summary>
/// The card packs: the pack list ("card_packs") names each pack, its table, its default flag and its
/// trigger, in the order the deck visits them; each pack's table holds its cards.
/// </summary>
public sealed class CardPackLoader
{
    /// <summary>
    /// Must be the loader whose record is being built, since the cards and their source rows are
    /// stored in it.
    /// </summary>
    readonly DataLoader loader;

    public CardPackLoader(DataLoader loader) => this.loader = loader;

    /// <summary>
    /// Row order becomes pack order in the holder. A missing pack list throws in GetTSVData; one
    /// without rows gives an empty holder.
    /// </summary>
    public void LoadCardPacks()
    {
        var list = loader.GetTSVData(CardColumns.PACKS_TABLE);
        CheckColumns(list, CardColumns.PACKS_TABLE, CardColumns.PACK_REQUIRED, CardColumns.PACK_ALL);
        var holder = new CardContainersHolder();
        // Names are compared ordinally, so "Main" and "main" count as two packs.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in list)
        {
            var cells = new AuthorCells(CardColumns.PACKS_TABLE, row);
            var name = cells.Text(CardColumns.PACK);
            if (name.Length == 0) throw new ContentException(CardColumns.PACKS_TABLE, row.lineNumber, CardColumns.PACK, "every pack needs a name");
            if (!seen.Add(name)) throw new ContentException(CardColumns.PACKS_TABLE, row.lineNumber, CardColumns.PACK, "the pack \"" + name + "\" is listed twice");
            var pack = new CardContainerSO
            {
                name = name,
                cardContainer = new CardContainer
                {
                    isDefault = cells.Flag(CardColumns.IS_DEFAULT),
                    isRare = cells.Flag(CardColumns.IS_RARE),
                    trigger = cells.Trigger(),
                },
            };
            // Sources are looked up by object reference, so the instance recorded here has to be
            // the one added to the holder.
            loader.sources.Record(pack, CardColumns.PACKS_TABLE, row.lineNumber);
            // The list's line number goes along so that a bad table name is reported at the row
            // that names it.
            pack.cardContainer.cardList = LoadCards(name, cells.Text(CardColumns.TABLE), row.lineNumber);
            holder.containerList.Add(pack);
        }
        // Assigned only after every pack was read, so a fault part-way leaves the record's
        // previous cards in place.
        loader.Data.cards = holder;
        Log.Info(" = card packs loaded");
    }

    /// <summary>
    /// Takes listLine for faults in the pack list's own cell; faults inside the card table carry
    /// that table's name and line instead.
    /// </summary>
    List<CardData> LoadCards(string pack, string tableName, int listLine)
    {
        if (tableName.Length == 0)
            throw new ContentException(CardColumns.PACKS_TABLE, listLine, CardColumns.TABLE, "the pack \"" + pack + "\" names no table");
        // TryGetTSVData returns null for a missing table, which lets the error point at the pack
        // list's row; GetTSVData would name only the absent table. A table that exists but cannot
        // be read still throws from inside the call.
        var table = loader.TryGetTSVData(tableName)
            ?? throw new ContentException(CardColumns.PACKS_TABLE, listLine, CardColumns.TABLE, "the pack's table \"" + tableName + "\" was not found (is it in tsvcfg.json, and is its file there?)");
        // A card table without rows passes this check and gives the pack an empty card list.
        CheckColumns(table, tableName, CardColumns.CARD_REQUIRED, CardColumns.CARD_ALL);
        var cards = new List<CardData>();
        foreach (var row in table)
        {
            var card = ReadCard(new AuthorCells(tableName, row), pack, tableName);
            loader.sources.Record(card, tableName, row.lineNumber);
            cards.Add(card);
        }
        return cards;
    }

    /// <summary>
    /// The second argument of Int is the value a card gets when the cell gives none: weight 1, news
    /// -1, stock changes 0.
    /// </summary>
    static CardData ReadCard(AuthorCells c, string pack, string table)
    {
        var card = new CardData
        {
            id = c.Int(CardColumns.ID, int.MinValue),
            packId = pack,
            isSpecial = c.Flag(CardColumns.IS_SPECIAL),
            trigger = c.Trigger(),
            canBeDelayed = c.Flag(CardColumns.CAN_BE_DELAYED),
            randomWeight = c.Int(CardColumns.WEIGHT, 1),
            characterId = c.Text(CardColumns.CHARACTER),
            textTitle = c.Text(CardColumns.TITLE),
            textDesc = c.Text(CardColumns.DESC),
            textQuestion = c.Text(CardColumns.QUESTION),
            textAnswerL = c.Text(CardColumns.ANSWER_L),
            textAnswerR = c.Text(CardColumns.ANSWER_R),
            decisionL = c.Changes(CardColumns.DECISION_L),
            decisionR = c.Changes(CardColumns.DECISION_R),
            tagsToAddR = c.List(CardColumns.TAGS_ADD_R),
            tagsToRemoveR = c.List(CardColumns.TAGS_REMOVE_R),
            tagsToAddL = c.List(CardColumns.TAGS_ADD_L),
            tagsToRemoveL = c.List(CardColumns.TAGS_REMOVE_L),
            forceCardsR = c.Forces(CardColumns.FORCE_R),
            forceCardsL = c.Forces(CardColumns.FORCE_L),
            newsIdL = c.Int(CardColumns.NEWS_L, -1),
            newsIdR = c.Int(CardColumns.NEWS_R, -1),
            addItemR = c.List(CardColumns.ITEMS_ADD_R),
            removeItemR = c.List(CardColumns.ITEMS_REMOVE_R),
            addItemL = c.List(CardColumns.ITEMS_ADD_L),
            removeItemL = c.List(CardColumns.ITEMS_REMOVE_L),
            stockMod = c.Int(CardColumns.STOCK_MOD, 0),
            stockChangeR = c.Int(CardColumns.STOCK_CHANGE_R, 0),
            otherStockChangeR = c.Int(CardColumns.OTHER_STOCK_CHANGE_R, 0),
            stockChangeL = c.Int(CardColumns.STOCK_CHANGE_L, 0),
            otherStockChangeL = c.Int(CardColumns.OTHER_STOCK_CHANGE_L, 0),
        };
        // int.MinValue marks a missing id, so 0 and -1 remain usable ids while int.MinValue itself
        // does not.
        if (card.id == int.MinValue) throw new ContentException(table, c.Line, CardColumns.ID, "every card needs an id");
        return card;
    }

    /// <summary>A misspelt column would silently read as its default, so unknown names stop the load.</summary>
    static void CheckColumns(TSVData table, string name, string[] required, string[] known)
    {
        // Without rows there is nothing to misread, so the column names are not checked either.
        if (table.Count == 0) return;
        foreach (var key in table.Keys)
        {
            if (key.StartsWith(CardColumns.NOTE_PREFIX, StringComparison.Ordinal) || known.Contains(key)) continue;
            throw new ContentException(name, table.descriptorLine, key, "unknown column \"" + key + "\" (columns for notes start with \"#\")");
        }
        // Runs after the unknown names, so a required "title" misspelt as "tittle" is reported as
        // an unknown column, not as a missing one.
        foreach (var key in required)
            if (!table.Keys.Contains(key))
                throw new ContentException(name, table.descriptorLine, key, "the column \"" + key + "\" is missing");
    }
}
