/// <summary>Random senders' names: one gender per name, kept by the game's record, written as an address.</summary>
public class NameGeneratorTests : GameTestBase
{
    /// <summary>
    /// The trailing space is part of the first name, because a full name is the two texts joined:
    /// "Zofia " and "Kessler" give "Zofia Kessler".
    /// </summary>
    static readonly string[] FEMALE = { "Zofia ", "Ada ", "Wanda ", "Hana " };
    static readonly string[] MALE = { "Tomasz ", "Marek ", "Boris ", "Ivo " };
    /// <summary>
    /// No surname occurs in both lists, so a mixed pair can be told from a proper one.
    /// </summary>
    static readonly string[] FEMALE_SURNAMES = { "Lewandowska", "Ostrowska", "Kessler", "Moreau" };
    static readonly string[] MALE_SURNAMES = { "Nowicki", "Zawadzki", "Varga", "Tanaka" };

    static NameGenerator Generator => ControllersManager.Instance.nameGenerator;

    public NameGeneratorTests()
    {
        var d = GameData.Instance;
        d.randomNameList = FEMALE.Concat(MALE).ToList();
        d.randomSurnameList = FEMALE_SURNAMES.Concat(MALE_SURNAMES).ToList();
        // The three lists run in parallel: row i of the genders applies to row i of the names and
        // of the surnames. Rows 0 to 3 are "f" and rows 4 to 7 "m", so the order of joining has to
        // match above.
        d.randomNameGenderList = FEMALE.Select(_ => "f").Concat(MALE.Select(_ => "m")).ToList();
    }

    [Fact]
    public void A_name_and_its_surname_come_from_rows_of_one_gender()
    {
        for (int i = 0; i < 200; i++)
        {
            var name = Generator.GeneratePlayerName();
            // Single fails when no first name matches or more than one does. What follows the
            // matched length is then the surname alone.
            var first = FEMALE.Concat(MALE).Single(n => name.StartsWith(n, StringComparison.Ordinal));
            var surnames = FEMALE.Contains(first) ? FEMALE_SURNAMES : MALE_SURNAMES;
            Assert.Contains(name[first.Length..], surnames);
        }
    }

    [Fact]
    public void A_restart_keeps_the_names_given_in_the_game_and_a_new_game_gives_new_ones()
    {
        GameDriver.NewGame(0);
        // Asking for a sender's name creates it and keeps it under that id, so these three calls
        // fill the record as play would.
        var given = new[] { "reporter", "union_rep", "coworker" }.ToDictionary(id => id, Generator.GetCharacterRandomName);
        Save.Save();
        var json = Save.currentSaveData.ToJson();

        // A restart: a fresh generator over the record read back.
        Generator.charactersName.Clear();
        // The generator was emptied just before, so the names compared below can come from the
        // parsed record alone.
        Save.currentSaveData = SaveData.FromJson(json)!;
        Assert.True(Flow.LoadGame(Save.currentSaveData));
        foreach (var (id, name) in given) Assert.Equal(name, Generator.GetCharacterRandomName(id));

        GameDriver.NewGame(0);
        Assert.Empty(Save.currentSaveData.characterNames);
    }

    [Fact]
    public void An_older_record_without_names_loads_and_names_its_senders_afresh()
    {
        GameDriver.NewGame(0);
        // The property may stand before a comma or after one, so both spellings are removed. This
        // works because no sender has been named yet and the value is an empty object.
        var json = Save.currentSaveData.ToJson().Replace("\"characterNames\":{},", "").Replace(",\"characterNames\":{}", "");
        // Fails the test if the text had another form and nothing was cut out, which would leave a
        // current record in place of an older one.
        Assert.DoesNotContain("characterNames", json);
        var record = SaveData.FromJson(json)!;
        // A property absent from the JSON has to read as an empty collection, since naming a
        // sender writes into it.
        Assert.NotNull(record.characterNames);
        Save.currentSaveData = record;
        Assert.True(Flow.LoadGame(record));
        Assert.NotEqual("", Generator.GetCharacterRandomName("reporter"));
    }

    /// <summary>
    /// The address is in lower case with accents reduced to plain letters, so Ł becomes l and ą
    /// becomes a. The space between the names turns into a dot, a trailing space is dropped and a
    /// hyphen stays.
    /// </summary>
    [Theory]
    [InlineData("Zofia Kessler", "zofia.kessler")]
    [InlineData("Łucja Dąbrowska", "lucja.dabrowska")]
    [InlineData("Ulla Holm-Rask ", "ulla.holm-rask")]
    public void A_sender_line_reads_the_name_as_one_address(string name, string address) =>
        Assert.Equal(address, NameGenerator.Address(name));
}
