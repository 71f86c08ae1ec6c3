/*
 * Fetches a small text and hands it, or a reason for failing, to one of two callbacks. GetText
 * checks the address and the connection, then creates a persistent component that owns the
 * request. Update prepares the request in one frame, sends it in the next and then polls the task
 * until it ends or the budget runs out. Finish picks the callback and Release disposes everything
 * and destroys the object. Send runs apart from the component and touches none of its fields.
 */
using System.Net.Http.Headers;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;

namespace Vexil.Rater.Controller;

/// <summary>
/// Downloads one text over HTTP, stepped once a frame: the request runs on the network stack and its
/// completion is polled here, so the callbacks run on the frame loop's thread.
/// </summary>
public class DownloadManager : Component
{
    const string TAG = "[DownloadManager] ";
    public const string OBJECT_NAME = "DownloadManagerInstance";
    /// <summary>
    /// Longer than the transport's 3 seconds, so a stalled exchange normally ends by its own
    /// deadline and this budget is the backstop.
    /// </summary>
    public const float WAIT_BUDGET_SECONDS = 5f;
    public const float POLL_SECONDS = 0.1f;
    public static readonly TimeSpan TRANSPORT_TIMEOUT = TimeSpan.FromSeconds(3);
    /// <summary>The deadline of the whole exchange, body included; tests shorten it.</summary>
    public static TimeSpan transportTimeout = TRANSPORT_TIMEOUT;
    /// <summary>A configuration is a few hundred bytes; anything far larger is not one.</summary>
    public const int MAX_RESPONSE_BYTES = 256 * 1024;

    // Made on the first download, not when the statics are reset at start-up: most runs never fetch anything.
    static class Shared
    {
        /// <summary>
        /// Redirects are not followed, because their target would not have passed the address
        /// policy; a 302 therefore ends as an HTTP error. The client's own timeout is off since the
        /// token passed to Send sets the deadline, and that covers reading the body too.
        /// </summary>
        public static readonly HttpClient http = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan };
    }

    HttpRequestMessage request = null!;
    Action<string> onSuccess = null!;
    Action<string> onFailure = null!;
    CancellationTokenSource? transport;
    Task<string>? sending;
    int step;
    float budget;
    double lastCheck;
    double nextPoll;

    /// <summary>Fails at once, with the reason, for an address the address policy refuses.</summary>
    public static void GetText(string url, Action<string> onSuccess, Action<string> onFailure)
    {
        if (Refused(url, onFailure)) return;
        GetText(new HttpRequestMessage(HttpMethod.Get, url), onSuccess, onFailure);
    }

    /// <summary>
    /// Takes ownership of the request: it is disposed here on an early failure and by Release
    /// otherwise. An early failure calls onFailure before this method returns.
    /// </summary>
    public static void GetText(HttpRequestMessage request, Action<string> onSuccess, Action<string> onFailure)
    {
        if (Refused(request.RequestUri?.OriginalString, onFailure))
        {
            request.Dispose();
            return;
        }
        if (NetworkReachability.Current == Reachability.NotReachable)
        {
            request.Dispose();
            onFailure("No internet");
            return;
        }
        var manager = SceneObjects.CreatePersistent<DownloadManager>(OBJECT_NAME);
        manager.request = request;
        manager.onSuccess = onSuccess;
        manager.onFailure = onFailure;
    }

    /// <summary>
    /// When this returns true, onFailure has already been called, so the caller must only clean up
    /// and return.
    /// </summary>
    static bool Refused(string? url, Action<string> onFailure)
    {
        var problem = AddressPolicy.Check(url);
        if (problem == null) return false;
        Log.Warning(TAG + "Not fetching: " + problem);
        onFailure("Refused: " + problem);
        return true;
    }

    protected override void Update()
    {
        switch (step)
        {
            case 0:
                // Forces GET even if the caller's request was made with another method.
                request.Method = HttpMethod.Get;
                request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
                step = 1;
                return;
            case 1:
                budget = WAIT_BUDGET_SECONDS;
                // Setting nextPoll to the present lets the next frame poll without waiting out an
                // interval.
                lastCheck = nextPoll = Clock.Current.SecondsSinceStartup;
                transport = new CancellationTokenSource(transportTimeout);
                sending = Send(request, transport.Token);
                step = 2;
                return;
        }
        var now = Clock.Current.SecondsSinceStartup;
        if (now < nextPoll) return;
        nextPoll = now + POLL_SECONDS;
        // Each poll takes the time since the last one off the budget: after 0.1 s, 5 becomes about
        // 4.9. A completed task skips this and goes straight to Finish.
        if (budget > 0 && !sending!.IsCompleted)
        {
            budget -= (float)(now - lastCheck);
            lastCheck = now;
            if (budget > 0) return;
        }
        Finish();
    }

    void Finish()
    {
        // Completion is read again here, so an answer that arrives just as the budget runs out is
        // still delivered.
        if (!sending!.IsCompleted)
        {
            Log.Warning(TAG + "TimeOutError");
            transport?.Cancel();
            onFailure("Timed out");
        }
        else if (sending.IsCompletedSuccessfully) onSuccess(sending.Result);
        else
        {
            // A cancelled task carries no exception: it is the transport's deadline that ended it.
            var error = sending.IsCanceled ? TimedOut() : ErrorText(sending.Exception?.GetBaseException());
            Log.Warning(TAG + error);
            onFailure(error);
        }
        Release();
    }

    void Release()
    {
        request.Dispose();
        transport?.Dispose();
        // Destroying the object leads to OnDestroy, where a timed-out task may still be running;
        // the null keeps it from cancelling a disposed source.
        transport = null;
        GameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        // Covers an object destroyed in mid-request, in which case neither callback is called.
        if (sending is { IsCompleted: false }) transport?.Cancel();
    }

    static async Task<string> Send(HttpRequestMessage request, CancellationToken token)
    {
        // Returning once the headers are in lets the size checks below act before the body is held
        // in memory.
        using var response = await Shared.http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException("HTTP " + (int)response.StatusCode + " " + ServerText.Excerpt(response.ReasonPhrase, 80));
        // ContentLength is null when the server does not state it; the comparison is then false
        // and the loop below enforces the limit.
        if (response.Content.Headers.ContentLength > MAX_RESPONSE_BYTES) throw new HttpRequestException("Response too large");
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await body.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            // Tested before the write, so the buffer never holds more than 262144 bytes; a body of
            // exactly that size passes.
            if (buffer.Length + read > MAX_RESPONSE_BYTES) throw new HttpRequestException("Response too large");
            buffer.Write(chunk, 0, read);
        }
        // GetBuffer returns the whole backing array, which can be longer than the data, so the
        // length must be passed.
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    static string TimedOut() => "Timed out after " + transportTimeout.TotalSeconds + " s";

    static string ErrorText(Exception? e) => e switch
    {
        null => "Unknown error",
        OperationCanceledException => TimedOut(),
        _ => ServerText.Printable(e.Message),
    };
}
