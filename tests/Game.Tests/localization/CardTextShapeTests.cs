using System.Text.Json;

/// <summary>
/// The shipped card texts sit in the slots they are drawn in: a title is a short name, a question asks. Texts
/// shifted one key along (a description under the title key, an answer under the question key) read as
/// nonsense on the card yet pass every reference check.
/// </summary>
public class CardTextShapeTests
{
    const int MAX_TITLE_WORDS = 5;

    static string Resources => Path.Combine(ContentSandbox.RepoRoot, "Resources");

    static Dictionary<string, string> Texts(string lang)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Resources, "Languages", "langres-" + lang + ".json")));
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var s in doc.RootElement.GetProperty("localizedStrings").EnumerateArray())
            texts.TryAdd(s.GetProperty("id").GetString() ?? "", s.GetProperty("text").GetString() ?? "");
        return texts;
    }

    static IEnumerable<CardData> Cards()
    {
        var record = GameDataSO.FromJson(File.ReadAllText(Path.Combine(Resources, ContentBuilder.RECORD_FILE)));
        return record.gameData!.cards.containerList.SelectMany(p => p.cardContainer.cardList);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("pl")]
    public void Every_title_is_short_and_every_question_asks(string lang)
    {
        var texts = Texts(lang);
        string Text(string key) => texts.TryGetValue(key, out var t) ? t.Trim() : "";
        var faults = new List<string>();
        foreach (var card in Cards())
        {
            var title = Text(card.textTitle);
            if (title.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length > MAX_TITLE_WORDS)
                faults.Add(card.id + " " + card.textTitle + ": a title of more than " + MAX_TITLE_WORDS + " words: " + title);
            var question = Text(card.textQuestion);
            if (!question.EndsWith('?'))
                faults.Add(card.id + " " + card.textQuestion + ": a question without a question mark: " + question);
        }
        Assert.True(faults.Count == 0, "texts \"" + lang + "\":\n" + string.Join("\n", faults.Distinct()));
    }
}
