/*
 * Runs real requests against a local misbehaving server and checks which limit ends them. Each
 * test sets the limits on the fixture's settings before Fetch sends the request, then expects no
 * text and an exact error message.
 */
using Vexil.GoogleDriveAccess;

/// <summary>A server that sends its headers and then misbehaves must not keep a download running.</summary>
[Collection(SheetsCollection.NAME)]
public sealed class TransferLimitsTests : SheetsFixture
{
    static HttpTransfer.Outcome Fetch(string url)
    {
        // Blocks the test thread by polling, and reads Result once IsDone is true.
        var transfer = HttpTransfer.Send(new HttpRequestMessage(HttpMethod.Get, url));
        // Only a bound on a hang: the deadline under test is far shorter.
        Assert.True(SpinWait.SpinUntil(() => transfer.IsDone, TimeSpan.FromSeconds(30)), "the transfer is still running");
        return transfer.Result;
    }

    [Theory]
    [InlineData(MisbehavingServer.Body.Stall)]
    [InlineData(MisbehavingServer.Body.Trickle)]
    public void A_body_that_stalls_or_trickles_ends_at_the_deadline_of_the_whole_request(MisbehavingServer.Body body)
    {
        using var server = new MisbehavingServer(body, announced: 100_000);
        settings.requestTimeoutSeconds = 1;

        var (text, error) = Fetch(server.Url);

        Assert.Null(text);
        Assert.Equal("Timed out after 1 s", error);
    }

    [Theory]
    [InlineData(MisbehavingServer.Body.LargeAnnounced)]
    [InlineData(MisbehavingServer.Body.EndlessUnannounced)]
    public void An_answer_past_the_size_limit_is_refused_while_it_is_read(MisbehavingServer.Body body)
    {
        // The announced 262144 bytes are four times the 65536 allowed, and the 20 s timeout leaves
        // the size limit to act first.
        using var server = new MisbehavingServer(body, announced: 4 * 64 * 1024);
        settings.maxResponseBytes = 64 * 1024;
        settings.requestTimeoutSeconds = 20;

        var (text, error) = Fetch(server.Url);

        Assert.Null(text);
        Assert.Equal("Refused: the answer is larger than 65536 bytes", error);
    }
}
