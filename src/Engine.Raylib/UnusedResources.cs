using System.Runtime.InteropServices;
using Tenure.Engine.Rendering;

namespace Tenure.Engine.RaylibBackend;

/// <summary>
/// Now and then unloads the textures and shaders that nothing on screen has used for a few seconds: a long
/// game meets dozens of faces and pictures, and a software renderer holds each in memory. Once the screen
/// is calm after a stretch that made garbage (the start, a new scene), the heap is compacted and handed back.
/// </summary>
sealed class UnusedResources(RaylibTextures textures, RaylibShaders shaders)
{
    const double CHECK_SECONDS = 1.0, KEEP_SECONDS = 3.0;
    double nextCheck = CHECK_SECONDS;
    static bool canTrim = OperatingSystem.IsLinux();

    // Allocation since the last compaction that makes the next calm second worth one.
    const long COMPACT_AFTER_BYTES = 1 << 20;
    long allocatedWhenCompacted = -COMPACT_AFTER_BYTES;

    /// <summary>
    /// Called once a frame with what the frame shows, drawn now or kept from before; <paramref name="backdropShown"/>
    /// when the window is wider or taller than the picture, so its backdrop shows beside it.
    /// </summary>
    public void Sweep(DrawList drawing, double now, bool calm, bool backdropShown)
    {
        textures.Now = now;
        shaders.Now = now;
        if (now < nextCheck) return;
        nextCheck = now + CHECK_SECONDS;
        if (drawing.backdrop != null && backdropShown) textures.Seen(drawing.backdrop, now);
        var commands = drawing.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.sprite != null) textures.Seen(c.sprite, now);
            // A material at rest is drawn without its shader, which may then go.
            if (c.material == null || shaders.Look(c.material) != RestLook.Shaded) continue;
            shaders.Seen(c.material.shader, now);
            foreach (var sprite in c.material.Textures.Values) textures.Seen(sprite, now);
        }
        int count = textures.UnloadUnseen(now - KEEP_SECONDS) + shaders.UnloadUnseen(now - KEEP_SECONDS);
        bool compact = calm && GC.GetTotalAllocatedBytes() - allocatedWhenCompacted >= COMPACT_AFTER_BYTES;
        if (compact)
        {
            // A blocking pass over a heap of a few megabytes: unseen on a screen nobody is touching.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            allocatedWhenCompacted = GC.GetTotalAllocatedBytes();
        }
        if (count > 0 || compact) Trim();
    }

    /// <summary>Hands the freed pages back: the C allocator otherwise keeps them for the next picture.</summary>
    static void Trim()
    {
        if (!canTrim) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { canTrim = false; }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    static extern int malloc_trim(nuint pad);
}
