using System.Text.Json;

namespace Vexil.GoogleDriveAccess;

/// <summary>The service account's assertion parameters, from "jwtParams.json" in the authoring folder.</summary>
public sealed class JWTParams
{
    static readonly JsonSerializerOptions OPTIONS = new() { IncludeFields = true };

    public string user = "";
    public string scope = "";
    public string aud = "";
    public int expireSeconds;
    /// <summary>The key container's file, relative to the authoring folder unless rooted.</summary>
    public string keyPath = "";

    /// <summary>Throws <see cref="JsonException"/> when the text is not a parameters object.</summary>
    public static JWTParams FromJson(string json)
    {
        var read = JsonSerializer.Deserialize<JWTParams>(json, OPTIONS) ?? throw new JsonException("the parameters are null");
        // A member written as null reads as empty, as an absent one does.
        read.user ??= "";
        read.scope ??= "";
        read.aud ??= "";
        read.keyPath ??= "";
        return read;
    }

    public override string ToString() =>
        string.Format("[JWTParams: user={0}, scope={1}, aud={2}, expireSeconds={3}, keyPath={4}]", user, scope, aud, expireSeconds, keyPath);
}
