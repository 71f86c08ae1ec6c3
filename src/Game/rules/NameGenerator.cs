/// <summary>Random names for the player and for presenters that take one.</summary>
public class NameGenerator
{
    public Dictionary<string, string> charactersName = new();

    // Any spacing between name and surname belongs to the table entries.
    public string GeneratePlayerName() => DataBridge.GetRandomName() + DataBridge.GetRandomSurname();

    public string GetCharacterRandomName(string id)
    {
        if (!charactersName.TryGetValue(id, out var name))
        {
            name = GeneratePlayerName();
            charactersName[id] = name;
        }
        return name;
    }

    public void Reset() => charactersName.Clear();
}
