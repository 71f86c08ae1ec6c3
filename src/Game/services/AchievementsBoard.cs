/// <summary>One row of the achievements window.</summary>
public sealed record AchievementEntry(int number, string id, string title, string description, bool earned)
{
    // An achievement the table lacks, or earned in a way it does not know, sits with the meetings.
    public AchievementGroup group { get; init; }
}

/// <summary>
/// What the achievements window lists: all of the game's achievements, earned or not, titled from the
/// content's achievements table. The game's start-up registers the window as <see cref="windowOpener"/>.
/// </summary>
public static class AchievementsBoard
{
    public static Action<IReadOnlyList<AchievementEntry>>? windowOpener;

    public static List<AchievementEntry> Entries(IEnumerable<string> earnedIds)
    {
        var earned = earnedIds.ToHashSet();
        var content = DataBridge.GetAchievements();
        var list = new List<AchievementEntry>(GameServicesIds.COUNT);
        for (int n = 0; n < GameServicesIds.COUNT; n++)
        {
            var id = GameServicesIds.Achievement(n);
            var row = content.FirstOrDefault(a => a.id == n);
            // An achievement the table lacks still shows, under its identifier, so the list is never short.
            list.Add(new AchievementEntry(n, id, row?.title is { Length: > 0 } t ? t : id, row?.description ?? "", earned.Contains(id))
            {
                group = row == null ? AchievementGroup.Meetings : AchievementGroups.Of(row.earnMethod, row.earnVariable) ?? AchievementGroup.Meetings,
            });
        }
        return list;
    }

    public static void Open(IEnumerable<string> earnedIds)
    {
        var entries = Entries(earnedIds);
        if (windowOpener == null) Log.Info("[AchievementsBoard] No achievements window to show " + entries.Count(e => e.earned) + "/" + entries.Count);
        else windowOpener(entries);
    }
}
