/*
 * Pairs a bearer token with the local time it runs out and moves the pair in and out of the
 * credential store as two text entries. AuthManager builds one from each successful answer, saves
 * it, and reads it back at start.
 */
using System.Globalization;
using Tenure.Engine.Core;
using Tenure.Engine.Platform;

namespace Vexil.GoogleDriveAccess;

/// <summary>A bearer token with its local expiry, kept between runs in the protected credential store.</summary>
public sealed class AccessTokenInfo
{
    public const string TokenPrefsKey = "AccessToken";
    public const string TokenExpPrefsKey = "AccessTokenExp";

    public string Token { get; }
    public DateTime ExpirationDate { get; }

    public AccessTokenInfo(string token, DateTime expirationDate)
    {
        Token = token;
        ExpirationDate = expirationDate;
    }

    /// <summary>
    /// Whole seconds left, cut down and never negative: 90.7 seconds gives 90, a past date gives 0.
    /// </summary>
    public long ExpirationSeconds => Math.Max(0, (long)(ExpirationDate - Clock.Now).TotalSeconds);

    public void SaveToPrefs()
    {
        var store = CredentialStore.Current;
        store.Set(TokenPrefsKey, Token);
        // Ticks in invariant digits read back the same under any culture.
        store.Set(TokenExpPrefsKey, ExpirationDate.Ticks.ToString(CultureInfo.InvariantCulture));
        store.Commit();
    }

    /// <summary>The stored token while it is still valid; an unreadable expiry counts as expired.</summary>
    public static AccessTokenInfo? GetFromPrefs()
    {
        var store = CredentialStore.Current;
        var token = store.Get(TokenPrefsKey);
        if (string.IsNullOrEmpty(token)) return null;
        var exp = store.Get(TokenExpPrefsKey);
        // NumberStyles.None accepts digits only, so a sign or a space fails, as does a missing
        // entry; the range check keeps the DateTime constructor from throwing.
        if (!long.TryParse(exp, NumberStyles.None, CultureInfo.InvariantCulture, out var ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) return null;
        var expiry = new DateTime(ticks);
        return expiry > Clock.Now ? new AccessTokenInfo(token, expiry) : null;
    }

    public static void ClearFromPrefs()
    {
        var store = CredentialStore.Current;
        store.Delete(TokenPrefsKey);
        store.Delete(TokenExpPrefsKey);
        store.Commit();
    }

    /// <summary>Never shows the token.</summary>
    public override string ToString() => "[AccessTokenInfo: expires " + ExpirationDate.ToString("o", CultureInfo.InvariantCulture) + "]";
}
