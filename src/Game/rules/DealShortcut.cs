/// <summary>
/// The simulator's fast path through the weekly deal. The content index's prepared tests are retested only where
/// their inputs changed since the last deal, and a deal in which no outcome changed leaves packs and piles alone.
/// The rules' own deal is the plain trigger test; a test checks that after every deal both give the same packs and piles.
/// </summary>
public sealed class DealShortcut
{
    ContentIndex? index;
    bool inDomain;
    readonly float[] values = new float[TriggerTest.VALUES];
    bool[] held = Array.Empty<bool>();
    bool[] passing = Array.Empty<bool>();

    // What the outcomes in passing were computed from: a deal retests only the triggers whose inputs changed.
    readonly float[] passingValues = new float[TriggerTest.VALUES];
    bool[] passingHeld = Array.Empty<bool>();
    bool passingKnown;

    // The sizes of the piles and packs in play as the last deal left them; a new or loaded game starts unknown.
    bool pilesDealt;
    int toActivate, inactive, activeDefault, inactiveDefault, packs;

    public void Forget() => pilesDealt = false;

    /// <summary>Reads the deal's inputs; whether no outcome changed and the piles are as the last deal left them.</summary>
    public bool Begin(OfferController deck, int round, int stand, in OfferController.Snapshot now)
    {
        var v = values;
        v[TriggerTest.ROUND] = round; v[TriggerTest.WALLET] = now.wallet; v[TriggerTest.STAND] = stand; v[TriggerTest.CORP] = now.corp;
        v[TriggerTest.STAT0] = now.stat0; v[TriggerTest.STAT0 + 1] = now.stat1; v[TriggerTest.STAT0 + 2] = now.stat2;
        v[TriggerTest.STAT0 + 3] = now.stat3; v[TriggerTest.STAT0 + 4] = now.stat4;
        inDomain = true;
        for (int i = 0; i < TriggerTest.VALUES; i++)
            if (!TriggerTest.Domain[i].Contains(v[i])) inDomain = false;
        var current = DataBridge.GetIndex();
        if (current != index)
        {
            index = current;
            held = new bool[current.tagSlots.Count];
            passingHeld = new bool[current.tagSlots.Count];
            passing = new bool[current.triggerTests.Count];
            foreach (var test in current.triggerTests) passing[test.slot] = test.open;
            passingKnown = false;
        }
        if (!inDomain)
        {
            passingKnown = false;
            return false;
        }
        Array.Clear(held);
        foreach (var tag in now.tags.currentTags.Keys)
            if (current.tagSlots.TryGetValue(tag, out var slot)) held[slot] = true;

        var changed = -1;
        if (passingKnown)
        {
            changed = held.AsSpan().SequenceEqual(passingHeld) ? 0 : TriggerTest.TAGS;
            for (int i = 0; i < TriggerTest.VALUES; i++)
                if (v[i] != passingValues[i]) changed |= 1 << i;
        }
        var outcomesChanged = !passingKnown;
        var tests = current.triggerTests;
        var slots = current.conditionalSlots;
        var inputs = current.conditionalInputs;
        for (int k = 0; k < slots.Length; k++)
        {
            if ((inputs[k] & changed) == 0) continue;
            var s = slots[k];
            var passes = tests[s].Passes(v, held);
            if (passes != passing[s]) outcomesChanged = true;
            passing[s] = passes;
        }
        Array.Copy(v, passingValues, TriggerTest.VALUES);
        Array.Copy(held, passingHeld, held.Length);
        passingKnown = true;
        return !outcomesChanged && PilesAsDealt(deck);
    }

    /// <summary>The card's outcome in this deal, found by its id when it can be; otherwise as <see cref="TryPasses(CardTrigger, out bool)"/>.</summary>
    public bool TryPasses(CardData card, out bool passes)
    {
        var id = card.id;
        var only = index!.onlyCardOf;
        if (inDomain && (uint)id < (uint)only.Length && ReferenceEquals(only[id], card) && index.onlyCardTestOf[id] is { } test)
        {
            passes = passing[test.slot];
            return true;
        }
        return TryPasses(card.trigger, out passes);
    }

    /// <summary>The trigger's outcome in this deal, when its prepared test covers it; otherwise the plain test decides.</summary>
    public bool TryPasses(CardTrigger trigger, out bool passes)
    {
        if (inDomain && index!.triggerTestOf.Find(trigger) is { } test)
        {
            passes = passing[test.slot];
            return true;
        }
        passes = false;
        return false;
    }

    public void Dealt(OfferController deck)
    {
        pilesDealt = inDomain && index!.packNamesDistinct;
        toActivate = deck.toActivateDeck.Count; inactive = deck.inactiveDeck.Count;
        activeDefault = deck.activeDefaultDeck.Count; inactiveDefault = deck.inactiveDefaultDeck.Count;
        packs = deck.packsInGame.Count;
    }

    bool PilesAsDealt(OfferController deck) =>
        pilesDealt && toActivate == deck.toActivateDeck.Count && inactive == deck.inactiveDeck.Count
        && activeDefault == deck.activeDefaultDeck.Count && inactiveDefault == deck.inactiveDefaultDeck.Count && packs == deck.packsInGame.Count;
}
