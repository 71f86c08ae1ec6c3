/*
 * Plays the moments that set off a visual effect and measures how strongly its shader answers.
 * Most tests take a reduced flag, set it through Reduce before the scene or the game starts, cause
 * the event, and then follow _Intensity with Peak or read it after one frame. The same event must
 * therefore give a clear value with motion on and little or none with motion reduced.
 */
using System.Numerics;
using Tenure.Engine.UI;

/// <summary>Each glitch of play is reached by the moment that should fire it, and reduced motion keeps it off.</summary>
public class ScreenEffectsTests : PlayTestBase
{
    /// <summary>The highest value <paramref name="read"/> takes over the next <paramref name="seconds"/>.</summary>
    float Peak(Func<float> read, float seconds = 1.2f)
    {
        float peak = 0f;
        // Reads after each frame, about 72 times in the default 1.2 s, because the frame of the
        // maximum is not known. The maximum starts at 0, so negative readings do not show.
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            run.Frames();
            peak = MathF.Max(peak, read());
        }
        return peak;
    }

    /// <summary>
    /// A missing image or material counts as 0, so an effect that was never set up reads the same
    /// as one at rest.
    /// </summary>
    static float Intensity(Image? image) => image?.material?.GetFloat("_Intensity") ?? 0f;

    static Image ImageNamed(GameObject root, string name) =>
        root.GetComponentsInChildren<Image>().First(i => i.GameObject.name == name);

    void Reduce(bool reduced)
    {
        // Only ever switches the flag on; with false it stays as the test began.
        if (reduced) FxSettings.reducedMotionFlag = true;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_card_comes_in_with_a_short_tear_of_its_portrait(bool reduced)
    {
        Reduce(reduced);
        StartPlaying();
        // Dragging the card 360 to the right answers it, which brings in the next card.
        DragBy(new Vector2(360f, 0f));
        float peak = Peak(() => Intensity(Card.characterImage));
        // The portrait keeps the glitch's own material from card to card.
        Assert.Equal(GlitchImage.SHADER, Card.characterImage!.material?.shader);
        if (reduced) Assert.Equal(0f, peak);
        else Assert.InRange(peak, 0.2f, 0.6f);
        // Peak has already let 1.2 s pass, so the tear must have died down by now.
        Assert.Equal(0f, Intensity(Card.characterImage), 3);
    }

    /// <summary>
    /// Only the step into danger flashes. From 40 to 30 stays out of it, 40 to 12 enters it, and 12
    /// to 8 was in it already. The last case enters it too, but reduced motion keeps the flash off.
    /// </summary>
    [Theory]
    [InlineData(40, 30, false, false)]
    [InlineData(40, 12, false, true)]
    [InlineData(12, 8, false, false)]
    [InlineData(40, 12, true, false)]
    public void A_standing_that_falls_into_danger_flashes_the_card_background(int before, int after, bool reduced, bool flashes)
    {
        Reduce(reduced);
        StartPlaying();
        SetStat(StatisticType.Stat2, before);
        Flow.RefreshUI();
        // Setting the first value may cause a flash of its own, as with 12. Letting 0.8 s pass
        // keeps that out of the measurement; the value returned is not used.
        Peak(() => 0f, 0.8f);
        SetStat(StatisticType.Stat2, after);
        Flow.RefreshUI();
        float peak = Peak(() => Intensity(Card.characterBg));
        Assert.Equal(flashes, peak > 0.3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_access_card_page_glitches_its_card_as_the_menu_opens_on_it(bool reduced)
    {
        Reduce(reduced);
        LoadScene();
        var card = ImageNamed(W(WindowType.AccessCardWindow).GameObject, "IdCard");
        // The card is checked at rest first, so the glitch measured later comes from opening the
        // menu.
        run.Seconds(1f);
        Assert.Equal(0f, Intensity(card));
        // The menu opens on the access card page, which stays the shown page under the menu.
        manager.OpenWindow(WindowType.MenuWindow);
        float peak = Peak(() => Intensity(card));
        Assert.Equal(!reduced, peak > 0.3f);
        Assert.Equal(0f, Intensity(card), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ending_flashes_its_panel_as_the_game_is_over(bool reduced)
    {
        Reduce(reduced);
        StartPlaying();
        var panel = ImageNamed(W(WindowType.EndGameWindow).GameObject, "Ending");
        Flow.ShowEnding(DataBridge.GetEndingList().Take(1).ToList());
        float peak = Peak(() => Intensity(panel));
        Assert.Equal(!reduced, peak > 0.3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_changed_standing_flares_its_ring_and_reduced_motion_hides_the_ring(bool reduced)
    {
        Reduce(reduced);
        StartPlaying();
        var ring = Game.statBar!.Circle(StatisticType.Stat1)!.GetComponentInChildren<StatCircleFx>()!;
        var other = Game.statBar!.Circle(StatisticType.Stat3)!.GetComponentInChildren<StatCircleFx>()!;
        SetStat(StatisticType.Stat1, Stats.GetStatisticValue(StatisticType.Stat1) - 10);
        Flow.RefreshUI();
        // One frame only, to read the flare close to its full strength before it fades.
        run.Frames();
        Assert.Equal(!reduced, ring.frame!.enabled);
        // With reduced motion the intensity is still written, but low, at 0.12 to 0.15 against 0.9
        // to 1, and the ring's image is disabled.
        Assert.InRange(ring.mat!.GetFloat("_Intensity"), reduced ? 0.12f : 0.9f, reduced ? 0.15f : 1f);
        // Only the changed statistic flares; the ring of Stat3 stays near 0.
        Assert.True(other.mat!.GetFloat("_Intensity") < 0.05f);
        Assert.False(ring.frame.raycastTarget);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rings_behind_the_meeting_turn_and_hold_still_with_reduced_motion(bool reduced)
    {
        Reduce(reduced);
        LoadScene();
        var rings = W(WindowType.BoardMeetingWindow).GetComponentInChildren<CircleLinesFx>()!;
        run.Seconds(0.5f);
        // Half a second must turn the line by more than 5 with motion on; with reduced motion it
        // must stay within 5.
        Assert.Equal(!reduced, MathF.Abs(rings.line3!.localRotation) > 5f);
    }
}
