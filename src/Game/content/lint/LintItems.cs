/// <summary>Items whose columns can never act: the rules apply multipliers only from items that were used.</summary>
public static class LintItems
{
    public static void Check(LintContext ctx)
    {
        foreach (var item in ctx.data.itemList)
        {
            if (item.isUseable) continue;
            // Plus columns precede minus ones. The finding is placed at the first idle column and
            // merely names the others, so an item gets one warning at most.
            var idle = Idle(item.statModificatorsPlus, "plus").Concat(Idle(item.statModificatorsMinus, "minus")).ToList();
            if (idle.Count == 0) continue;
            ctx.Warning(item, idle[0], "item \"" + item.id + "\" is not usable, so its multipliers never act"
                + (idle.Count > 1 ? " (also " + string.Join(", ", idle.Skip(1)) + ")" : "")
                + "; make it usable or set them to 1");
        }
    }

    static IEnumerable<string> Idle(List<StatModificator> modificators, string side)
    {
        foreach (var m in modificators)
        {
            // The position in STANDINGS gives the column number: a type at index 2 with multiplier
            // 1.5 on the plus side yields stat_2_change_plus. Types outside the list, and
            // multipliers of exactly 1, are passed over.
            var index = Array.IndexOf(Statistics.STANDINGS, m.type);
            if (index >= 0 && m.multipler != 1f) yield return "stat_" + index + "_change_" + side;
        }
    }
}
