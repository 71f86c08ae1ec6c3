using SkiaSharp;

namespace Tenure.Tools.AssetGen;

/// <summary>
/// Items that do the same kind of thing share a colour and a frame, so the bar reads at a glance:
/// protection, sight, numbers, the head, favours and honours.
/// </summary>
public sealed record ItemFamily(string Name, SKColor Accent, ItemFrame Frame)
{
    public static readonly SKColor GOLD = new(255, 196, 60);
    public static readonly SKColor ORANGE = new(255, 120, 40);

    public static readonly ItemFamily GUARD = new("guard", ORANGE, ItemFrame.Octagon);
    public static readonly ItemFamily SIGHT = new("sight", Png.CYAN, ItemFrame.Circle);
    public static readonly ItemFamily BOOKS = new("books", Png.ACID, ItemFrame.Square);
    public static readonly ItemFamily NEURO = new("neuro", Png.VIOLET, ItemFrame.Hexagon);
    public static readonly ItemFamily FAVOUR = new("favour", Png.MAGENTA, ItemFrame.Ticket);
    public static readonly ItemFamily HONOUR = new("honour", GOLD, ItemFrame.Rosette);

    static readonly (string word, ItemFamily family)[] WORDS =
    {
        ("bg_", GUARD), ("bodyguard", GUARD), ("paralyser", GUARD),
        ("eye", SIGHT), ("contact", SIGHT),
        ("calc", BOOKS), ("hacker", BOOKS), ("ledger", BOOKS), ("chip", BOOKS),
        ("neuro", NEURO), ("stim", NEURO),
        ("bribe", FAVOUR), ("debt", FAVOUR), ("press", FAVOUR), ("spire", FAVOUR), ("sump", FAVOUR),
        ("eotm", HONOUR), ("mvp", HONOUR),
    };

    /// <summary>The family by the words in the id; an id of no family gets the favours' look.</summary>
    public static ItemFamily Of(string id)
    {
        foreach (var (word, family) in WORDS)
            if (id.Contains(word, StringComparison.Ordinal)) return family;
        return FAVOUR;
    }
}

public enum ItemFrame { Octagon, Circle, Square, Hexagon, Ticket, Rosette }
