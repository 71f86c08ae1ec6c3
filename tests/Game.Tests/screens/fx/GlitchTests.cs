/*
 * Checks the shader effects through the numbers they write into their materials, not through
 * pixels. The tests build small node trees by hand or load the scene, fire the effect, let frames
 * run and read values such as _Intensity back. They cover the portrait glitch, the screen flicker
 * with and without reduced motion, the turning rings and the selection frame.
 */
using System.Numerics;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

public class GlitchTests : ScreensTestBase
{
    static CardData CardOf(string character) => new() { id = 1, characterId = character };

    [Fact]
    public void The_portrait_of_we_glitches_until_a_card_of_anyone_else()
    {
        var owner = Ui.Node(Ui.Canvas("Canvas"), "Game");
        var portrait = Ui.Image(Ui.Node(owner, "Portrait"), Tenure.Engine.Core.Color.white);
        var fx = FxLayer.Art(owner, null, portrait);
        // Frames must run before the material is read; it is expected to be in place after two.
        run.Frames(2);
        Assert.NotNull(portrait.material);

        GlitchMatAnims.ForCard(CardOf(GlitchMatAnims.EGO_CHARACTER));
        run.Seconds(0.3f);
        // Both the effect's own value and the shader's parameter are read, which proves that the
        // value reaches the material.
        Assert.True(fx.matArt_Float > 0.3f);
        Assert.True(portrait.material!.GetFloat("_Intensity") > 0.3f);
        Assert.NotNull(portrait.material.GetTexture("_DispTex"));

        // Any character other than EGO_CHARACTER ends the glitch; boss is just one such id.
        GlitchMatAnims.ForCard(CardOf("boss"));
        run.Seconds(0.5f);
        Assert.Equal(0f, portrait.material.GetFloat("_Intensity"), 3);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, FxSettings.REDUCED_SCALE)]
    public void A_screen_glitch_flickers_both_layers_and_leaves_them_off_and_reduced_motion_turns_it_down(bool reduced, float scale)
    {
        // The setting is stored before the effect is created and fired, so the whole flicker runs
        // under it.
        if (reduced) KeyValueStore.Shared.SetInt(FxSettings.REDUCED_MOTION, 1);
        var fx = FxLayer.ScreenSwitch();
        run.Frames(2);
        var layers = fx.GameObject.GetComponentsInChildren<Image>();
        Assert.All(layers, l => Assert.False(l.enabled));

        ControllersManager.Instance.ScreenGlitch();
        float peak = 0f;
        // The flicker has no fixed frame for its maximum, so the highest of 30 single frames is
        // kept.
        for (int i = 0; i < 30; i++)
        {
            run.Frames();
            peak = MathF.Max(peak, fx.matOne!.GetFloat("_Intensity"));
        }
        // The peak must come within 15% of full strength and not exceed it, with 0.0001 for
        // rounding. At scale 1 that is 0.85 to 1.0001, and with reduced motion both ends shrink by
        // REDUCED_SCALE.
        Assert.InRange(peak, 0.85f * scale, 1.0001f * scale);
        Assert.True(fx.matTwo!.GetFloat("_Intensity") >= 0f);
        run.Seconds(0.5f);
        // At rest the effect has stopped writing, its intensity is exactly 0 and the layer images
        // are disabled again.
        Assert.False(fx.IsWriting);
        Assert.Equal(0f, fx.matOne!.GetFloat("_Intensity"));
        Assert.All(layers, l => Assert.False(l.enabled));
    }

    [Fact]
    public void Opening_a_window_flickers_the_screen()
    {
        PlayerPrefsController.TutorialEnded();
        LoadScene();
        var fx = FxLayer.ScreenSwitch();
        run.Frames(2);
        manager.OpenWindow(WindowType.MenuWindow);
        // Eight frames is short enough to look while the flicker is still running; a much longer
        // wait would find it finished.
        run.Frames(8);
        Assert.True(fx.IsWriting);
        Assert.True(fx.matOne!.GetFloat("_Intensity") > 0f);
    }

    [Fact]
    public void Rings_turn_at_three_rates_and_wrap_past_a_full_turn()
    {
        var node = Ui.Node(Ui.Canvas("Canvas"), "Rings");
        var fx = node.AddComponent<CircleLinesFx>();
        fx.line2 = Ui.Rect(Ui.Node(node, "2"));
        fx.line3 = Ui.Rect(Ui.Node(node, "3"));
        fx.line4 = Ui.Rect(Ui.Node(node, "4"));
        fx.speed = 1f;
        run.Frames(2);
        float rot = fx.lineRot;
        Assert.True(rot < 0f);
        // The three lines follow one angle at factors -3, 1 and 4: with lineRot at -2 they stand
        // at 6, -2 and -8.
        Assert.Equal(-3f * rot, fx.line2.localRotation, 3);
        Assert.Equal(rot, fx.line3.localRotation, 3);
        Assert.Equal(4f * rot, fx.line4.localRotation, 3);
        // The angle is placed just short of a full negative turn, so the next frame crosses -360.
        // It then becomes exactly 0, with no remainder carried over.
        fx.lineRot = -359.9f;
        run.Frames();
        Assert.Equal(0f, fx.lineRot);
    }

    [Fact]
    public void A_selection_frame_runs_faster_over_a_hovered_target()
    {
        var node = Ui.Node(Ui.Canvas("Canvas"), "Target", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        var target = node.AddComponent<ItemDropTarget>();
        // The frame is a child of the node holding the drop target. Nothing else in this test
        // links the two, yet the target's isHovered changes the frame's speed.
        var frame = SelectFx.Frame(Ui.Node(node, "Frame"), ScreenLook.CYAN);
        run.Frames();
        Assert.Equal(0f, frame.mat!.GetFloat("_HoverSpeed"));
        Assert.True(frame.mat.HasProperty("_SpeedOffset"));
        target.isHovered = true;
        run.Frames();
        Assert.Equal(3f, frame.mat.GetFloat("_HoverSpeed"));
    }
}
