namespace Tenure.Engine.Platform;

/// <summary>Seals and opens the bytes of a credential file.</summary>
public abstract class SecretProtector
{
    public abstract byte[] Protect(byte[] plain);
    /// <summary>Throws <see cref="System.Security.Cryptography.CryptographicException"/> when the bytes were not sealed by this protector.</summary>
    public abstract byte[] Unprotect(byte[] sealedBytes);
}
