/*
 * Runs 300 rounds against the golden full set. Each round draws one table, damages its bytes in
 * Mutate, writes the result to the sandbox's external folder, then builds, writes the record as
 * text and lints. A round counts as built, counts as refused when a ContentException comes out, or
 * fails the test on any other exception. One Random makes both the choice of table and the damage,
 * so the order of draws decides what every later round does.
 */
using System.Text;

/// <summary>
/// Mutated tables (cut lines, swapped cells, random bytes) either build or fail as an authoring error;
/// no other exception may come out of the loader, the packs or the linter.
/// </summary>
[Collection(ContentSandbox.COLLECTION)]
public class ContentFuzzTests
{
    /// <summary>
    /// With a fixed seed each run draws the same sequence, so the round number in a failure message
    /// is enough to find the case again. Adding, removing or reordering a draw changes the rounds
    /// after it.
    /// </summary>
    const int SEED = 20260;
    const int ROUNDS = 300;

    static string FullSet => Path.Combine(ContentSandbox.GoldenRoot, "full");

    [Fact]
    public void Mutated_tables_end_in_a_record_or_an_authoring_error()
    {
        var random = new Random(SEED);
        // GetFiles promises no order, so the names are sorted to make a drawn index mean the same
        // table on every machine.
        var tables = Directory.GetFiles(Path.Combine(FullSet, "TSV"), "*.txt").Order(StringComparer.Ordinal).ToArray();
        int built = 0, refused = 0;
        for (int round = 0; round < ROUNDS; round++)
        {
            using var box = new ContentSandbox(FullSet);
            var victim = tables[random.Next(tables.Length)];
            var (bytes, how) = Mutate(File.ReadAllBytes(victim), random);
            box.WriteExternal(Path.GetFileName(victim), bytes);
            try
            {
                var build = ContentBuilder.Build();
                ContentBuilder.ToText(build.record);
                ContentLinter.Lint(build, new DataLoader(build.record, null).GetTSVData(ContentLinter.TEXTS_TABLE));
                built++;
            }
            catch (ContentException)
            {
                refused++;
            }
            catch (Exception e)
            {
                Assert.Fail("round " + round + " (seed " + SEED + "): " + how + " of " + Path.GetFileName(victim) + " threw " + e);
            }
        }
        // If every round went one way, for example because the full set itself stopped building,
        // the loop would pass while testing only half of the promise.
        Assert.True(built > 0 && refused > 0, "the mutations should both pass and fail: built " + built + ", refused " + refused);
    }

    static (byte[], string) Mutate(byte[] original, Random random)
    {
        var lines = Encoding.UTF8.GetString(original).Split('\n').ToList();
        switch (random.Next(6))
        {
            case 0:
            {
                int i = random.Next(lines.Count);
                // The + 1 lets the cut fall at the very end: a line of 10 characters keeps 0 to 10
                // of them, so a round may empty the line or leave it whole.
                lines[i] = lines[i][..random.Next(lines[i].Length + 1)];
                return (Bytes(lines), "cut line " + (i + 1));
            }
            case 1:
            {
                int i = random.Next(lines.Count);
                var cells = lines[i].Split('\t');
                // Split gives at least one cell even for an empty line, so both draws have a valid
                // range; a and b may be equal, which leaves the table as it was.
                int a = random.Next(cells.Length), b = random.Next(cells.Length);
                (cells[a], cells[b]) = (cells[b], cells[a]);
                lines[i] = string.Join('\t', cells);
                return (Bytes(lines), "swapped cells on line " + (i + 1));
            }
            case 2:
            {
                var bytes = (byte[])original.Clone();
                int n = 1 + random.Next(4);
                for (int k = 0; k < n; k++) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                return (bytes, "random bytes");
            }
            case 3:
            {
                // The first two lines are kept. With 5 lines the index is 2 to 4; with 2 or fewer
                // it is 2, past the end, and nothing is removed.
                int i = 2 + random.Next(Math.Max(1, lines.Count - 2));
                if (i < lines.Count) lines.RemoveAt(i);
                return (Bytes(lines), "dropped line " + (i + 1));
            }
            case 4:
            {
                int i = random.Next(lines.Count);
                var cells = lines[i].Split('\t');
                cells[random.Next(cells.Length)] = WEIRD[random.Next(WEIRD.Length)];
                lines[i] = string.Join('\t', cells);
                return (Bytes(lines), "odd cell on line " + (i + 1));
            }
            default:
                // Cuts by bytes rather than characters, so the file may end inside a multi-byte
                // letter, or be empty.
                return (original[..random.Next(original.Length + 1)], "truncated file");
        }
    }

    /// <summary>
    /// Cells at the edges of parsing: -2147483649 is one below the smallest int, 2147483647 is the
    /// largest, and 1e40 is beyond the float range.
    /// </summary>
    static readonly string[] WEIRD =
    {
        "", ";", ";;;", "NaN", "1e40", "-2147483649", "2147483647", "x:y", "stat0:+", "::", "#EOF", "#IGNORE",
        "\r", "1;", ";1", "99999999999;1", "-1", "7", "..", "../x", "\u0000", "zażółć",
    };

    static byte[] Bytes(List<string> lines) => Encoding.UTF8.GetBytes(string.Join('\n', lines));
}
