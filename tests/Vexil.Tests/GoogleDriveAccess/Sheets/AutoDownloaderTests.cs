/*
 * Tests the download queue by playing short scripts against it. A scripted downloader stands
 * behind the queue: it notes which file was asked for and keeps the callbacks until a step ends
 * the download as success or failure. Time passes only through Update, so delays and retries are
 * exact and need no waiting. Each script mixes actions with checks, and the finished files and the
 * log are compared at the end.
 */
using System.Globalization;
using Tenure.Engine.Diagnostics;
using Vexil.GoogleDriveAccess;

[Collection(SheetsCollection.NAME)]
public sealed class AutoDownloaderTests
{
    /// <summary>Registry "a", "b", "c"; each download waits until the script says how it ended.</summary>
    sealed class ScriptedDownloader : ITSVDownloader
    {
        public TSVFileList Files { get; } = TSVFileList.FromJson("{\"tsvs\": {}}");
        public readonly List<string> started = new();
        /// <summary>
        /// The callbacks of the download in flight, or null when there is none. One pair is enough
        /// because the queue runs one download at a time.
        /// </summary>
        Action? succeed;
        Action<string>? fail;

        public ScriptedDownloader()
        {
            foreach (var name in new[] { "a", "b", "c" }) Files.Add(new TSVFile(name, "", "1"));
        }

        /// <summary>
        /// Returns at once without calling back, so the download stays in flight until Succeed or
        /// Fail is called.
        /// </summary>
        public void DownloadTSV(string internalName, Action? onSuccess, Action<string>? onFailure)
        {
            started.Add(internalName);
            (succeed, fail) = (onSuccess, onFailure);
        }

        public void Succeed() => Take().ok!();
        public void Fail(string reason) => Take().no!(reason);

        (Action? ok, Action<string>? no) Take()
        {
            // The pair is cleared before the callback runs. A callback that starts another
            // download at once would store a new pair, and clearing afterwards would lose it.
            var taken = (succeed, fail);
            // Makes a script that ends a download too often fail with a clear message.
            Assert.True(taken.succeed != null, "no download in flight");
            (succeed, fail) = (null, null);
            return taken;
        }
    }

    public AutoDownloaderTests()
    {
        // Captured lines are dropped before each test, so an expected line cannot come from an
        // earlier one.
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
    }

    // A script of steps, ";"-separated: q NAME, all, cancel NAME, stop, resume, skip, u SECONDS (one update),
    // ok / fail REASON (the download in flight ends), and checks: started NAMES..., queue NAMES..., active, idle.
    [Theory]
    [InlineData("fresh queue waits for resume, the first update only spends the initial delay",
        "q a; u 0.1; started; idle; resume; u 0.1; started a", "", null)]
    [InlineData("queued after the first update: starts at once",
        "u 0.1; q a; started a; active", "", null)]
    [InlineData("the same file twice keeps one entry",
        "u 0.1; q a; q a; queue a", "", "[AutoDownloader] File a is already queued, ignoring")]
    [InlineData("after a success the next file waits one second of updates",
        "u 0.1; q a; q b; ok; u 0.5; u 0.4; u 0.2; started a; u 0; started a b", "a:Success", null)]
    [InlineData("a 429 waits ten seconds and retries the same file",
        "u 0.1; q a; q b; fail HTTP 429 Too Many Requests; queue a b; u 5; u 4.9; u 0.2; started a; u 0; started a a; ok",
        "a:Success", "[AutoDownloader] Downloading too fast, retrying in 10s")]
    [InlineData("429 anywhere in the text throttles",
        "u 0.1; q a; fail upstream said 429 unknown to us; queue a; active", "", "retrying in 10s")]
    [InlineData("skipping the delay lets the download start on the following updates",
        "u 0.1; q a; fail 429; skip; u 0.1; u 0.1; started a a", "", null)]
    [InlineData("any other failure ends the queue; the rest waits for resume",
        "u 0.1; q a; q b; fail HTTP 404 Not Found; idle; queue b; u 0.1; started a; resume; u 0.1; started a b",
        "a:Error - HTTP 404 Not Found", null)]
    [InlineData("stopping empties the queue; the download in flight then ends it",
        "u 0.1; q a; q b; stop; queue; ok; idle", "",
        "[AutoDownloader] Downloaded file a not found in download queue! Terminating")]
    [InlineData("a cancelled file in flight ends the queue the same way",
        "u 0.1; q a; q b; cancel a; queue b; ok; idle; started a", "", "not found in download queue! Terminating")]
    [InlineData("the last success ends the queue",
        "u 0.1; q a; ok; idle; queue", "a:Success", null)]
    [InlineData("an active queue with nothing left ends itself",
        "resume; u 0.1; active; u 0.1; idle", "", "[AutoDownloader] No more files to download, ending queue")]
    [InlineData("queue all keeps the registry order",
        "all; queue a b c; resume; u 0.1; u 0.1; started a", "", null)]
    [InlineData("unknown names are ignored",
        "q zz; queue; cancel zz", "", "[AutoDownloader] File zz is unknown, ignoring")]
    [InlineData("cancelling a file that is not queued",
        "cancel b", "", "[AutoDownloader] File b is not queued, ignoring")]
    public void The_queue_follows_its_rules(string why, string script, string history, string? logged)
    {
        var source = new ScriptedDownloader();
        var queue = new AutoDownloader(source);

        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            // Splits at the first space only, so a failure reason stays whole: "fail HTTP 404 Not
            // Found" gives "fail" and "HTTP 404 Not Found".
            var words = step.Split(' ', 2);
            var rest = words.Length > 1 ? words[1] : "";
            // A check without names gives an empty array, so a bare "queue" or "started" asserts
            // that the list is empty.
            var names = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var at = why + " / " + step;
            switch (words[0])
            {
                case "q": queue.QueueFile(rest); break;
                case "all": queue.QueueAll(); break;
                case "cancel": queue.CancelFile(rest); break;
                case "stop": queue.StopDownloadingAll(); break;
                case "resume": queue.Resume(); break;
                case "skip": queue.ForceSkipDelay(); break;
                // An update that uses up the delay does not start a file yet. After a success, 0.5
                // + 0.4 + 0.2 passes the one second and b is still waiting; the next update, even
                // of 0, starts it. The ten seconds after a 429 work the same way.
                case "u": queue.Update(float.Parse(rest, CultureInfo.InvariantCulture)); break;
                case "ok": source.Succeed(); break;
                case "fail": source.Fail(rest); break;
                // The list grows over the whole script and includes retries, so "started a a"
                // means that a was asked for twice.
                case "started": Assert.True(names.SequenceEqual(source.started), at + ": started " + string.Join(" ", source.started)); break;
                case "queue": Assert.True(names.SequenceEqual(queue.downloadQueue.Select(f => f.internalName)), at); break;
                case "active": Assert.True(queue.IsActive(), at); break;
                case "idle": Assert.False(queue.IsActive(), at); break;
                // Stops a mistyped step from being passed over, which would leave the script
                // checking less than it seems to.
                default: throw new ArgumentException("unknown step " + step);
            }
        }

        // Only final results are listed. A throttled try leaves no entry, and neither does a file
        // that was cancelled or stopped while in flight.
        Assert.Equal(history, string.Join(" | ", queue.finishedFiles.Select(f => f.name + ":" + f.result)));
        if (logged != null) Assert.True(Log.Contains(logged), why + ": expected the log line " + logged);
    }

    [Fact]
    public void The_debug_text_shows_the_state_and_both_lists()
    {
        var source = new ScriptedDownloader();
        var queue = new AutoDownloader(source);
        Assert.Equal("Current file: \nTime until next dl: 0\nIs queue downloading: False\nIs file downloading: False\nQueue: []\n\nFinished files: []",
            queue.GetDebugInfo());

        // Spends the initial delay, so the first QueueFile starts its download at once and Succeed
        // has one to end.
        queue.Update(0.5f);
        queue.QueueFile("a");
        queue.QueueFile("b");
        queue.QueueFile("c");
        // Leaves the queue between two files: a is finished and b waits out the second, so the
        // queue is active while no file is downloading. The current file still shows a.
        source.Succeed();

        Assert.Equal(
            "Current file: [TSVFile: displayName=a, internalName=a, id=, gid=1, modifiedDate=]\nTime until next dl: 1\n" +
            "Is queue downloading: True\nIs file downloading: False\nQueue: [b,\n, c,\n]\n\n" +
            "Finished files: [[FinishedFile: name=a, result=Success],\n]",
            queue.GetDebugInfo());
        // Positions count from zero over the files still waiting: b is at 0 and c at 1, while the
        // finished a gives -1.
        Assert.Equal(1, queue.GetQueuePosition("c"));
        Assert.Equal(-1, queue.GetQueuePosition("a"));
        Assert.Equal(2, queue.QueuedFileCount);
    }
}
