using Tenure.Engine.Core;

namespace Vexil.Localization;

/// <summary>A label whose display follows the current language's font.</summary>
public interface IFontLabel
{
    void Refresh();
    GameObject GetTransform();
}
