using Vexil.Localization;

/// <summary>Keys the localization itself shows: the language names of the language choice.</summary>
[TextKeyList]
public static class LocalizationTextKeys
{
    public const string LANGUAGE_EN = "language_en";
    public const string LANGUAGE_PL = "language_pl";

    public static string LanguageName(string langId) => "language_" + langId;
}
