using System.Buffers.Binary;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;

namespace Tenure.Engine.Rendering;

/// <summary>
/// A picture from a packaged PNG, named by its file name. Pixels are loaded by the backend that draws it;
/// the size comes from the file header, so headless runs never decode images.
/// </summary>
public sealed class Sprite
{
    static int nextHandle;

    public readonly string name;
    /// <summary>Full path of the PNG, or null for a plain white picture.</summary>
    public readonly string? file;
    public readonly int width, height;
    /// <summary>Index the backend keys its texture cache by.</summary>
    public readonly int handle;

    public Sprite(string name, string? file, int width, int height)
    {
        this.name = name;
        this.file = file;
        this.width = width;
        this.height = height;
        handle = Interlocked.Increment(ref nextHandle);
    }

    /// <summary>The sprite behind a resource path ("Sprites/Characters/boss"), or null with an error logged.</summary>
    public static Sprite? Load(string resourcePath)
    {
        var file = PackagedResources.FindWithExtension(resourcePath, ".png");
        if (file == null)
        {
            Log.Error("[Sprite] no picture at " + resourcePath);
            return null;
        }
        return FromFile(file);
    }

    public static Sprite? FromFile(string file)
    {
        try
        {
            Span<byte> header = stackalloc byte[24];
            using (var s = File.OpenRead(file))
                if (s.Read(header) < 24) throw new InvalidDataException("too short");
            if (header[1] != 'P' || header[2] != 'N' || header[3] != 'G') throw new InvalidDataException("not a PNG");
            int w = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
            int h = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
            return new Sprite(Path.GetFileNameWithoutExtension(file), file, w, h);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("[Sprite] cannot read " + file + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Every PNG of a packaged folder, sorted by name.</summary>
    public static List<Sprite> LoadFolder(string resourceFolder)
    {
        var list = new List<Sprite>();
        foreach (var file in PackagedResources.ListFiles(resourceFolder, ".png"))
        {
            var sprite = FromFile(file);
            if (sprite != null) list.Add(sprite);
        }
        return list;
    }

    public override string ToString() => name;
}
