/// <summary>
/// The weighted draw from one pile, for a draw loop that takes several cards from it in a row. The pile is read
/// once, as it does not change while the loop runs; its candidates (no special card once the week is capped, no id
/// drawn this week already) and their total weight follow the week's deck from one draw to the next.
/// </summary>
public sealed class DrawPile
{
    List<CardData> deck = new();
    int count;
    int[] ids = Array.Empty<int>();
    int[] weights = Array.Empty<int>();
    bool[] special = Array.Empty<bool>();
    bool[] candidate = Array.Empty<bool>();
    int total, drawnSeen;
    bool capped;

    public void Read(List<CardData> pile)
    {
        deck = pile;
        var n = count = pile.Count;
        if (ids.Length < n)
        {
            var size = Math.Max(n, 2 * ids.Length);
            ids = new int[size]; weights = new int[size]; special = new bool[size]; candidate = new bool[size];
        }
        total = 0;
        for (int i = 0; i < n; i++)
        {
            var card = pile[i];
            ids[i] = card.id;
            weights[i] = card.randomWeight;
            special[i] = card.isSpecial;
            candidate[i] = true;
            total += card.randomWeight;
        }
        drawnSeen = 0;
        capped = false;
    }

    /// <summary>A weighted draw among the candidates, then one of the pile's variants of the id drawn; none when no weight is left.</summary>
    /// <param name="drawn">the week's deck so far</param>
    /// <param name="specials">the special cards in the week's deck, against the week's maximum</param>
    public CardData? Draw(List<CardData> drawn, int specials)
    {
        var n = count;
        if (n == 0) return null;
        Follow(drawn, specials >= DataBridge.GetMaxSpecialCards());
        if (total <= 0) return null;
        var r = SharedRandom.Range(0, total);
        var chosen = -1;
        var sum = 0;
        for (int i = 0; i < n; i++)
        {
            if (!candidate[i]) continue;
            sum += weights[i];
            if (sum >= r) { chosen = i; break; }
        }
        if (chosen < 0) chosen = SharedRandom.Range(0, n);
        var chosenId = ids[chosen];
        var variants = 0;
        for (int i = 0; i < n; i++)
            if (ids[i] == chosenId) variants++;
        var pick = SharedRandom.Range(0, variants);
        for (int i = 0; i < n; i++)
            if (ids[i] == chosenId && pick-- == 0) return deck[i];
        return deck[chosen];
    }

    // Brings the candidates up to the deck drawn so far and the cap; starts over if the deck shrank or the cap lifted.
    void Follow(List<CardData> drawn, bool cap)
    {
        if ((capped && !cap) || drawn.Count < drawnSeen)
        {
            total = 0;
            for (int i = 0; i < count; i++)
            {
                candidate[i] = true;
                total += weights[i];
            }
            drawnSeen = 0;
            capped = false;
        }
        if (cap && !capped)
        {
            for (int i = 0; i < count; i++)
                if (candidate[i] && special[i]) Exclude(i);
            capped = true;
        }
        for (; drawnSeen < drawn.Count; drawnSeen++)
        {
            var id = drawn[drawnSeen].id;
            for (int i = 0; i < count; i++)
                if (candidate[i] && ids[i] == id) Exclude(i);
        }
    }

    void Exclude(int i)
    {
        candidate[i] = false;
        total -= weights[i];
    }
}
