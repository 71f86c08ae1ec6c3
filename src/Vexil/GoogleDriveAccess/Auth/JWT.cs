using System.Buffers.Text;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json;
using Tenure.Engine.Diagnostics;

namespace Vexil.GoogleDriveAccess;

/// <summary>The service account's assertion, signed RS256 with the private key of its PKCS#12 container.</summary>
public sealed class JWT
{
    const string TAG = "[JWT] ";
    public const string Header = "{\"alg\":\"RS256\",\"typ\":\"JWT\"}";
    public const long DefaultExpirationSeconds = 3600;

    public string user = "";
    public string scope = "";
    public string aud = "";
    public long issueSeconds;
    public long expireSeconds = DefaultExpirationSeconds;
    public byte[] certData = Array.Empty<byte>();

    public JWT() { }

    /// <summary>A missing or non-positive lifetime would make an assertion that no endpoint accepts: use the default.</summary>
    public JWT(JWTParams parameters)
    {
        user = parameters.user;
        scope = parameters.scope;
        aud = parameters.aud;
        expireSeconds = parameters.expireSeconds > 0 ? parameters.expireSeconds : DefaultExpirationSeconds;
    }

    public JWT(string user, string scope, string aud, long startSeconds) : this(user, scope, aud, startSeconds, DefaultExpirationSeconds) { }

    public JWT(string user, string scope, string aud, long startSeconds, long expireSeconds)
    {
        this.user = user;
        this.scope = scope;
        this.aud = aud;
        issueSeconds = startSeconds;
        this.expireSeconds = expireSeconds;
    }

    public JWT SetUser(string value) { user = value; return this; }
    public JWT SetScope(string value) { scope = value; return this; }
    public void SetCertData(byte[] data) => certData = data;

    /// <summary>
    /// The packed assertion. Throws <see cref="CryptographicException"/> when the container cannot be opened
    /// with the configured password or holds no RSA key.
    /// </summary>
    public string Get()
    {
        if (issueSeconds == 0) Log.Error(TAG + "Attepmting to get packed JWT without setting start time");
        var headerPart = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(Header));
        var claimPart = Base64Url.EncodeToString(ClaimBytes());
        var signed = headerPart + "." + claimPart;
        var signature = Sign(Encoding.ASCII.GetBytes(signed));
        return signed + "." + Base64Url.EncodeToString(signature);
    }

    byte[] ClaimBytes()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("iss", user);
            writer.WriteString("scope", scope);
            writer.WriteString("aud", aud);
            writer.WriteNumber("exp", issueSeconds + expireSeconds);
            writer.WriteNumber("iat", issueSeconds);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    byte[] Sign(byte[] data)
    {
        if (certData.Length == 0) throw new CryptographicException("no key container");
        // Ephemeral keys never touch a key store on disk; macOS has no ephemeral import.
        var flags = OperatingSystem.IsMacOS() ? X509KeyStorageFlags.DefaultKeySet : X509KeyStorageFlags.EphemeralKeySet;
        using var cert = X509CertificateLoader.LoadPkcs12(certData, AuthoringSettings.Current.containerPassword, flags);
        using var rsa = cert.GetRSAPrivateKey() ?? throw new CryptographicException("the key container holds no RSA private key");
        return rsa.SignData(data, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
    }
}
