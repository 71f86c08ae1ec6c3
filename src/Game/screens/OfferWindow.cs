using Tenure.Engine.UI;

/// <summary>The card as plain text, for testing the rules' events without the card.</summary>
public class OfferWindow : Component
{
    public Label? fromText, toText, title, desc, question, replyText;
    public CardData? card;

    protected override void Start()
    {
        Listen(h => GameplayController.SetNewOffer += h, h => GameplayController.SetNewOffer -= h, SetOfferInfo);
        Listen(h => GameplayController.ChangeSwipePosition += h, h => GameplayController.ChangeSwipePosition -= h, SetReplyText);
        Listen(h => GameplayController.ShowEndingAction += h, h => GameplayController.ShowEndingAction -= h, ShowEnding);
    }

    public void SetOfferInfo(CardData card)
    {
        this.card = card;
        Set(fromText, card.characterId);
        Set(toText, "KTOS");
        Set(title, card.textTitle);
        Set(desc, card.textDesc);
        Set(question, card.textQuestion);
        SetReplyText(SwipePosition.Middle, true);
    }

    public void SetReplyText(SwipePosition position, bool canBeDelayed) => Set(replyText, position switch
    {
        SwipePosition.Left => card?.textAnswerL ?? "",
        SwipePosition.Right => card?.textAnswerR ?? "",
        SwipePosition.Up => canBeDelayed ? "Skip" : "Can't Skip",
        _ => "Reply",
    });

    public void ShowEnding(EndingData ending)
    {
        Set(fromText, "endingId = " + ending.id);
        Set(title, "TESTOWA WIADOMOSC O KONCU GRY");
        Set(desc, ending.text_death);
        Set(toText, "");
        Set(question, "");
        Set(replyText, "Reply");
    }

    static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
