/*
 * Loads parameters in two steps: one text resource names the platform, and that name completes the
 * path of the JSON resource parsed into currentConfig. The first use of Instance does the loading,
 * and later calls read the same configuration until Reset. When loading fails, currentConfig stays
 * null: Has then answers false and GetAll gives an empty dictionary, but Get, GetBool and GetInt
 * throw.
 */
using System.Globalization;
using System.Text.Json;
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;

namespace Vexil.ProjectPluginParameters;

/// <summary>Reads the per-platform string parameters shipped as text resources.</summary>
public class ParameterManager
{
    public const string ResourceCurrentPlatformPath = "project-plugin-params-current";
    public const string ResourceConfigPath = "project-plugin-params-config-";

    static ParameterManager? instance;
    public ParameterConfig? currentConfig;

    public static ParameterManager Instance
    {
        get
        {
            if (instance == null)
            {
                // The instance is kept even when LoadConfig returns null, so a failed load is not
                // tried again until Reset.
                instance = new ParameterManager();
                instance.currentConfig = instance.LoadConfig();
            }
            return instance;
        }
    }

    /// <summary>Forgets the loaded parameters, so the next use reads the resources again.</summary>
    public static void Reset() => instance = null;

    public string GetCurrentPlatformString()
    {
        var text = PackagedResources.LoadText(ResourceCurrentPlatformPath);
        if (text == null)
        {
            Log.Error("No platform config at path: " + ResourceCurrentPlatformPath);
            return "";
        }
        // A line break at the end of the resource would otherwise become part of the config path.
        return text.Trim();
    }

    public ParameterConfig? LoadConfig()
    {
        var platform = GetCurrentPlatformString();
        var text = PackagedResources.LoadText(ResourceConfigPath + platform);
        if (text == null)
        {
            Log.Error("No config at path: " + ResourceConfigPath + platform);
            return null;
        }
        try { return ParameterConfig.FromJson(text); }
        catch (JsonException e)
        {
            Log.Error("Config at path: " + ResourceConfigPath + platform + " is not valid (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>
    /// Throws InvalidOperationException when no configuration is loaded, and KeyNotFoundException
    /// when the configuration lacks the key.
    /// </summary>
    public string Get(string key) => (currentConfig ?? throw new InvalidOperationException("No parameters loaded")).Get(key);
    public bool Has(string key) => currentConfig?.Has(key) ?? false;
    public Dictionary<string, string> GetAll(Func<string, bool>? predicate) => currentConfig?.GetAll(predicate) ?? new();

    public bool GetBool(string key)
    {
        var value = Get(key);
        // The match is exact: "True", "yes" and "1" all count as false.
        return value == "YES" || value == "true";
    }

    public int GetInt(string key)
    {
        var value = Get(key);
        // The invariant culture keeps the result independent of the device: " -5 " gives -5, while
        // "2.5" and "1,000" give 0 with a warning.
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var result)) return result;
        Log.Warning("Value at " + GetCurrentPlatformString() + ": " + key + " is not an int!");
        return 0;
    }
}
