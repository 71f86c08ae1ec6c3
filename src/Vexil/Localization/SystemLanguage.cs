namespace Vexil.Localization;

/// <summary>The device's language as the platform reports it.</summary>
public enum SystemLanguage
{
    Unknown,
    Other,
    English, Polish, German, Danish, Spanish, French, Hungarian, Indonesian, Italian, Arabic,
    Japanese, Korean, Dutch, Portuguese, Russian, Thai, Turkish, Chinese, Vietnamese,
    Czech, Swedish, Finnish, Norwegian, Greek, Ukrainian, Romanian, Hebrew,
}
