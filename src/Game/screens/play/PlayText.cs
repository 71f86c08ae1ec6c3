using System.Globalization;
using System.Numerics;
using Tenure.Engine.UI;
using Vexil.Localization;
using Color = Tenure.Engine.Core.Color;

/// <summary>The labels of the play screens: keyed texts through the localization, numbers written one way.</summary>
public static class PlayText
{
    static readonly CultureInfo GROUPED = CultureInfo.InvariantCulture;

    public static RichLocalizedLabel Keyed(GameObject node, string key, float size, Color color, TextAlign align = TextAlign.Center, bool shrink = true)
    {
        var display = Ui.Label(node, "", size, color, align);
        display.autoSize = shrink;
        display.minFontSize = size * 0.55f;
        var label = node.AddComponent<RichLocalizedLabel>();
        label.display = display;
        label.referenceSize = size;
        label.localizationId = key;
        if (key.Length > 0) label.Refresh(); else label.isExplicitlySet = true;
        return label;
    }

    public static RichLocalizedLabel Keyed(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string key, float fontSize, Color color, TextAlign align = TextAlign.Center) =>
        Keyed(Ui.Node(parent, name, anchor, position, size), key, fontSize, color, align);

    public static void Set(RichLocalizedLabel? label, string key, params string[] args)
    {
        if (label == null) return;
        label.Refresh(key, args);
    }

    /// <summary>The shown text without markup.</summary>
    public static string Shown(RichLocalizedLabel? label) => label?.display?.PlainText ?? "";

    public static string Get(string key) => LocalizationManager.GetText(key);

    /// <summary>A keyed text with its parameters filled in; a text whose placeholders do not match is shown as it stands.</summary>
    public static string Format(string key, params string[] args)
    {
        var template = Get(key);
        try { return string.Format(GROUPED, template, args); }
        catch (FormatException) { return template; }
    }

    /// <summary>A whole number with digit grouping: 1,500.</summary>
    public static string Grouped(int value) => value.ToString("N0", GROUPED);

    /// <summary>A money change: "+1,500 $", "-20 $", "0 $".</summary>
    public static string MoneyChange(int value) => (value > 0 ? "+" : "") + Grouped(value) + " ¤";

    public static string TwoDigits(int value) => value.ToString("00", GROUPED);
}
