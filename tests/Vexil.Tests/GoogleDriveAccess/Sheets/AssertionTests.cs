/*
 * Checks the signed assertion that is exchanged for an access token: three base64url parts holding
 * a header, the claims and an RSA signature. Most tests build a JWT, give it the test key
 * container and take the packed text apart again, verifying it with the public key. The rest cover
 * the default lifetime, a container that cannot be opened and packing without a start time.
 */
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tenure.Engine.Diagnostics;
using Vexil.GoogleDriveAccess;

[Collection(SheetsCollection.NAME)]
public sealed class AssertionTests : SheetsFixture
{
    /// <summary>
    /// The issue time is a constant, so the claims do not depend on when the test runs. The
    /// container must be set before Get, which signs with it.
    /// </summary>
    static JWT Make(string user, long lifetime = 3600)
    {
        var jwt = new JWT(user, TestKeys.SCOPE, "https://tokens.example/oauth2/v3/token", 1_767_268_800, lifetime);
        jwt.SetCertData(TestKeys.Container);
        return jwt;
    }

    // Users of every length modulo 3, and texts whose base64 holds "+" and "/", so every padding case and
    // both replaced characters come up in the claim part.
    [Theory]
    [InlineData("a")]
    [InlineData("ab")]
    [InlineData("abc")]
    [InlineData("~~~>>>???")]
    [InlineData("zażółć@tenure.example")]
    public void Every_part_is_unpadded_base64url_and_the_signature_checks_out(string user)
    {
        var packed = Make(user).Get();

        var parts = packed.Split('.');
        Assert.Equal(3, parts.Length);
        foreach (var part in parts) Assert.DoesNotMatch("[=+/]", part);
        Assert.Equal(JWT.Header, Encoding.UTF8.GetString(Base64Url.DecodeFromChars(parts[0])));
        Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes(JWT.Header)).TrimEnd('=').Replace('+', '-').Replace('/', '_'), parts[0]);
        using var key = TestKeys.PublicKey();
        // The signature covers the encoded text with its dot, not the decoded JSON, so the first
        // two parts are joined again exactly as they were sent.
        Assert.True(key.VerifyData(Encoding.ASCII.GetBytes(parts[0] + "." + parts[1]), Base64Url.DecodeFromChars(parts[2]),
            HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
    }

    [Fact]
    public void Base64url_drops_the_padding_and_replaces_the_two_characters()
    {
        // 0xFB 0xFF is "+/8=" in plain base64.
        Assert.Equal("-_8", Base64Url.EncodeToString(new byte[] { 0xFB, 0xFF }));
        // A single byte would be "+w==" in plain base64, so this case drops two padding characters
        // where the one above drops one.
        Assert.Equal("-w", Base64Url.EncodeToString(new byte[] { 0xFB }));
    }

    [Theory]
    [InlineData(3600)]
    [InlineData(120)]
    public void The_claims_come_in_order_and_exp_is_iat_plus_the_lifetime(long lifetime)
    {
        var claimPart = Make("tables@tenure.example", lifetime).Get().Split('.')[1];

        using var claims = JsonDocument.Parse(Base64Url.DecodeFromChars(claimPart));
        var members = claims.RootElement.EnumerateObject().ToList();
        // EnumerateObject keeps the order of the document, so this check also makes the fixed
        // indexes below valid: 3 is exp and 4 is iat.
        Assert.Equal(new[] { "iss", "scope", "aud", "exp", "iat" }, members.Select(m => m.Name));
        Assert.Equal("tables@tenure.example", members[0].Value.GetString());
        Assert.Equal(1_767_268_800, members[4].Value.GetInt64());
        Assert.Equal(lifetime, members[3].Value.GetInt64() - members[4].Value.GetInt64());
    }

    [Theory]
    [InlineData(0, 3600)]
    [InlineData(-5, 3600)]
    [InlineData(900, 900)]
    public void A_missing_lifetime_in_the_parameters_becomes_an_hour(int given, long expected)
    {
        // Zero is what an int holds when nothing sets it, so zero and negative values count as not
        // given, while 900 is kept.
        var jwt = new JWT(new JWTParams { user = "u", scope = "s", aud = "a", expireSeconds = given });
        Assert.Equal(expected, jwt.expireSeconds);
    }

    [Fact]
    public void A_container_that_the_password_does_not_open_throws_without_showing_the_password()
    {
        settings.containerPassword = "not-the-password";
        // Make and Get both run inside the lambda, so either step may be the one that throws.
        // ThrowsAny accepts subclasses of the exception.
        var e = Assert.ThrowsAny<CryptographicException>(() => Make("u").Get());
        Assert.DoesNotContain("not-the-password", e.Message);
        // Here no container was set at all, and Throws demands exactly this exception type.
        Assert.Throws<CryptographicException>(() => new JWT("u", "s", "a", 1).Get());
    }

    [Fact]
    public void Packing_without_a_start_time_is_logged()
    {
        var jwt = new JWT();
        jwt.SetCertData(TestKeys.Container);
        // Get must still finish without an exception; the absent start time is only logged.
        jwt.Get();
        Assert.True(Log.Contains("[JWT] Attepmting to get packed JWT without setting start time"));
    }
}
