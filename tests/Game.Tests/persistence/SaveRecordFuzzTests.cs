/*
 * Damages copies of one valid save record in seeded random ways, loads each through a new
 * SaveController and compares the result with the original. Damage to a known field excuses only
 * that field or list entry, and all others must survive. Byte damage can strike anywhere, so there
 * only the absence of an exception is checked. A failure message names the seed, the case and the
 * damaged text, which is enough to repeat it.
 */
using System.Text;
using System.Text.Json.Nodes;

/// <summary>Thousands of damaged save records, seeded: none escapes as an exception, and no valid value is lost to a bad neighbour.</summary>
public class SaveRecordFuzzTests : GameTestBase
{
    /// <summary>
    /// The seed fixes every choice, so adding or moving a call to random changes all the cases
    /// after it.
    /// </summary>
    const int SEED = 1515, CASES = 2500;
    /// <summary>
    /// These characters carry JSON structure or number syntax, so inserting one tends to break the
    /// shape of the text and not just a word in it.
    /// </summary>
    const string PUNCTUATION = "{}[],:\"0\\-e";
    /// <summary>
    /// Wrong kinds stand beside awkward numbers: 2147483648 is one above int.MaxValue, and 1e30 is
    /// beyond long. A JsonNode can have only one parent, hence the DeepClone wherever one is put
    /// into a record.
    /// </summary>
    static readonly JsonNode?[] JUNK = { "x", 3.5, 1e30, true, null, new JsonObject(), new JsonArray(1), -1, 2147483648L, "" };

    readonly string folder = Directory.CreateTempSubdirectory("tenure-fuzz-").FullName;

    /// <summary>A record of a game in play: statistics, items, tags, cards and news all filled.</summary>
    static JsonObject PlayedRecord()
    {
        GameDriver.NewGame(0);
        Items.AddItem(Item("lens"), false, true);
        Items.AddItem(Item("bribe"), false, true);
        // Gives up to three answers and stops early when no card is waiting for one.
        for (int i = 0; i < 3 && Flow.IsCardAwaitingAnswer(); i++) Flow.DecisionRAction();
        return JsonNode.Parse(Save.currentSaveData.ToJson())!.AsObject();
    }

    /// <summary>
    /// The loop casts random.Next(5) to this enum, so the number there must grow with a new member.
    /// </summary>
    enum Damage { FieldJunk, EntryJunk, DuplicateKey, MissingField, Bytes }

    [Fact]
    public void Damaged_records_load_without_an_exception_and_keep_every_undamaged_value()
    {
        DataFolder.Use(folder);
        var original = PlayedRecord();
        var fields = original.Select(p => p.Key).ToList();
        var random = new Random(SEED);
        for (int n = 0; n < CASES; n++)
        {
            var damage = (Damage)random.Next(5);
            // A fresh clone each time keeps the damage of one case out of the next.
            var record = original.DeepClone().AsObject();
            string field = fields[random.Next(fields.Count)];
            // -1 means that no single list entry was hit.
            int entry = -1;
            string text;
            switch (damage)
            {
                case Damage.FieldJunk:
                    record[field] = JUNK[random.Next(JUNK.Length)]?.DeepClone();
                    text = record.ToJsonString();
                    break;
                // When the chosen field is not a filled array, the guard fails and the case falls
                // to default, so byte damage comes up more often than one time in five.
                case Damage.EntryJunk when record[field] is JsonArray { Count: > 0 } list:
                    entry = random.Next(list.Count);
                    list[entry] = JUNK[random.Next(JUNK.Length)]?.DeepClone();
                    text = record.ToJsonString();
                    break;
                case Damage.DuplicateKey:
                    // The junk comes first: the last value, the good one, wins.
                    var good = record[field]!.ToJsonString();
                    // A JsonObject cannot hold a key twice, so the duplicate is spliced into the
                    // text.
                    text = record.ToJsonString().Replace("\"" + field + "\":" + good, "\"" + field + "\":" + (JUNK[random.Next(JUNK.Length)]?.ToJsonString() ?? "null") + ",\"" + field + "\":" + good);
                    // No field has an empty name, so nothing is excused from the comparison below.
                    field = "";
                    break;
                case Damage.MissingField:
                    record.Remove(field);
                    text = record.ToJsonString();
                    break;
                default:
                    text = DamageBytes(record.ToJsonString(), random);
                    field = "*";
                    break;
            }

            KeyValueStore.Shared.SetString(PlayerPrefsKeys.SAVE_GAME, text);
            string loaded;
            try
            {
                ControllersManager.Instance.saveController = new SaveController();
                // The text is taken before LoadGame, because resuming play may change the record.
                loaded = Save.currentSaveData.ToJson();
                // The result is ignored: a damaged record may be refused, but it may not throw.
                if (Save.IsSavedGame()) Flow.LoadGame(Save.currentSaveData);
            }
            catch (Exception e)
            {
                throw new Xunit.Sdk.XunitException("seed " + SEED + " case " + n + " (" + damage + " " + field + "): " + e + "\n" + text);
            }
            if (field == "*") continue;
            var kept = JsonNode.Parse(loaded)!.AsObject();
            foreach (var name in fields.Where(f => f != field))
                Assert.True(JsonNode.DeepEquals(original[name], kept[name]),
                    "seed " + SEED + " case " + n + " (" + damage + " " + field + "): lost " + name + "\n" + text);
            if (entry >= 0)
            {
                // A junk entry of the right kind stays in its place; any other is dropped alone.
                var others = original[field]!.AsArray().Where((_, i) => i != entry).Select(e => e!.ToJsonString());
                var now = kept[field]!.AsArray();
                // Equal length means the junk entry was kept, so its index is skipped; a shorter
                // list must be the others alone. Of five entries with one dropped, the four left
                // are compared whole.
                var nowOthers = now.Count == original[field]!.AsArray().Count ? now.Where((_, i) => i != entry) : now;
                Assert.Equal(others, nowOthers.Select(e => e!.ToJsonString()));
            }
        }
    }

    /// <summary>
    /// Flips one bit, cuts out a run or inserts one character. It works on bytes, so it can also
    /// break a UTF-8 sequence, which GetString decodes to replacement characters without throwing.
    /// </summary>
    static string DamageBytes(string text, Random random)
    {
        var bytes = Encoding.UTF8.GetBytes(text).ToList();
        switch (random.Next(3))
        {
            case 0: bytes[random.Next(bytes.Count)] ^= (byte)(1 << random.Next(8)); break;
            case 1:
                int at = random.Next(bytes.Count);
                // Cuts 1 to 40 bytes, limited to what is left after the start position; at the
                // last byte that is 1.
                bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(40)));
                break;
            default: bytes.Insert(random.Next(bytes.Count), (byte)PUNCTUATION[random.Next(PUNCTUATION.Length)]); break;
        }
        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    public override void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
