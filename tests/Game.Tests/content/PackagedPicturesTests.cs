/// <summary>The committed content against the committed pictures: every id it names has its file, and no two items look alike.</summary>
public class PackagedPicturesTests
{
    static string Sprites => Path.Combine(ContentSandbox.RepoRoot, "Resources", "Sprites");

    static GameData Content() =>
        GameDataSO.FromJson(File.ReadAllText(Path.Combine(ContentSandbox.RepoRoot, "Resources", ContentBuilder.RECORD_FILE))).gameData!;

    /// <summary>
    /// Of 512 bits: one glyph under another colour and glitch differs by 14 to 25, the closest two glyphs of a
    /// family (the head with and without its patch) by about 50.
    /// </summary>
    const int LOOK_ALIKE = 40;

    [Fact]
    public void Every_picture_the_content_names_is_a_packaged_file()
    {
        var data = Content();
        var named = data.itemList.Select(i => ("Items", i.iconId, "items " + i.id + " item_icon"))
            .Concat(data.characterList.SelectMany(c => new[]
            {
                ("Characters", c.avatarId, "characters " + c.id + " avatar"),
                ("CharacterBackgrounds", c.avatarBg, "characters " + c.id + " background"),
                ("Logos", c.corpLogoId, "characters " + c.id + " corp_logo"),
            }))
            .Concat(data.startGameStatsList.Select(s => ("Avatars", s.avatarId, "start_variables " + s.id + " past_image")))
            // The standing's circle shows the envelope while a bribe blocks it.
            .Append(("Items", "icon_bribe_1", "the statistic circle's bribe mark"));
        var missing = named.Where(n => n.Item2.Length > 0 && !File.Exists(Path.Combine(Sprites, n.Item1, n.Item2 + ".png")))
            .Select(n => n.Item3 + " = " + n.Item2 + ": no Resources/Sprites/" + n.Item1 + "/" + n.Item2 + ".png").ToList();
        Assert.True(missing.Count == 0, "run `dotnet run --project tools/AssetGen`:\n" + string.Join("\n", missing));
        Assert.NotEmpty(data.itemList);
    }

    [Fact]
    public void No_two_items_share_an_icon_by_name_or_by_look()
    {
        var items = Content().itemList;
        var byIcon = items.GroupBy(i => i.iconId).Where(g => g.Count() > 1).Select(g => string.Join(", ", g.Select(i => i.id)) + " all show " + g.Key);
        Assert.Empty(byIcon);

        var hashes = items.Select(i => (i.id, hash: IconHash.Of(PngPixels.Read(Path.Combine(Sprites, "Items", i.iconId + ".png"))))).ToList();
        var alike = new List<string>();
        for (int a = 0; a < hashes.Count; a++)
            for (int b = a + 1; b < hashes.Count; b++)
            {
                int d = IconHash.Distance(hashes[a].hash, hashes[b].hash);
                if (d < LOOK_ALIKE) alike.Add(hashes[a].id + " ~ " + hashes[b].id + ": " + d + " bits apart");
            }
        Assert.True(alike.Count == 0, "icons that look alike (threshold " + LOOK_ALIKE + "):\n" + string.Join("\n", alike));
    }
}
