// Which packs and cards the deal lets through: the trigger test over one snapshot of the statistics.
public partial class OfferController
{
    public bool CheckTriggers(CardTrigger trigger, int round, int corpStand) => CheckTriggers(trigger, round, corpStand, Snapshot.Current());

    // A deal tests every card in play against the same statistics: they are read once per deal, not once per card.
    public readonly record struct Snapshot(int wallet, int corp, int stat0, int stat1, int stat2, int stat3, int stat4, TagsController tags)
    {
        public static Snapshot Current()
        {
            var s = StatisticsController.Instance;
            return new Snapshot(s.GetStatisticValue(StatisticType.PrivateMoney), s.GetStatisticValue(StatisticType.CorpMoney),
                s.GetStatisticValue(StatisticType.Stat0), s.GetStatisticValue(StatisticType.Stat1), s.GetStatisticValue(StatisticType.Stat2),
                s.GetStatisticValue(StatisticType.Stat3), s.GetStatisticValue(StatisticType.Stat4), GameplayController.Instance.tagsController);
        }
    }

    static bool CheckTriggers(CardTrigger trigger, int round, int corpStand, in Snapshot now)
    {
        if (!trigger.roundsRange.Contains(round)) return false;
        if (!trigger.walletRange.Contains(now.wallet)) return false;
        if (!trigger.neededCorpStand.Contains(corpStand)) return false;
        if (!trigger.neededCorpFund.Contains(now.corp)) return false;
        if (!trigger.neededStat0.Contains(now.stat0)) return false;
        if (!trigger.neededStat1.Contains(now.stat1)) return false;
        if (!trigger.neededStat2.Contains(now.stat2)) return false;
        if (!trigger.neededStat3.Contains(now.stat3)) return false;
        if (!trigger.neededStat4.Contains(now.stat4)) return false;
        var tags = now.tags;
        if (trigger.neededTags != null)
            foreach (var t in trigger.neededTags)
                if (!string.IsNullOrEmpty(t) && !tags.HasTag(t)) return false;
        if (trigger.excludingTags != null)
            foreach (var t in trigger.excludingTags)
                if (!string.IsNullOrEmpty(t) && tags.HasTag(t)) return false;
        return true;
    }

    int dealRound, dealStand;
    Snapshot dealSnapshot;

    /// <summary>The simulator's fast path, when it asks for one; the rules' deal does without.</summary>
    public DealShortcut? shortcut;

    /// <returns>whether the shortcut knows that no pack or card moves this deal</returns>
    bool BeginDeal(int round, int stand)
    {
        dealRound = round;
        dealStand = stand;
        dealSnapshot = Snapshot.Current();
        return shortcut?.Begin(this, round, stand, dealSnapshot) == true;
    }

    bool Passes(CardData card) =>
        shortcut != null && shortcut.TryPasses(card, out var passes) ? passes : CheckTriggers(card.trigger, dealRound, dealStand, dealSnapshot);

    bool Passes(CardTrigger trigger) =>
        shortcut != null && shortcut.TryPasses(trigger, out var passes) ? passes : CheckTriggers(trigger, dealRound, dealStand, dealSnapshot);
}
