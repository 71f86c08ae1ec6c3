using Raylib_cs;

namespace Tenure.Engine.RaylibBackend;

/// <summary>
/// A render target with a colour buffer only. raylib's own adds a depth buffer as large as the colour one,
/// which flat 2D drawing never reads and a software renderer keeps in memory all the same.
/// </summary>
static class ColorLayer
{
    public static unsafe RenderTexture2D Load(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(fbo);
        const PixelFormat FORMAT = PixelFormat.UncompressedR8G8B8A8;
        uint color = Rlgl.LoadTexture(null, width, height, FORMAT, 1);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(color);
            return Raylib.LoadRenderTexture(width, height);
        }
        var texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = FORMAT };
        return new RenderTexture2D { Id = fbo, Texture = texture, Depth = default };
    }
}
