using System.Collections;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;

namespace Vexil.GoogleDriveAccess;

/// <summary>A GET whose body arrives as text, stepped once a frame on its own holder object.</summary>
public class Request : Component
{
    const string TAG = "[Request] ";

    public static bool logsEnabled;

    public int id;
    public UniversalRoutine? getRoutine;
    HttpTransfer? transfer;

    public void Get(string url, Action<string>? OnComplete, Action<string>? OnFailure, Action<float>? OnProgressChange)
    {
        if (getRoutine != null && getRoutine.IsRunning)
        {
            Stop();
            Log.Error(TAG + "Reusing active request");
        }
        getRoutine = UniversalRoutine.Start(this, GetRoutine(url, OnComplete, OnFailure, OnProgressChange));
    }

    protected virtual HttpRequestMessage GetWebRequest(string url) => new(HttpMethod.Get, url);

    protected virtual IEnumerator GetRoutine(string url, Action<string>? OnComplete, Action<string>? OnFailure, Action<float>? OnProgressChange)
    {
        var sent = transfer = HttpTransfer.Send(GetWebRequest(url));
        while (!sent.IsDone)
        {
            OnProgressChange?.Invoke(sent.Progress);
            yield return null;
        }
        OnProgressChange?.Invoke(1f);
        var (text, error) = sent.Result;
        if (error == null)
        {
            if (logsEnabled)
            {
                Log.Info(TAG + "Success");
                // The body is the server's text: escaped and cut, a log line is no place for a whole table.
                Log.Info(TAG + ServerText.Excerpt(text));
            }
            OnComplete?.Invoke(text ?? "");
        }
        else
        {
            if (logsEnabled) Log.Warning(TAG + "Get error: " + error);
            OnFailure?.Invoke(error);
        }
        getRoutine?.Finish();
    }

    /// <summary>Stops the work; a transfer in flight is abandoned.</summary>
    public void Stop()
    {
        getRoutine?.Stop();
        transfer?.Abort();
    }

    public void Finish() => getRoutine?.Finish();

    protected override void OnDestroy() => transfer?.Abort();
}
