/// <summary>Every picture the committed content names is shipped under its id, so no card falls back to another's portrait or backdrop.</summary>
public class PictureFilesTests
{
    static readonly string SPRITES = Path.Combine(ContentSandbox.RepoRoot, "Resources", "Sprites");

    static GameData Data() =>
        GameDataSO.FromJson(File.ReadAllText(Path.Combine(ContentSandbox.RepoRoot, "Resources", ContentBuilder.RECORD_FILE))).gameData!;

    /// <summary>
    /// Each name serves twice: it picks the ids to check and is the folder under Sprites where
    /// their files are looked for.
    /// </summary>
    public static TheoryData<string> Folders() => new() { "Characters", "CharacterBackgrounds", "Logos", "Avatars" };

    [Theory]
    [MemberData(nameof(Folders))]
    public void Every_id_the_content_names_has_its_file(string folder)
    {
        var data = Data();
        // The last arm serves \"Avatars\" and also any name without an arm, so a folder added to
        // Folders needs its own arm or it is checked against the starting avatars.
        IEnumerable<string> ids = folder switch
        {
            "Characters" => data.characterList.Select(c => c.avatarId),
            "CharacterBackgrounds" => data.characterList.Select(c => c.avatarBg),
            "Logos" => data.characterList.Select(c => c.corpLogoId),
            _ => data.startGameStatsList.Select(s => s.avatarId),
        };
        // An empty id means no picture is named and is skipped; repeated ids are reported once.
        var missing = ids.Where(id => !string.IsNullOrEmpty(id)).Distinct()
            .Where(id => !File.Exists(Path.Combine(SPRITES, folder, id + ".png"))).ToList();
        Assert.True(missing.Count == 0, "no file in Resources/Sprites/" + folder + " for: " + string.Join(", ", missing)
            + " (run `dotnet run --project tools/AssetGen`)");
    }

    [Fact]
    public void Each_faction_of_characters_has_a_backdrop_of_its_own()
    {
        // Characters who mail from different domains live in different places; only Cordant's staff share the office.
        var byPlace = Data().characterList.Where(c => c.mailSuffix != "mail_corp")
            .GroupBy(c => c.avatarBg)
            .Select(g => (place: g.Key, domains: g.Select(c => c.mailSuffix).Distinct().ToList()));
        // Each group is one backdrop with the different mail domains that use it. Two characters
        // of one domain may share a backdrop, as they count as one; a second domain makes the
        // count 2 and is reported.
        var shared = byPlace.Where(p => p.domains.Count > 1).Select(p => p.place + ": " + string.Join(", ", p.domains)).ToList();
        Assert.True(shared.Count == 0, "backdrops shared across factions: " + string.Join("; ", shared));
    }
}
