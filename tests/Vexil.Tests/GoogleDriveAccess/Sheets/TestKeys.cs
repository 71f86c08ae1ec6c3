/*
 * Makes one RSA key pair on first use and keeps it for the run, so the PKCS#12 container and the
 * public key handed to tests belong together. A caller needing a separate pair or another password
 * uses Create directly.
 */
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;

/// <summary>A service account's key pair made once per test run; nothing of it is ever written to the repository.</summary>
public static class TestKeys
{
    public const string USER = "tables@tenure-authoring.example";
    public const string SCOPE = "https://www.googleapis.com/auth/drive.readonly";
    public const string PASSWORD = "davadozedo";

    static readonly Lazy<(byte[] container, RSAParameters publicKey)> pair = new(() => Create(PASSWORD));

    public static byte[] Container => pair.Value.container;

    /// <summary>
    /// Builds a new RSA object on each call, so a caller may dispose its own without affecting
    /// others.
    /// </summary>
    public static RSA PublicKey()
    {
        var rsa = RSA.Create();
        rsa.ImportParameters(pair.Value.publicKey);
        return rsa;
    }

    public static (byte[] container, RSAParameters publicKey) Create(string password)
    {
        using var rsa = RSA.Create(2048);
        var request = new CertificateRequest("CN=tenure test service account", rsa, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        using var cert = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        // The false leaves the private half out; that travels just in the container.
        return (cert.Export(X509ContentType.Pkcs12, password), rsa.ExportParameters(false));
    }
}
