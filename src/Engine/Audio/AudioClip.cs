using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;

namespace Tenure.Engine.Audio;

/// <summary>A sound from a packaged WAV (or OGG) file, named by its file name.</summary>
public sealed class AudioClip
{
    static int nextHandle;

    public readonly string name;
    public readonly string file;
    public readonly int handle;

    public AudioClip(string name, string file)
    {
        this.name = name;
        this.file = file;
        handle = Interlocked.Increment(ref nextHandle);
    }

    /// <summary>The clip at a resource path ("Audio/swipeLeft"), or null with a warning.</summary>
    public static AudioClip? Load(string resourcePath)
    {
        var file = PackagedResources.FindWithExtension(resourcePath, ".wav") ?? PackagedResources.FindWithExtension(resourcePath, ".ogg");
        if (file == null)
        {
            Log.Warning("[AudioClip] no sound at " + resourcePath);
            return null;
        }
        return new AudioClip(Path.GetFileNameWithoutExtension(file), file);
    }

    public override string ToString() => name;
}
