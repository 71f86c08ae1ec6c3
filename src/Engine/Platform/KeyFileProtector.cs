using System.Security.Cryptography;

namespace Tenure.Engine.Platform;

/// <summary>
/// AES-GCM with a random key kept in its own owner-only file, for systems without a protected store we can
/// reach. Layout of a sealed blob: nonce (12) | tag (16) | cipher text.
/// </summary>
public sealed class KeyFileProtector : SecretProtector
{
    const int KEY_SIZE = 32, NONCE_SIZE = 12, TAG_SIZE = 16;
    readonly string keyPath;

    public KeyFileProtector(string keyPath) => this.keyPath = keyPath;

    public override byte[] Protect(byte[] plain)
    {
        var sealedBytes = new byte[NONCE_SIZE + TAG_SIZE + plain.Length];
        var nonce = sealedBytes.AsSpan(0, NONCE_SIZE);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(Key(create: true), TAG_SIZE);
        aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NONCE_SIZE + TAG_SIZE), sealedBytes.AsSpan(NONCE_SIZE, TAG_SIZE));
        return sealedBytes;
    }

    public override byte[] Unprotect(byte[] sealedBytes)
    {
        if (sealedBytes.Length < NONCE_SIZE + TAG_SIZE) throw new CryptographicException("the credential file is too short");
        var plain = new byte[sealedBytes.Length - NONCE_SIZE - TAG_SIZE];
        using var aes = new AesGcm(Key(create: false), TAG_SIZE);
        aes.Decrypt(sealedBytes.AsSpan(0, NONCE_SIZE), sealedBytes.AsSpan(NONCE_SIZE + TAG_SIZE),
            sealedBytes.AsSpan(NONCE_SIZE, TAG_SIZE), plain);
        return plain;
    }

    byte[] Key(bool create)
    {
        if (File.Exists(keyPath))
        {
            var key = File.ReadAllBytes(keyPath);
            if (key.Length == KEY_SIZE) return key;
            if (!create) throw new CryptographicException("the credential key file is damaged");
        }
        else if (!create) throw new CryptographicException("the credential key file is missing");
        // A new key makes any older sealed file unreadable, which only costs a fresh sign-in.
        var fresh = RandomNumberGenerator.GetBytes(KEY_SIZE);
        PrivateFile.WriteAllBytes(keyPath, fresh);
        return fresh;
    }
}
