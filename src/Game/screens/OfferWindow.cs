/*
 * Mirrors three GameplayController events in plain labels: a dealt card fills them all, a swipe
 * changes only the reply line, and an ending replaces the card's text. The helpers Text and Set
 * let missing keys and missing labels pass quietly, so a scene may wire up only some of the
 * labels.
 */
using Tenure.Engine.UI;
using Vexil.Localization;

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
        // Stored before SetReplyText is called, since later swipe events read the answers from
        // this field.
        this.card = card;
        // Shown as the raw id, without going through localization.
        Set(fromText, card.characterId);
        Set(toText, Text(ScreenTextKeys.OFFER_TO));
        Set(title, Text(card.textTitle));
        Set(desc, Text(card.textDesc));
        Set(question, Text(card.textQuestion));
        SetReplyText(SwipePosition.Middle, true);
    }

    /// <summary>
    /// canBeDelayed matters only for Up, where it picks between the skip and the unskippable text;
    /// the middle position falls to the question prompt.
    /// </summary>
    public void SetReplyText(SwipePosition position, bool canBeDelayed) => Set(replyText, position switch
    {
        SwipePosition.Left => Text(card?.textAnswerL),
        SwipePosition.Right => Text(card?.textAnswerR),
        SwipePosition.Up => Text(canBeDelayed ? PlayTextKeys.SKIP : PlayTextKeys.UNSKIPPABLE),
        _ => Text(PlayTextKeys.QUESTION),
    });

    public void ShowEnding(EndingData ending)
    {
        Set(fromText, LocalizationManager.GetText(ScreenTextKeys.OFFER_ENDING_ID, new[] { ending.id.ToString() }));
        Set(title, Text(ScreenTextKeys.OFFER_ENDING));
        Set(desc, Text(ending.text_death));
        Set(toText, "");
        Set(question, "");
        Set(replyText, Text(PlayTextKeys.QUESTION));
    }

    /// <summary>
    /// A null or empty key gives an empty string and never reaches LocalizationManager.
    /// </summary>
    static string Text(string? key) => string.IsNullOrEmpty(key) ? "" : LocalizationManager.GetText(key);

    static void Set(Label? label, string text)
    {
        if (label != null) label.text = text;
    }
}
