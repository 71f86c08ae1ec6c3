/*
 * Turns a collection into text by running each item through a function and joining the results
 * between the brackets of the chosen direction. The shorter overloads fill in the horizontal form
 * and the null-tolerant ToString, then end in the overload that takes itemText.
 */
using System.Collections;

namespace Vexil.Localization;

public enum PrintDir
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>A collection as one text for log lines: "{ a, b }", or one item a line.</summary>
public static class PrintableExtensions
{
    public readonly record struct Options(string opening, string separator, string ending);

    public static readonly Options HORIZONTAL = new("{ ", ", ", " }");
    public static readonly Options VERTICAL = new("{\n  ", ",\n  ", "\n}");

    public static string ToPrintableString(this IEnumerable? collection) => ToPrintableString(collection, PrintDir.Horizontal);

    public static string ToPrintableString(this IEnumerable? collection, PrintDir dir) =>
        ToPrintableString(collection, ToString, dir);

    /// <summary>
    /// A null collection gives "&lt;nullCollection&gt;" and an empty one "{}" in both directions,
    /// so a log line tells them apart.
    /// </summary>
    public static string ToPrintableString(this IEnumerable? collection, Func<object?, string> itemText, PrintDir dir = PrintDir.Horizontal)
    {
        if (collection == null) return "<nullCollection>";
        // The list lets the count and the join share one pass over the source.
        var items = collection.Cast<object?>().Select(itemText).ToList();
        if (items.Count == 0) return "{}";
        var o = dir == PrintDir.Vertical ? VERTICAL : HORIZONTAL;
        return o.opening + string.Join(o.separator, items) + o.ending;
    }

    public static string ToString(object? item) => item?.ToString() ?? "null";
}
