/*
 * Puts a wait for authorization in front of the plain GET. GetRoutine starts WaitForAuth, whose
 * normal end leads to ContinueRequesting, which runs the base routine; that routine calls
 * GetWebRequest, so the token is read only when the request is sent. When authorization fails,
 * OnFailure is called and Stop ends the work.
 */
using System.Collections;
using Tenure.Engine.Core;

namespace Vexil.GoogleDriveAccess;

/// <summary>A GET that first waits for a valid access token and then carries it as a bearer header.</summary>
public class AuthorizedRequest : Request
{
    public const float AuthTimeout = 10.0f;
    public const float AuthCheckInterval = 2.0f;

    protected override HttpRequestMessage GetWebRequest(string url)
    {
        var request = base.GetWebRequest(url);
        var token = AuthManager.Instance?.AccessToken?.Token;
        if (token != null) HttpTransfer.SetBearer(request, token);
        return request;
    }

    protected override IEnumerator GetRoutine(string url, Action<string>? OnComplete, Action<string>? OnFailure, Action<float>? OnProgressChange)
    {
        // Get stores its own routine in getRoutine once Start returns; waiting a frame keeps that
        // from overwriting the one assigned below.
        yield return null;
        getRoutine = UniversalRoutine.Start(this, WaitForAuth(OnFailure), () => ContinueRequesting(url, OnComplete, OnFailure, OnProgressChange));
    }

    public IEnumerator WaitForAuth(Action<string>? OnFailure)
    {
        float timeSpent = 0;
        var auth = AuthManager.Instance;
        if (auth == null)
        {
            OnFailure?.Invoke("No auth manager");
            Stop();
            yield break;
        }
        if (auth.IsTokenValid()) yield break;
        if (auth.IsReadyToRequest()) auth.RequestAuth();
        double since = Clock.Current.SecondsSinceStartup;
        while (true)
        {
            yield return null;
            if (Clock.Current.SecondsSinceStartup - since < AuthCheckInterval) continue;
            // Counts whole intervals, not measured time: checks at about 2, 4, 6, 8 and 10 seconds
            // pass, and the sixth, at about 12, gives up before looking at the token.
            timeSpent += AuthCheckInterval;
            if (timeSpent > AuthTimeout)
            {
                OnFailure?.Invoke("Timed out authing");
                Stop();
                yield break;
            }
            if (auth.IsTokenValid()) yield break;
            if (auth.IsReadyToRequest()) auth.RequestAuth();
            since = Clock.Current.SecondsSinceStartup;
        }
    }

    /// <summary>Starts the plain request at once, as this request's routine.</summary>
    public void ContinueRequesting(string url, Action<string>? OnComplete, Action<string>? OnFailure, Action<float>? OnProgressChange)
    {
        // Calls the base version because this class's own GetRoutine would begin the wait again.
        getRoutine = UniversalRoutine.Start(this, base.GetRoutine(url, OnComplete, OnFailure, OnProgressChange));
    }
}
