/*
 * Runs the sheets command in process against the stub service and judges it by exit code, printed
 * text, recorded requests and files on disk. Each test first writes the authorization parameters,
 * registry and settings that its case needs, then passes WaitFrame so the command's waiting moves
 * the manual clock. The exit codes seen are 0 when everything arrived, 1 when a table failed and 2
 * for wrong usage or setup. The largest test goes on to build content from the downloaded files.
 */
using System.Text.Json;
using Tenure.Engine.Diagnostics;
using Tenure.Commands;
using Tenure.Engine.Core;
using Vexil.GoogleDriveAccess;

/// <summary>
/// `tenure sheets download --all` against the stub service, then `tenure content build` from what arrived:
/// the assertion is checked with the test's public key, one sheet asks to slow down once, one is missing.
/// </summary>
[Collection(SheetsCollection.NAME)]
public sealed class SheetsDownloadFlowTests : SheetsFixture
{
    readonly StubSheetServer server = new();
    /// <summary>
    /// The root is static state, so it is remembered here and put back in Dispose whatever the
    /// commands set it to.
    /// </summary>
    readonly string packagedRoot = PackagedResources.Root;
    readonly StringWriter output = new();
    readonly StringWriter errors = new();

    // The command reads its settings from the data folder: the parameters go to the default authoring folder.
    public SheetsDownloadFlowTests() => settings.authParamsFolder = "";

    public override void Dispose()
    {
        PackagedResources.Root = packagedRoot;
        base.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Downloaded_tables_land_in_the_data_folder_and_the_content_build_takes_them()
    {
        var names = TSVFileList.FromJson(File.ReadAllText(Path.Combine(packagedRoot, "tsvcfg.json"))).Select(p => p.Key).ToList();
        // Sheet ids are the positions counted from 1. Only "tags" names its own spreadsheet; an
        // empty id falls back to the registry's "sheet-doc", which the recorded GET lines confirm
        // below.
        var registry = names.Select((name, i) => (name, name == "tags" ? "other-doc" : "", (i + 1).ToString())).ToArray();
        WriteRegistry("sheet-doc", registry);
        foreach (var (name, _, gid) in registry)
        {
            var text = File.ReadAllText(Path.Combine(packagedRoot, "TSV", name + ".txt"));
            // The sheet now says eight item slots instead of six.
            if (name == "game_variables") text = ChangeCell(text, 3, "item_list_size", "8");
            // "texts" stays in the registry but is not served, so its download meets the stub's
            // 404.
            if (name != "texts") server.tables[gid] = text;
        }
        string Gid(string name) => registry.Single(r => r.name == name).Item3;
        server.throttleOnce[Gid("items")] = true;
        WriteAuthParams(server.Audience);
        WriteSettings();

        // WaitFrame only waits for HTTP and advances the clock, unlike Frame, which also steps
        // objects and routines; that stepping is left to the command. The 10 s retry pause thus
        // passes in about 40 calls of 0.25 s without real waiting.
        int code = SheetsCommand.Run(new[] { "download", "--all", "--data-dir", dir }, output, errors, WaitFrame);

        var printed = output.ToString();
        // One failed table is enough for exit code 1 even though the others arrived; the output is
        // attached to explain any other code.
        Assert.True(code == 1, printed + errors);
        Assert.Empty(server.rejections);
        // One token serves the whole run, the retry after the 429 included.
        Assert.Equal(1, server.TokenRequests);
        Assert.Contains("texts: FAILED: HTTP 404 Not Found", printed);
        Assert.Contains("items: the service asks to slow down (HTTP 429 Too Many Requests), retrying in 10 s", printed);
        // One line starting with a bracket is expected per table, so neither the failure nor the
        // retry may drop or add one.
        Assert.Equal(names.Count, printed.Split('\n').Count(l => l.StartsWith('[')));
        Assert.Contains("Downloaded " + (names.Count - 1) + " of " + names.Count + " table(s).", printed);
        Assert.Contains("Failed: texts.", errors.ToString());
        // The first fetch was answered with 429 and the second with the table.
        Assert.Equal(2, server.Fetches(Gid("items")));
        Assert.Contains("GET other-doc/" + Gid("tags"), server.requests);
        Assert.Contains("GET sheet-doc/" + Gid("items"), server.requests);
        foreach (var name in names.Where(n => n != "texts"))
            Assert.Equal(server.tables[Gid(name)], File.ReadAllText(ExternalTable(name)));
        // A failed download must not leave an empty or partial file, since that would hide the
        // packaged copy from the build.
        Assert.False(File.Exists(ExternalTable("texts")));
        Assert.DoesNotContain(server.lastToken!, printed + errors);

        // A later run of the content build: the downloaded copy wins, the failed table falls back to the package.
        TSVManager.Forget();
        World.StartNew();
        var record = Path.Combine(dir, "GameData.json");
        Assert.Equal(0, ContentCommand.Run(new[] { "build", "--resources", packagedRoot, "--data-dir", dir, "--out", record }));
        // The 8 exists only in the changed sheet, so finding it proves that the build read the
        // downloaded table.
        Assert.Contains("\"itemListSize\": 8,", File.ReadAllText(record));
    }

    [Fact]
    public void A_kept_token_that_the_service_refuses_is_replaced_once()
    {
        WriteAuthParams(server.Audience);
        WriteRegistry("doc", ("items", "", "1"), ("tags", "", "2"));
        server.tables["1"] = "items\nid\n1";
        server.tables["2"] = "tags\nid\n2";
        // By the client's clock this token is good for another 30 minutes, so it is sent as it is,
        // and only the stub's 401 reveals that it is no longer accepted.
        new AccessTokenInfo("revoked-token", clock.Now.AddMinutes(30)).SaveToPrefs();
        WriteSettings();

        int code = SheetsCommand.Run(new[] { "download", "--all", "--data-dir", dir }, output, errors, WaitFrame);

        Assert.True(code == 0, output.ToString() + errors);
        Assert.Contains("items: the service refused the kept token, signing in again", output.ToString());
        Assert.Equal(1, server.TokenRequests);
        // The first table is fetched twice, once refused with the old token and once served with
        // the new one.
        Assert.Equal(2, server.Fetches("1"));
        // The replacement must also be stored, or the next run would start with the refused token
        // again.
        Assert.Equal(server.lastToken, credentials.Get(AccessTokenInfo.TokenPrefsKey));
    }

    [Fact]
    public void A_token_error_body_is_shown_once_shortened_and_without_its_control_bytes()
    {
        WriteAuthParams(server.Audience);
        WriteRegistry("doc", ("items", "", "1"));
        // The body mixes terminal escape sequences, a line break that could fake a separate output
        // line, and enough text to need cutting.
        server.tokenAnswer = (400, "\u001b[2J\u001b]0;owned\u0007 denied\r\nforged line " + new string('x', 5000));
        WriteSettings();

        int code = SheetsCommand.Run(new[] { "download", "items", "--data-dir", dir }, output, errors, WaitFrame);

        var printed = output.ToString() + errors;
        Assert.Equal(1, code);
        // A newline is the only control character allowed, as the output needs it to end its own
        // lines.
        Assert.DoesNotContain(printed, c => char.IsControl(c) && c != '\n');
        // The CR and LF appear as \x0D\x0A, which keeps "forged line" on the line of the error it
        // belongs to.
        Assert.Single(Occurrences(printed, "\\x1B[2J\\x1B]0;owned\\x07 denied\\x0D\\x0Aforged line xxx"));
        Assert.DoesNotContain(new string('x', 300), printed);
        Assert.Contains("x…", printed);
        // The request asks for a token again at every check; the same answer is logged in full once.
        Assert.True(server.TokenRequests > 1);
        Assert.Single(Log.Captured, e => e.text.Contains("owned"));
        Assert.DoesNotContain(Log.Captured, e => e.text.Any(c => char.IsControl(c) && c != '\n'));
    }

    static IEnumerable<int> Occurrences(string text, string part)
    {
        // The search resumes one character after the last hit, so overlapping matches count too:
        // "aa" in "aaa" gives 0 and 1.
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal))
            yield return at;
    }

    [Fact]
    public void Usage_and_setup_faults_exit_with_two_and_say_what_to_do()
    {
        // The three usage faults are neither a name nor --all, both at once, and an unknown
        // subcommand.
        Assert.Equal(2, SheetsCommand.Run(new[] { "download" }, output, errors, WaitFrame));
        Assert.Equal(2, SheetsCommand.Run(new[] { "download", "--all", "items" }, output, errors, WaitFrame));
        Assert.Equal(2, SheetsCommand.Run(new[] { "fetch" }, output, errors, WaitFrame));
        // This command line is valid, but no parameters have been written yet, so the fault is in
        // the setup and the message gives the expected path.
        Assert.Equal(2, SheetsCommand.Run(new[] { "download", "--all", "--data-dir", dir }, output, errors, WaitFrame));
        Assert.Contains("No authorization parameters at " + Path.Combine(dir, "Vexil", "GoogleDriveAccess", "AuthParams", "jwtParams.json"), errors.ToString());

        WriteAuthParams(server.Audience);
        WriteRegistry("doc", ("items", "", "1"));
        Assert.Equal(2, SheetsCommand.Run(new[] { "download", "itemz", "--data-dir", dir }, output, errors, WaitFrame));
        Assert.Contains("Unknown table \"itemz\"; the registry has: items", errors.ToString());
        // The settings file is replaced with a host that is plain http and not loopback, so the
        // run must stop at the settings although the table name is now right.
        File.WriteAllText(AuthoringSettings.DefaultPath, "{\"exportHost\": \"http://sheets.example.com\"}");
        Assert.Equal(2, SheetsCommand.Run(new[] { "download", "items", "--data-dir", dir }, output, errors, WaitFrame));
        Assert.Contains(AuthoringSettings.DefaultPath + ": key \"exportHost\"", errors.ToString());
        // None of the faults above may reach the service, not even for a token.
        Assert.Empty(server.requests);
        Assert.Equal(0, SheetsCommand.Run(new[] { "--help" }, output, errors, WaitFrame));
        Assert.Contains("usage: tenure sheets download", output.ToString());
    }

    void WriteSettings()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(AuthoringSettings.DefaultPath)!);
        File.WriteAllText(AuthoringSettings.DefaultPath,
            JsonSerializer.Serialize(new Dictionary<string, string> { ["tokenHost"] = server.Host, ["exportHost"] = server.Host }));
    }

    /// <summary>The same table with one cell of a data line replaced; lines and columns count from 1.</summary>
    static string ChangeCell(string text, int line, string column, string value)
    {
        // Column names stand in the second line. Its trailing carriage return is trimmed so that
        // the last column is found in files with CRLF too; an unknown column gives index -1 and
        // the assignment below throws.
        var lines = text.Split('\n');
        int index = Array.IndexOf(lines[1].TrimEnd('\r').Split('\t'), column);
        var cells = lines[line - 1].Split('\t');
        cells[index] = value;
        lines[line - 1] = string.Join('\t', cells);
        return string.Join('\n', lines);
    }
}
