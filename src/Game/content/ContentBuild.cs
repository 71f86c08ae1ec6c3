/// <summary>The outcome of a content build: the record and where each of its parts came from.</summary>
public sealed class ContentBuild
{
    public required GameDataSO record;
    public required ContentSources sources;
    /// <summary>What the load noted but read past (cells that read as 0, rows not read), for the linter.</summary>
    public List<LintFinding> findings = new();

    public GameData Data => record.gameData!;

    /// <summary>What was loaded, one line per kind of content.</summary>
    public IEnumerable<string> Summary()
    {
        var d = Data;
        yield return d.corpStandData.Count + " corporate ranks";
        yield return d.startGameStatsList.Count + " starting characters";
        yield return d.endingData.Count + " endings";
        yield return d.tagList.Count + " tags";
        yield return d.itemList.Count + " items";
        yield return d.characterList.Count + " characters";
        yield return d.newsList.Count + " news";
        yield return d.randomNameList.Count + " names, " + d.randomSurnameList.Count + " surnames";
        yield return d.achievementList.Count + " achievements";
        yield return d.cards.containerList.Count + " card packs ("
            + d.cards.containerList.Count(p => p.cardContainer.isDefault) + " default), "
            + d.cards.containerList.Sum(p => p.cardContainer.cardList.Count) + " cards";
    }
}
