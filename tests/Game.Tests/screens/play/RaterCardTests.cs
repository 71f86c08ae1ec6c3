using System.Numerics;
using Tenure.Engine.Input;
using Vexil.Rater.Standard;

/// <summary>The rating card on the gameplay window after a promotion, answered with the swipe as a card is.</summary>
public class RaterCardTests : PlayTestBase
{
    readonly List<string> opened = new();

    public RaterCardTests()
    {
        NetworkReachability.Override = Reachability.ReachableViaLocalAreaNetwork;
        UrlOpener.launcher = opened.Add;
    }

    RaterCardView View => (RaterCardView)Rater.instance!.view!;

    /// <summary>A game past the tutorial promoted at its first meeting; the meeting window dismissed as a player would.</summary>
    void PromoteAndReturnToTheCard()
    {
        PlayerPrefsController.TutorialEnded();
        LoadScene();
        GameDriver.NewGame(0);
        manager.OpenWindow(WindowType.GameplayWindow);
        Settle();
        SetStat(StatisticType.CorpMoney, 100);
        Flow.StartMeeting();
        run.Seconds(1.6f);
        run.PressKey(KeyCode.Space);
        Settle();
    }

    static int Stored(string key) => KeyValueStore.Shared.GetInt(key);

    [Theory]
    [InlineData(360f, 0f, "rater_r", 1, 0, 50)]
    [InlineData(-360f, 0f, "rater_l", 1, 0, 0)]
    [InlineData(0f, 300f, PlayTextKeys.SKIP, 0, 1, 0)]
    public void After_a_promotion_the_card_asks_for_a_rating_and_the_swipe_answers_it(float x, float y, string answerKey, int rated, int skips, int reward)
    {
        PromoteAndReturnToTheCard();
        Assert.Equal(WindowType.GameplayWindow, manager.GetCurrentWindow());
        Assert.True(Flow.raterWorking);
        Assert.True(View.IsShown);
        Assert.Equal("rater_question", Game.answer!.localizationId);
        Assert.Equal(Rater.DESC_REWARD_KEY, View.cardDesc!.localizationId);
        Assert.Equal(new[] { "+50 ¤", "3" }, View.cardDesc!.localizationParams);
        // The card behind the prompt is last week's, which cannot be put off: "later" still can.
        Assert.False(Flow.CanSkipCurrentDecision());
        Assert.False(Card.cardAnimation.GetBool(DecisionCard.UP_LOCK));
        int wallet = Stats.GetStatisticValue(StatisticType.PrivateMoney);

        DragBy(new Vector2(x, y), release: false);
        Assert.Equal(answerKey, Game.answer!.localizationId);
        Assert.Equal(reward > 0, Game.IsBonusMoneyShown);
        if (reward > 0) Assert.Equal("+50 ¤", Game.bonusMoney!.text);
        run.backend.pointerHeld = false;
        run.Frames(3);
        Assert.False(Flow.raterWorking);
        Assert.True(Flow.IsCardAwaitingAnswer());
        Assert.Contains(Card.cardAnimation.CurrentState, new[] { CardAnimations.LEFT_OUT, CardAnimations.RIGHT_OUT, CardAnimations.UP_OUT });
        Assert.True(View.IsShown);   // the rating face flies out with the card

        Settle();
        Assert.False(View.IsShown);
        Assert.Equal(Flow.GetCurrentCardData()!.textDesc, Card.message!.localizationId);
        Assert.Equal(Game.CurrentQuestion, Game.answer!.localizationId);
        Assert.Equal(rated, Stored(StandardRaterBase<RaterBase>.PrefsKey));
        Assert.Equal(skips, Stored(StandardRaterBase<RaterBase>.SkippedTimesPrefsKey));
        Assert.Equal(wallet + reward, Stats.GetStatisticValue(StatisticType.PrivateMoney));
        // The shipped review link is empty: even a high answer opens nothing.
        Assert.Empty(opened);
    }

    [Fact]
    public void A_new_game_started_under_the_rating_card_gets_its_own_cards_back()
    {
        PromoteAndReturnToTheCard();
        Assert.True(View.IsShown);
        GameDriver.NewGame(0);
        Settle();
        Assert.False(View.IsShown);
        Assert.True(Flow.IsCardAwaitingAnswer());
    }

    public override void Dispose()
    {
        NetworkReachability.Override = null;
        UrlOpener.launcher = null;
        base.Dispose();
    }
}
