using System.Globalization;
using System.Text;

/// <summary>Random names for the player and for presenters that take one.</summary>
public class NameGenerator
{
    public Dictionary<string, string> charactersName = new();
    /// <summary>Where the names of the running game are kept: its save record, so a restart keeps them.</summary>
    public Func<Dictionary<string, string>>? gameNames;

    Dictionary<string, string> Names => gameNames?.Invoke() ?? charactersName;

    // Any spacing between name and surname belongs to the table entries.
    public string GeneratePlayerName() => DataBridge.GetRandomFullName();

    public string GetCharacterRandomName(string id)
    {
        var names = Names;
        if (!names.TryGetValue(id, out var name))
        {
            name = GeneratePlayerName();
            names[id] = name;
        }
        return name;
    }

    public void Reset()
    {
        charactersName.Clear();
        gameNames?.Invoke().Clear();
    }

    /// <summary>A name as the local part of a mail address: "Zofia Kessler" reads "zofia.kessler".</summary>
    public static string Address(string name)
    {
        var folded = new StringBuilder();
        foreach (var ch in name.Trim().ToLowerInvariant().Replace('ł', 'l').Normalize(NormalizationForm.FormD))
        {
            if (CharUnicodeInfo.GetUnicodeCategory(ch) == UnicodeCategory.NonSpacingMark) continue;
            folded.Append(char.IsWhiteSpace(ch) ? '.' : ch);
        }
        return folded.ToString().Normalize(NormalizationForm.FormC);
    }
}
