/*
 * Controls the card being decided on, from dealing to answer. SetCardInfo stores the data and
 * triggers the show animation, whose first moment calls FillCard to look up the character, fill
 * the face and unlock swiping. SwipeController's events then feed the drag into the animator's
 * swipe values, which CardPose follows, and SetCardOut starts a fly-out and blocks swiping until
 * the next fill. Item use and the drop glow are handled alongside.
 */
using System.Numerics;
using Tenure.Engine.Animation;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;
using Vexil.Localization;
using Color = Tenure.Engine.Core.Color;

/// <summary>
/// The card on the gameplay window: the presenting character, sender, recipient and text; it follows the
/// move vector, flies out on an answer and is filled in by its show animation.
/// </summary>
public class DecisionCard : Component
{
    static readonly string TAG = Log.Tag(typeof(DecisionCard));
    public const string SWIPE_X = "SwipeX", SWIPE_Y = "SwipeY", SHOW_CARD = "ShowCard", UP_LOCK = "UpLock";
    public const string LEFT_OUT = "SwipeLeftOut", RIGHT_OUT = "SwipeRightOut", UP_OUT = "SwipeUpOut";
    public const string SELECT_ON = "select_on", SELECT_OFF = "select_off", SELECT_HOVER = "select_hover";
    /// <summary>
    /// The id of the card that carries the privacy button.
    /// </summary>
    public const int PRIVACY_CARD = 10000;
    public const string GLITCH_CHARACTER = "we";

    public CanvasGroup canvasGroup = null!;
    public Image? characterImage, characterBg, logoImage;
    public Label? fromText;
    public RichLocalizedLabel? toText, message;
    public Animator cardAnimation = null!;
    public Animator highlightAnimation = null!;
    public GameObject? privacy;
    /// <summary>The glow shown while an item is dragged over the card.</summary>
    public Image? highlight;
    public CardData? cardData;
    /// <summary>
    /// Set while the glow is offered; pointer enter and leave are ignored otherwise.
    /// </summary>
    public bool isHighlightOn;

    /// <summary>The moving face; the card's own rectangle stays put.</summary>
    public CardPose pose = null!;

    static GameplayController Rules => GameplayController.Instance;

    protected override void Awake()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        // The order matters: the layout creates pose and highlight, the animator is put on the
        // pose's object, and both graph builders read those fields.
        if (pose == null) CardLayout.Build(this);
        cardAnimation = pose!.GameObject.GetComponent<Animator>() ?? pose.GameObject.AddComponent<Animator>();
        CardAnimations.Build(this);
        highlightAnimation = CardAnimations.BuildHighlight(this);
        highlightAnimation.SetTrigger(SELECT_OFF);
        // SwipeController's events are static, so each subscription is passed with its matching
        // removal; a handler left behind would keep this card reachable.
        Listen(h => SwipeController.CardMoveAction += h, h => SwipeController.CardMoveAction -= h, OnCardMove);
        Listen(h => SwipeController.CancelSwipeAction += h, h => SwipeController.CancelSwipeAction -= h, BackToDefault);
        Listen(h => SwipeController.CardEndMoveAction += h, h => SwipeController.CardEndMoveAction -= h, SetCardOut);
    }

    public void SetCardInfo(CardData card)
    {
        // Must be stored before the trigger, because the show animation's FillCard reads it.
        cardData = card;
        ShowCardAnim();
    }

    public void ShowCardAnim()
    {
        cardAnimation.SetTrigger(SHOW_CARD);
        AudioManager.instance?.PlayShowCard();
    }

    /// <summary>Sets "SwipeY", then "SwipeX", from the move vector.</summary>
    public void OnCardMove(Vector2 move)
    {
        // The face eases towards these values. A move of (0.5, 0) aims for 0.5 * 330 = 165 units
        // to the right and a turn of -7 degrees.
        cardAnimation.SetFloat(SWIPE_Y, move.Y);
        cardAnimation.SetFloat(SWIPE_X, move.X);
    }

    public void BackToDefault() => OnCardMove(Vector2.Zero);
    public void AnimReset() => OnCardMove(Vector2.Zero);

    public void SetCardOut(SwipePosition position)
    {
        switch (position)
        {
            case SwipePosition.Up:
                // "Later" on the rating card is always possible, whatever the last card was.
                if (!Rules.CanSkipCurrentDecision() && !Rules.raterWorking) { AnimReset(); return; }
                // Reached when the decision may be skipped or the rating card is up; a refused
                // swipe has already returned, with the card reset and swiping left open.
                cardAnimation.SetTrigger(UP_OUT);
                break;
            case SwipePosition.Right: cardAnimation.SetTrigger(RIGHT_OUT); break;
            case SwipePosition.Left: cardAnimation.SetTrigger(LEFT_OUT); break;
            // Any other position is no answer, so it must not reach the block below.
            default: return;
        }
        // Stops a second answer while this card flies out; FillCard lifts it for the next one.
        SwipeBlock();
    }

    public void SwipeBlock() => Rules.blockSwipe = true;

    public void SwipeUnlock()
    {
        // A hidden card must not reopen swiping. The exact comparison works because
        // SetOwnVisibility writes precisely 0 or 1.
        if (canvasGroup.alpha == 1f) Rules.blockSwipe = false;
    }

    /// <summary>Fills the face from <see cref="cardData"/>; the show animation calls it once per dealt card.</summary>
    public void FillCard()
    {
        var rules = Rules;
        // Returns before the unlock, so the face and the swipe block stay as they were.
        if (rules.raterWorking || cardData == null) return;
        // Set ahead of the character lookup, so a card without a character still shows its text.
        PlayText.Set(message, cardData.textDesc);
        var character = DataBridge.GetCharacterData(cardData.characterId);
        if (character == null)
        {
            // Without a face to show the card must still be answerable, or the game stops here.
            Log.Warning(TAG + "card " + cardData.id + " has no character " + cardData.characterId + "; the swipe is unlocked anyway");
            cardAnimation.SetBool(UP_LOCK, !rules.CanSkipCurrentDecision());
            SwipeUnlock();
            return;
        }
        // Being shown on a card is what unlocks a character in the player's saved data.
        PlayerPrefsController.UnlockCharacter(character.id);
        var sprites = SpriteHolder.instance;
        if (sprites != null)
        {
            if (characterImage != null) characterImage.sprite = sprites.GetCharacterSprite(character.avatarId);
            if (characterBg != null) characterBg.sprite = sprites.GetCharacterBackgroundSprite(character.avatarBg);
        }
        // The portrait keeps the glitch material it was given; the glitch animation decides how torn it is.
        GlitchMatAnims.ForCard(cardData);
        if (logoImage != null)
        {
            // Made transparent, since the same image serves every card and would otherwise keep
            // the previous logo.
            if (character.corpLogoId.Length == 0) logoImage.color = Color.white.WithAlpha(0f);
            else
            {
                logoImage.sprite = sprites?.GetLogoSprite(character.corpLogoId);
                logoImage.color = Color.white;
            }
        }
        // While locked, CardPose cuts upward travel to 0.3, so a full pull moves the card 72 units
        // instead of 240.
        cardAnimation.SetBool(UP_LOCK, !rules.CanSkipCurrentDecision());
        if (fromText != null) fromText.text = SenderLine(character);
        // A negative stand is shown as 0.
        PlayText.Set(toText, PlayTextKeys.CARD_TO, Math.Max(0, rules.GetCurrentStand()).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (privacy?.GetComponent<PrivacyPolicyButton>() is { } button)
        {
            // The button is reused from card to card, so both outcomes have to be set.
            if (cardData.id == PRIVACY_CARD) button.Show();
            else button.Hide();
        }
        // Comes after the face is filled, so a swipe can't answer a card that still shows old
        // content.
        SwipeUnlock();
        AchievementsManager.instance?.SendProposalSeen(cardData.id);
    }

    public static string SenderLine(CharacterData character)
    {
        var line = character.randomName ? NameGenerator.Address(ControllersManager.Instance.nameGenerator.GetCharacterRandomName(character.id)) : "";
        foreach (var part in new[] { character.mailPrefix, character.mailSuffix })
        {
            if (part.Length == 0) continue;
            // The connector goes in just when something precedes the part: an address with an
            // empty prefix and a suffix gives address, connector, suffix. With all three empty the
            // line is empty.
            if (line.Length > 0) line += PlayText.Get(PlayTextKeys.NAME_CONNECTOR);
            line += PlayText.Get(part);
        }
        return line;
    }

    /// <summary>An item dragged from the item bar and let go over the card.</summary>
    public void UseDroppedItem(string? itemId)
    {
        if (string.IsNullOrEmpty(itemId)) return;
        var item = DataBridge.GetItem(itemId);
        // Unknown items, unusable ones and those aimed at another target are dropped silently.
        if (item == null || !item.isUseable || item.useableOn != ItemTarget.Decision) return;
        Rules.UseItem(item, StatisticType.All);
    }

    public void Show() => SetOwnVisibility(true);
    public void Hide() => SetOwnVisibility(false);
    public bool IsShow() => canvasGroup.alpha == 1f;

    /// <summary>
    /// Works on the card's own group, not the face's, so IsShow stays true while the face is faded
    /// out between two cards.
    /// </summary>
    void SetOwnVisibility(bool on)
    {
        canvasGroup.alpha = on ? 1f : 0f;
        canvasGroup.interactable = canvasGroup.blocksRaycasts = on;
    }

    public void HighlightOn()
    {
        highlightAnimation.SetTrigger(SELECT_ON);
        isHighlightOn = true;
    }

    public void HighlightOff()
    {
        highlightAnimation.SetTrigger(SELECT_OFF);
        isHighlightOn = false;
    }

    public void PointerEntered() { if (isHighlightOn) highlightAnimation.SetTrigger(SELECT_HOVER); }
    /// <summary>
    /// Returns to the plain glow, not to off, because the item may still be dropped here.
    /// </summary>
    public void PointerLeft() { if (isHighlightOn) highlightAnimation.SetTrigger(SELECT_ON); }
}
