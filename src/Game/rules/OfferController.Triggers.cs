// Which packs and cards the deal's block lets through.
public partial class OfferController
{
    public bool CheckTriggers(CardTrigger trigger, int round, int corpStand) => CheckTriggers(trigger, round, corpStand, Block.Current());

    // A deal tests every card in play against the same block: it is read once per deal, not once per card.
    readonly record struct Block(int wallet, int corp, int stat0, int stat1, int stat2, int stat3, int stat4, TagsController tags)
    {
        public static Block Current()
        {
            var s = StatisticsController.Instance;
            return new Block(s.GetStatisticValue(StatisticType.PrivateMoney), s.GetStatisticValue(StatisticType.CorpMoney),
                s.GetStatisticValue(StatisticType.Stat0), s.GetStatisticValue(StatisticType.Stat1), s.GetStatisticValue(StatisticType.Stat2),
                s.GetStatisticValue(StatisticType.Stat3), s.GetStatisticValue(StatisticType.Stat4), GameplayController.Instance.tagsController);
        }
    }

    static bool CheckTriggers(CardTrigger trigger, int round, int corpStand, in Block block)
    {
        if (!trigger.roundsRange.Contains(round)) return false;
        if (!trigger.walletRange.Contains(block.wallet)) return false;
        if (!trigger.neededCorpStand.Contains(corpStand)) return false;
        if (!trigger.neededCorpFund.Contains(block.corp)) return false;
        if (!trigger.neededStat0.Contains(block.stat0)) return false;
        if (!trigger.neededStat1.Contains(block.stat1)) return false;
        if (!trigger.neededStat2.Contains(block.stat2)) return false;
        if (!trigger.neededStat3.Contains(block.stat3)) return false;
        if (!trigger.neededStat4.Contains(block.stat4)) return false;
        var tags = block.tags;
        if (trigger.neededTags != null)
            foreach (var t in trigger.neededTags)
                if (!string.IsNullOrEmpty(t) && !tags.HasTag(t)) return false;
        if (trigger.excludingTags != null)
            foreach (var t in trigger.excludingTags)
                if (!string.IsNullOrEmpty(t) && tags.HasTag(t)) return false;
        return true;
    }

    // The deal's inputs as the prepared tests read them, and every prepared test's outcome, by slot;
    // a block outside the tests' domain takes the full test.
    int dealRound, dealStand;
    Block dealBlock;
    ContentIndex? dealIndex;
    bool dealInDomain;
    readonly float[] dealValues = new float[TriggerTest.VALUES];
    bool[] heldSlots = Array.Empty<bool>();
    bool[] passing = Array.Empty<bool>();

    // What the outcomes in passing were computed from: a deal retests only the triggers whose inputs changed.
    readonly float[] passingValues = new float[TriggerTest.VALUES];
    bool[] passingHeld = Array.Empty<bool>();
    bool passingKnown;
    /// <summary>Whether this deal's outcomes differ from the last deal's, or were not known then.</summary>
    bool outcomesChanged;

    void BeginDeal(int round, int stand)
    {
        dealRound = round;
        dealStand = stand;
        dealBlock = Block.Current();
        var b = dealBlock;
        var v = dealValues;
        v[TriggerTest.ROUND] = round; v[TriggerTest.WALLET] = b.wallet; v[TriggerTest.STAND] = stand; v[TriggerTest.CORP] = b.corp;
        v[TriggerTest.STAT0] = b.stat0; v[TriggerTest.STAT0 + 1] = b.stat1; v[TriggerTest.STAT0 + 2] = b.stat2;
        v[TriggerTest.STAT0 + 3] = b.stat3; v[TriggerTest.STAT0 + 4] = b.stat4;
        dealInDomain = true;
        for (int i = 0; i < TriggerTest.VALUES; i++)
            if (!TriggerTest.Domain[i].Contains(v[i])) dealInDomain = false;
        outcomesChanged = true;
        var index = DataBridge.GetIndex();
        if (index != dealIndex)
        {
            dealIndex = index;
            heldSlots = new bool[index.tagSlots.Count];
            passingHeld = new bool[index.tagSlots.Count];
            passing = new bool[index.triggerTests.Count];
            foreach (var test in index.triggerTests) passing[test.slot] = test.open;
            passingKnown = false;
        }
        if (!dealInDomain)
        {
            passingKnown = false;
            return;
        }
        Array.Clear(heldSlots);
        foreach (var tag in b.tags.currentTags.Keys)
            if (index.tagSlots.TryGetValue(tag, out var slot)) heldSlots[slot] = true;

        var changed = -1;
        if (passingKnown)
        {
            changed = heldSlots.AsSpan().SequenceEqual(passingHeld) ? 0 : TriggerTest.TAGS;
            for (int i = 0; i < TriggerTest.VALUES; i++)
                if (v[i] != passingValues[i]) changed |= 1 << i;
        }
        outcomesChanged = !passingKnown;
        var tests = index.triggerTests;
        var slots = index.conditionalSlots;
        var inputs = index.conditionalInputs;
        for (int k = 0; k < slots.Length; k++)
        {
            if ((inputs[k] & changed) == 0) continue;
            var slot = slots[k];
            var passes = tests[slot].Passes(v, heldSlots);
            if (passes != passing[slot]) outcomesChanged = true;
            passing[slot] = passes;
        }
        Array.Copy(v, passingValues, TriggerTest.VALUES);
        Array.Copy(heldSlots, passingHeld, heldSlots.Length);
        passingKnown = true;
    }

    bool Passes(CardTrigger trigger)
    {
        var test = trigger.prepared;
        if (dealInDomain && test != null && test.index == dealIndex) return passing[test.slot];
        return CheckTriggers(trigger, dealRound, dealStand, dealBlock);
    }
}
