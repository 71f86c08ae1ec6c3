/*
 * Reads each language file and the content record as JSON, collects the string values through
 * Strings, and looks up every code point in GlyphSet. Letters without a glyph are gathered over
 * all the files, so one run reports them together.
 */
using System.Text.Json;
using Tenure.Engine.Rendering;

/// <summary>Every letter a shipped text uses is in the fonts' atlas: a missing one would be drawn as a question mark.</summary>
public class GlyphCoverageTests
{
    static IEnumerable<string> Strings(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String: yield return e.GetString()!; break;
            case JsonValueKind.Array: foreach (var x in e.EnumerateArray()) foreach (var s in Strings(x)) yield return s; break;
            // Only property values are searched, not their names; numbers, booleans and nulls give
            // nothing.
            case JsonValueKind.Object: foreach (var p in e.EnumerateObject()) foreach (var s in Strings(p.Value)) yield return s; break;
        }
    }

    [Fact]
    public void Every_letter_of_the_shipped_languages_and_content_has_a_glyph()
    {
        var resources = Path.Combine(ContentSandbox.RepoRoot, "Resources");
        var files = Directory.GetFiles(Path.Combine(resources, "Languages"), "*.json").Append(Path.Combine(resources, ContentBuilder.RECORD_FILE)).ToList();
        // The record is always appended, so three means at least two language files were found.
        Assert.True(files.Count >= 3, "no language files found under " + resources);
        var missing = new List<string>();
        foreach (var file in files)
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            // A letter outside the basic plane takes two chars, so the index moves by 2 past it;
            // stepping by 1 would land on half a pair, where ConvertToUtf32 throws.
            foreach (var text in Strings(doc.RootElement))
                for (int i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
                {
                    int c = char.ConvertToUtf32(text, i);
                    // Codes below 32, such as line breaks, need no glyph. The list stops at 20
                    // entries to keep the message short.
                    if (c >= 32 && !GlyphSet.Has(c) && missing.Count < 20) missing.Add($"U+{c:X4} '{char.ConvertFromUtf32(c)}' in {Path.GetFileName(file)}: \"{text[..Math.Min(60, text.Length)]}\"");
                }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
