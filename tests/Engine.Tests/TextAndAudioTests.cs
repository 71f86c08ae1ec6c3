/*
 * Checks label layout and markup through the recorded draw list, and audio through a recording
 * device and a temporary resource folder. The text tests put labels on the canvas from the
 * constructor and run frames before reading, since layout and drawing happen there. The audio
 * tests replace static settings, the device and the resource root, and set them again at the end.
 */
using System.Numerics;
using Tenure.Engine.Audio;
using Tenure.Engine.Core;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

public class TextAndAudioTests : EngineTestBase
{
    readonly GameObject canvas;

    public TextAndAudioTests() => canvas = Ui.Canvas("root");

    /// <summary>
    /// The box height is fixed at 400, and the auto-size test compares against that number.
    /// </summary>
    Label Text(string text, float width, float size = 20f)
    {
        var node = Ui.Node(canvas, "label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 400));
        return Ui.Label(node, text, size, Color.white, TextAlign.Left);
    }

    [Fact]
    public void Text_wraps_at_spaces_within_the_width_and_keeps_explicit_breaks()
    {
        // The estimate is 0.55 × size per letter: 11 units a letter at size 20.
        Text("aaaa bbbb cccc\ndd", width: 90);
        // The nine characters of aaaa bbbb come to 99 units, over the width of 90, so each word of
        // 44 units gets its own line, and the newline splits off dd.
        run.Frames();
        Assert.Equal(new[] { "aaaa", "bbbb", "cccc", "dd" }, run.TextsShown());
    }

    [Theory]
    [InlineData("<color=#FF0000>red</color> plain", "red| plain", true)]
    [InlineData("<b>bold</b><size=30>big</size>", "bold|big", true)]
    [InlineData("a <unknown> tag", "a <unknown> tag", true)]
    [InlineData("<b>raw</b>", "<b>raw</b>", false)]
    public void Markup_splits_text_into_styled_runs_and_unknown_tags_stay_text(string markup, string runs, bool rich)
    {
        // At width 2000 no line wraps, so each split in the result comes from the markup alone.
        var label = Text(markup, width: 2000);
        label.richText = rich;
        run.Frames();
        Assert.Equal(runs.Split('|'), run.TextsShown());
    }

    [Fact]
    public void Styles_reach_the_draw_list_and_auto_size_shrinks_text_to_fit_its_box()
    {
        Text("<color=#00FF00><b>go</b></color>", width: 500);
        run.Frames();
        var cmd = run.host.Drawing.Commands.Single(c => c.kind == DrawKind.Text);
        Assert.True(cmd.bold);
        Assert.Equal(Color.green, cmd.color);

        // At size 60 a letter is estimated at 33 units, so two words (297) fill a line and sixty
        // words need about thirty lines, far beyond the 400-unit box until the font shrinks.
        var tall = Text(string.Join(' ', Enumerable.Repeat("word", 60)), width: 300, size: 60);
        tall.autoSize = true;
        tall.minFontSize = 10;
        run.Frames();
        Assert.True(tall.ShownFontSize < 60);
        Assert.True(tall.PreferredHeight <= 400);
    }

    [Fact]
    public void Steady_frames_of_a_static_tree_do_not_allocate()
    {
        for (int i = 0; i < 20; i++) Ui.Image(Ui.Node(canvas, "img" + i), Color.white, raycast: true);
        Text("some steady text that wraps over lines", width: 200);
        // Ten frames run before the baseline is read, so that first-use allocations stay out of
        // the count.
        run.Frames(10);
        // The counter covers only the current thread, so work done on another thread would not
        // show up here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.Frames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Gain is 10 to the power dB/20, so -6.0206 gives 0.5. At -80 the formula gives 0.0001, which
    /// also rounds to 0 at three decimals; the empty one-shot list is what shows that nothing was
    /// played.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    public void The_mixer_turns_decibels_into_gain_and_sources_play_at_their_channel_level(float db, float gain)
    {
        var device = new RecordingAudioDevice();
        AudioSystem.Device = device;
        var mixer = new AudioMixer("Music", "FX");
        Assert.True(mixer.SetFloat("FX", db));
        Assert.False(mixer.SetFloat("Voice", 0f));
        var source = new GameObject("src").AddComponent<AudioSource>();
        source.mixer = mixer;
        source.channel = "FX";
        source.PlayOneShot(new AudioClip("click", "click.wav"));

        Assert.Equal(gain, mixer.Gain("FX"), 3);
        if (gain == 0f) Assert.Empty(device.oneShots);
        else Assert.Equal(gain, device.oneShots.Single().volume, 3);
        AudioSystem.Device = new SilentAudioDevice();
    }

    [Fact]
    public void A_clip_packaged_as_both_ogg_and_an_old_wav_loads_the_ogg()
    {
        var root = Directory.CreateTempSubdirectory("tenure-audio").FullName;
        var previous = PackagedResources.Root;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Audio"));
            // Four zero bytes are enough because only the path of the chosen file is checked.
            File.WriteAllBytes(Path.Combine(root, "Audio", "theme.wav"), new byte[4]);
            File.WriteAllBytes(Path.Combine(root, "Audio", "theme.ogg"), new byte[4]);
            File.WriteAllBytes(Path.Combine(root, "Audio", "click.wav"), new byte[4]);
            PackagedResources.Root = root;
            Assert.Equal(".ogg", Path.GetExtension(AudioClip.Load("Audio/theme")!.file));
            Assert.Equal(".wav", Path.GetExtension(AudioClip.Load("Audio/click")!.file));
        }
        finally
        {
            PackagedResources.Root = previous;
            Directory.Delete(root, true);
        }
    }
}
