/*
 * Keeps the play screen in step with the rules through events: a new offer deals a card with its
 * question, a swipe position previews an answer, and a statistics update refreshes the bars, the
 * wallet and the counter. The question, the previews, the rater's texts and the item notice share
 * one answer line. While an item pop-up is up, blockAnswers keeps questions and card previews off
 * that line, and CurrentQuestion holds the key it returns to. During the tutorial a coroutine
 * repeats the swipe hint whenever the delay has passed.
 */
using System.Collections;
using Tenure.Engine.Animation;
using Tenure.Engine.UI;
using Vexil.Localization;
using Color = Tenure.Engine.Core.Color;

/// <summary>
/// The window of play: the card, the answer line, the statistic circles, the corporate-fund bar, the wallet
/// with its change preview and the weeks to the board meeting. Besides the stack, the rules show and hide it.
/// </summary>
public class GameWindow : Window
{
    public const string ANS_LEFT = "AnsTxt_Left", ANS_RIGHT = "AnsTxt_Right", ANS_UP = "AnsTxt_Up", ANS_UP_LOCK = "AnsTxt_UpLock", ANS_ZERO = "AnsTxt_Zero";
    public const string MOVE_HAND = "MoveHand";

    /// <summary>
    /// The key the answer line falls back to in the middle position, when there is no card, and
    /// after an item pop-up closes.
    /// </summary>
    public string CurrentQuestion = PlayTextKeys.QUESTION;
    public StatisticsBar? statBar;
    public CorpFundBar? corpFundBar;
    public ReadoutTip? readoutTip;
    public DecisionCard? decisionCard;
    public RichLocalizedLabel? answer;
    public Animator? answerAnimation;
    public QuantityDisplay? privateMoney;
    public RichLocalizedLabel? toMeetingCounter;
    public Label? bonusMoney;
    public Image? moneyIcon;
    public SwipeController? swipeController;
    public InfoBarController? infoBar;
    /// <summary>The item bar, news, inventory and item pop-up come with their own screens; these are their places.</summary>
    public Component? itemBar;
    public Window? newsWindow, inventoryWindow;
    public IItemPopup? itemInfoDisplay;
    public Animator? tutorialHand, tutorialItemHand;
    public Routine? hintTimer;
    /// <summary>
    /// Seconds counted towards the next hint; set back to 0 before each wait.
    /// </summary>
    public float handTime;
    /// <summary>
    /// Set by ShowItemPopup and cleared by HideItemPopup; Awake and StartGame clear it too, so play
    /// does not begin with a blocked answer line.
    /// </summary>
    public bool blockAnswers;

    static GameplayController Rules => GameplayController.Instance;

    protected override void Awake()
    {
        base.Awake();
        windowType = WindowType.GameplayWindow;
        // A window that already has its card keeps its layout; the rater's view needs the card, so
        // it is attached only after this step.
        if (decisionCard == null) GameWindowLayout.Build(this);
        if (decisionCard != null) RaterCardView.Attach(this);
        blockAnswers = false;
        Listen(h => GameplayController.SetNewOffer += h, h => GameplayController.SetNewOffer -= h, SetCardInfo);
        Listen(h => GameplayController.ChangeSwipePosition += h, h => GameplayController.ChangeSwipePosition -= h, ChangeAnswer);
        Listen(h => GameplayController.UpdateStats += h, h => GameplayController.UpdateStats -= h, UpdateStats);
        Listen(h => GameplayController.SetCorpFundInterval += h, h => GameplayController.SetCorpFundInterval -= h, SetCorpFundInterval);
        Listen(h => GameplayController.ShowGameWindow += h, h => GameplayController.ShowGameWindow -= h, AfterShow);
        Listen(h => GameplayController.HideGameWindow += h, h => GameplayController.HideGameWindow -= h, Hide);
        Listen(h => ItemsController.AddItemAction += h, h => ItemsController.AddItemAction -= h, ShowItemPopup);
        Listen(h => SwipeController.StartTutorialHandAnim += h, h => SwipeController.StartTutorialHandAnim -= h, StartTutorialAnim);
        // Only a pop-up in place by now is listened to. Its hide event is what ends the blocked
        // state, through HideItemPopup.
        if (itemInfoDisplay is { } display) Listen(h => display.onHideAction += h, h => display.onHideAction -= h, HideItemPopup);
    }

    /// <summary>Visible without the stack, the sound or the screen report: the rules show the window this way.</summary>
    public override void AfterShow()
    {
        if (canvasGroup != null)
        {
            canvasGroup.alpha = 1f;
            canvasGroup.interactable = true;
            canvasGroup.blocksRaycasts = true;
        }
        base.AfterShow();
    }

    public override void AfterHide()
    {
        base.AfterHide();
        decisionCard?.BackToDefault();
    }

    public void SetCardInfo(CardData card)
    {
        // Stored even while answers are blocked, so that HideItemPopup can show the new card's
        // question later.
        CurrentQuestion = card.textQuestion;
        SetBonusMoneyShown(false);
        if (!blockAnswers) PlayText.Set(answer, CurrentQuestion);
        if (decisionCard != null)
        {
            // The data goes in before the animation starts, because ShowCardAnim is not told which
            // card it shows.
            decisionCard.cardData = card;
            decisionCard.ShowCardAnim();
        }
        if (card.id == DataBridge.GetItemTutorialCardId() && tutorialItemHand != null) StartCoroutine(ItemHint());
        // Every new card starts the wait for the hint from zero.
        RestartHintTimer();
    }

    IEnumerator ItemHint()
    {
        // Waits a quarter of a second, then looks every 0.1 s until the card is no longer fully
        // transparent, so the hand does not point over an empty table. The wait also ends if there
        // is no card.
        yield return new WaitForSeconds(0.25f);
        while (decisionCard != null && decisionCard.canvasGroup.alpha == 0f) yield return new WaitForSeconds(0.1f);
        // A position of 0 counts as unknown and leaves the hint's path where it is.
        if (itemBar is ItemBar bar && bar.tutorialHandPos != 0f && tutorialItemHand?.GetComponent<HintPath>() is { } hint)
            hint.CentreOn(bar.tutorialHandPos);
        tutorialItemHand?.SetTrigger(MOVE_HAND);
    }

    void RestartHintTimer()
    {
        // The old timer goes first, so that two of them do not trigger the hand side by side.
        StopHintTimer();
        if (PlayerPrefsController.IsTutorialEnded()) return;
        hintTimer = StartCoroutine(HintTimer());
    }

    void StopHintTimer()
    {
        if (hintTimer != null) StopCoroutine(hintTimer);
        hintTimer = null;
    }

    // A delay of 0 would hint every frame: such content shows no hint at all.
    IEnumerator HintTimer()
    {
        float delay = DataBridge.GetTutorialHandDelay();
        if (delay <= 0f) { hintTimer = null; yield break; }
        // The tutorial ends at its first meeting, while the window is hidden and no card is dealt.
        while (!PlayerPrefsController.IsTutorialEnded())
        {
            // With a delay of 3 s and frames of 0.5 s, the hand moves after six frames and the
            // count starts over.
            handTime = 0f;
            while (handTime < delay)
            {
                yield return null;
                handTime += Time.DeltaTime;
            }
            // Checked again because the tutorial may have ended during the wait.
            if (!PlayerPrefsController.IsTutorialEnded()) tutorialHand?.SetTrigger(MOVE_HAND);
        }
    }

    public void StartTutorialAnim()
    {
        // The hint asked for replaces the timed one; the timer starts again only with the next
        // card.
        StopHintTimer();
        if (PlayerPrefsController.IsTutorialEnded()) return;
        tutorialHand?.SetTrigger(MOVE_HAND);
    }

    public void ChangeAnswer(SwipePosition position, bool canBeDelayed)
    {
        var rules = Rules;
        // The rater comes before the block check, so its texts follow the swipe even while
        // blockAnswers is set.
        if (rules.raterWorking)
        {
            SetRaterText(position);
            return;
        }
        if (blockAnswers) return;
        // The last preview is cleared first, since the new position may carry no wallet change.
        SetBonusMoneyShown(false);
        var card = rules.GetCurrentCardData();
        string key;
        string trigger;
        List<DecisionChangeData>? decision = null;
        switch (position)
        {
            // Without a card the line keeps the question, but the animation for the side still
            // plays.
            case SwipePosition.Left: key = card?.textAnswerL ?? CurrentQuestion; trigger = ANS_LEFT; decision = card?.decisionL; break;
            case SwipePosition.Right: key = card?.textAnswerR ?? CurrentQuestion; trigger = ANS_RIGHT; decision = card?.decisionR; break;
            // The guarded case has to stand before the plain one, which takes the cards that
            // cannot be put off.
            case SwipePosition.Up when canBeDelayed: key = PlayTextKeys.SKIP; trigger = ANS_UP; break;
            case SwipePosition.Up: key = PlayTextKeys.UNSKIPPABLE; trigger = ANS_UP_LOCK; break;
            default: key = CurrentQuestion; trigger = ANS_ZERO; break;
        }
        answerAnimation?.SetTrigger(trigger);
        PlayText.Set(answer, key);
        // Only left and right set a decision, so skipping and the middle position preview no
        // money. The first wallet entry in the list is the one shown.
        var money = decision?.FirstOrDefault(c => c.stat == StatisticType.PrivateMoney);
        if (money != null) ShowBonusMoney(ChangePreview.Of(money));
    }

    /// <summary>The wallet change the previewed answer would make, as the rules would apply it.</summary>
    public void ShowBonusMoney(int value)
    {
        if (bonusMoney == null) return;
        SetBonusMoneyShown(true);
        bonusMoney.text = PlayText.MoneyChange(value);
        var sprites = SpriteHolder.instance;
        // Zero is neither gain nor loss, and without the sprite holder there are no tints; the
        // text then shows in the colour it already has.
        if (value == 0 || sprites == null) return;
        var tint = value < 0 ? sprites.statRed : sprites.statYellow;
        bonusMoney.color = tint;
        if (moneyIcon != null) moneyIcon.color = tint;
    }

    /// <summary>
    /// Shows and hides through the colour's alpha, which IsBonusMoneyShown reads back. Hiding also
    /// gives the icon its normal colour again, as ShowBonusMoney may have tinted it.
    /// </summary>
    void SetBonusMoneyShown(bool on)
    {
        if (bonusMoney == null) return;
        bonusMoney.color = bonusMoney.color.WithAlpha(on ? 1f : 0f);
        if (!on && moneyIcon != null) moneyIcon.color = PlayLook.ACID;
    }

    public bool IsBonusMoneyShown => bonusMoney != null && bonusMoney.color.a > 0f;

    public void SetRaterText(SwipePosition position)
    {
        // Up is a plain skip for the rater, so the card's lock flag is cleared whatever the
        // position.
        decisionCard?.cardAnimation.SetBool(DecisionCard.UP_LOCK, false);
        switch (position)
        {
            case SwipePosition.Right:
                answerAnimation?.SetTrigger(ANS_RIGHT);
                PlayText.Set(answer, "rater_r");
                var reward = RaterBase.GetRaterReward();
                if (reward.Count > 0)
                {
                    statBar?.SetRaterChangeStat(reward);
                    var money = reward.FirstOrDefault(c => c.stat == StatisticType.PrivateMoney);
                    // The sign is dropped: a changeValue of -50 or of 50 is shown as 50. Unlike in
                    // ChangeAnswer, the value does not go through ChangePreview.
                    if (money != null) ShowBonusMoney(Math.Abs(money.changeValue));
                }
                // Returns instead of breaking, because the lines after the switch would wipe the
                // reward preview just set.
                return;
            case SwipePosition.Left: answerAnimation?.SetTrigger(ANS_LEFT); PlayText.Set(answer, "rater_l"); break;
            case SwipePosition.Up: answerAnimation?.SetTrigger(ANS_UP); PlayText.Set(answer, PlayTextKeys.SKIP); break;
            default: answerAnimation?.SetTrigger(ANS_ZERO); PlayText.Set(answer, "rater_question"); break;
        }
        statBar?.ResetStatistics();
        SetBonusMoneyShown(false);
    }

    public void UpdateStats(int roundsToMeeting)
    {
        // The counter includes the current week: 0 rounds left shows 1 with the singular text, and
        // 1 round left shows 2 with the plural.
        int n = roundsToMeeting + 1;
        PlayText.Set(toMeetingCounter, n < 2 ? PlayTextKeys.COUNTER_WEEK : PlayTextKeys.COUNTER_WEEKS, n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var stats = StatisticsController.Instance;
        // Goes through the whole enum; SetStatistic sends the wallet and the corporate fund to
        // their own displays and the rest to the statistics bar.
        foreach (var type in Enum.GetValues<StatisticType>()) SetStatistic(type, stats.GetStatisticValue(type));
    }

    public void SetStatistic(StatisticType type, int value)
    {
        switch (type)
        {
            case StatisticType.PrivateMoney: SetPrivateMoney(value); break;
            case StatisticType.CorpMoney: SetCorpFundMarker(value); break;
            default: statBar?.SetStatistic(type, value); break;
        }
    }

    public void SetPrivateMoney(int value) => privateMoney?.SetNewQuantity(value);
    public void SetCorpFundMarker(int corpFund) => corpFundBar?.SetMarkerPosition(corpFund);

    public void SetCorpFundInterval((int fundsToStay, int fundsToRaise) interval)
    {
        if (corpFundBar == null) return;
        corpFundBar.SetInterval(new System.Numerics.Vector2(interval.fundsToStay, interval.fundsToRaise));
        // The marker is placed again after the interval, so that it stands right against the new
        // zone.
        corpFundBar.SetMarkerPosition(StatisticsController.Instance.GetStatisticValue(StatisticType.CorpMoney));
    }

    public void ShowItemPopup(ItemData item, bool startItem)
    {
        // Must come before anything is blocked: with no pop-up shown, no hide event would come to
        // lift the block.
        if (startItem || itemInfoDisplay == null) return;
        blockAnswers = true;
        // The preview of the answer just given would otherwise outlive it: answers are blocked from here on.
        SetBonusMoneyShown(false);
        answerAnimation?.SetTrigger(ANS_ZERO);
        PlayText.Set(answer, PlayTextKeys.ITEM_RECEIVE);
        // The rules are told to refuse swipes as well; blockAnswers only guards the answer line.
        Rules.blockSwipe = true;
        decisionCard?.Hide();
        itemInfoDisplay.SetPopupInfo(item, true);
    }

    public void HideItemPopup()
    {
        blockAnswers = false;
        SetBonusMoneyShown(false);
        PlayText.Set(answer, CurrentQuestion);
        decisionCard?.Show();
        // The answer line is free at once, but swipes stay blocked for another 0.2 s while the
        // card comes back.
        Invoke(() => Rules.blockSwipe = false, 0.2f);
    }

    /// <summary>The back key closes the new-item pop-up before it leaves the window; false when none is shown.</summary>
    public bool CloseItemPopup()
    {
        if (itemInfoDisplay is not { IsShown: true } popup) return false;
        // This only starts the closing; HideItemPopup runs when the pop-up raises onHideAction.
        popup.StartHideAnim();
        return true;
    }

    public void OpenNewsWindow() => OpenWithGlitch(WindowType.NewsWindow);
    public void OpenMenuWindow() => OpenWithGlitch(WindowType.MenuWindow);

    static void OpenWithGlitch(WindowType type)
    {
        ControllersManager.Instance.ScreenGlitch();
        SceneMenuController.Instance()?.OpenWindow(type);
    }

    public void StartGame()
    {
        Rules.NewGame();
        blockAnswers = false;
    }

    /// <summary>The answer line as shown, for tests and the autoplayer.</summary>
    public string AnswerShown => PlayText.Shown(answer);
}
