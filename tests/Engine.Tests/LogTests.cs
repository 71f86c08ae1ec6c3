/*
 * Checks that the log file stays bounded: it rotates by size, folds repeated lines into a count
 * and cuts huge messages. Log is static, so each test opens the file in its own temporary
 * directory, writes, and closes it before reading, because closing also writes a pending repeat
 * count. The captured list is a separate record in memory that works without a file.
 */
using Tenure.Engine.Diagnostics;

/// <summary>The log file stays a few files of bounded size, whatever a run throws at it.</summary>
[Collection(EngineStateCollection.NAME)]
public class LogTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("tenure-log-").FullName;
    /// <summary>
    /// Read when the test instance is created, before a test changes the limit, so that Dispose can
    /// put it back.
    /// </summary>
    readonly long limit = Log.maxFileBytes;
    string LogPath => Path.Combine(dir, "tenure.log");

    public LogTests()
    {
        Log.ConsoleEnabled = false;
        Log.ClearCaptured();
    }

    public void Dispose()
    {
        // The file is closed before its directory goes, since Windows refuses to delete a file
        // that is open.
        Log.CloseFile();
        Log.maxFileBytes = limit;
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void The_file_rotates_into_a_few_old_files_of_bounded_size()
    {
        Log.maxFileBytes = 10_000;
        // Rotation keeps the suffixes .1 to .3, so a file ending in .5 must stay as it is.
        File.WriteAllText(LogPath + ".5", "not ours to touch");
        Log.OpenFile(LogPath);
        for (int i = 0; i < 5000; i++) Log.Info("[Test] line " + i + " with some words to fill the file");
        Log.CloseFile();

        var files = Directory.GetFiles(dir).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["tenure.log", "tenure.log.1", "tenure.log.2", "tenure.log.3", "tenure.log.5"], files);
        // The slice leaves out the foreign .5 file, which sorts last.
        foreach (var f in files[..4]) Assert.InRange(new FileInfo(Path.Combine(dir, f)).Length, 1, 10_000);
        Assert.EndsWith("line 4999 with some words to fill the file", File.ReadAllLines(LogPath)[^1]);
        // The oldest file starts with a whole line, so rotation happens between lines and doesn't
        // split one.
        Assert.StartsWith("I [Test] line ", File.ReadAllLines(LogPath + ".3")[0]);

        // A file already at the limit moves aside at the next start.
        File.WriteAllText(LogPath, new string('x', 10_000));
        Log.OpenFile(LogPath);
        Log.Info("[Test] fresh");
        Log.CloseFile();
        Assert.Equal(["I [Test] fresh"], File.ReadAllLines(LogPath));
        Assert.Equal(new string('x', 10_000), File.ReadAllText(LogPath + ".1"));
    }

    [Fact]
    public void A_line_repeated_back_to_back_is_written_once_with_a_count()
    {
        Log.OpenFile(LogPath);
        for (int i = 0; i < 1000; i++) Log.Warning("[Test] same");
        Log.Info("[Test] other");
        Log.Info("[Test] last");
        Log.Info("[Test] last");
        Log.CloseFile();

        // The first of 1000 equal lines is written and the other 999 are counted. The count comes
        // out when a different line arrives or, as for "last", when the file closes.
        Assert.Equal(["W [Test] same", "W (repeated 999 more times)", "I [Test] other", "I [Test] last", "I (repeated 1 more time)"], File.ReadAllLines(LogPath));
        // Folding applies to the file alone: the capture holds 1000 + 1 + 2 lines.
        Assert.Equal(1003, Log.Captured.Count);
    }

    [Fact]
    public void One_huge_message_is_cut_short()
    {
        Log.OpenFile(LogPath);
        Log.Error("[Test] ids " + string.Join(",", Enumerable.Range(0, 1_000_000)));
        Log.CloseFile();

        var line = Assert.Single(File.ReadAllLines(LogPath));
        // The extra 40 characters leave room for the level prefix and the note on how much was
        // cut.
        Assert.InRange(line.Length, Log.MAX_LINE_CHARS, Log.MAX_LINE_CHARS + 40);
        Assert.Matches(@"… \(\d+ more chars\)$", line);
        // Without its two-character level prefix the line equals the captured text, so the message
        // is cut before both.
        Assert.Equal(line[2..], Log.Captured.Single().text);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_leaves_the_console()
    {
        // A folder under the log's name makes opening fail. OpenFile must report that with false
        // instead of throwing, and logging goes on.
        Directory.CreateDirectory(LogPath);

        Assert.False(Log.OpenFile(LogPath));
        Log.Info("[Test] still logged");
        Assert.True(Log.Contains("still logged"));
    }
}
