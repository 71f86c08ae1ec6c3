using Tenure.Engine.Diagnostics;

namespace Vexil.Localization;

/// <summary>Something drawn with a shader that samples the current font's texture.</summary>
public interface IFontMaterial
{
    void SetFontTexture(object? texture);
}

/// <summary>Materials that must draw with the current font's texture; empty slots are allowed.</summary>
public sealed class LocalizationFontMaterials
{
    const string TAG = "[LocalizationFontMaterials] ";

    public IFontMaterial?[] materials = Array.Empty<IFontMaterial?>();

    public void SetFontTexture(object? texture)
    {
        for (int i = 0; i < materials.Length; i++)
        {
            if (materials[i] == null)
            {
                Log.Warning(TAG + "Missing material at: " + i);
                continue;
            }
            materials[i]!.SetFontTexture(texture);
        }
    }
}
