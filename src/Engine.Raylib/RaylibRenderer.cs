using System.Numerics;
using Raylib_cs;
using Tenure.Engine.Rendering;
using Tenure.Engine.UI;
using EColor = Tenure.Engine.Core.Color;
using RColor = Raylib_cs.Color;
using Material = Tenure.Engine.Rendering.Material;

namespace Tenure.Engine.RaylibBackend;

/// <summary>Replays a draw list into the canvas texture. Canvas y points up; raylib's points down.</summary>
sealed class RaylibRenderer
{
    const int RADIAL_STEPS = 64;
    static readonly float H = Canvas.HEIGHT;

    readonly RaylibTextures textures;
    readonly RaylibFonts fonts;
    readonly RaylibShaders shaders;
    readonly List<float> angles = new(RADIAL_STEPS + 8);
    Material? activeMaterial;

    public RaylibRenderer(RaylibTextures textures, RaylibFonts fonts, RaylibShaders shaders)
    {
        this.textures = textures;
        this.fonts = fonts;
        this.shaders = shaders;
    }

    public static RColor ToNative(EColor c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));

    /// <summary>
    /// Draws again the part of the list inside <paramref name="region"/> (canvas units), with the canvas mapped
    /// onto <paramref name="target"/> (pixels of the current frame buffer, y down): clears that part to
    /// <paramref name="background"/> and draws every command that reaches into it, clipped to it.
    /// </summary>
    public void Draw(DrawList list, Rectangle target, Tenure.Engine.UI.Rect region, DirtyRegions dirty, RColor background)
    {
        float s = target.Height / H;
        var box = PixelBox(target, s, region);
        if (box.w <= 0 || box.h <= 0) return;
        // What the snapped pixels cover, back in canvas units: a command touching them must be drawn.
        var reach = new Tenure.Engine.UI.Rect((box.x - target.X) / s, H - (box.y + box.h - target.Y) / s, box.w / s, box.h / s);
        Scissor(box, PixelBox(target, s, Canvas.REFERENCE));
        Raylib.ClearBackground(background);
        Rlgl.PushMatrix();
        Rlgl.Translatef(target.X, target.Y, 0f);
        Rlgl.Scalef(s, s, 1f);
        var commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.kind is DrawKind.PushClip or DrawKind.PopClip)
            {
                UseMaterial(activeMaterial);
                Scissor(box, MaskBox(target, s, c.clip));
                continue;
            }
            if (dirty.InOverlay(i) || !Overlaps(dirty.BoundsOf(i), reach)) continue;
            Draw(c);
        }
        UseMaterial(null);
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
    }

    /// <summary>Draws the commands kept out of the picture over it, each inside its own mask, onto <paramref name="target"/>.</summary>
    public void DrawOverlay(DrawList list, Rectangle target, DirtyRegions dirty)
    {
        float s = target.Height / H;
        var whole = PixelBox(target, s, Canvas.REFERENCE);
        var commands = list.Commands;
        Tenure.Engine.UI.Rect? scissored = null;
        Rlgl.PushMatrix();
        Rlgl.Translatef(target.X, target.Y, 0f);
        Rlgl.Scalef(s, s, 1f);
        for (int i = 0; i < commands.Count; i++)
        {
            if (!dirty.InOverlay(i)) continue;
            var c = commands[i];
            var clip = dirty.ClipOf(i);
            if (scissored != clip)
            {
                UseMaterial(activeMaterial);
                Scissor(whole, MaskBox(target, s, clip));
                scissored = clip;
            }
            Draw(c);
        }
        UseMaterial(null);
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
    }

    static bool Overlaps(Tenure.Engine.UI.Rect a, Tenure.Engine.UI.Rect b) =>
        a.width > 0f && a.height > 0f && a.x < b.XMax && b.x < a.XMax && a.y < b.YMax && b.y < a.YMax;

    readonly record struct Box(int x, int y, int w, int h);

    /// <summary>A canvas rectangle as the frame-buffer pixels it touches, rounded outwards.</summary>
    static Box PixelBox(Rectangle target, float s, Tenure.Engine.UI.Rect r)
    {
        int x0 = (int)MathF.Floor(target.X + r.x * s), x1 = (int)MathF.Ceiling(target.X + r.XMax * s);
        int y0 = (int)MathF.Floor(target.Y + (H - r.YMax) * s), y1 = (int)MathF.Ceiling(target.Y + (H - r.y) * s);
        return new Box(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>A mask's scissor, rounded as masks always were so their edges stay where they were.</summary>
    static Box MaskBox(Rectangle target, float s, Tenure.Engine.UI.Rect clip) =>
        new((int)MathF.Floor(target.X + clip.x * s), (int)MathF.Floor(target.Y + (H - clip.YMax) * s),
            (int)MathF.Ceiling(clip.width * s), (int)MathF.Ceiling(clip.height * s));

    /// <summary>Scissors to the pixels both boxes share.</summary>
    static void Scissor(Box a, Box b)
    {
        int x0 = Math.Max(a.x, b.x), y0 = Math.Max(a.y, b.y);
        int x1 = Math.Min(a.x + a.w, b.x + b.w), y1 = Math.Min(a.y + a.h, b.y + b.h);
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    void UseMaterial(Material? material)
    {
        // The uniforms stay on the shader between commands of one material; setting them again would only flush the batch.
        if (material == activeMaterial) return;
        if (activeMaterial != null) Raylib.EndShaderMode();
        activeMaterial = null;
        if (material == null) return;
        var shader = shaders.Get(material.shader);
        if (!shader.HasValue) return;
        Raylib.BeginShaderMode(shader.Value);
        activeMaterial = material;
        SetUniforms(material);
    }

    void SetUniforms(Material material)
    {
        var shader = shaders.Get(material.shader)!.Value;
        Rlgl.DrawRenderBatchActive();
        foreach (var (name, value) in material.Floats)
        {
            int loc = shaders.Location(shader, name);
            if (loc >= 0) Raylib.SetShaderValue(shader, loc, value, ShaderUniformDataType.Float);
        }
        int timeLoc = shaders.Location(shader, "_Time");
        if (timeLoc >= 0) Raylib.SetShaderValue(shader, timeLoc, (float)Raylib.GetTime(), ShaderUniformDataType.Float);
        foreach (var (name, sprite) in material.Textures)
        {
            int loc = shaders.Location(shader, name);
            var tex = textures.Get(sprite);
            if (loc >= 0 && tex.HasValue) Raylib.SetShaderValueTexture(shader, loc, tex.Value);
        }
    }

    void Draw(in DrawCommand c)
    {
        // Fully transparent: no pixel changes, and its shader need not be built yet (a fade-in's first frame).
        if (c.color.a <= 0f) return;
        var material = c.material;
        if (material != null)
            switch (shaders.Look(material))
            {
                case RestLook.Invisible: return;
                case RestLook.Plain: material = null; break;
            }
        UseMaterial(material);
        switch (c.kind)
        {
            case DrawKind.Sprite: DrawSprite(c); break;
            case DrawKind.RadialSprite: DrawRadial(c); break;
            case DrawKind.Text: DrawText(c); break;
        }
    }

    void DrawSprite(in DrawCommand c)
    {
        var dest = new Rectangle(c.center.X, H - c.center.Y, c.size.X, c.size.Y);
        var origin = new Vector2(c.size.X / 2f, c.size.Y / 2f);
        var color = ToNative(c.color);
        var tex = c.sprite == null ? null : textures.Get(c.sprite);
        if (tex.HasValue)
            Raylib.DrawTexturePro(tex.Value, new Rectangle(0, 0, tex.Value.Width, tex.Value.Height), dest, origin, -c.rotation, color);
        else
            Raylib.DrawRectanglePro(dest, origin, -c.rotation, color);
    }

    /// <summary>The part of the quad swept clockwise from twelve o'clock, as a fan of triangles.</summary>
    void DrawRadial(in DrawCommand c)
    {
        var half = c.size / 2f;
        float sweep = c.fill * 360f;
        angles.Clear();
        int steps = Math.Max(1, (int)MathF.Ceiling(RADIAL_STEPS * c.fill));
        for (int i = 0; i <= steps; i++) angles.Add(sweep * i / steps);
        float corner = MathF.Atan2(half.X, half.Y) * 180f / MathF.PI;
        AddBelow(corner, sweep);
        AddBelow(180f - corner, sweep);
        AddBelow(180f + corner, sweep);
        AddBelow(360f - corner, sweep);
        angles.Sort();

        var tex = c.sprite == null ? null : textures.Get(c.sprite);
        uint id = tex.HasValue ? tex.Value.Id : Rlgl.GetTextureIdDefault();
        var color = ToNative(c.color);
        // After Begin: a change of draw mode starts a new batch entry with the default texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Counter-clockwise on screen, as raylib's culling keeps; the sweep itself runs clockwise.
        for (int i = 0; i + 1 < angles.Count; i++)
        {
            Vertex(c.center, half, 0f, false);
            Vertex(c.center, half, angles[i + 1], true);
            Vertex(c.center, half, angles[i], true);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    void AddBelow(float angle, float sweep)
    {
        if (angle < sweep) angles.Add(angle);
    }

    static void Vertex(Vector2 center, Vector2 half, float degrees, bool onEdge)
    {
        var p = center;
        if (onEdge)
        {
            float r = degrees * MathF.PI / 180f;
            var d = new Vector2(MathF.Sin(r), MathF.Cos(r));
            float t = MathF.Min(MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X),
                                MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y));
            p = center + d * t;
        }
        float u = half.X <= 0f ? 0f : (p.X - (center.X - half.X)) / (2f * half.X);
        float v = half.Y <= 0f ? 0f : 1f - (p.Y - (center.Y - half.Y)) / (2f * half.Y);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, H - p.Y);
    }

    void DrawText(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.text)) return;
        var position = new Vector2(c.center.X, H - c.center.Y);
        var color = ToNative(c.color);
        var font = fonts.FaceFor(c.font, c.bold, out bool fakeBold);
        Raylib.DrawTextPro(font, c.text, position, Vector2.Zero, -c.rotation, c.fontSize, c.fontSize * RaylibFonts.SPACING, color);
        if (fakeBold)
            Raylib.DrawTextPro(font, c.text, position + new Vector2(1.5f, 0f), Vector2.Zero, -c.rotation, c.fontSize, c.fontSize * RaylibFonts.SPACING, color);
    }
}
