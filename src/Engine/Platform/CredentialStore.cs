namespace Tenure.Engine.Platform;

/// <summary>
/// Secrets of the program (access tokens), kept apart from the plain key-value store and never logged.
/// On Windows the file is sealed by the system's per-user protection; elsewhere by a key in a file only the
/// user can read.
/// </summary>
public abstract class CredentialStore
{
    static CredentialStore? current;

    /// <summary>The store in use; tests set their own.</summary>
    public static CredentialStore Current
    {
        get => current ??= CreateDefault(DataFolder.Combine("Credentials"));
        set => current = value;
    }

    public abstract string? Get(string name);
    public abstract void Set(string name, string value);
    public abstract void Delete(string name);
    /// <summary>Makes the changes since the last commit durable.</summary>
    public abstract void Commit();

    public static CredentialStore CreateDefault(string folder)
    {
        SecretProtector protector = OperatingSystem.IsWindows()
            ? new WindowsUserProtector()
            : new KeyFileProtector(Path.Combine(folder, "credentials.key"));
        return new EncryptedFileCredentialStore(Path.Combine(folder, "credentials.bin"), protector);
    }
}
