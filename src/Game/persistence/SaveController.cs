using System.Text.Json;

/// <summary>Owns the save record of the game in progress and writes it under "save_data".</summary>
public class SaveController
{
    static readonly string TAG = Log.Tag(typeof(SaveController));

    public SaveData currentSaveData;
    /// <summary>
    /// While set, the record is kept in memory only and the deck is not mirrored into it after each answer:
    /// the simulator plays thousands of games and lifts it for the answers whose reload it checks.
    /// </summary>
    public bool suspendWrites;
    readonly LeaderboardController? leaderboardController;

    public SaveController(LeaderboardController? leaderboardController = null)
    {
        this.leaderboardController = leaderboardController;
        currentSaveData = ReadStored();
    }

    static SaveData ReadStored()
    {
        var text = PlayerPrefsController.GetSavedGame();
        try
        {
            return SaveData.FromJson(text) ?? new SaveData();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            KeepAside(text, "it is not a save record (" + e.Message + ")");
            return new SaveData();
        }
    }

    /// <summary>Keeps a record that cannot be used in a file of its own, so that starting afresh loses nothing.</summary>
    public static string? KeepAside(string text, string reason)
    {
        string? kept = null;
        try
        {
            var folder = Path.GetDirectoryName(KeyValueStore.Shared.FilePath) ?? DataFolder.Root;
            Directory.CreateDirectory(folder);
            var stamp = Clock.Now.ToString("yyyyMMdd-HHmmss");
            kept = Path.Combine(folder, "save_data.broken-" + stamp + ".json");
            for (int i = 1; File.Exists(kept); i++) kept = Path.Combine(folder, "save_data.broken-" + stamp + "-" + i + ".json");
            File.WriteAllText(kept, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(TAG + "could not keep the unusable save record aside: " + e.Message);
            kept = null;
        }
        Log.Error(TAG + "The saved game cannot be continued: " + reason + "; " +
                  (kept != null ? "kept it as " + kept : "it was not kept") + " and started afresh");
        if (kept != null) StorageNotices.Raise(new StorageNotice(StorageNoticeKind.KeptAside, kept));
        return kept;
    }

    /// <summary>A stored record that parsed but could not be continued: keep it aside and empty the record.</summary>
    public void DiscardUnusable(string reason)
    {
        KeepAside(currentSaveData.ToJson(), reason);
        currentSaveData = new SaveData();
        Save();
    }

    /// <summary>Forgets the progress of an earlier game; the identity from the access card stays.</summary>
    public void ResetGameProgress()
    {
        var d = currentSaveData;
        d.stats.Clear(); d.items.Clear(); d.tags.Clear();
        d.remainingCards.Clear(); d.forcedCards.Clear(); d.delayedCards.Clear(); d.usedCards.Clear(); d.newsList.Clear();
        d.creditsEarned = 0;
        d.currentRound = 0;
        d.bribeBlock = StatisticType.All;
        d.activeItems.Clear();
        d.characterNames.Clear();
        d.outcome = GameOutcome.None;
        d.endingId = -1;
        d.verdictFund = 0;
        d.resultRecorded = false;
    }

    public void Save()
    {
        if (!suspendWrites) PlayerPrefsController.SaveCurrentGame(currentSaveData);
    }

    /// <summary>
    /// The game is lost: its outcome, its places on the leaderboards and the record that says both are
    /// written in one flush, so a crash at any moment leaves the game either undecided or recorded once.
    /// </summary>
    public void RecordLoss(GameOutcome outcome, int endingId, int verdictFund)
    {
        var d = currentSaveData;
        if (d.outcome != GameOutcome.None) return;
        d.outcome = outcome;
        d.endingId = endingId;
        d.verdictFund = verdictFund;
        using (PlayerPrefsController.Batch())
        {
            RecordResultOnce();
            Save();
        }
    }

    /// <summary>The player has left the lost game: it goes to the leaderboards unless it is there already, and the record is emptied.</summary>
    public void AfterLoseAction()
    {
        using (PlayerPrefsController.Batch())
        {
            RecordResultOnce();
            currentSaveData = new SaveData();
            Save();
        }
    }

    void RecordResultOnce()
    {
        if (currentSaveData.resultRecorded) return;
        (leaderboardController ?? new LeaderboardController()).TrySaveResult(currentSaveData);
        currentSaveData.resultRecorded = true;
        Log.Info(TAG + "game " + PlayerPrefsController.GetGameCount() + " is on the leaderboards (week " + currentSaveData.currentRound + ")");
    }

    public bool IsSavedGame() => currentSaveData.isSaveReady;
    /// <summary>The stored game is over and waits only to show how it ended.</summary>
    public bool IsGameDecided() => currentSaveData.isSaveReady && currentSaveData.outcome != GameOutcome.None;
    public SaveData GetCurrentSaveData() => currentSaveData;
    public string GetCurrentAccessId() => currentSaveData.accessCardId;
    public int GetCurrentStartId() => currentSaveData.startId;
    public string GetPlayerName() => currentSaveData.playerName;

    public void SetPlayerName(string playerName) => currentSaveData.playerName = playerName ?? "";
    public void SetStartId(int startId) => currentSaveData.startId = startId;
    public void SetAccessCardId(string accessCardId) => currentSaveData.accessCardId = accessCardId ?? "";
    public void SetBirthDate(string birthDate) => currentSaveData.birthDate = birthDate ?? "";
    public void SetCurrentStand(int standId) => currentSaveData.currentStand = standId;
    public void SetCurrentRound(int currentRound) => currentSaveData.currentRound = currentRound;
    public void SetNextMeeting(int nextMeeting) => currentSaveData.nextMeeting = nextMeeting;
    public void SetBribeBlock(StatisticType type) => currentSaveData.bribeBlock = type;
    public void SetActiveItems(List<ItemData> items)
    {
        var ids = new List<string>(items.Count);
        foreach (var item in items) ids.Add(item.id);
        currentSaveData.activeItems = ids;
    }

    public void SetBirthParams(int floor, int district, int apartment)
    {
        currentSaveData.birthAdressF = floor;
        currentSaveData.birthAdressD = district;
        currentSaveData.birthAdressApt = apartment;
    }

    public void SetCurrentAdress(int floor, int district, int apartment)
    {
        currentSaveData.adressF = floor;
        currentSaveData.adressD = district;
        currentSaveData.adressApt = apartment;
    }

    public void UpdateAdress(CorpStandData standData)
    {
        var random = SharedRandom.NewGenerator();
        int Draw(FloatRange r) => SharedRandom.RangeOf(random, (int)r.x, (int)r.y);
        var floor = Draw(standData.floorRange);
        var district = Draw(standData.districtRange);
        var apartment = Draw(standData.apartmentRange);
        SetCurrentAdress(floor, district, apartment);
    }

    public void SetStat(StatisticType type, int value)
    {
        currentSaveData.isSaveReady = true;
        foreach (var entry in currentSaveData.stats)
            if (entry.statType == type) { entry.value = value; return; }
        currentSaveData.stats.Add(new SaveStatData { statType = type, value = value });
    }

    public void AddCreditsEarned(int change) => currentSaveData.creditsEarned = Saturating.Add(currentSaveData.creditsEarned, change);

    public void SaveAllItems(List<ItemInfo> items)
    {
        currentSaveData.items.Clear();
        foreach (var item in items) SetItem(item.itemData.id, item.count, item.expireRound);
    }

    void SetItem(string itemId, int count, int expireRound)
    {
        var entry = currentSaveData.items.FirstOrDefault(i => i.itemId == itemId);
        if (entry != null) { entry.count = count; entry.expireRound = expireRound; }
        else currentSaveData.items.Add(new ItemSaveData { itemId = itemId, count = count, expireRound = expireRound });
    }

    public void SaveAllTags(Dictionary<string, int> tags)
    {
        currentSaveData.tags.Clear();
        foreach (var (id, round) in tags) SetTag(id, round);
    }

    void SetTag(string tagId, int deleteRound)
    {
        var entry = currentSaveData.tags.FirstOrDefault(t => t.tagId == tagId);
        if (entry != null) entry.deleteRound = deleteRound;
        else currentSaveData.tags.Add(new TagSaveData { tagId = tagId, deleteRound = deleteRound });
    }

    public void SetRemainingCards(List<int> cardList)
    {
        currentSaveData.remainingCards = cardList;
        Save();
    }

    public void SetForcedCards(List<ForcedCardSaveData> list) => currentSaveData.forcedCards = list;
    public void SetDelayedCards(List<int> list) => currentSaveData.delayedCards = list;
    public void SetUsedCard(List<int> list) => currentSaveData.usedCards = list;
    public void AddNews(int newsId) => currentSaveData.newsList.Add(newsId);

    public void SetTutorialCardData()
    {
        currentSaveData.accessCardId = "33741 77-0045 0558-8108";
        currentSaveData.birthDate = "02.02.2159";
        SetBirthParams(5, 3, 94393);
        SetCurrentAdress(12, 6, 20877);
        currentSaveData.isSaveReady = true;
    }
}
