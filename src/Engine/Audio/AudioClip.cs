using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;

namespace Tenure.Engine.Audio;

/// <summary>A sound from a packaged OGG (or WAV) file, named by its file name.</summary>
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
        // OGG first: a clip re-encoded from WAV leaves the old WAV behind in a built output folder.
        var file = PackagedResources.FindWithExtension(resourcePath, ".ogg") ?? PackagedResources.FindWithExtension(resourcePath, ".wav");
        if (file == null)
        {
            Log.Warning("[AudioClip] no sound at " + resourcePath);
            return null;
        }
        return new AudioClip(Path.GetFileNameWithoutExtension(file), file);
    }

    public override string ToString() => name;
}
