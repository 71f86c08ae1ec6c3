using System.Net.Http.Headers;
using System.Text;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;

namespace Vexil.GoogleDriveAccess;

/// <summary>
/// One HTTP exchange running in the client while the frame loop polls <see cref="IsDone"/> once a frame.
/// Only https (or http to loopback) is sent; certificates are checked by the client as usual. The whole
/// exchange, body included, has one deadline, and a body is read no further than the size limit.
/// </summary>
public sealed class HttpTransfer
{
    public readonly record struct Outcome(string? text, string? error);

    static readonly HttpClient client = new() { Timeout = Timeout.InfiniteTimeSpan };
    static readonly List<Task> inFlight = new();

    readonly CancellationTokenSource cancel = new();
    readonly Task<Outcome> task;
    double progress;

    HttpTransfer(HttpRequestMessage request, bool errorBody)
    {
        var problem = AddressPolicy.Check(request.RequestUri?.AbsoluteUri);
        task = problem != null
            ? Task.FromResult(new Outcome(null, "Refused: " + problem))
            : Exchange(request, errorBody, AuthoringSettings.Current);
        inFlight.RemoveAll(t => t.IsCompleted);
        inFlight.Add(task);
    }

    public static HttpTransfer Send(HttpRequestMessage request, bool errorBody = false) => new(request, errorBody);

    public bool IsDone => task.IsCompleted;
    /// <summary>0..1 while the body arrives; stays 0 when the length is not announced.</summary>
    public float Progress => (float)Volatile.Read(ref progress);
    /// <summary>Valid once done.</summary>
    public Outcome Result => task.IsCompleted ? task.Result : default;

    public void Abort() => cancel.Cancel();

    /// <summary>For test drivers: waits until every exchange started so far is done, or the time is up.</summary>
    public static bool WaitForInFlight(TimeSpan timeout)
    {
        inFlight.RemoveAll(t => t.IsCompleted);
        return inFlight.Count == 0 || Task.WaitAll(inFlight.ToArray(), timeout);
    }

    async Task<Outcome> Exchange(HttpRequestMessage request, bool errorBody, AuthoringSettings settings)
    {
        // The client's own timeout stops at the headers; a server that then stalls or trickles must end too.
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
        deadline.CancelAfter(TimeSpan.FromSeconds(settings.requestTimeoutSeconds));
        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, deadline.Token).ConfigureAwait(false);
            var status = "HTTP " + (int)response.StatusCode + " " + ServerText.Excerpt(response.ReasonPhrase, 80);
            var body = await ReadBody(response.Content, settings.maxResponseBytes, deadline.Token).ConfigureAwait(false);
            if (body == null) return new Outcome(null, "Refused: the answer is larger than " + settings.maxResponseBytes + " bytes");
            if (response.IsSuccessStatusCode) return new Outcome(body, null);
            return new Outcome(null, errorBody && body.Trim().Length > 0 ? status + ": " + ServerText.Excerpt(body) : status);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new Outcome(null, "Timed out after " + settings.requestTimeoutSeconds + " s");
        }
        catch (OperationCanceledException)
        {
            return new Outcome(null, "Aborted");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return new Outcome(null, ServerText.Printable(e.Message));
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>The body as text, or null when it is longer than <paramref name="limit"/> bytes (never more than that is kept).</summary>
    async Task<string?> ReadBody(HttpContent content, long limit, CancellationToken token)
    {
        long? length = content.Headers.ContentLength;
        if (length > limit) return null;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            // One byte past the limit is enough to know the body is too large.
            int room = (int)Math.Min(chunk.Length, limit + 1 - buffer.Length);
            int read = await stream.ReadAsync(chunk.AsMemory(0, room), token).ConfigureAwait(false);
            if (read == 0) break;
            buffer.Write(chunk, 0, read);
            if (buffer.Length > limit) return null;
            if (length > 0) Volatile.Write(ref progress, Math.Min(1.0, buffer.Length / (double)length.Value));
        }
        var charset = content.Headers.ContentType?.CharSet;
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        return encoding.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public static HttpRequestMessage Form(string url, IEnumerable<KeyValuePair<string, string>> fields) =>
        new(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) };

    public static void SetBearer(HttpRequestMessage request, string token) =>
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
}
