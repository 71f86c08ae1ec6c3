using System.Numerics;
using Raylib_cs;
using Tenure.Engine.Audio;
using Tenure.Engine.Hosting;
using Tenure.Engine.Input;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;

namespace Tenure.Engine.RaylibBackend;

/// <summary>
/// The real window: a portrait canvas texture letterboxed into a resizable window, F11 or Alt+Enter for
/// borderless full screen. Every raylib call of the program goes through this project, on one thread.
/// </summary>
public sealed class RaylibWindow : IBackend, IDisposable
{
    RenderTexture2D canvas;
    readonly bool fullSizeCanvas;
    readonly RaylibTextures textures = new();
    readonly RaylibFonts fonts;
    readonly RaylibShaders shaders = new();
    readonly RaylibRenderer renderer;
    bool everFocused;
    readonly float? fixedStep;

    public RaylibAudio Audio { get; }
    public Rectangle Letterbox { get; private set; }
    public int FramesPresented { get; private set; }

    RaylibWindow(WindowOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.vsync) flags |= ConfigFlags.VSyncHint;
        if (options.hidden) flags |= ConfigFlags.HiddenWindow;
        fixedStep = options.fixedStep;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.width, options.height, options.title);
        Raylib.SetWindowMinSize(270, 480);
        if (options.x.HasValue && options.y.HasValue) Raylib.SetWindowPosition(options.x.Value, options.y.Value);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        fullSizeCanvas = options.fullSizeCanvas;
        canvas = CreateCanvas(options.width, options.height);
        fonts = new RaylibFonts(options.fontFile, options.boldFontFile, options.fontAtlasSize);
        FontMetrics.Use(fonts);
        FontFaces.Loader = fonts;
        renderer = new RaylibRenderer(textures, fonts, shaders);
        Audio = new RaylibAudio();
        AudioSystem.Device = Audio;
    }

    /// <summary>Opens the window; fails with a message instead of crashing when there is no display.</summary>
    public static RaylibWindow Open(WindowOptions options)
    {
        var problem = DisplayCheck.Problem();
        if (problem != null) throw new InvalidOperationException(problem);
        return new RaylibWindow(options);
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

        // A window that never had focus (a virtual screen without a window manager) is not paused.
        bool focused = Raylib.IsWindowFocused();
        everFocused |= focused;
        input.focused = focused || !everFocused;

        Letterbox = ComputeLetterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        FitCanvas();
        input.pointer = ToCanvas(Raylib.GetMousePosition(), Letterbox);
        input.pointerInside = Canvas.REFERENCE.Contains(input.pointer);
        input.pointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        foreach (var (key, native) in RaylibKeys.MAP) input.keys[(int)key] = Raylib.IsKeyDown(native);
        if (alt) input.keys[(int)KeyCode.Enter] = false;
        input.realDelta = fixedStep ?? Raylib.GetFrameTime();
    }

    /// <summary>
    /// The canvas texture is as large as the letterbox it fills (at most the reference size), so a small
    /// window does not pay for drawing four times its pixels.
    /// </summary>
    RenderTexture2D CreateCanvas(int screenW, int screenH)
    {
        var lb = ComputeLetterbox(screenW, screenH);
        float scale = fullSizeCanvas ? 1f : Math.Clamp(lb.Height / Canvas.HEIGHT, 0.1f, 1f);
        var rt = Raylib.LoadRenderTexture((int)MathF.Round(Canvas.WIDTH * scale), (int)MathF.Round(Canvas.HEIGHT * scale));
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        return rt;
    }

    void FitCanvas()
    {
        if (fullSizeCanvas) return;
        int wanted = (int)MathF.Round(Math.Min(Letterbox.Height, Canvas.HEIGHT));
        if (Math.Abs(wanted - canvas.Texture.Height) <= 2 || wanted < 16) return;
        Raylib.UnloadRenderTexture(canvas);
        canvas = CreateCanvas(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>A window pixel (y down) as a canvas point (y up, origin bottom-left); the one place the axis turns.</summary>
    public static Vector2 ToCanvas(Vector2 windowPixel, Rectangle letterbox) => new(
        (windowPixel.X - letterbox.X) / letterbox.Width * Canvas.WIDTH,
        Canvas.HEIGHT - (windowPixel.Y - letterbox.Y) / letterbox.Height * Canvas.HEIGHT);

    public static Rectangle ComputeLetterbox(float screenW, float screenH)
    {
        float scale = MathF.Min(screenW / Canvas.WIDTH, screenH / Canvas.HEIGHT);
        float w = Canvas.WIDTH * scale, h = Canvas.HEIGHT * scale;
        return new Rectangle((screenW - w) / 2f, (screenH - h) / 2f, w, h);
    }

    public void Present(DrawList drawing)
    {
        Raylib.BeginTextureMode(canvas);
        Raylib.ClearBackground(new Color(8, 8, 16, 255));
        // Separate alpha factors keep the canvas opaque under translucent drawing.
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        float scale = canvas.Texture.Height / Canvas.HEIGHT;
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);
        renderer.Draw(drawing, scale);
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, canvas.Texture.Width, -canvas.Texture.Height), Letterbox, Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
        FramesPresented++;
    }

    /// <summary>Writes the canvas at full size as a PNG; false when the file could not be written.</summary>
    public bool SaveCanvas(string path)
    {
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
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
        Raylib.UnloadRenderTexture(canvas);
        Raylib.CloseWindow();
    }
}
