/*
 * Checks the request layer from address rules and settings through to the table manager, with a
 * local stub in place of the token and export hosts. Refusals that need no network are asserted
 * right after the call, while outcomes that depend on HTTP are awaited by stepping frames on the
 * fixture's manual clock until a callback has stored its failure text. Several tests also look at
 * the stub's request log or the active request count, to show that nothing was sent or left
 * running.
 */
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;
using Vexil.GoogleDriveAccess;

[Collection(SheetsCollection.NAME)]
public sealed class RequestTests : SheetsFixture
{
    readonly StubSheetServer server = new();

    public RequestTests()
    {
        settings.tokenHost = server.Host;
        settings.exportHost = server.Host;
    }

    public override void Dispose()
    {
        // The base waits for transfers in flight, so the stub has to stay up until that is done.
        base.Dispose();
        server.Dispose();
    }

    [Theory]
    [InlineData("https://docs.example.com", true)]
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("http://[::1]:8080", true)]
    [InlineData("http://localhost:8080", true)]
    [InlineData("http://docs.example.com", false)]
    [InlineData("http://10.0.0.1", false)]
    [InlineData("ftp://docs.example.com", false)]
    [InlineData("docs.example.com", false)]
    public void Only_https_or_loopback_http_may_be_used(string address, bool allowed)
    {
        // Check returns null for an allowed address and something else for a refused one.
        Assert.Equal(allowed, AddressPolicy.Check(address) == null);
    }

    [Fact]
    public void A_plain_http_address_is_refused_before_anything_is_sent()
    {
        string? failure = null;
        var request = Requester.Instance!.StartRequest("http://sheets.example.com/x", _ => { }, e => failure = e, null);
        FramesUntil(() => failure != null);
        // The quote closes right after the host, so the message names scheme and host but leaves
        // out the path "/x".
        Assert.StartsWith("Refused: \"http://sheets.example.com\" is not https", failure);
        Assert.Equal(0, Requester.Instance!.ActiveRequestCount);
    }

    [Theory]
    [InlineData("{\"exportHost\": \"http://docs.example.com\"}", "key \"exportHost\"")]
    [InlineData("{\"tokenHost\": 5}", "key \"tokenHost\" must be a text")]
    [InlineData("{\"containerPassword\": [\"top-secret\"]}", "key \"containerPassword\" must be a text")]
    [InlineData("{\"requestTimeoutSeconds\": -1}", "key \"requestTimeoutSeconds\"")]
    [InlineData("{\"requestTimeoutSeconds\": 1e300}", "key \"requestTimeoutSeconds\"")]
    [InlineData("{\"maxResponseBytes\": 0}", "key \"maxResponseBytes\"")]
    [InlineData("{\"maxResponseBytes\": 2.5}", "key \"maxResponseBytes\"")]
    [InlineData("{\"tokenHost\": ", "not readable")]
    [InlineData("[]", "the top level is not an object")]
    public void A_bad_setting_is_named_by_file_and_key_and_its_default_kept(string json, string problem)
    {
        var path = Path.Combine(dir, "sheets-settings.json");
        File.WriteAllText(path, json);

        var read = AuthoringSettings.Load(path);

        // Each bad file must give exactly one problem, including the broken JSON and the array at
        // the top level.
        var line = Assert.Single(read.problems);
        Assert.StartsWith(path + ": ", line);
        Assert.Contains(problem, line);
        // The message may name the key but must not repeat the rejected value, which could be a
        // password.
        Assert.DoesNotContain("top-secret", line);
        // All five defaults are compared for every case, so one bad key cannot disturb the others.
        Assert.Equal(AuthoringSettings.DEFAULT_EXPORT_HOST, read.exportHost);
        Assert.Equal(AuthoringSettings.DEFAULT_TOKEN_HOST, read.tokenHost);
        Assert.Equal(AuthoringSettings.DEFAULT_CONTAINER_PASSWORD, read.containerPassword);
        Assert.Equal(AuthoringSettings.DEFAULT_REQUEST_TIMEOUT_SECONDS, read.requestTimeoutSeconds);
        Assert.Equal(AuthoringSettings.DEFAULT_MAX_RESPONSE_BYTES, read.maxResponseBytes);
    }

    [Fact]
    public void Good_settings_are_taken_and_the_password_stays_out_of_the_text_form()
    {
        var path = Path.Combine(dir, "sheets-settings.json");
        File.WriteAllText(path, "{\"tokenHost\": \"http://127.0.0.1:9/\", \"containerPassword\": \"hunter2\", \"authParamsFolder\": \"/srv/auth\"}");

        var read = AuthoringSettings.Load(path);

        Assert.Empty(read.problems);
        // The trailing slash is dropped, so appending "/spreadsheets/export" to a host does not
        // give a double slash.
        Assert.Equal("http://127.0.0.1:9", read.tokenHost);
        Assert.Equal("hunter2", read.containerPassword);
        Assert.Equal("/srv/auth", read.AuthParamsFolder);
        Assert.DoesNotContain("hunter2", read.ToString());
    }

    [Theory]
    [InlineData("doc1", "0", "?id=doc1&gid=0&exportFormat=tsv")]
    [InlineData("doc 1&gid=9", "5#x", "?id=doc%201%26gid%3D9&gid=5%23x&exportFormat=tsv")]
    public void The_export_address_escapes_its_values(string id, string gid, string query)
    {
        // In the second case the "&gid=9" inside the id becomes "%26gid%3D9", so a value cannot
        // add a second gid parameter to the query.
        Assert.Equal(server.Host + "/spreadsheets/export" + query, TSVManager.GetUrlForTSV(id, gid));
    }

    [Fact]
    public void Without_network_an_authorized_request_fails_at_once()
    {
        NetworkReachability.Override = Reachability.NotReachable;
        string? failure = null;

        var request = Requester.Instance!.StartRequest<AuthorizedRequest>("https://sheets.example.com/x", _ => { }, e => failure = e, null);

        // No frame is stepped here: the failure callback has to run inside StartRequest, which
        // then returns null.
        Assert.Null(request);
        Assert.Equal("No net", failure);
        Assert.Equal(0, Requester.Instance!.ActiveRequestCount);
    }

    [Fact]
    public void With_network_but_no_token_the_request_gives_up_on_the_sixth_check()
    {
        WriteAuthParams(server.Audience);
        // With a fixed 503 the stub never issues a token, so the request can only wait and
        // recheck.
        server.tokenAnswer = (503, "{\"error\":\"unavailable\"}");
        string? failure = null;
        double failedAt = 0;

        Requester.Instance!.StartRequest<AuthorizedRequest>(TSVManager.GetUrlForTSV("doc", "1"), _ => { },
            e => { failure = e; failedAt = clock.SecondsSinceStartup; }, null);
        FramesUntil(() => failure != null);

        Assert.Equal("Timed out authing", failure);
        // Twelve seconds are 48 frames of 0.25 s; the upper bound of 12.5 leaves two frames for
        // the callback to arrive.
        Assert.InRange(failedAt, 12.0, 12.0 + 2 * FRAME);
        // Asked again at each failed check, and never fetched the table.
        Assert.InRange(server.TokenRequests, 5, 6);
        Assert.Equal(0, server.Fetches("1"));
        Assert.Equal(0, Requester.Instance!.ActiveRequestCount);
    }

    [Fact]
    public void An_entry_that_left_the_registry_still_gets_its_answer()
    {
        WriteRegistry("doc");
        string? failure = null;

        // The registry is written without entries, and the failure must come during this call,
        // since no frame follows.
        TSVManager.Instance!.DownloadTSV("gone", () => Assert.Fail("no success"), e => failure = e);

        Assert.Equal("No file defined by name: gone", failure);
        Assert.True(Log.Contains("[TSVManager] No file defined by name: gone"));
    }

    [Theory]
    [InlineData("<!DOCTYPE html><html><body>Sign in</body></html>", "web page")]
    [InlineData("id\tname\nid\tname\nshort", "not a readable table")]
    [InlineData("", "no descriptor row")]
    [InlineData("items only, one line", "no descriptor row")]
    [InlineData("items\n\t\n", "no descriptor row")]
    [InlineData("id\tna\u001b[2Jme\nid\tna\u001b[2Jme\nshort", "na\\x1B[2Jme")]
    public void A_text_that_is_no_table_never_replaces_the_last_good_copy(string served, string reason)
    {
        WriteAuthParams(server.Audience);
        WriteRegistry("doc", ("items", "", "7"));
        // An earlier download is simulated, so that a rejected answer has something it could
        // wrongly overwrite.
        File.WriteAllText(ExternalTable("items"), "good copy");
        server.tables["7"] = served;
        string? failure = null;

        var manager = TSVManager.Instance!;
        manager.DownloadTSV("items", () => Assert.Fail("no success"), e => failure = e);
        FramesUntil(() => failure != null);

        Assert.Contains(reason, failure);
        // Served text is quoted in the failure, so control characters have to be escaped: the ESC
        // in the last case shows up as the four characters \x1B.
        Assert.DoesNotContain(failure!, char.IsControl);
        Assert.Equal("good copy", File.ReadAllText(ExternalTable("items")));
        Assert.Equal(FileUpdateStatus.Error, manager.Files["items"]!.status);
    }

    [Fact]
    public void A_registry_name_that_leaves_the_table_folder_is_not_fetched()
    {
        WriteRegistry("doc");
        var manager = TSVManager.Instance!;
        // The entry goes straight into the loaded registry, so the name is met by DownloadTSV
        // itself and not by the reading of the file.
        manager.Files.Add(new TSVFile("../../escape", "doc", "1"));
        string? failure = null;

        manager.DownloadTSV("../../escape", () => Assert.Fail("no success"), e => failure = e);

        Assert.Contains("path separator", failure);
        // The refusal comes before sign-in as well: not even a token request was recorded.
        Assert.Empty(server.requests);
    }
}
