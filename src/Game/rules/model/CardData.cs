/// <summary>
/// Describes cards and the packs that group them; the holder is stored in GameData.cards. The lists
/// nest from holder to named pack to container to card, and both a container and a card carry a
/// trigger. A card keeps its two answers in parallel fields ending in L and R, which Side gathers
/// into one CardSide. ContentJson stores public fields under their own names, so renaming one
/// leaves its stored values unread.
/// </summary>
public class CardData
{
    public int id;
    public string packId = "";
    public bool isSpecial;
    /// <summary>
    /// Open() builds a new object for each card, so two open cards remain separate keys in
    /// TriggerTable, which compares by reference.
    /// </summary>
    public CardTrigger trigger = CardTrigger.Open();
    public bool canBeDelayed;
    public int randomWeight = 1;
    public string characterId = "";
    public string textTitle = "";
    public string textDesc = "";
    public string textQuestion = "";
    public string textAnswerL = "";
    public string textAnswerR = "";
    public List<DecisionChangeData> decisionL = new();
    public List<DecisionChangeData> decisionR = new();
    public List<string> tagsToAddR = new();
    public List<string> tagsToRemoveR = new();
    public List<string> tagsToAddL = new();
    public List<string> tagsToRemoveL = new();
    public List<ForceCardData> forceCardsR = new();
    public List<ForceCardData> forceCardsL = new();
    /// <summary>
    /// Stays -1 when the record leaves it out, which keeps it apart from 0, the default id of
    /// NewsData.
    /// </summary>
    public int newsIdL = -1;
    public int newsIdR = -1;
    public List<string> addItemR = new();
    public List<string> removeItemR = new();
    public List<string> addItemL = new();
    public List<string> removeItemL = new();
    /// <summary>
    /// The stock fields are not part of CardSide; code that needs them must choose the L or R field
    /// itself.
    /// </summary>
    public int stockMod;
    public int stockChangeR;
    public int otherStockChangeR;
    public int stockChangeL;
    public int otherStockChangeL;

    /// <summary>The answer on the left or on the right; only those two positions answer a card.</summary>
    public CardSide Side(SwipePosition position) => position switch
    {
        SwipePosition.Left => new(textAnswerL, decisionL, tagsToAddL, tagsToRemoveL, forceCardsL, addItemL, removeItemL, newsIdL),
        SwipePosition.Right => new(textAnswerR, decisionR, tagsToAddR, tagsToRemoveR, forceCardsR, addItemR, removeItemR, newsIdR),
        _ => throw new ArgumentOutOfRangeException(nameof(position), position, "only the left and the right answer a card"),
    };
}

public class CardContainer
{
    public CardTrigger trigger = CardTrigger.Open();
    public bool isDefault;
    /// <summary>Meant to be dealt seldom: the simulator's report lists its cards apart from the rarely dealt.</summary>
    public bool isRare;
    public List<CardData> cardList = new();
}

/// <summary>One pack: its name is the pack's name.</summary>
public class CardContainerSO
{
    public string name = "";
    public CardContainer cardContainer = new();
}

public class CardContainersHolder
{
    public List<CardContainerSO> containerList = new();
}
