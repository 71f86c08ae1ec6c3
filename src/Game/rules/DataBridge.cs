using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;

/// <summary>The rules' only way into the content. String ids compare ordinally; "first" is table order.</summary>
public static class DataBridge
{
    static int? maxSpecialCards;

    static GameData Data => GameData.Instance;

    public static CardContainersHolder GetCardsHolder() => Data.cards;

    public static CardContainer? GetCardContainer(string packName)
    {
        foreach (var pack in Data.cards.containerList)
            if (string.Equals(pack.name, packName, StringComparison.Ordinal)) return pack.cardContainer;
        return null;
    }

    /// <summary>The first pack holding the id decides; among its variants one is picked at random.</summary>
    public static CardData? GetCardData(int cardId)
    {
        foreach (var pack in Data.cards.containerList)
        {
            List<CardData>? found = null;
            foreach (var card in pack.cardContainer.cardList)
                if (card.id == cardId) (found ??= new()).Add(card);
            if (found != null) return found[SharedRandom.Range(0, found.Count)];
        }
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

    public static CorpStandData? GetStandData(int standId) => Data.corpStandData.FirstOrDefault(s => s.standId == standId);

    public static List<StartGameStats> GetAllStartStats() => Data.startGameStatsList;

    public static StartGameStats? GetStartStats(int pastId) => Data.startGameStatsList.FirstOrDefault(s => s.id == pastId);

    public static List<EndingData> GetEndingList() => Data.endingData;

    public static bool IsPernamentTag(string tagId) => FindTag(tagId)?.isPernament ?? false;

    public static int GetRoundToDeleteTag(string tagId) => FindTag(tagId)?.roundDelete ?? -1;

    public static ItemData? GetItem(string itemId)
    {
        foreach (var item in Data.itemList)
            if (string.Equals(item.id, itemId, StringComparison.Ordinal)) return item;
        return null;
    }

    public static int GetMaxItemCount() => Data.itemListSize;

    public static CharacterData? GetCharacterData(string id)
    {
        foreach (var c in Data.characterList)
            if (string.Equals(c.id, id, StringComparison.Ordinal)) return c;
        return null;
    }

    public static List<CharacterData> GetUnlocksGroup(UnlockName unlock) => Data.characterList.Where(c => c.unlock == unlock).ToList();

    public static List<NewsData> GetAllNewses() => Data.newsList;

    public static NewsData? GetNews(int id) => Data.newsList.FirstOrDefault(n => n.id == id);

    public static string GetRandomName() => PickName(Data.randomNameList);
    public static string GetRandomSurname() => PickName(Data.randomSurnameList);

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

    static TagData? FindTag(string tagId)
    {
        foreach (var tag in Data.tagList)
            if (string.Equals(tag.id, tagId, StringComparison.Ordinal)) return tag;
        return null;
    }

    // Names are cosmetic; an empty list gives an empty part rather than a crash.
    static string PickName(List<string> names)
    {
        if (names.Count == 0) return "";
        var random = SharedRandom.NewGenerator();
        return names[SharedRandom.RangeOf(random, 0, names.Count)];
    }
}
