/*
 * Keeps named secrets in a dictionary that the first Get, Set, Delete or Commit loads by reading
 * the file, unsealing it with the protector and parsing the JSON. Set and Delete change only that
 * dictionary; Commit serializes all of it, seals it and replaces the file through PrivateFile.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Tenure.Engine.Diagnostics;

namespace Tenure.Engine.Platform;

/// <summary>Named secrets in one sealed, owner-only file, read at first use and written at each commit.</summary>
public sealed class EncryptedFileCredentialStore : CredentialStore
{
    const string TAG = "[CredentialStore] ";

    readonly string path;
    readonly SecretProtector protector;
    Dictionary<string, string>? entries;

    public EncryptedFileCredentialStore(string path, SecretProtector protector)
    {
        this.path = path;
        this.protector = protector;
    }

    public string FilePath => path;

    public override string? Get(string name) => Entries().TryGetValue(name, out var v) ? v : null;
    public override void Set(string name, string value) => Entries()[name] = value;
    public override void Delete(string name) => Entries().Remove(name);

    public override void Commit()
    {
        var plain = JsonSerializer.SerializeToUtf8Bytes(Entries());
        PrivateFile.WriteAllBytes(path, protector.Protect(plain));
    }

    Dictionary<string, string> Entries()
    {
        if (entries != null) return entries;
        // Assigned before the file is read, so a missing file or a caught failure leaves an empty
        // dictionary cached and the file is not tried again.
        entries = new Dictionary<string, string>();
        if (!File.Exists(path)) return entries;
        try
        {
            var plain = protector.Unprotect(File.ReadAllBytes(path));
            // JSON null deserializes to null; the empty dictionary then stays.
            entries = JsonSerializer.Deserialize<Dictionary<string, string>>(plain) ?? entries;
        }
        catch (Exception e) when (e is CryptographicException or JsonException or IOException)
        {
            // Only cached tokens live here: a new sign-in replaces them. The message names no secret.
            Log.Warning(TAG + "Could not open " + path + " (" + e.Message + "); starting with no stored credentials");
        }
        return entries;
    }
}
