using System.Text.Json.Serialization;

namespace Vexil.Localization;

/// <summary>Generated metadata for the localization records read at start-up.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LocalizationSettings))]
[JsonSerializable(typeof(LanguageResource))]
public partial class LocalizationJsonContext : JsonSerializerContext
{
}
