public partial class GameplayController
{
    /// <summary>
    /// The content was rebuilt while a game runs (authoring): the records the game holds are taken from the new
    /// content, so the week, the standings, the tags and the items go on and the next card is the new one.
    /// </summary>
    public void ContentReplaced(GameData before, GameData after)
    {
        var map = new ContentRemap(before, after);
        offersDeck = map.Cards(offersDeck);
        if (currentCardData != null) currentCardData = map.Card(currentCardData);
        currentStand = map.Stand(currentStand);
        activeItems = activeItems.Select(map.Item).ToList();
        offerController.ContentReplaced(map);
        itemsController.ContentReplaced(map);
    }
}
