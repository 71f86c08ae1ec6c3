using System.Numerics;
using Tenure.Engine.Animation;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;
using Color = Tenure.Engine.Core.Color;

/// <summary>The glitch layers and their clips, built in code: the screen switch over everything, the art glitches.</summary>
public static class FxLayer
{
    public const int SORTING_ORDER = 100;
    const string NOISE = "Sprites/Fx/glitch_noise";
    const string SLICES = "Glitch";

    /// <summary>A canvas above every other with the two full-screen layers of a screen switch.</summary>
    public static GlitchScreenSwitch ScreenSwitch()
    {
        var canvas = Ui.Canvas("GlitchCanvas", SORTING_ORDER);
        var noise = Sprite.Load(NOISE);
        var one = Layer(canvas, "GlitchBands", "ScreenSwitch", noise);
        var two = Layer(canvas, "GlitchScan", "ScreenScan", noise);
        var fx = canvas.AddComponent<GlitchScreenSwitch>();
        fx.matOne = one.material;
        fx.matTwo = two.material;
        var clip = new AnimationClip(GlitchScreenSwitch.TRIGGER, 0.45f)
            .Event(0f, fx.StartSwitchMat)
            .Track(0f, 0.45f, t => fx.matOneIntencity = Flicker(t))
            .Track(0f, 0.3f, t => fx.matTwoIntencity = 0.8f * MathF.Sin(t * MathF.PI))
            .Event(0.45f, () => { fx.matOneIntencity = fx.matTwoIntencity = 0f; fx.StopSwitchMat(); });
        fx.animator = Clips(canvas, (GlitchScreenSwitch.TRIGGER, clip));
        // Layers are drawn only while they show something: an idle frame has no full-screen pass.
        canvas.AddComponent<LayerGate>().Watch(one, () => fx.matOneIntencity).Watch(two, () => fx.matTwoIntencity);
        return fx;
    }

    /// <summary>The start scene's idle shimmer over its whole canvas.</summary>
    public static GlitchStartScene StartScene(GameObject canvas)
    {
        var noise = Sprite.Load(NOISE);
        var one = Layer(canvas, "StartBands", "ScreenSwitch", noise);
        var two = Layer(canvas, "StartScan", "ScreenScan", noise);
        var fx = canvas.AddComponent<GlitchStartScene>();
        fx.matOne = one.material;
        fx.matTwo = two.material;
        var loop = new AnimationClip("idle", 2.4f) { loop = true }
            .Track(0f, 0.2f, t => fx.matOneIntencity = 0.7f * MathF.Sin(t * MathF.PI))
            .Track(1.3f, 0.15f, t => fx.matOneIntencity = 0.4f * MathF.Sin(t * MathF.PI))
            .Track(0f, 2.4f, t => fx.matTwoIntencity = 0.25f + 0.1f * MathF.Sin(t * MathF.Tau));
        var animator = canvas.AddComponent<Animator>();
        animator.unscaledTime = true;
        animator.AddState("idle", loop);
        animator.Play("idle");
        return fx;
    }

    /// <summary>
    /// The art glitches of the gameplay window: the background and the portrait get the displacement shader;
    /// "ego" keeps the portrait torn until "ego_off".
    /// </summary>
    public static GlitchMatAnims Art(GameObject owner, Image? background, Image? portrait, Image? text = null, Image? access = null)
    {
        var noise = Sprite.Load(NOISE);
        var fx = owner.AddComponent<GlitchMatAnims>();
        fx.matBG = Glitched(background);
        fx.matTxtOne = Glitched(text);
        fx.mat_Access = Glitched(access);
        fx.matBG_Tex = fx.matArt_Tex = fx.matTxtOne_Tex = noise;
        if (portrait != null) portrait.GameObject.AddComponent<GlitchImage>().image = portrait;
        var ego = new AnimationClip(GlitchMatAnims.EGO, 1.6f) { loop = true }
            .Track(0f, 1.6f, t => fx.matArt_Float = 0.45f + 0.35f * MathF.Abs(MathF.Sin(t * 9f)) * (t < 0.5f ? 1f : 0.6f));
        var egoOff = new AnimationClip(GlitchMatAnims.EGO_OFF, 0.25f).Track(0f, 0.25f, t => fx.matArt_Float *= 1f - t);
        var zero = new AnimationClip(GlitchMatAnims.ART_ZERO).Event(0f, () => { fx.matArt_Float = fx.matBG_Float = fx.matTxtOne_Float = 0f; });
        // A card's arrival is routine: its tear stays light.
        var art = new AnimationClip("art", 0.4f).Track(0f, 0.4f, t => fx.matArt_Float = 0.5f * Flicker(t));
        var skull = new AnimationClip("skull", 0.6f).Track(0f, 0.6f, t => fx.matBG_Float = Flicker(t));
        var accessClip = new AnimationClip("access", 0.7f).Track(0f, 0.7f, t => fx.matGlitchAccess = Flicker(t));
        var animator = Clips(owner, (GlitchMatAnims.EGO, ego), (GlitchMatAnims.EGO_OFF, egoOff), (GlitchMatAnims.ART_ZERO, zero), ("art", art));
        // The background and the access card play in layers of their own, so a flash never cuts another short
        // and leaves its value frozen half way, nor ends the portrait's lasting glitch.
        var start = owner.AddComponent<GlitchAnimStart>();
        start.animator = animator;
        start.skullLayer = Clips(Ui.Node(owner, "SkullLayer"), ("skull", skull));
        start.accessLayer = Clips(Ui.Node(owner, "AccessLayer"), ("access", accessClip));
        return fx;
    }

    /// <summary>The access card's picture takes the glitch that <see cref="GlitchMatAnims"/> writes as its access value.</summary>
    public static void AccessCard(GlitchMatAnims fx, Image card) => fx.mat_Access = card.material ??= new Material(SLICES);

    /// <summary>A skull flash of its own on <paramref name="images"/>, for a window away from the card.</summary>
    public static GlitchAnimStart Skull(GameObject owner, params Image[] images)
    {
        var mat = new Material(SLICES);
        foreach (var image in images) image.material = mat;
        var clip = new AnimationClip("skull", 0.9f).Track(0f, 0.9f, t => mat.SetFloat(GlitchStartScene.INTENSITY, 0.8f * Flicker(t) * FxSettings.Scale));
        var start = owner.AddComponent<GlitchAnimStart>();
        start.animator = Clips(owner, ("skull", clip));
        return start;
    }

    /// <summary>Three faint arcs about one centre, turned by <see cref="CircleLinesFx"/>.</summary>
    public static CircleLinesFx CircleLines(GameObject parent, Vector2 at, float size, Color color)
    {
        var node = Ui.Node(parent, "CircleLines", new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
        var fx = node.AddComponent<CircleLinesFx>();
        fx.line2 = Arc(node, "Line2", size, 0.62f, color);
        fx.line3 = Arc(node, "Line3", size * 0.82f, 0.4f, color);
        fx.line4 = Arc(node, "Line4", size * 0.64f, 0.22f, color);
        return fx;
    }

    static RectTransform Arc(GameObject parent, string name, float size, float fill, Color color)
    {
        var node = Ui.Node(parent, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var image = Ui.Image(node, color, Sprite.Load("Sprites/UI/ring"));
        image.type = ImageType.Filled;
        image.fillAmount = fill;
        image.raycastTarget = false;
        return Ui.Rect(node);
    }

    /// <summary>A plain picture filling <paramref name="node"/>, drawn by its own material of the shader.</summary>
    public static Material ShaderFrame(GameObject node, Color color, string shader)
    {
        var image = Ui.Image(node, color, Sprite.Load("Sprites/Fx/frame"));
        return image.material = new Material(shader);
    }

    static Material? Glitched(Image? image)
    {
        if (image == null) return null;
        return image.material ??= new Material(GlitchImage.SHADER);
    }

    static Image Layer(GameObject canvas, string name, string shader, Sprite? sprite)
    {
        var image = Ui.Image(Ui.Node(canvas, name), Color.white, sprite);
        image.material = new Material(shader);
        return image;
    }

    /// <summary>Each named clip plays on its trigger from any state and rests in an empty state at its end.</summary>
    static Animator Clips(GameObject owner, params (string name, AnimationClip clip)[] clips)
    {
        var animator = owner.AddComponent<Animator>();
        animator.unscaledTime = true;
        animator.AddState("rest", new AnimationClip("rest"));
        foreach (var (name, clip) in clips)
        {
            animator.AddState(name, clip);
            animator.AddTransition(null, name, Animator.Trigger(name));
            if (!clip.loop) animator.AddTransitionAtEnd(name, "rest");
        }
        return animator;
    }

    /// <summary>Two sharp bursts and a tail: 0 at both ends.</summary>
    static float Flicker(float t) => t switch
    {
        < 0.12f => t / 0.12f,
        < 0.25f => 0.3f,
        < 0.4f => 0.9f,
        _ => MathF.Max(0f, 0.6f * (1f - (t - 0.4f) / 0.6f)),
    };
}
