using Vexil.GoogleDriveAccess;

/// <summary>
/// The authoring build: every content table and card pack into one content record. The same tables always
/// give the same bytes, so the committed record can be checked against its tables.
/// </summary>
public static class ContentBuilder
{
    /// <summary>The record as the game reads it at "Content/GameData".</summary>
    public const string RECORD_FILE = GameData.GameDataSO_Path + ".json";

    /// <exception cref="ContentException">an authoring error; nothing was written</exception>
    public static ContentBuild Build(Func<string, TSVData?>? tables = null)
    {
        var loader = new DataLoader(new GameDataSO { gameData = new GameData() }, tables);
        try
        {
            loader.LoadAll();
            new CardPackLoader(loader).LoadCardPacks();
        }
        catch (Exception e) when (e is TSVFormatException or ArgumentException)
        {
            // Faults of the text format that surface below the cell readers.
            var f = e as TSVFormatException;
            throw new ContentException("content", f?.Line ?? 0, f?.Column ?? "", e.Message, e);
        }
        return new ContentBuild { record = loader.gdSO!, sources = loader.sources, findings = loader.findings };
    }

    public static string ToText(GameDataSO record)
    {
        var text = record.ToJson().Replace("\r\n", "\n");
        return text.EndsWith('\n') ? text : text + "\n";
    }

    /// <summary>Writes the record through a temporary file, so a failed write leaves the old record whole.</summary>
    public static void Write(GameDataSO record, string path) => FileHelper.WriteAllText(path, ToText(record), false);
}
