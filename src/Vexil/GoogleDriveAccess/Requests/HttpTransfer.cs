using System.Net.Http.Headers;
using System.Text;

namespace Vexil.GoogleDriveAccess;

/// <summary>
/// One HTTP exchange running in the client while the frame loop polls <see cref="IsDone"/> once a frame.
/// Only https (or http to loopback) is sent; certificates are checked by the client as usual.
/// </summary>
public sealed class HttpTransfer
{
    public readonly record struct Outcome(string? text, string? error);

    const int ERROR_BODY_LIMIT = 300;
    static HttpClient? client;
    static double clientTimeout;
    static readonly List<Task> inFlight = new();

    readonly CancellationTokenSource cancel = new();
    readonly Task<Outcome> task;
    double progress;

    HttpTransfer(HttpRequestMessage request, bool errorBody)
    {
        var problem = request.RequestUri == null ? "no address" : AddressPolicy.Check(request.RequestUri.AbsoluteUri);
        task = problem != null
            ? Task.FromResult(new Outcome(null, "Refused: " + problem))
            : Exchange(request, errorBody);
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

    static HttpClient Client()
    {
        var timeout = AuthoringSettings.Current.requestTimeoutSeconds;
        if (client == null || clientTimeout != timeout)
        {
            client = new HttpClient { Timeout = TimeSpan.FromSeconds(timeout) };
            clientTimeout = timeout;
        }
        return client;
    }

    async Task<Outcome> Exchange(HttpRequestMessage request, bool errorBody)
    {
        var http = Client();
        try
        {
            using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            var body = await ReadBody(response.Content, cancel.Token).ConfigureAwait(false);
            if (response.IsSuccessStatusCode) return new Outcome(body, null);
            var status = "HTTP " + (int)response.StatusCode + " " + response.ReasonPhrase;
            return new Outcome(null, errorBody && body.Length > 0 ? status + ": " + Excerpt(body) : status);
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new Outcome(null, "Timed out after " + http.Timeout.TotalSeconds + " s");
        }
        catch (OperationCanceledException)
        {
            return new Outcome(null, "Aborted");
        }
        catch (HttpRequestException e)
        {
            return new Outcome(null, e.Message);
        }
        finally
        {
            request.Dispose();
        }
    }

    async Task<string> ReadBody(HttpContent content, CancellationToken token)
    {
        long? length = content.Headers.ContentLength;
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            buffer.Write(chunk, 0, read);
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

    static string Excerpt(string body)
    {
        var line = string.Join(" ", body.Split(new[] { '\r', '\n', '\t' }, StringSplitOptions.RemoveEmptyEntries)).Trim();
        return line.Length <= ERROR_BODY_LIMIT ? line : line[..ERROR_BODY_LIMIT] + "...";
    }

    public static HttpRequestMessage Form(string url, IEnumerable<KeyValuePair<string, string>> fields) =>
        new(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(fields) };

    public static void SetBearer(HttpRequestMessage request, string token) =>
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
}
