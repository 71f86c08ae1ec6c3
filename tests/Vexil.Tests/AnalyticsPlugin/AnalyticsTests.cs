/*
 * Checks how analytics calls are shaped before they reach a client, and how the file client stores
 * them. The first tests hand Analytics a recording client and compare the calls that arrive,
 * including what debug mode holds back. The others write through the JSON lines client into a
 * temporary folder, then examine the lines, the file permissions and the rotation. That folder
 * belongs to one test and is deleted on disposal.
 */
using System.Text.Json;
using Vexil.AnalyticsPlugin;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("packaged resources")]
public class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Turns each call into one line of text, so a test can compare order and content at once.
    /// "event+" marks the overload with parameters, which tells an empty list from no list.
    /// </summary>
    sealed class Client : IAnalyticsClient
    {
        public readonly List<string> calls = new();
        public List<AnalyticsParameter>? lastParameters;
        public void SetAnalyticsCollectionEnabled(bool enabled) => calls.Add("enabled " + enabled);
        public void LogEvent(string name) => calls.Add("event " + name);
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
        {
            calls.Add("event+ " + name);
            lastParameters = parameters.ToList();
        }
        public void SetCurrentScreen(string screenName, string screenClass) => calls.Add("screen " + screenName + " " + screenClass);
        public void SetUserProperty(string name, string value) => calls.Add("property " + name + " " + value);
    }

    /// <summary>
    /// xUnit creates the class anew for each test, so each gets its own path. Nothing is created
    /// here, which is why Dispose looks for the folder first.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "tenure-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    static KeyValuePair<string, object?> P(string name, object? value) => new(name, value);

    [Fact]
    public void Parameters_keep_their_order_and_become_the_three_client_kinds()
    {
        // Only int and float become numbers, widened to long and double. The bool, the long and
        // the double arrive as text, and the null entry is dropped without leaving a gap.
        var parsed = Analytics.ParseParametersForService(new[]
        {
            P("i", 7), P("gone", null), P("f", 1.5f), P("s", "x"), P("b", true), P("l", 5L), P("d", 0.25),
        });
        Assert.Equal(new[]
        {
            AnalyticsParameter.Of("i", 7L), AnalyticsParameter.Of("f", 1.5), AnalyticsParameter.Of("s", "x"),
            AnalyticsParameter.Of("b", "True"), AnalyticsParameter.Of("l", "5"), AnalyticsParameter.Of("d", "0.25"),
        }, parsed);
    }

    [Fact]
    public void Events_go_out_under_their_formatted_name_with_or_without_parameters()
    {
        var client = new Client();
        var analytics = new Analytics(client);
        analytics.SendEvent("plain");
        // "score" and 3 form the parameter; the remaining 4 and "b" fill the placeholders, giving
        // level_4_b.
        analytics.SendEvent("level_{0}_{1}", "score", 3, 4, "b");
        analytics.SendEvent("all_null", new[] { P("a", null) });
        Assert.Equal(new[] { "event plain", "event+ level_4_b", "event+ all_null" }, client.calls);
        // An event whose parameters are all null still takes the overload with parameters, with an
        // empty list.
        Assert.Empty(client.lastParameters!);
    }

    [Fact]
    public void In_debug_mode_events_are_dropped_but_screens_and_properties_go_out()
    {
        var client = new Client();
        var analytics = new Analytics(client) { isDebug = true };
        analytics.SendEvent("e", "p", 1);
        analytics.SendCurrentScreen("MenuWindow");
        analytics.SendServiceUserProperties("game_count", "3");
        Assert.Equal(new[] { "screen MenuWindow Window", "property game_count 3" }, client.calls);
    }

    [Fact]
    public void The_file_client_writes_one_json_line_per_call_readable_by_the_user_only()
    {
        var client = new JsonLinesAnalyticsClient(folder);
        // Of the five calls from here on, only three leave a line: the event sent before enabling
        // and the enabling itself write none.
        client.LogEvent("before_enabled");
        client.SetAnalyticsCollectionEnabled(true);
        client.LogEvent("week_end", new[] { AnalyticsParameter.Of("weeks", 3L), AnalyticsParameter.Of("survive", "1"), AnalyticsParameter.Of("f", double.NaN) });
        client.SetCurrentScreen("MenuWindow", "Window");
        client.SetUserProperty("game_count", "2");
        var lines = client.ReadLines().Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(3, lines.Count);
        Assert.Equal(new[] { "kind", "name", "params" }, lines[0].EnumerateObject().Select(p => p.Name).Skip(1));
        // The raw text pins the types: the long stays a bare number, "1" stays quoted, and NaN
        // becomes a string because JSON has no number for it.
        Assert.Equal("{\"weeks\":3,\"survive\":\"1\",\"f\":\"NaN\"}", lines[0].GetProperty("params").GetRawText());
        Assert.Equal("Window", lines[1].GetProperty("class").GetString());
        Assert.Equal("2", lines[2].GetProperty("value").GetString());
        // Unix file modes are not supported on Windows. The folder also needs the execute bit,
        // without which its owner could not enter it.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(client.FilePath));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        }
    }

    [Fact]
    public void A_large_file_is_rotated_and_only_a_few_old_files_are_kept()
    {
        var client = new JsonLinesAnalyticsClient(folder) { maxFileBytes = 200 };
        client.SetAnalyticsCollectionEnabled(true);
        for (int i = 0; i < 40; i++) client.LogEvent("event_" + i);
        var files = Directory.GetFiles(folder).Select(Path.GetFileName).Order().ToList();
        Assert.Equal(new[] { "events.1.jsonl", "events.2.jsonl", "events.3.jsonl", "events.jsonl" }, files);
        // Holds for every file, so rotation has to come before the write that would pass the
        // limit, not after it.
        Assert.All(Directory.GetFiles(folder), f => Assert.True(new FileInfo(f).Length <= 200));
        Assert.EndsWith("\"event_39\"}", client.ReadLines().Last());
    }
}
