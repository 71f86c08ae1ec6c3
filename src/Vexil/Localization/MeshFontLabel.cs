namespace Vexil.Localization;

/// <summary>
/// Text placed in the scene rather than in a panel. The engine draws both with the same label, so it
/// follows the font exactly as the plain kind does.
/// </summary>
public class MeshFontLabel : FontLabel
{
}
