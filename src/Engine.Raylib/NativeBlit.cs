using System.Runtime.InteropServices;

namespace Tenure.Engine.RaylibBackend;

/// <summary>rlgl's framebuffer copy, declared here because the binding we use lists it without its arguments.</summary>
static class NativeBlit
{
    [DllImport("raylib", CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlBlitFramebuffer")]
    public static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
