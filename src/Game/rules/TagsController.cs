/// <summary>Story tags held in this game, each with its expiry round (negative: never).</summary>
public class TagsController : Component
{
    /// <summary>
    /// Raised by AddTags for a newly held tag with its id, the current round and the current card's
    /// id, or -1 when there is no card.
    /// </summary>
    public static event Action<string, int, int>? a_EarnTag;

    public Dictionary<string, int> currentTags = new();

    static SaveController Save => ControllersManager.Instance.saveController;
    static GameplayController Flow => GameplayController.Instance;

    public void Init() => currentTags = new Dictionary<string, int>();

    public List<string> GetCurrentTags() => currentTags.Keys.ToList();
    public bool HasTag(string tagId) => currentTags.ContainsKey(tagId);

    /// <summary>
    /// Profile tags go in first, so a start tag or remote tag with the same id is skipped and does
    /// not overwrite them.
    /// </summary>
    public void NewGameReset(List<string> startTags)
    {
        currentTags.Clear();
        AddProfileTags();
        foreach (var id in startTags.Concat(GetRemoteTags()))
        {
            // Splitting the remote list can leave empty entries, as "a;;b" does; they are dropped
            // here.
            if (string.IsNullOrEmpty(id) || currentTags.ContainsKey(id)) continue;
            if (DataBridge.IsPernamentTag(id)) PlayerPrefsController.SavePernamentTag(id);
            // The value is stored as the expiry round itself, with no current round added as in
            // AddTags: 4 means the tag expires in round 4.
            currentTags[id] = DataBridge.GetRoundToDeleteTag(id);
        }
        Mirror();
    }

    /// <summary>
    /// Saved expiry rounds are taken over unchanged. A tag also held in the profile was added first
    /// and keeps the round from DataBridge instead.
    /// </summary>
    public void LoadGameTags(List<TagSaveData> loadedTags)
    {
        currentTags.Clear();
        AddProfileTags();
        foreach (var saved in loadedTags)
        {
            if (string.IsNullOrEmpty(saved.tagId) || currentTags.ContainsKey(saved.tagId)) continue;
            if (DataBridge.IsPernamentTag(saved.tagId)) PlayerPrefsController.SavePernamentTag(saved.tagId);
            currentTags[saved.tagId] = saved.deleteRound;
        }
        Mirror();
    }

    void AddProfileTags()
    {
        foreach (var id in PlayerPrefsController.GetPernamentTags())
            if (id.Length > 0) currentTags.TryAdd(id, DataBridge.GetRoundToDeleteTag(id));
    }

    public void AddTags(List<string> tagsToAdd)
    {
        foreach (var id in tagsToAdd)
        {
            // Saved to the profile even when the game already holds the tag.
            if (DataBridge.IsPernamentTag(id)) PlayerPrefsController.SavePernamentTag(id);
            if (!currentTags.ContainsKey(id))
            {
                var round = Flow.currentRound;
                var life = DataBridge.GetRoundToDeleteTag(id);
                // A lifetime of 3 earned in round 7 expires in round 10; a negative one is kept as
                // it is. Earning a held tag again does not extend it.
                currentTags[id] = life >= 0 ? round + life : life;
                a_EarnTag?.Invoke(id, round, Flow.currentCardData?.id ?? -1);
            }
            // Reported for each listed id, newly earned or not, unlike the event above.
            AchievementsManager.instance?.SendTagEarned(id);
        }
        Mirror();
    }

    /// <summary>
    /// A permanent tag is also deleted from the profile, so AddProfileTags no longer brings it into
    /// later games. Ids not held are harmless.
    /// </summary>
    public void RemoveTags(List<string> tagsToRemove)
    {
        foreach (var id in tagsToRemove)
        {
            currentTags.Remove(id);
            if (DataBridge.IsPernamentTag(id)) PlayerPrefsController.DeletePernamentTag(id);
        }
        Mirror();
    }

    // Runs every week: the record is mirrored only when a tag did expire.
    public void CheckTagsToDelete()
    {
        var round = Flow.currentRound;
        // The ids are gathered first and removed in one call, so the record is written once. A tag
        // with expiry round 10 already goes in round 10.
        List<string>? expired = null;
        foreach (var (id, deleteRound) in currentTags)
            if (deleteRound >= 0 && deleteRound <= round) (expired ??= new List<string>()).Add(id);
        if (expired != null) RemoveTags(expired);
    }

    public List<string> GetRemoteTags() => RemoteConfig.StartingTags.Split(';').ToList();

    void Mirror() => Save.SaveAllTags(currentTags);

    /// <summary>Back to a fresh run's values; called by <see cref="GameStatics.Reset"/> only.</summary>
    internal static void ResetStatics() => a_EarnTag = null;
}
