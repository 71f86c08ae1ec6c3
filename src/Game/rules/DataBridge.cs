using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;

/// <summary>The rules' only way into the content. String ids compare ordinally; "first" is table order.</summary>
public static class DataBridge
{
    static int? maxSpecialCards;

    static ContentIndex? index;

    static GameData Data => GameData.Instance;

    static ContentIndex Index
    {
        get
        {
            var data = GameData.Instance;
            if (index == null || !ReferenceEquals(index.data, data)) index = new ContentIndex(data);
            return index;
        }
    }

    /// <summary>The index of the content in play, for the rules' hot paths.</summary>
    public static ContentIndex GetIndex() => Index;

    /// <summary>
    /// The content was replaced or forgotten: lookups index it afresh, or take an index already built for it
    /// (start-up builds it beside the window, so the first game does not).
    /// </summary>
    public static void ContentChanged(ContentIndex? prepared = null) => index = prepared;

    public static CardContainersHolder GetCardsHolder() => Data.cards;

    public static CardContainer? GetCardContainer(string packName) =>
        packName != null && Index.packs.TryGetValue(packName, out var pack) ? pack : null;

    /// <summary>The first pack holding the id decides; among its variants one is picked at random.</summary>
    public static CardData? GetCardData(int cardId)
    {
        if (Index.cardVariants.TryGetValue(cardId, out var found)) return found[SharedRandom.Range(0, found.Count)];
        Log.Error("[DataBrige] Get Card Data - nie można znaleźć karty: " + cardId);
        return null;
    }

    public static int GetCardDelay() => Data.delayedRounds;
    public static float GetDelayModPlus() => Data.delayedModPlus;
    public static float GetDelayModMinus() => Data.delayedModMinus;

    public static void ResetMaxSpecial() => maxSpecialCards = null;

    public static int GetMaxSpecialCards()
    {
        maxSpecialCards ??= (int)SharedRandom.Range(Data.specialCardChance.x, Data.specialCardChance.y);
        return maxSpecialCards.Value;
    }

    public static int GetDefaultCardsCount() => Data.defaultCardsCount;

    public static CorpStandData? GetStandData(int standId) => Index.stands.GetValueOrDefault(standId);

    public static List<StartGameStats> GetAllStartStats() => Data.startGameStatsList;

    public static StartGameStats? GetStartStats(int pastId) => Index.starts.GetValueOrDefault(pastId);

    public static List<EndingData> GetEndingList() => Data.endingData;

    public static bool IsPernamentTag(string tagId) => FindTag(tagId)?.isPernament ?? false;

    public static int GetRoundToDeleteTag(string tagId) => FindTag(tagId)?.roundDelete ?? -1;

    public static ItemData? GetItem(string itemId) => itemId != null && Index.items.TryGetValue(itemId, out var item) ? item : null;

    public static int GetMaxItemCount() => Data.itemListSize;

    public static CharacterData? GetCharacterData(string id)
    {
        foreach (var c in Data.characterList)
            if (string.Equals(c.id, id, StringComparison.Ordinal)) return c;
        return null;
    }

    public static List<CharacterData> GetUnlocksGroup(UnlockName unlock) => Data.characterList.Where(c => c.unlock == unlock).ToList();

    public static List<NewsData> GetAllNewses() => Data.newsList;

    public static NewsData? GetNews(int id) => Index.news.GetValueOrDefault(id);

    /// <summary>Every news with isRandom set, in table order; the caller gets its own list.</summary>
    public static List<NewsData> GetRandomNewses() => new(Index.randomNews);

    public static string GetRandomName() => PickName(Data.randomNameList);
    public static string GetRandomSurname() => PickName(Data.randomSurnameList);

    /// <summary>A name and a surname from rows of one gender, so that no "Tomasz Ostrowska" is made.</summary>
    public static string GetRandomFullName()
    {
        var names = Data.randomNameList;
        var surnames = Data.randomSurnameList;
        if (names.Count == 0 || surnames.Count == 0) return "";
        var random = SharedRandom.NewGenerator();
        int row = SharedRandom.RangeOf(random, 0, names.Count);
        string gender = GenderOf(row);
        var same = Enumerable.Range(0, surnames.Count).Where(i => GenderOf(i) == gender).ToList();
        int other = same.Count == 0 ? Math.Min(row, surnames.Count - 1) : same[SharedRandom.RangeOf(random, 0, same.Count)];
        return names[row] + surnames[other];
    }

    static string GenderOf(int row) => row < Data.randomNameGenderList.Count ? Data.randomNameGenderList[row] : "";

    public static int GetTutorialHandDelay() => Data.tutorialHandDelay;
    public static int GetTutorialHandDisable() => Data.tutorialDisableHand;
    public static int GetItemTutorialCardId() => Data.tutorialItemCardId;
    public static int GetItemTutorialEndCardId() => Data.tutorialItemEndCardId;

    public static bool GetDefaultRecoveryKillswitch() => Data.recoveryKillswitch;
    public static bool GetDefaultMaxLoseKillswitch() => Data.maxLoseKillswitch;
    public static string GetDefaultStartItems() => Data.startingItems;
    public static string GetDefaultStartTags() => Data.startingTags;
    public static float GetDefaultStatPlusMod() => Data.statPlusMod;
    public static float GetDefaultStatMinusMod() => Data.statMinusMod;
    public static float GetDefaultCorpPlusMod() => Data.corpPlusMod;
    public static float GetDefaultCorpMinusMod() => Data.corpMinusMod;
    public static int GetDefaultTutorial1000Next() => Data.tutorial1000Next;
    public static int GetDefaultTutorial1200Next() => Data.tutorial1200Next;
    public static int GetDefaultRaterStars() => Data.raterStars;
    public static List<AchievementData> GetAchievements() => Data.achievementList;

    static TagData? FindTag(string tagId) => tagId != null && Index.tags.TryGetValue(tagId, out var tag) ? tag : null;

    // Names are cosmetic; an empty list gives an empty part rather than a crash.
    static string PickName(List<string> names)
    {
        if (names.Count == 0) return "";
        var random = SharedRandom.NewGenerator();
        return names[SharedRandom.RangeOf(random, 0, names.Count)];
    }
}
