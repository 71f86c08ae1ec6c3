/// <summary>
/// The board's words when it fires the player: a firing text of the endings table chosen like an ending,
/// by the rank held and the past played, so a clerk and a vice-president are not shown the door alike.
/// </summary>
public partial class GameplayController
{
    /// <summary>The firing text of the last verdict; none when the table has none that fits.</summary>
    public EndingData? firingText;

    public EndingData? SelectFiring()
    {
        var candidates = DataBridge.GetEndingList().Where(e => e.isFiring && FitsPlayer(e)).ToList();
        if (candidates.Any(e => e.neededTags.Count > 0)) candidates.RemoveAll(e => e.neededTags.Count == 0);
        return candidates.Count == 0 ? null : candidates[SharedRandom.Range(0, candidates.Count)];
    }

    /// <summary>The rank, the past and the tags an ending asks of the player; the statistics are tested apart.</summary>
    bool FitsPlayer(EndingData ending) =>
        ending.corpStandMinMax.Contains(currentStand.standId) && ending.pastMinMax.Contains(startId)
        && ending.neededTags.All(tagsController.HasTag);
}
