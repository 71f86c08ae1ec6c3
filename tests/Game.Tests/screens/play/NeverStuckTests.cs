/*
 * Puts the play screen into passing states, such as a money preview, a sliding hint or an open
 * item pop-up, and checks that each ends with its cause and leaves no block behind. The tests set
 * the state up through Game, let frames or key presses go by, and read the flags and animation
 * states afterwards.
 */
using System.Numerics;
using Tenure.Engine.Input;

/// <summary>States of the window of play that must end when their cause ends.</summary>
public class NeverStuckTests : PlayTestBase
{
    static ItemData AnyItem => GameData.Instance.itemList.First();

    ItemInfoDisplay Popup => (ItemInfoDisplay)Game.itemInfoDisplay!;

    [Fact]
    public void The_money_preview_is_hidden_when_an_item_pops_up_when_it_closes_and_when_the_card_changes()
    {
        StartPlaying();
        Game.ShowBonusMoney(-5);
        Game.ShowItemPopup(AnyItem, false);
        Assert.False(Game.IsBonusMoneyShown, "the pop-up blocks answers, so nothing else would hide it");

        // Shown again while the pop-up is open, so that closing it is what has to hide the
        // preview.
        Game.ShowBonusMoney(-5);
        run.PressKey(KeyCode.Enter);
        Settle();
        Assert.False(Game.IsBonusMoneyShown);

        Game.ShowBonusMoney(7);
        Game.SetCardInfo(Flow.GetCurrentCardData()!);
        Assert.False(Game.IsBonusMoneyShown);
    }

    [Theory]
    [InlineData(true)]   // the next card is dealt after the tutorial's end
    [InlineData(false)]  // the tutorial ended at its meeting and no card came yet
    public void The_hint_dot_stops_sliding_once_the_tutorial_has_ended(bool dealNext)
    {
        StartPlaying();
        Assert.NotNull(Game.hintTimer);
        // The hint timer is already running when the tutorial ends, so it has to notice the end by
        // itself or when the next card is dealt.
        PlayerPrefsController.TutorialEnded();
        if (dealNext) Game.SetCardInfo(Flow.GetCurrentCardData()!);
        bool slid = false;
        // Watches for three hint delays plus one second at 60 frames a second; a delay of 2 would
        // give 420 frames. Each frame is checked, as a slide could begin and end between two
        // looks.
        for (int i = 0; i < (DataBridge.GetTutorialHandDelay() * 3 + 1) * 60; i++)
        {
            run.Frames();
            slid |= Game.tutorialHand!.CurrentState == "Move";
        }
        Assert.False(slid);
        Assert.True(Game.hintTimer is null or { IsDone: true });
    }

    [Fact]
    public void The_item_hint_rises_from_the_contacts_slot()
    {
        StartPlaying();
        var bar = (ItemBar)Game.itemBar!;
        var slot = bar.slotList[ItemBar.EYE_OR_CONTACT_SLOT].GetComponent<Tenure.Engine.UI.RectTransform>()!;
        int id = DataBridge.GetItemTutorialCardId();
        // The card's id is what calls up the hint, so a made-up card with that id will do when the
        // content has none.
        Game.SetCardInfo(DataBridge.GetCardData(id) ?? ContentFixture.Card(id, "tutorial", new DecisionChangeData(StatisticType.Stat0, 1)));
        run.Seconds(0.6f);
        Assert.Equal("Move", Game.tutorialItemHand!.CurrentState);
        var hand = Game.tutorialItemHand.GetComponent<Tenure.Engine.UI.RectTransform>()!;
        Assert.Equal(slot.CanvasCenter.X, hand.CanvasCenter.X, 1f);
    }

    [Theory]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Escape)]
    public void The_new_item_pop_up_closes_on_a_key_and_the_game_goes_on_under_it(KeyCode key)
    {
        StartPlaying();
        var before = Stack();
        Game.ShowItemPopup(AnyItem, false);
        run.Seconds(0.4f);
        Assert.True(Popup.IsShown);
        Assert.Contains(ItemLayout.CLOSE_HINT, Popup.GameObject.GetComponentsInChildren<Vexil.Localization.RichLocalizedLabel>().Select(l => l.localizationId));

        run.PressKey(key);
        Settle();
        Assert.False(Popup.IsShown);
        // The key must be used up by the pop-up: Escape, for one, may not also change the windows
        // beneath.
        Assert.Equal(before, Stack());
        Assert.False(Flow.blockSwipe);
        Assert.False(Game.blockAnswers);
    }

    [Theory]
    [InlineData(20f, 120f)]   // beside the slots, above the old strip
    [InlineData(837f, 150f)]  // an empty slot
    [InlineData(300f, 172f)]  // the bar's top edge
    public void A_drag_that_starts_on_the_item_bar_never_answers_the_card(float x, float y)
    {
        StartPlaying();
        int first = CurrentCardId;
        // The drag runs 400 to the right, further than the 360 that answers a card elsewhere, so
        // only its starting point keeps the card unanswered.
        run.Drag(new Vector2(x, y), new Vector2(x + 400f, y + 40f), steps: 12);
        Settle();
        Assert.Equal(first, CurrentCardId);
        Assert.False(Game.swipeController!.mouseDown);
    }
}
