/*
 * Covers the JSON form of the table registry: what survives a round trip, which defaults fill gaps
 * and which input is refused. Most cases go in through FromJson, since a registry made with its
 * constructor already holds an example entry.
 */
using Vexil.GoogleDriveAccess;

public class TSVFileListTests
{
    [Fact]
    public void A_registry_survives_its_own_text_with_names_restored_and_order_kept()
    {
        // Parsed from an empty object to start without the example entry, which would otherwise
        // show up in the order check.
        var list = TSVFileList.FromJson("{\"tsvs\":{}}");
        list.spreadsheetId = "doc";
        list.Add(new TSVFile("zeta", "", "1") { category = "rules", descriptorRow = 3 });
        list.Add(new TSVFile("alpha", "other", "2"));
        var text = list.ToJson();

        var again = TSVFileList.FromJson(text);
        Assert.Equal(new[] { "zeta", "alpha" }, again.Select(p => p.Key));
        // The internal name is not written to the text; it comes back from the entry's key.
        Assert.Equal("zeta", again["zeta"]!.internalName);
        Assert.Equal((3, "rules", "1"), (again["zeta"]!.descriptorRow, again["zeta"]!.category, again["zeta"]!.gid));
        Assert.Equal("doc", again.spreadsheetId);
        Assert.Equal(text, again.ToJson());
        Assert.DoesNotContain("internalName", text);
        Assert.DoesNotContain("\"Count\"", text);
    }

    [Fact]
    public void Only_a_new_registry_holds_the_example_entry()
    {
        var fresh = new TSVFileList();
        Assert.True(fresh.TryGetValue("testfile", out var example));
        Assert.Equal((44, "0"), (example.id.Length, example.gid));
        Assert.Equal(0, TSVFileList.FromJson("{\"tsvs\":{\"a\":{}}, \"unknown\": [1,2]}").Count(p => p.Key == "testfile"));
    }

    [Fact]
    public void The_reader_takes_nulls_and_any_layout()
    {
        var list = TSVFileList.FromJson("{ \"spreadsheetId\": null, \"tsvs\": { \"a\": { \"displayName\": null, \"category\": null, \"extra\": 5 } } }");
        Assert.Equal("", list.spreadsheetId);
        // A null displayName becomes an empty string, a null category stays null, and a missing
        // descriptorRow becomes 2. The unknown "extra" is skipped.
        Assert.Equal((2, "", null), (list["a"]!.descriptorRow, list["a"]!.displayName, list["a"]!.category));
    }

    /// <summary>
    /// Names with either slash or equal to ".." are refused, as are values of the wrong JSON type:
    /// descriptorRow must be a number of at least 1 and gid a string.
    /// </summary>
    [Theory]
    [InlineData("{ \"tsvs\": ", "not valid JSON")]
    [InlineData("[]", "must be a JSON object")]
    [InlineData("{\"tsvs\":{\"../up\":{}}}", "path separator")]
    [InlineData("{\"tsvs\":{\"a\\\\b\":{}}}", "path separator")]
    [InlineData("{\"tsvs\":{\"..\":{}}}", "\"..\"")]
    [InlineData("{\"tsvs\":{\"a\":{\"descriptorRow\":\"2\"}}}", "descriptorRow")]
    [InlineData("{\"tsvs\":{\"a\":{\"descriptorRow\":0}}}", "descriptorRow")]
    [InlineData("{\"tsvs\":{\"a\":{\"gid\":7}}}", "gid")]
    public void A_registry_that_cannot_be_used_is_refused_with_the_reason(string json, string reason)
    {
        var e = Assert.Throws<TSVRegistryException>(() => TSVFileList.FromJson(json));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void An_entry_prints_its_five_values()
    {
        var file = new TSVFile("n", "doc", "3");
        Assert.Equal("[TSVFile: displayName=n, internalName=n, id=doc, gid=3, modifiedDate=]", file.ToString());
    }
}
