/*
 * Drives the authorization manager against a local stub of the token server, from the signed
 * request to the expiry of the token. The manager works in frames: a test prepares settings, files
 * or stored credentials, touches AuthManager.Instance, and then runs frames until the status
 * settles. Stored tokens are read when the instance is made, so they have to be written before
 * that. The last test checks that the table manager creates and configures its helpers.
 */
using System.Globalization;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;
using Tenure.Engine.Storage;
using Vexil.GoogleDriveAccess;

[Collection(SheetsCollection.NAME)]
public sealed class AuthManagerTests : SheetsFixture
{
    readonly StubSheetServer server = new();

    /// <summary>
    /// Runs after the fixture's constructor and before a test first touches AuthManager.Instance,
    /// so requests go to the stub from the start.
    /// </summary>
    public AuthManagerTests() => settings.tokenHost = server.Host;

    /// <summary>
    /// The fixture is taken down first, while the stub server is still there to answer.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// RequestAuth only starts the work; the frames carry it on. The wait ends on failure as well
    /// as on success, so callers must check the status themselves.
    /// </summary>
    AuthManager Authorize()
    {
        var auth = AuthManager.Instance!;
        auth.RequestAuth();
        FramesUntil(() => auth.Status != AuthStatus.Authing);
        return auth;
    }

    [Fact]
    public void A_signed_assertion_buys_a_token_that_expires_an_hour_after_the_request_whatever_the_answer_says()
    {
        WriteAuthParams(server.Audience);
        int refreshed = 0;
        AuthManager.AccessTokenRefreshedEvent += () => refreshed++;
        // Taken before the request, because the lifetime counts from the asking and not from the
        // answer, which arrives some frames later.
        var asked = clock.Now;

        var auth = Authorize();

        Assert.Empty(server.rejections);
        Assert.Equal(AuthStatus.Authd, auth.Status);
        Assert.True(auth.IsTokenValid());
        Assert.Equal(server.lastToken, auth.AccessToken!.Token);
        Assert.Equal(asked.AddSeconds(3600), auth.AccessToken.ExpirationDate);
        Assert.Equal("", auth.AuthFailureReason);
        Assert.Equal(1, refreshed);
        // Kept in the credential store, not in the plain store, and in no log line.
        Assert.Equal(server.lastToken, credentials.Get(AccessTokenInfo.TokenPrefsKey));
        // The expiry is stored as a tick count in invariant culture, so it reads back the same
        // under any locale.
        Assert.Equal(asked.AddSeconds(3600).Ticks.ToString(CultureInfo.InvariantCulture), credentials.Get(AccessTokenInfo.TokenExpPrefsKey));
        Assert.False(KeyValueStore.Shared.HasKey(AccessTokenInfo.TokenPrefsKey));
        Assert.DoesNotContain(Log.Captured, e => e.text.Contains(server.lastToken!) || e.text.Contains(TestKeys.PASSWORD));
        Assert.True(Log.Contains("[AuthManager] Auth success: "));

        // The timer runs on real time: an hour later the token is gone, here and in the store.
        while (clock.Now < asked.AddSeconds(3598)) Frame();
        // The checks at 3598 and 3601 seconds leave room around 3600, since time moves on in whole
        // frames.
        Assert.Equal(AuthStatus.Authd, auth.Status);
        while (clock.Now < asked.AddSeconds(3601)) Frame();
        Assert.Equal(AuthStatus.AuthExpired, auth.Status);
        Assert.Null(auth.AccessToken);
        Assert.Null(credentials.Get(AccessTokenInfo.TokenPrefsKey));
    }

    [Theory]
    [InlineData(200, "{\"error\":\"invalid_grant\"}", "No token returned:\n{\"error\":\"invalid_grant\"}")]
    [InlineData(200, "<html>sign in</html>", "No token returned:\n<html>sign in</html>")]
    [InlineData(200, "[1, 2]", "No token returned:\n[1, 2]")]
    [InlineData(200, "{\"access_token\": 7}", "No token returned:\n{\"access_token\": 7}")]
    [InlineData(500, "{\"error\":\"backend\"}", "WWW error:\nHTTP 500 Internal Server Error: {\"error\":\"backend\"}")]
    public void An_answer_without_a_token_fails_with_the_reason(int status, string body, string reason)
    {
        WriteAuthParams(server.Audience);
        // The stub must have its answer before the request goes out. With status 200, an error
        // object, a page, an array and a numeric token all count as no token, and the body is
        // quoted in the reason.
        server.tokenAnswer = (status, body);

        var auth = Authorize();

        Assert.Equal(AuthStatus.AuthFailed, auth.Status);
        Assert.Equal(reason, auth.AuthFailureReason);
        Assert.Null(auth.AccessToken);
        // The HTTP status alone picks the log line: a 200 without a token is reported differently
        // from a failed request.
        Assert.True(Log.Contains(status == 200 ? "[AuthManager] Auth response, but no access token:\n" : "[AuthManager] Auth failed:\n"));
    }

    /// <summary>
    /// Each value spoils one thing the assertion needs and leaves the rest intact, so the reason
    /// can be traced to it.
    /// </summary>
    public enum Setup { NoNet, NoParams, BrokenParams, NoKey, WrongPassword }

    [Theory]
    [InlineData(Setup.NoNet, "No net", null)]
    [InlineData(Setup.NoParams, "No JWT params", null)]
    [InlineData(Setup.BrokenParams, "No JWT params", "[AuthManager] Couldnt parse jwtParams: ")]
    [InlineData(Setup.NoKey, "No key", "[JWT] Key not found!")]
    [InlineData(Setup.WrongPassword, "Key not usable: ", "[AuthManager] Cannot sign with the key container: ")]
    public void Without_what_the_assertion_needs_no_request_is_sent(Setup setup, string reason, string? logged)
    {
        // For NoKey the parameters name a file that does not exist, and key.bytes is deleted
        // further down, so neither path leads to a key.
        WriteAuthParams(server.Audience, keyPath: setup == Setup.NoKey ? "elsewhere.p12" : "key.bytes");
        var paramsFile = Path.Combine(settings.AuthParamsFolder, "jwtParams.json");
        if (setup == Setup.NoNet) NetworkReachability.Override = Reachability.NotReachable;
        if (setup == Setup.NoParams) File.Delete(paramsFile);
        if (setup == Setup.BrokenParams) File.WriteAllText(paramsFile, "{\"user\": ");
        if (setup == Setup.NoKey) File.Delete(Path.Combine(settings.AuthParamsFolder, "key.bytes"));
        if (setup == Setup.WrongPassword) settings.containerPassword = "guessed-wrong";

        var auth = AuthManager.Instance!;
        auth.RequestAuth();
        // One frame is enough, as these failures come up before anything is sent and there is no
        // answer to wait for.
        Frame();

        Assert.Equal(AuthStatus.AuthFailed, auth.Status);
        // Only the start is compared, because the reason for an unusable key goes on after the
        // colon.
        Assert.StartsWith(reason, auth.AuthFailureReason);
        Assert.Equal(0, server.TokenRequests);
        if (logged != null) Assert.True(Log.Contains(logged), "expected a log line starting " + logged);
        Assert.DoesNotContain(Log.Captured, e => e.text.Contains("guessed-wrong"));
    }

    [Fact]
    public void A_stored_token_valid_for_ninety_seconds_starts_authorized_and_expires_on_time()
    {
        // Saved before the first use of Instance, which picks up the stored token as it is
        // created.
        new AccessTokenInfo("stored-secret", clock.Now.AddSeconds(90)).SaveToPrefs();

        var auth = AuthManager.Instance!;
        Assert.Equal(AuthStatus.Authd, auth.Status);
        Assert.Equal("stored-secret", auth.AccessToken!.Token);

        // The counts take four frames to the second: 352 frames make 88 seconds, short of the 90,
        // and 12 more make 91.
        for (int i = 0; i < 88 * 4; i++) Frame();
        Assert.Equal(AuthStatus.Authd, auth.Status);
        for (int i = 0; i < 12; i++) Frame();
        Assert.Equal(AuthStatus.AuthExpired, auth.Status);
        Assert.Null(credentials.Get(AccessTokenInfo.TokenPrefsKey));
    }

    [Theory]
    [InlineData("stored", "+90", true)]
    [InlineData("stored", "-1", false)]
    [InlineData("stored", null, false)]
    [InlineData("stored", "soon", false)]
    [InlineData("stored", "-42", false)]
    [InlineData("stored", "99999999999999999999", false)]
    [InlineData("", "+90", false)]
    [InlineData(null, "+90", false)]
    public void Only_a_stored_token_with_a_readable_future_expiry_is_taken_at_start(string? token, string? expiry, bool taken)
    {
        if (token != null) credentials.Set(AccessTokenInfo.TokenPrefsKey, token);
        if (expiry != null)
        {
            // Only "+90" and "-1" are offsets in seconds from now. The other texts are stored as
            // they stand, so "-42" is a negative tick count and the row of nines is too large for
            // a long.
            var text = expiry is "+90" or "-1"
                ? clock.Now.AddSeconds(int.Parse(expiry, CultureInfo.InvariantCulture)).Ticks.ToString(CultureInfo.InvariantCulture)
                : expiry;
            credentials.Set(AccessTokenInfo.TokenExpPrefsKey, text);
        }

        var auth = AuthManager.Instance!;

        // A stored token that is refused leaves NotAuthd, not AuthExpired, even when its time has
        // passed.
        Assert.Equal(taken ? AuthStatus.Authd : AuthStatus.NotAuthd, auth.Status);
        Assert.Equal(taken, auth.IsTokenValid());
    }

    [Fact]
    public void The_table_manager_makes_the_authorization_and_the_requester_and_sets_the_log_level()
    {
        WriteRegistry("doc");
        var manager = TSVManager.Instance!;
        // Asked before AuthManager.Instance is touched, since reading that property would create
        // the instance and prove nothing.
        Assert.True(AuthManager.HasInstance() && Requester.HasInstance());
        Assert.Equal(AuthManager.LogLevel.ErrorsOnly, AuthManager.Instance!.logLevel);
        manager.InfoLogsEnabled = true;
        Assert.Equal(AuthManager.LogLevel.All, AuthManager.Instance!.logLevel);
        Assert.Same(manager.GameObject, AuthManager.Instance!.parent);
    }
}
