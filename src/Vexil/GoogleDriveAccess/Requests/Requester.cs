using System.Globalization;
using Tenure.Engine.Core;
using Tenure.Engine.Platform;

namespace Vexil.GoogleDriveAccess;

/// <summary>Makes requests, each on a holder object of its own that goes once the request has answered.</summary>
public sealed class Requester : ServiceSingleton<Requester>
{
    public readonly List<Request> activeRequests = new();
    public uint lastId;

    public int ActiveRequestCount => activeRequests.Count;

    public Request? StartRequest(string url, Action<string>? OnComplete, Action<string>? OnFailure, Action<float>? OnProgressChange) =>
        StartRequest<Request>(url, OnComplete, OnFailure, OnProgressChange);

    /// <summary>Null when there is no network: the failure callback has then been told "No net".</summary>
    public K? StartRequest<K>(string url, Action<string>? OnComplete, Action<string>? OnFailure, Action<float>? OnProgressChange)
        where K : Request, new()
    {
        if (NetworkReachability.Current == Reachability.NotReachable)
        {
            OnFailure?.Invoke("No net");
            return null;
        }
        // Under the requester, so it survives scene loads with it.
        var holder = new GameObject(typeof(K).FullName + lastId.ToString(CultureInfo.InvariantCulture), GameObject);
        lastId++;
        var request = holder.AddComponent<K>();
        activeRequests.Add(request);
        request.Get(url,
            text => { Done(request); OnComplete?.Invoke(text); },
            error => { Done(request); OnFailure?.Invoke(error); },
            OnProgressChange);
        return request;
    }

    void Done(Request request)
    {
        activeRequests.Remove(request);
        request.GameObject.Destroy();
    }
}
