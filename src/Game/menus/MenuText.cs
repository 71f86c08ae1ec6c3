using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;

/// <summary>Shown texts of the menus: a label that holds a key and its arguments, or a text shown as it is.</summary>
public static class MenuText
{
    public static RichLocalizedLabel Keyed(GameObject node, string key, float size, Color color, TextAlign align = TextAlign.Center, params string[] args)
    {
        var display = Ui.Label(node, "", size, color, align);
        display.autoSize = true;
        display.minFontSize = size * 0.6f;
        var label = node.AddComponent<RichLocalizedLabel>();
        label.display = display;
        label.referenceSize = size;
        if (key.Length > 0) Set(label, key, args); else label.isExplicitlySet = true;
        return label;
    }

    public static RichLocalizedLabel Keyed(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string key, float fontSize, Color color, TextAlign align = TextAlign.Center) =>
        Keyed(Centred(Ui.Node(parent, name, anchor, position, size)), key, fontSize, color, align);

    /// <summary>A placed node whose position is its centre, whatever its anchor.</summary>
    public static GameObject Centred(GameObject node)
    {
        Ui.Rect(node).pivot = new Vector2(0.5f, 0.5f);
        return node;
    }

    public static void Set(RichLocalizedLabel label, string key, params string[] args) => label.Refresh(key, args);

    /// <summary>A text that is not a key (a generated name, a number): shown exactly as given.</summary>
    public static void Plain(RichLocalizedLabel label, string text)
    {
        label.isExplicitlySet = true;
        label.RefreshExplicit(text);
    }

    public static string Shown(RichLocalizedLabel label) => label.display?.PlainText ?? "";
}
