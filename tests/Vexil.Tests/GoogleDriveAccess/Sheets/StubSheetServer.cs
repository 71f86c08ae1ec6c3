/*
 * Serves sign-in and table export from one background loop that answers requests one after
 * another. Answer records each token or export request before judging it, so tests can count
 * refused attempts as well as successful ones. A valid assertion produces a new token in
 * lastToken, and the export path accepts only that latest token. Tests steer the answers through
 * the public tables, throttle entries and fixed token answer, which they fill before or between
 * requests.
 */
using System.Buffers.Text;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Web;

/// <summary>
/// The token and export endpoints on 127.0.0.1. It hands out a token only for an assertion whose RS256
/// signature checks out with the test's public key, and serves tables only to that token.
/// </summary>
public sealed class StubSheetServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly RSA publicKey = TestKeys.PublicKey();
    int issued;

    public readonly string Host;
    /// <summary>Sheet id → table text; a missing sheet answers 404.</summary>
    public readonly ConcurrentDictionary<string, string> tables = new();
    /// <summary>Sheet ids that answer 429 once before they are served.</summary>
    public readonly ConcurrentDictionary<string, bool> throttleOnce = new();
    /// <summary>Every request as "POST token" or "GET id/gid".</summary>
    public readonly ConcurrentQueue<string> requests = new();
    /// <summary>
    /// Reasons why sign-ins were refused; an empty queue after a run means that no assertion failed
    /// its check.
    /// </summary>
    public readonly ConcurrentQueue<string> rejections = new();
    /// <summary>Replaces the token answer when set: status and body.</summary>
    public (int status, string body)? tokenAnswer;
    /// <summary>
    /// Written by the serving task and read by the test's thread, hence volatile.
    /// </summary>
    public volatile string? lastToken;

    public StubSheetServer()
    {
        // The HttpListener prefix below needs a definite port number, so a short-lived socket on
        // port 0 is used to find a free one.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Host = "http://127.0.0.1:" + port;
        listener.Prefixes.Add(Host + "/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string Audience => Host + "/oauth2/v3/token";
    public int TokenRequests => requests.Count(r => r == "POST token");
    /// <summary>
    /// The slash before the id matters: "GET doc/11" ends with "1" but not with "/1". Fetches
    /// answered with 401, 404 or 429 count as well.
    /// </summary>
    public int Fetches(string gid) => requests.Count(r => r.StartsWith("GET ", StringComparison.Ordinal) && r.EndsWith("/" + gid, StringComparison.Ordinal));

    public void Dispose()
    {
        // Closing the listener makes the pending GetContextAsync throw, and that ends the serving
        // loop.
        listener.Close();
        publicKey.Dispose();
    }

    async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            try
            {
                var (status, body, type) = Answer(context.Request);
                var bytes = Encoding.UTF8.GetBytes(body);
                context.Response.StatusCode = status;
                context.Response.ContentType = type;
                // The length is that of the encoded bytes, which exceeds the character count as
                // soon as the text is not plain ASCII.
                context.Response.ContentLength64 = bytes.Length;
                context.Response.OutputStream.Write(bytes);
                context.Response.Close();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { }
        }
    }

    (int, string, string) Answer(HttpListenerRequest request)
    {
        const string JSON = "application/json", TSV = "text/tab-separated-values; charset=utf-8";
        var path = request.Url!.AbsolutePath;
        if (request.HttpMethod == "POST" && path == "/oauth2/v3/token")
        {
            requests.Enqueue("POST token");
            using var reader = new StreamReader(request.InputStream, Encoding.UTF8);
            var form = HttpUtility.ParseQueryString(reader.ReadToEnd());
            // A fixed answer skips the assertion check and leaves lastToken alone, so no export
            // can succeed with a token from it.
            if (tokenAnswer is { } fixedAnswer) return (fixedAnswer.status, fixedAnswer.body, JSON);
            var problem = form["grant_type"] != "urn:ietf:params:oauth:grant-type:jwt-bearer" ? "grant type" : CheckAssertion(form["assertion"] ?? "");
            if (problem != null)
            {
                rejections.Enqueue(problem);
                return (400, "{\"error\":\"invalid_grant\",\"error_description\":\"" + problem + "\"}", JSON);
            }
            // The running number makes every token distinct, "tok-1-secret" and then
            // "tok-2-secret", and issuing one invalidates the one before.
            var token = lastToken = "tok-" + Interlocked.Increment(ref issued) + "-secret";
            // A lifetime far from an hour: the client must not believe it.
            return (200, "{\"access_token\":\"" + token + "\",\"expires_in\":99999,\"token_type\":\"Bearer\"}", JSON);
        }
        if (request.HttpMethod == "GET" && path == "/spreadsheets/export")
        {
            var query = request.QueryString;
            string id = query["id"] ?? "", gid = query["gid"] ?? "";
            requests.Enqueue("GET " + id + "/" + gid);
            if (query["exportFormat"] != "tsv") return (400, "format", "text/plain");
            // A kept token from elsewhere is refused while lastToken is still null. This check
            // stands before the throttle, so a 401 does not use up the single 429.
            if (lastToken == null || request.Headers["Authorization"] != "Bearer " + lastToken) return (401, "no token", "text/plain");
            // Removing the entry is what limits the 429 to one answer; only the presence of the
            // key counts, not its value.
            if (throttleOnce.TryRemove(gid, out _)) return (429, "slow down", "text/plain");
            return tables.TryGetValue(gid, out var text) ? (200, text, TSV) : (404, "no such sheet", "text/plain");
        }
        return (404, "unknown", "text/plain");
    }

    /// <summary>
    /// Returns null for an acceptable assertion, otherwise a short reason that goes into both the
    /// rejections queue and the 400 answer.
    /// </summary>
    string? CheckAssertion(string assertion)
    {
        var parts = assertion.Split('.');
        if (parts.Length != 3) return "not three parts";
        // JWT parts use base64url without padding, so any of these characters shows that ordinary
        // base64 was sent.
        if (parts.Any(p => p.Contains('=') || p.Contains('+') || p.Contains('/'))) return "not base64url";
        var signature = Base64Url.DecodeFromChars(parts[2]);
        // The signature covers the first two parts exactly as sent, joined by the dot, so they are
        // verified in encoded form before any claim is parsed.
        if (!publicKey.VerifyData(Encoding.ASCII.GetBytes(parts[0] + "." + parts[1]), signature, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1))
            return "bad signature";
        using var claims = JsonDocument.Parse(Base64Url.DecodeFromChars(parts[1]));
        var root = claims.RootElement;
        if (root.GetProperty("aud").GetString() != Audience) return "wrong audience";
        if (root.GetProperty("iss").GetString() != TestKeys.USER) return "wrong issuer";
        // The difference must equal the expireSeconds of 3600 that the fixture writes: an iat of
        // 1000 needs an exp of 4600.
        if (root.GetProperty("exp").GetInt64() - root.GetProperty("iat").GetInt64() != 3600) return "wrong lifetime";
        return null;
    }
}
