using System.Numerics;
using Raylib_cs;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Audio;
using Tenure.Engine.Hosting;
using Tenure.Engine.Input;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

namespace Tenure.Engine.RaylibBackend;

/// <summary>
/// The real window: the portrait canvas letterboxed into a resizable window, F11 or Alt+Enter for
/// borderless full screen. Every raylib call of the program goes through this project, on one thread.
/// </summary>
public sealed class RaylibWindow : IBackend, IDisposable
{
    // The last picture, kept so a frame draws again only what changed: at full canvas size for
    // screenshots, otherwise at the letterbox's size in window pixels.
    RenderTexture2D layer;
    readonly bool fullSizeCanvas;
    readonly DirtyRegions dirty = new();
    static readonly Color NIGHT = new(8, 8, 16, 255);
    const uint FRAMEBUFFER = 0x8D40, READ_FRAMEBUFFER = 0x8CA8, DRAW_FRAMEBUFFER = 0x8CA9;
    const int COLOR_BUFFER_BIT = 0x4000;
    readonly int fullAtlasSize;
    readonly RaylibTextures textures = new();
    readonly RaylibFonts fonts;
    readonly RaylibShaders shaders = new();
    readonly RaylibRenderer renderer;
    readonly UnusedResources unused;
    // Made once: a method group passed each frame would be a new delegate each frame.
    readonly Func<Rendering.Material, bool> animates;
    bool everFocused;
    float? fixedStep;
    bool paced;
    readonly IdleWait idle = new();
    // What the window showed last, so a still frame can be left unpresented.
    int presentedW, presentedH;
    readonly CalmRate calm = new();
    FrameInput? polled;
    double lastPresentAt;
    const double REFRESH_SECONDS = 1.0;

    public RaylibAudio Audio { get; }
    /// <summary>Where the canvas sits in the window, in window pixels (y down).</summary>
    public Rect Letterbox { get; private set; }
    public int FramesPresented { get; private set; }
    /// <summary>Commands drawn over the kept picture in the last frame presented.</summary>
    public int OverlayCommands => dirty.OverlayCount;
    /// <summary>The share of the canvas drawn again, summed over the frames presented.</summary>
    public double RedrawnCanvases { get; private set; }

    RaylibWindow(WindowOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.vsync) flags |= ConfigFlags.VSyncHint;
        if (options.hidden) flags |= ConfigFlags.HiddenWindow;
        fixedStep = options.fixedStep;
        paced = options.vsync;
        Raylib.SetConfigFlags(flags);
        var beside = options.startedBeside ?? Task.CompletedTask;
        // The sound device has nothing to do with the window: it opens beside it instead of after it, once
        // the start-up beside is done (its warning belongs in the log that start-up opens).
        var audio = beside.ContinueWith(_ => new RaylibAudio(), TaskScheduler.Default);
        NativeWindowStart.InitWindow(options.width, options.height, options.title);
        StartupTrace.Mark("native window");
        try
        {
            beside.GetAwaiter().GetResult();
        }
        catch
        {
            audio.GetAwaiter().GetResult().Dispose();
            Raylib.CloseWindow();
            throw;
        }
        StartupTrace.Mark("start-up beside done");
        WindowIcon.Apply(options.iconFiles);
        // Below this the smallest text would fall under legible pixels.
        Raylib.SetWindowMinSize(Legibility.MinWidth, Legibility.MinHeight);
        if (options.x.HasValue && options.y.HasValue) Raylib.SetWindowPosition(options.x.Value, options.y.Value);
        // Where the driver ignores the vsync hint (software GL) the cap keeps the loop from spinning.
        if (options.vsync) Raylib.SetTargetFPS(60);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        fullSizeCanvas = options.fullSizeCanvas;
        // Screenshots read the kept picture, so there everything is drawn into it.
        dirty.Overlay = !fullSizeCanvas;
        dirty.TextWidth = c => fonts!.Measure(c.text!, c.fontSize, c.bold, c.font);
        fullAtlasSize = options.fontAtlasSize;
        Letterbox = ComputeLetterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var (fontFile, boldFontFile) = options.fontFiles?.Invoke() ?? (options.fontFile, options.boldFontFile);
        StartupTrace.Mark("font files known");
        fonts = new RaylibFonts(fontFile, boldFontFile, AtlasSize());
        FontMetrics.Use(fonts);
        FontFaces.Loader = fonts;
        StartupTrace.Mark("fonts loaded");
        renderer = new RaylibRenderer(textures, fonts, shaders);
        unused = new UnusedResources(textures, shaders);
        animates = shaders.Animates;
        Audio = audio.GetAwaiter().GetResult();
        AudioSystem.Device = Audio;
        StartupTrace.Mark("audio open");
    }

    /// <summary>Opens the window; fails with a message instead of crashing when there is no display.</summary>
    public static RaylibWindow Open(WindowOptions options)
    {
        var problem = DisplayCheck.Problem();
        if (problem != null) throw new InvalidOperationException(problem);
        return new RaylibWindow(options);
    }

    /// <summary>From now on frames count real time and are paced at 60 a second, as a player's window is (benches).</summary>
    public void UseRealTime()
    {
        fixedStep = null;
        paced = true;
        Raylib.SetTargetFPS(60);
    }

    public (int x, int y, int width, int height, bool fullscreen) Placement()
    {
        var pos = Raylib.GetWindowPosition();
        return ((int)pos.X, (int)pos.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
    }

    public void Poll(FrameInput input)
    {
        input.closeRequested = Raylib.WindowShouldClose();
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) Raylib.ToggleBorderlessWindowed();
        if (Core.DisplayMode.FullScreenRequest is bool wanted && wanted != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        Core.DisplayMode.FullScreenRequest = null;
        Core.DisplayMode.IsFullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

        // A window that never had focus (a virtual screen without a window manager) is not paused.
        bool focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        input.focused = focused || !everFocused;

        Letterbox = ComputeLetterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        int atlas = AtlasSize();
        if (Math.Abs(atlas - fonts.AtlasSize) > fonts.AtlasSize / 4)
        {
            fonts.Reload(atlas);
            FontMetrics.Use(fonts);
            dirty.Invalidate();
        }
        input.pointer = ToCanvas(Raylib.GetMousePosition(), Letterbox);
        input.pointerInside = Canvas.REFERENCE.Contains(input.pointer);
        input.pointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.scroll = input.pointerInside ? Raylib.GetMouseWheelMove() : 0f;
        foreach (var (key, native) in RaylibKeys.MAP) input.keys[(int)key] = Raylib.IsKeyDown(native);
        if (alt) input.keys[(int)KeyCode.Enter] = false;
        RaylibPad.Poll(input);
        polled = input;
        float sincePoll = idle.SincePreviousPoll();
        input.realDelta = fixedStep ?? sincePoll;
    }

    /// <summary>The atlas for text drawn at the letterbox's scale, a little larger; full size for screenshots.</summary>
    int AtlasSize() => fullSizeCanvas
        ? fullAtlasSize
        : Math.Clamp((int)MathF.Round(fullAtlasSize * 1.25f * Letterbox.height / Canvas.HEIGHT), 24, fullAtlasSize);

    /// <summary>A window pixel (y down) as a canvas point (y up, origin bottom-left); the one place the axis turns.</summary>
    public static Vector2 ToCanvas(Vector2 windowPixel, Rect letterbox) => new(
        (windowPixel.X - letterbox.x) / letterbox.width * Canvas.WIDTH,
        Canvas.HEIGHT - (windowPixel.Y - letterbox.y) / letterbox.height * Canvas.HEIGHT);

    static Rectangle Native(Rect r) => new(r.x, r.y, r.width, r.height);

    public static Rect ComputeLetterbox(float screenW, float screenH)
    {
        float scale = MathF.Min(screenW / Canvas.WIDTH, screenH / Canvas.HEIGHT);
        float w = Canvas.WIDTH * scale, h = Canvas.HEIGHT * scale;
        return new Rect((screenW - w) / 2f, (screenH - h) / 2f, w, h);
    }

    public void Present(DrawList drawing)
    {
        EnsureLayer();
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        double now = Raylib.GetTime();
        unused.Sweep(drawing, now, calm.IsCalm, BackdropShown(sw, sh));
        // Read after any wrapper has had its say on the input (a bench's held pointer counts as a hand on the card).
        calm.Note(polled);
        if (!fullSizeCanvas && !dirty.Invalid && sw == presentedW && sh == presentedH && calm.SkipThisFrame())
        {
            idle.Skipped(paced);
            return;
        }
        dirty.Update(drawing, animates);
        var regions = dirty.Rects;
        // A window uncovered on a desktop without a compositor needs its picture again now and then.
        if (!dirty.Changed && sw == presentedW && sh == presentedH && now - lastPresentAt < REFRESH_SECONDS)
        {
            idle.Skipped(paced);
            return;
        }
        idle.Presented();
        calm.Presented();
        (presentedW, presentedH, lastPresentAt) = (sw, sh, now);
        if (regions.Count > 0)
        {
            Raylib.BeginTextureMode(layer);
            // Separate alpha factors keep the picture opaque under translucent drawing.
            Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            var target = new Rectangle(0, 0, layer.Texture.Width, layer.Texture.Height);
            for (int i = 0; i < regions.Count; i++)
            {
                renderer.Draw(drawing, target, regions[i], dirty, NIGHT);
                RedrawnCanvases += regions[i].width * regions[i].height / (Canvas.WIDTH * Canvas.HEIGHT);
            }
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
        }
        Raylib.BeginDrawing();
        var shown = new Rectangle(MathF.Round(Letterbox.x), MathF.Round(Letterbox.y), fullSizeCanvas ? Letterbox.width : layer.Texture.Width, fullSizeCanvas ? Letterbox.height : layer.Texture.Height);
        // Bars beside the picture take the night colour; a picture that fills the window needs no clear.
        if (shown.X > 0 || shown.Y > 0 || shown.Width < sw || shown.Height < sh)
        {
            Raylib.ClearBackground(NIGHT);
            DrawBackdrop(drawing);
        }
        if (fullSizeCanvas)
            Raylib.DrawTexturePro(layer.Texture, new Rectangle(0, 0, layer.Texture.Width, -layer.Texture.Height), shown, Vector2.Zero, 0f, Color.White);
        else
        {
            // Pixel for pixel: a copy, which a software rasteriser does far faster than sampling a texture.
            Rlgl.DrawRenderBatchActive();
            Rlgl.BindFramebuffer(READ_FRAMEBUFFER, layer.Id);
            Rlgl.BindFramebuffer(DRAW_FRAMEBUFFER, 0);
            int w = layer.Texture.Width, h = layer.Texture.Height;
            NativeBlit.BlitFramebuffer(0, 0, w, h, (int)shown.X, sh - (int)shown.Y - h, w, h, COLOR_BUFFER_BIT);
            Rlgl.BindFramebuffer(FRAMEBUFFER, 0);
            renderer.DrawOverlay(drawing, shown, dirty);
        }
        Raylib.EndDrawing();
        FramesPresented++;
    }

    /// <summary>The kept picture at the size it is shown at; a new one is drawn whole.</summary>
    void EnsureLayer()
    {
        int w = fullSizeCanvas ? (int)Canvas.WIDTH : Math.Max(1, (int)MathF.Round(Letterbox.width));
        int h = fullSizeCanvas ? (int)Canvas.HEIGHT : Math.Max(1, (int)MathF.Round(Letterbox.height));
        if (layer.Id != 0 && layer.Texture.Width == w && layer.Texture.Height == h) return;
        if (layer.Id != 0) Raylib.UnloadRenderTexture(layer);
        layer = ColorLayer.Load(w, h);
        Raylib.SetTextureFilter(layer.Texture, TextureFilter.Bilinear);
        dirty.Invalidate();
    }

    /// <summary>The scene's picture scaled to cover the whole window, behind the letterbox, so a wide window has no black bars.</summary>
    void DrawBackdrop(DrawList drawing)
    {
        float sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        if (drawing.backdrop == null || !BackdropShown(sw, sh)) return;
        if (textures.Get(drawing.backdrop) is not { } tex) return;
        var cover = CoverRect(tex.Width, tex.Height, sw, sh);
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), Native(cover), Vector2.Zero, 0f, RaylibRenderer.ToNative(drawing.backdropTint));
    }

    bool BackdropShown(float sw, float sh) => Letterbox.width < sw - 1f || Letterbox.height < sh - 1f;

    /// <summary>A picture of the given size scaled to cover the screen, centred, in window pixels.</summary>
    public static Rect CoverRect(float picW, float picH, float screenW, float screenH)
    {
        float scale = MathF.Max(screenW / picW, screenH / picH);
        float w = picW * scale, h = picH * scale;
        return new Rect((screenW - w) / 2f, (screenH - h) / 2f, w, h);
    }

    /// <summary>Writes the canvas at full size as a PNG; false when it could not, or the window was opened without <see cref="WindowOptions.fullSizeCanvas"/>.</summary>
    public bool SaveCanvas(string path)
    {
        if (!fullSizeCanvas || layer.Id == 0) return false;
        var image = Raylib.LoadImageFromTexture(layer.Texture);
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }

    /// <summary>Writes the window as last presented, at the window's size, as a PNG; false when it could not.</summary>
    public bool SaveScreen(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }

    public void Dispose()
    {
        Audio.Dispose();
        AudioSystem.Device = new SilentAudioDevice();
        shaders.Dispose();
        textures.Dispose();
        fonts.Dispose();
        FontMetrics.Use(new EstimatedFontMetrics());
        FontFaces.Loader = new HeadlessFontFaceLoader();
        if (layer.Id != 0) Raylib.UnloadRenderTexture(layer);
        Raylib.CloseWindow();
    }
}
