/*
 * Keeps one bearer token for sheet access and tracks its state in Status. Init calls Load, which
 * takes up a stored token that is still valid. Otherwise RequestAuth reads the parameters and key,
 * packs a signed assertion and hands it to StartAuth, whose TokenRequest routine ends in Authd or
 * AuthFailed. A token that arrives is saved and gets a timer routine, Invalidate, which clears it
 * on expiry. The handles authRoutine and invalidatorRoutine let a new request stop the old ones
 * first.
 */
using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;

namespace Vexil.GoogleDriveAccess;

/// <summary>
/// Runs the service-account flow: signs an assertion, trades it for a bearer token and keeps that token until
/// it expires, also between runs. The token and the container password never reach the log.
/// </summary>
public sealed class AuthManager : ServiceSingleton<AuthManager>
{
    /// <summary>How much the authorization writes to the log; nested so it never meets the engine's log levels.</summary>
    public enum LogLevel { None = 0, ErrorsOnly = 1, All = 2 }

    const string TAG = "[AuthManager] ";
    public const string JWTParamsPath = "AuthParams/jwtParams";
    public const string TOKEN_PATH = "/oauth2/v3/token";
    public const string GRANT_TYPE = "urn:ietf:params:oauth:grant-type:jwt-bearer";
    public const double TOKEN_LIFETIME_SECONDS = 3600;
    const string PARAMS_FILE = "jwtParams.json";
    const string KEY_FILE = "key.bytes";

    public static event Action? AccessTokenRefreshedEvent;

    public LogLevel logLevel = LogLevel.All;
    public AuthStatus Status { get; private set; } = AuthStatus.NotAuthd;
    public AccessTokenInfo? AccessToken { get; private set; }
    /// <summary>
    /// Null until a first attempt ends, the reason after a failure, and empty after a success; it
    /// keeps its last text while a new request runs.
    /// </summary>
    public string? AuthFailureReason { get; private set; }
    public DateTime requestDate;
    public UniversalRoutine? authRoutine;
    public UniversalRoutine? invalidatorRoutine;
    public JWTParams? jwtParams;
    string? lastLoggedFailure;

    public static string EditorAuthParamsPath => AuthoringSettings.Current.AuthParamsFolder;
    public static string EditorJWTParamsPath => Path.Combine(EditorAuthParamsPath, PARAMS_FILE);
    public static string EditorKeyPath => Path.Combine(EditorAuthParamsPath, KEY_FILE);
    public static string TokenUrl => AuthoringSettings.Current.tokenHost + TOKEN_PATH;

    /// <summary>For tests: forget the subscribers of the static event.</summary>
    public static void ResetEvents() => AccessTokenRefreshedEvent = null;

    protected override void Init()
    {
        Status = AuthStatus.NotAuthd;
        Load();
    }

    public bool LogLevelAtLeast(LogLevel level) => logLevel >= level;
    /// <summary>
    /// Only a running request or a missing network blocks; a valid token does not, so callers check
    /// IsTokenValid themselves.
    /// </summary>
    public bool IsReadyToRequest() => Status != AuthStatus.Authing && NetworkReachability.Current != Reachability.NotReachable;
    public bool IsTokenValid() => Status == AuthStatus.Authd && AccessToken != null;

    /// <summary>
    /// Failures here are reported through Status and AuthFailureReason, not thrown. The parameters
    /// must load first, because GetCertData takes the key's path from jwtParams.
    /// </summary>
    public void RequestAuth()
    {
        jwtParams = LoadJWTParams();
        if (NetworkReachability.Current == Reachability.NotReachable)
        {
            Fail("No net");
            return;
        }
        if (jwtParams == null)
        {
            Fail("No JWT params");
            return;
        }
        // The checks above leave the old token in place; from here on it is gone from memory and
        // store, even if the key is missing or signing fails.
        ClearToken();
        var cert = GetCertData();
        if (cert == null)
        {
            Fail("No key");
            return;
        }
        var jwt = new JWT(jwtParams) { issueSeconds = GetIssueTime() };
        jwt.SetCertData(cert);
        string packed;
        try
        {
            packed = jwt.Get();
        }
        catch (CryptographicException e)
        {
            if (LogLevelAtLeast(LogLevel.ErrorsOnly)) Log.Error(TAG + "Cannot sign with the key container: " + e.Message);
            Fail("Key not usable: " + e.Message);
            return;
        }
        // The old timer must stop before a new token can arrive, or it would clear that token at
        // the old one's expiry. StopAuth must precede StartAuth because it turns Authing back into
        // NotAuthd.
        StopTokenInvalidation();
        StopAuth();
        StartAuth(packed);
    }

    public void StartAuth(string packedJWT)
    {
        Status = AuthStatus.Authing;
        // Expiry counts from here, so time spent waiting shortens the token's use: asked at
        // 12:00:00 and answered at 12:00:05, it still ends at 13:00:00.
        requestDate = Clock.Now;
        authRoutine = UniversalRoutine.Start(this, TokenRequest(packedJWT));
    }

    /// <summary>
    /// Save deletes the stored entries when AccessToken is null. Status and the timer are left to
    /// the caller.
    /// </summary>
    public void ClearToken()
    {
        AccessToken = null;
        Save();
    }

    public void StopAuth()
    {
        authRoutine?.Stop();
        authRoutine = null;
        // Only a request cut short resets the status; a finished result such as Authd or
        // AuthFailed stays.
        if (Status == AuthStatus.Authing) Status = AuthStatus.NotAuthd;
    }

    public void StopTokenInvalidation()
    {
        invalidatorRoutine?.Stop();
        invalidatorRoutine = null;
    }

    /// <summary>
    /// Replaces any earlier timer, so at most one is held in invalidatorRoutine; without a token
    /// none is started.
    /// </summary>
    public void StartTokenInvalidation()
    {
        StopTokenInvalidation();
        if (AccessToken != null) invalidatorRoutine = UniversalRoutine.Start(this, Invalidate(AccessToken.ExpirationSeconds));
    }

    public void Save()
    {
        if (AccessToken != null) AccessToken.SaveToPrefs();
        else AccessTokenInfo.ClearFromPrefs();
    }

    public void Load()
    {
        AccessToken = AccessTokenInfo.GetFromPrefs();
        // GetFromPrefs also gives null for an expired or unreadable entry, so Status then keeps
        // the NotAuthd that Init set.
        if (AccessToken == null) return;
        StartTokenInvalidation();
        Status = AuthStatus.Authd;
    }

    /// <summary>
    /// Unix time in whole seconds, as the JWT's iat and exp claims need; local midnight must become
    /// UTC first, or the claims shift by the zone's offset.
    /// </summary>
    public long GetIssueTime() => (long)(Clock.Now.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>The key container's bytes from the authoring folder, or null (logged) when there is none.</summary>
    public byte[]? GetCertData()
    {
        var path = KeyFilePath();
        if (path != null)
        {
            try
            {
                var bytes = File.ReadAllBytes(path);
                // An empty file counts as no key and falls through to the error below. A read
                // failure logs its own cause and then that error too.
                if (bytes.Length > 0) return bytes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (LogLevelAtLeast(LogLevel.ErrorsOnly)) Log.Error(TAG + "Cannot read " + path + ": " + e.Message);
            }
        }
        if (LogLevelAtLeast(LogLevel.ErrorsOnly)) Log.Error("[JWT] Key not found!");
        return null;
    }

    public JWTParams? LoadJWTParams()
    {
        string text;
        try
        {
            // A missing or blank file gives null without a log line; unreadable or malformed ones
            // are logged as well. RequestAuth turns each null into "No JWT params".
            if (!File.Exists(EditorJWTParamsPath)) return null;
            text = File.ReadAllText(EditorJWTParamsPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (LogLevelAtLeast(LogLevel.ErrorsOnly)) Log.Warning(TAG + "Couldnt parse jwtParams: " + e.Message);
            return null;
        }
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JWTParams.FromJson(text);
        }
        catch (JsonException e)
        {
            if (LogLevelAtLeast(LogLevel.ErrorsOnly)) Log.Warning(TAG + "Couldnt parse jwtParams: " + e.Message);
            return null;
        }
    }

    public IEnumerator WaitForRealSeconds(float time) => UniversalRoutine.WaitForRealSeconds(time);

    string? KeyFilePath()
    {
        var named = jwtParams?.keyPath;
        if (string.IsNullOrEmpty(named)) return File.Exists(EditorKeyPath) ? EditorKeyPath : null;
        // A relative name is looked up in the authoring folder, first as written and then with
        // ".bytes" added: "service" tries service, then service.bytes. A named key that is missing
        // does not fall back to the default one.
        var path = Path.IsPathRooted(named) ? named : Path.Combine(EditorAuthParamsPath, named);
        if (File.Exists(path)) return path;
        return File.Exists(path + ".bytes") ? path + ".bytes" : null;
    }

    /// <summary>
    /// A waiting request asks again every two seconds; the same answer each time is logged in full only once.
    /// </summary>
    void LogFailure(string heading, string detail)
    {
        if (!LogLevelAtLeast(LogLevel.ErrorsOnly)) return;
        // Heading and detail are compared together, so a changed server answer is logged in full
        // again.
        if (heading + detail == lastLoggedFailure)
        {
            Log.Error(TAG + "Auth failed again, the same answer as before");
            return;
        }
        lastLoggedFailure = heading + detail;
        Log.Error(TAG + heading + detail);
    }

    void Fail(string reason)
    {
        Status = AuthStatus.AuthFailed;
        AuthFailureReason = reason;
    }

    /// <summary>
    /// Yields until the transfer is done, then takes one of three ends: transfer error, answer
    /// without a token, or success.
    /// </summary>
    IEnumerator TokenRequest(string packedJWT)
    {
        if (logLevel == LogLevel.All) Log.Info(TAG + "Starting auth");
        var sent = HttpTransfer.Send(HttpTransfer.Form(TokenUrl, new Dictionary<string, string>
        {
            ["grant_type"] = GRANT_TYPE,
            ["assertion"] = packedJWT,
        }), errorBody: true);
        while (!sent.IsDone) yield return null;
        var (body, error) = sent.Result;
        if (error != null)
        {
            LogFailure("Auth failed:\n", error);
            Fail("WWW error:\n" + error);
            yield break;
        }
        // A null body becomes empty text, which fails to parse and so counts as no token.
        var token = ReadToken(body ?? "");
        if (token == null)
        {
            var shown = ServerText.Excerpt(body);
            LogFailure("Auth response, but no access token:\n", shown);
            Fail("No token returned:\n" + shown);
            yield break;
        }
        // After a success, the next failure is logged in full even if it repeats an earlier one.
        lastLoggedFailure = null;
        // The response's own lifetime is not trusted: an hour from the moment we asked.
        var expiry = requestDate.AddSeconds(TOKEN_LIFETIME_SECONDS);
        if (logLevel == LogLevel.All) Log.Info(TAG + "Auth success: token valid until " + expiry.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        AccessToken = new AccessTokenInfo(token, expiry);
        Status = AuthStatus.Authd;
        AuthFailureReason = "";
        StartTokenInvalidation();
        // Token and status are already set, so a subscriber can use the token at once; the store
        // receives it only afterwards.
        AccessTokenRefreshedEvent?.Invoke();
        Save();
    }

    /// <summary>The "access_token" text of a JSON object body; null for anything else.</summary>
    static string? ReadToken(string body)
    {
        try
        {
            // A token that is not text, or is empty, is refused like a missing one.
            if (JsonNode.Parse(body) is JsonObject root && root["access_token"] is JsonValue value
                && value.TryGetValue<string>(out var token) && token.Length > 0) return token;
        }
        catch (JsonException) { }
        return null;
    }

    /// <summary>
    /// ClearToken also deletes the stored copy, so the next run does not load it.
    /// </summary>
    IEnumerator Invalidate(long seconds)
    {
        yield return WaitForRealSeconds(seconds);
        if (logLevel == LogLevel.All) Log.Info(TAG + "Token expired, clearing");
        Status = AuthStatus.AuthExpired;
        ClearToken();
    }
}
