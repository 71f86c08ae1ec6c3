using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;

namespace Vexil.Rater.Standard;

/// <summary>
/// Opens the review link in the system's browser, through the engine's <see cref="Browser"/>: only an
/// address the address policy allows is opened, as one argument, never through a shell.
/// </summary>
public static class UrlOpener
{
    const string TAG = "[UrlOpener] ";

    /// <summary>Replaces the system's opener (tests record the address instead of starting a browser).</summary>
    public static Action<string>? launcher;

    public static bool Open(string url)
    {
        // An empty link is the shipped default until a review page exists: nothing to open, nothing wrong.
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Info(TAG + "No review link is set; nothing opened");
            return false;
        }
        var problem = AddressPolicy.Check(url);
        if (problem != null)
        {
            Log.Warning(TAG + "Not opening the review link: " + problem);
            return false;
        }
        if (launcher == null) return Browser.Open(url);
        launcher(url);
        return true;
    }
}
