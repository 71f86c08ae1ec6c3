using System.Numerics;
using Tenure.Engine.Core;
using Tenure.Engine.UI;

namespace Tenure.Engine.Rendering;

public enum DrawKind { Sprite, RadialSprite, Text, PushClip, PopClip }

/// <summary>
/// One drawing step in canvas units (y up). A sprite is a quad around <see cref="center"/>; text is placed
/// by its top-left corner. <see cref="sprite"/> null means a plain colour.
/// </summary>
public struct DrawCommand
{
    public DrawKind kind;
    public Vector2 center;
    public Vector2 size;
    public float rotation;
    public Color color;
    public Sprite? sprite;
    public Material? material;
    /// <summary>Radial fill 0..1, clockwise from twelve o'clock.</summary>
    public float fill;
    public string? text;
    public float fontSize;
    public bool bold;
    public FontFace? font;
    public Rect clip;
    /// <summary>The object that drew it, so tests can tell which window a text belongs to.</summary>
    public GameObject? source;
}

/// <summary>The frame's drawing as data: built by the UI tree, replayed by a backend, read by tests.</summary>
public sealed class DrawList
{
    readonly List<DrawCommand> commands = new(512);

    public IReadOnlyList<DrawCommand> Commands => commands;
    public int Count => commands.Count;

    /// <summary>The picture beside the letterbox this frame, or none (the bars stay the clear colour).</summary>
    public Sprite? backdrop;
    public Color backdropTint = Color.white;

    public void Clear()
    {
        commands.Clear();
        backdrop = null;
    }
    public void Add(in DrawCommand command) => commands.Add(command);

    public IEnumerable<string> Texts()
    {
        foreach (var c in commands)
            if (c.kind == DrawKind.Text && c.text != null) yield return c.text;
    }

    /// <summary>Whether anything was drawn by <paramref name="node"/> or an object below it.</summary>
    public bool Drew(GameObject node) => commands.Any(c => c.kind != DrawKind.PopClip && c.kind != DrawKind.PushClip && IsUnder(c.source, node));

    static bool IsUnder(GameObject? source, GameObject node)
    {
        for (var o = source; o != null; o = o.Parent)
            if (o == node) return true;
        return false;
    }
}
