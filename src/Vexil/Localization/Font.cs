namespace Vexil.Localization;

/// <summary>A loaded font: what the text display draws with.</summary>
public sealed class Font
{
    public string name = "";
    public string path = "";
    public int size;
    public object? texture;
}
