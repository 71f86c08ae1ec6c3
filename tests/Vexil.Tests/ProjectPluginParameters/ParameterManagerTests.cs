/*
 * Runs ParameterManager against a temporary folder in place of the packaged resources. The
 * constructor redirects the root and resets the manager, Ship writes the files before a test reads
 * Instance, and Dispose puts the root back. Root, manager and log are static, so the class joins a
 * named collection, whose tests xUnit does not run in parallel with each other.
 */
using Tenure.Engine.Core;
using Tenure.Engine.Diagnostics;
using Vexil.ProjectPluginParameters;

[Collection("packaged resources")]
public class ParameterManagerTests : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "tenure-params-" + Guid.NewGuid().ToString("N"));
    readonly string oldRoot = PackagedResources.Root;

    public ParameterManagerTests()
    {
        Directory.CreateDirectory(root);
        PackagedResources.Root = root;
        ParameterManager.Reset();
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
    }

    public void Dispose()
    {
        PackagedResources.Root = oldRoot;
        ParameterManager.Reset();
    }

    /// <summary>
    /// The first file names the platform, and that name completes the path of the second.
    /// </summary>
    void Ship(string platform, string json)
    {
        File.WriteAllText(Path.Combine(root, ParameterManager.ResourceCurrentPlatformPath + ".txt"), platform);
        File.WriteAllText(Path.Combine(root, ParameterManager.ResourceConfigPath + platform + ".json"), json);
    }

    [Theory]
    [InlineData("YES", true, 0)]
    [InlineData("true", true, 0)]
    [InlineData("1", false, 1)]
    [InlineData("1.5", false, 0)]
    public void Typed_reads_of_the_shipped_parameters(string value, bool asBool, int asInt)
    {
        // "1" separates the two readers: it is the int 1 but not a true bool. "1.5" fails both,
        // and the int falls back to 0.
        Ship("desktop", "{\"parameters\":{\"apprater_x\":\"" + value + "\",\"other\":\"v\"}}");
        var manager = ParameterManager.Instance;
        Assert.Equal(asBool, manager.GetBool("apprater_x"));
        Assert.Equal(asInt, manager.GetInt("apprater_x"));
        Assert.Equal(value != "1", Log.Contains("Value at desktop: apprater_x is not an int!"));
        // The filter sees keys, so "other" drops out; a null filter selects nothing rather than
        // everything.
        Assert.Equal(new[] { "apprater_x" }, manager.GetAll(k => k.StartsWith("apprater_")).Keys);
        Assert.Empty(manager.GetAll(null));
    }

    [Fact]
    public void Missing_resources_and_keys_are_logged()
    {
        Assert.Null(ParameterManager.Instance.currentConfig);
        Assert.True(Log.Contains("No platform config at path: project-plugin-params-current"));
        var config = ParameterConfig.FromJson("{\"parameters\":{\"a\":\"1\"}}")!;
        Assert.Throws<KeyNotFoundException>(() => config.Get("b"));
        Assert.True(Log.Contains("No key configured: b"));
        Assert.Equal("\ta: 1\n", config.GetDebugString());
    }
}
