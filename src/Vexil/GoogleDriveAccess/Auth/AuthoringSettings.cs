using System.Text.Json;
using System.Text.Json.Nodes;
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;

namespace Vexil.GoogleDriveAccess;

/// <summary>
/// Where sheet access talks to and where its secrets live. Read from "sheets-settings.json" in the user's data
/// folder; the authorization parameters and the key container stay in an authoring folder, never in the
/// packaged resources. A bad value is reported by file and key and its default kept.
/// </summary>
public sealed class AuthoringSettings
{
    const string TAG = "[AuthoringSettings] ";
    public const string FILE_NAME = "sheets-settings.json";
    public const string DEFAULT_TOKEN_HOST = "https://www.googleapis.com";
    public const string DEFAULT_EXPORT_HOST = "https://docs.google.com";
    public const string DEFAULT_CONTAINER_PASSWORD = "davadozedo";
    public const double DEFAULT_REQUEST_TIMEOUT_SECONDS = 60;
    /// <summary>Our largest table is a few hundred kilobytes; an answer far past that is not a table.</summary>
    const double MAX_SECONDS = 24 * 3600;
    public const long DEFAULT_MAX_RESPONSE_BYTES = 10 * 1024 * 1024;

    static AuthoringSettings? current;

    public string tokenHost = DEFAULT_TOKEN_HOST;
    public string exportHost = DEFAULT_EXPORT_HOST;
    /// <summary>The folder of "jwtParams.json" and the key container; empty means the default authoring folder.</summary>
    public string authParamsFolder = "";
    public string containerPassword = DEFAULT_CONTAINER_PASSWORD;
    /// <summary>The deadline of a whole exchange, from sending to the last byte of the body.</summary>
    public double requestTimeoutSeconds = DEFAULT_REQUEST_TIMEOUT_SECONDS;
    public long maxResponseBytes = DEFAULT_MAX_RESPONSE_BYTES;

    /// <summary>What was wrong with the settings file, one line per fault; empty when it was fine or absent.</summary>
    public readonly List<string> problems = new();

    public static AuthoringSettings Current
    {
        get => current ??= Load(DefaultPath);
        set => current = value;
    }

    public static string DefaultPath => DataFolder.Combine("Vexil", "GoogleDriveAccess", FILE_NAME);
    public static string DefaultAuthParamsFolder => DataFolder.Combine("Vexil", "GoogleDriveAccess", "AuthParams");

    public string AuthParamsFolder => string.IsNullOrEmpty(authParamsFolder) ? DefaultAuthParamsFolder : authParamsFolder;

    public static void Reset() => current = null;

    public static AuthoringSettings Load(string path)
    {
        var settings = new AuthoringSettings();
        if (!File.Exists(path)) return settings;
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            settings.Report(path + ": not readable (" + e.Message + "); using the defaults");
            return settings;
        }
        if (root == null)
        {
            settings.Report(path + ": the top level is not an object; using the defaults");
            return settings;
        }
        settings.tokenHost = settings.ReadHost(root, path, nameof(tokenHost), settings.tokenHost);
        settings.exportHost = settings.ReadHost(root, path, nameof(exportHost), settings.exportHost);
        settings.authParamsFolder = settings.ReadText(root, path, nameof(authParamsFolder), settings.authParamsFolder);
        settings.containerPassword = settings.ReadText(root, path, nameof(containerPassword), settings.containerPassword);
        settings.requestTimeoutSeconds = settings.ReadSeconds(root, path, nameof(requestTimeoutSeconds), settings.requestTimeoutSeconds);
        settings.maxResponseBytes = settings.ReadBytes(root, path, nameof(maxResponseBytes), settings.maxResponseBytes);
        return settings;
    }

    /// <summary>Never shows the container password.</summary>
    public override string ToString() =>
        "[AuthoringSettings: tokenHost=" + tokenHost + ", exportHost=" + exportHost + ", authParamsFolder=" + AuthParamsFolder +
        ", requestTimeoutSeconds=" + requestTimeoutSeconds + ", maxResponseBytes=" + maxResponseBytes + "]";

    void Report(string problem)
    {
        problems.Add(problem);
        Log.Warning(TAG + problem);
    }

    string ReadText(JsonObject root, string path, string key, string fallback)
    {
        if (!root.TryGetPropertyValue(key, out var node) || node == null) return fallback;
        if (node is JsonValue v && v.TryGetValue<string>(out var text)) return text;
        // The value itself may be a secret: name the key only.
        Report(path + ": key \"" + key + "\" must be a text; keeping the default");
        return fallback;
    }

    string ReadHost(JsonObject root, string path, string key, string fallback)
    {
        var host = ReadText(root, path, key, fallback).TrimEnd('/');
        var problem = AddressPolicy.Check(host);
        if (problem == null) return host;
        Report(path + ": key \"" + key + "\": " + problem + "; keeping " + fallback);
        return fallback;
    }

    double ReadSeconds(JsonObject root, string path, string key, double fallback)
    {
        if (!root.TryGetPropertyValue(key, out var node) || node == null) return fallback;
        if (node is JsonValue v && v.TryGetValue<double>(out var seconds) && seconds > 0 && seconds <= MAX_SECONDS) return seconds;
        Report(path + ": key \"" + key + "\" must be a number of seconds above 0 and at most " + MAX_SECONDS + "; keeping " + fallback);
        return fallback;
    }

    long ReadBytes(JsonObject root, string path, string key, long fallback)
    {
        if (!root.TryGetPropertyValue(key, out var node) || node == null) return fallback;
        if (node is JsonValue v && v.TryGetValue<long>(out var bytes) && bytes > 0 && bytes < int.MaxValue) return bytes;
        Report(path + ": key \"" + key + "\" must be a whole number of bytes from 1 to " + (int.MaxValue - 1) + "; keeping " + fallback);
        return fallback;
    }
}
