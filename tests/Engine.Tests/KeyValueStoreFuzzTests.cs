/*
 * Writes random profiles, damages each in one of six ways and checks what KeyValueStore still
 * reads from them. RandomProfile makes the entries, and Profile.Write lays them out as JSON and
 * records which characters belong to which entry. Load puts the bytes on disk and opens a store on
 * them, and Untouched compares the surviving entries with their first values. The fixture test
 * comes first in reasoning: only while Write matches the store's own output do the damaged files
 * resemble real ones.
 */
using System.Text;
using System.Text.Json;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Storage;

/// <summary>
/// Damaged profiles, made from a seeded random profile: nothing escapes the load, and every value the damage
/// did not touch reads back as it was written.
/// </summary>
[Collection(EngineStateCollection.NAME)]
public class KeyValueStoreFuzzTests : IDisposable
{
    /// <summary>
    /// A fixed seed makes file n the same on every run, so the number in a failure message is
    /// enough to find it again. Adding or removing a random draw changes all later files.
    /// </summary>
    const int SEED = 4315;
    const int FILES = 3000;
    /// <summary>
    /// Entry.section is an index into this array, and so is the first index of WRONG_KIND.
    /// </summary>
    static readonly string[] SECTIONS = ["ints", "floats", "texts"];

    readonly string dir = Directory.CreateTempSubdirectory("tenure-kvf-").FullName;
    string FilePath => Path.Combine(dir, "profile.json");

    public KeyValueStoreFuzzTests()
    {
        Log.ConsoleEnabled = false;
        StorageNotices.Reset();
    }

    public void Dispose()
    {
        StorageNotices.Reset();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>One stored value and the JSON text it is written as.</summary>
    sealed record Entry(int section, string key, object value, string json);

    /// <summary>A profile as the writer lays it out, with a byte span per entry so damage can be traced.</summary>
    sealed class Profile
    {
        public readonly List<Entry> entries = new();

        /// <summary>
        /// With no arguments this is the store's own layout. valueOf replaces the text after an
        /// entry's colon, extraIn adds raw members at the end of a section, and extraTop adds raw
        /// text after the last section. Spans are counted in characters but used as byte offsets;
        /// the two agree because JsonSerializer escapes non-ASCII characters by default.
        /// </summary>
        public (byte[] bytes, List<(int start, int end, Entry? entry, int section)> spans) Write(Func<Entry, string>? valueOf = null, Func<int, string>? extraIn = null, string extraTop = "")
        {
            var text = new StringBuilder("{");
            var spans = new List<(int, int, Entry?, int)>();
            for (int s = 0; s < SECTIONS.Length; s++)
            {
                if (s > 0) text.Append(',');
                int headerStart = text.Length;
                text.Append('"').Append(SECTIONS[s]).Append("\":{");
                // A span without an entry marks text the whole section depends on, here its name
                // and opening brace.
                spans.Add((headerStart, text.Length, null, s));
                bool first = true;
                foreach (var e in entries.Where(e => e.section == s))
                {
                    int start = text.Length;
                    if (!first) text.Append(',');
                    first = false;
                    text.Append(JsonSerializer.Serialize(e.key)).Append(':').Append(valueOf?.Invoke(e) ?? e.json);
                    // The end takes in the character after the value, which is the next comma or
                    // the closing brace. In {"ints":{"ik0000":5,"ik0101":7}} the first entry spans
                    // 9 to 20 and the second starts at 19, so damage to that comma counts against
                    // both.
                    spans.Add((start, text.Length + 1, e, s));
                }
                var extra = extraIn?.Invoke(s) ?? "";
                if (extra.Length > 0) text.Append(first ? "" : ",").Append(extra);
                spans.Add((text.Length, text.Length + 1, null, s));
                text.Append('}');
            }
            text.Append(extraTop).Append('}');
            return (Encoding.UTF8.GetBytes(text.ToString()), spans);
        }
    }

    static Profile RandomProfile(Random random)
    {
        var profile = new Profile();
        // At least one entry, so there is a victim to pick, and at most 29, so the index fits the
        // key's two digits.
        int count = random.Next(1, 30);
        for (int i = 0; i < count; i++)
        {
            // Every digit of the number appears twice, so one damaged byte cannot turn a key into another.
            var key = "k" + i.ToString("D2") + i.ToString("D2");
            int section = random.Next(3);
            // Ints hit one of the two limits about a quarter of the time. Floats stay below 10 to
            // the 29th, well inside the float range, so none becomes an infinity that
            // JsonSerializer would refuse to write.
            object value = section switch
            {
                0 => random.Next(4) == 0 ? (random.Next(2) == 0 ? int.MaxValue : int.MinValue) : random.Next(-100000, 100000),
                1 => (float)((random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-5, 30))),
                _ => RandomText(random),
            };
            var json = value switch { int v => JsonSerializer.Serialize(v), float v => JsonSerializer.Serialize(v), _ => JsonSerializer.Serialize((string)value) };
            // The key begins with its section's first letter, so no key occurs in two sections.
            profile.entries.Add(new Entry(section, SECTIONS[section][0] + key, value, json));
        }
        profile.entries.Sort((a, b) => string.CompareOrdinal(a.key, b.key));
        return profile;
    }

    static string RandomText(Random random)
    {
        // Mixes JSON's own punctuation, characters that need escaping and non-ASCII letters; the
        // text may also be empty.
        const string LETTERS = "abcXYZ019 ;:,\"\\{}[]óżł€\n";
        var text = new StringBuilder();
        for (int n = random.Next(0, 12); n > 0; n--) text.Append(LETTERS[random.Next(LETTERS.Length)]);
        return text.ToString();
    }

    /// <summary>
    /// JSON values that each section has to refuse. The int row includes the first number past
    /// either limit, 2147483648 and -2147483649; in the float row 1e39 is too large for a float and
    /// 1e400 even for a double.
    /// </summary>
    static readonly string[][] WRONG_KIND =
    [
        ["3.5", "1.0", "1e2", "2147483648", "-2147483649", "99999999999999999999", "\"7\"", "true", "null", "[1]", "{\"x\":1}"],
        ["1e39", "-1e39", "1e400", "\"1.5\"", "false", "null", "[]", "{}"],
        ["42", "true", "null", "[\"a\"]", "{\"a\":\"b\"}", "-0.5"],
    ];

    /// <summary>
    /// Up to 299 arrays around an object, far past the depth of 64 at which System.Text.Json stops
    /// by default.
    /// </summary>
    static string Junk(Random random)
    {
        int depth = random.Next(1, 300);
        return new string('[', depth) + "{\"x\":" + random.Next() + "}" + new string(']', depth);
    }

    /// <summary>
    /// When the store sets a file aside, the copy has to hold the exact bytes it was given. The
    /// copy is then deleted so that the next file starts without one, while KeptAsidePath still
    /// tells the caller what happened.
    /// </summary>
    KeyValueStore Load(byte[] bytes)
    {
        File.WriteAllBytes(FilePath, bytes);
        var store = new KeyValueStore(FilePath);
        if (store.KeptAsidePath != null)
        {
            Assert.Equal(bytes, File.ReadAllBytes(store.KeptAsidePath));
            File.Delete(store.KeptAsidePath);
        }
        return store;
    }

    /// <summary>
    /// An absent key gives null, which equals no stored value. The unusual fallbacks show up in the
    /// failure message if a key exists but cannot be read as its own type.
    /// </summary>
    static object? Read(KeyValueStore store, Entry e) => e.section switch
    {
        0 => store.HasKey(e.key) ? store.GetInt(e.key, 12345) : null,
        1 => store.HasKey(e.key) ? store.GetFloat(e.key, 12345f) : null,
        _ => store.HasKey(e.key) ? store.GetString(e.key, "\u0000missing") : null,
    };

    static void Untouched(KeyValueStore store, IEnumerable<Entry> entries, string what)
    {
        // Equals on boxed values compares type and value, so a float has to come back exactly and
        // not merely close.
        foreach (var e in entries) Assert.True(Equals(e.value, Read(store, e)), what + ": " + e.key + " should still be " + e.json + " but reads " + Read(store, e));
    }

    [Fact]
    public void The_fixture_lays_out_a_profile_as_the_store_writes_it()
    {
        var random = new Random(SEED);
        for (int n = 0; n < 20; n++)
        {
            var profile = RandomProfile(random);
            var store = new KeyValueStore(FilePath);
            // The constructor loads the file left by the previous round, whose keys would
            // otherwise be saved again with the new ones.
            store.DeleteAll();
            foreach (var e in profile.entries)
                switch (e.value) { case int v: store.SetInt(e.key, v); break; case float v: store.SetFloat(e.key, v); break; default: store.SetString(e.key, (string)e.value); break; }
            store.Save();
            Assert.Equal(Encoding.UTF8.GetString(profile.Write().bytes), File.ReadAllText(FilePath));
        }
    }

    [Fact]
    public void Damaged_profiles_keep_every_value_the_damage_did_not_touch()
    {
        var random = new Random(SEED);
        for (int n = 0; n < FILES; n++)
        {
            // Keys repeat from file to file, so an old warning could satisfy the log check for a
            // wrong kind.
            Log.ClearCaptured();
            var profile = RandomProfile(random);
            var entries = profile.entries;
            var victim = entries[random.Next(entries.Count)];
            var others = entries.Where(e => e != victim).ToList();
            // The 3000 files are shared evenly, 500 for each kind of damage.
            switch (n % 6)
            {
                case 0:
                {
                    var (bytes, spans) = profile.Write();
                    int at = random.Next(bytes.Length);
                    bytes[at] = (byte)random.Next(256);
                    var store = Load(bytes);
                    // A file set aside is given up as a whole: not one of its entries may have
                    // been loaded.
                    if (store.KeptAsidePath != null) { Assert.DoesNotContain(entries, e => store.HasKey(e.key)); break; }
                    var hit = spans.Where(s => at >= s.start && at < s.end).ToList();
                    // Damage to a section's name or braces excuses all entries of that section;
                    // otherwise only the entries whose spans contain the byte are excused. A byte
                    // outside every span, such as the outermost brace, excuses none.
                    var touched = hit.Any(s => s.entry == null) ? entries.Where(e => hit.Any(s => s.entry == null && s.section == e.section)) : hit.Select(s => s.entry!);
                    Untouched(store, entries.Except(touched), "byte " + at + " of file " + n);
                    break;
                }
                case 1:
                {
                    var bytes = profile.Write().bytes;
                    // The cut leaves anything from zero bytes to all but the last one, so the
                    // outer brace is never closed and the text is never complete JSON.
                    var store = Load(bytes[..random.Next(bytes.Length)]);
                    Assert.NotNull(store.KeptAsidePath);
                    break;
                }
                case 2:
                {
                    var wrong = WRONG_KIND[victim.section][random.Next(WRONG_KIND[victim.section].Length)];
                    var store = Load(profile.Write(e => e == victim ? wrong : e.json).bytes);
                    // The file is still valid JSON, so only the victim may be lost, with a warning
                    // that names its section and key.
                    Assert.Null(store.KeptAsidePath);
                    Assert.False(store.HasKey(victim.key));
                    Assert.True(Log.Contains(SECTIONS[victim.section] + "." + victim.key), "no warning names " + victim.key);
                    Untouched(store, others, "wrong kind in file " + n);
                    break;
                }
                case 3:
                {
                    // The same key twice in its section: the last copy is the one read.
                    var copy = victim with { value = victim.value is string t ? t + "!" : victim.value is int i ? (object)(i ^ 1) : (object)((float)victim.value + 1f) };
                    // The copy made by "with" still carries the victim's JSON text, so it is
                    // written anew from the changed value.
                    copy = copy with { json = copy.value switch { int v => JsonSerializer.Serialize(v), float v => JsonSerializer.Serialize(v), _ => JsonSerializer.Serialize((string)copy.value) } };
                    bool copyLast = random.Next(2) == 0;
                    // Write supplies the first key and colon, so the pair starts with a bare
                    // value. For ik0000 with 5 and a copy of 4, copyLast gives
                    // "ik0000":5,"ik0000":4 and the store has to read 4.
                    var pair = copyLast ? victim.json + "," + JsonSerializer.Serialize(victim.key) + ":" + copy.json : copy.json + "," + JsonSerializer.Serialize(victim.key) + ":" + victim.json;
                    var store = Load(profile.Write(e => e == victim ? pair : e.json).bytes);
                    Assert.Null(store.KeptAsidePath);
                    Untouched(store, others.Append(copyLast ? copy : victim), "duplicate in file " + n);
                    break;
                }
                case 4:
                {
                    // Junk nested deep, as an extra value in a section or as a section of its own.
                    var junk = Junk(random);
                    bool inSection = random.Next(2) == 0;
                    int section = random.Next(3);
                    // The junk goes either into one section or to the top level, never both, and
                    // in both places it has to be passed over without costing an entry.
                    var store = Load(profile.Write(extraIn: s => inSection && s == section ? "\"junk\":" + junk : "", extraTop: inSection ? "" : ",\"junk\":" + junk).bytes);
                    Assert.Null(store.KeptAsidePath);
                    Assert.False(store.HasKey("junk"));
                    Untouched(store, entries, "junk in file " + n);
                    break;
                }
                case 5:
                {
                    // A section that is not an object, or repeated with one more value.
                    bool repeat = random.Next(2) == 0;
                    int section = victim.section;
                    // Comes after the proper section of the same name, so a store that let the
                    // later one replace the earlier would lose its entries. Some of the wrong
                    // values are objects themselves, such as {"x":1}, and then act as a repeated
                    // section too.
                    var top = repeat ? ",\"" + SECTIONS[section] + "\":{\"more\":" + WRONG_KIND[(section + 1) % 3][0] + "}" : ",\"" + SECTIONS[section] + "\":" + WRONG_KIND[section][random.Next(WRONG_KIND[section].Length)];
                    var store = Load(profile.Write(extraTop: top).bytes);
                    Assert.Null(store.KeptAsidePath);
                    Untouched(store, entries, "repeated section in file " + n);
                    break;
                }
            }
        }
    }
}
