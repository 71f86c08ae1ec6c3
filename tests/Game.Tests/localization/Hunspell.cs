/*
 * Runs the hunspell program to find the words a dictionary does not know, and tells whether it can
 * be used at all. Both ways in go through Run, which starts one process, feeds it the input and
 * returns what it printed, or null when the program cannot be started. Callers should ask WhyNot
 * first, because Unknown throws in that case.
 */
using System.Diagnostics;
using System.Text;

/// <summary>The system's hunspell, asked which of many words a dictionary does not know.</summary>
public static class Hunspell
{
    public const string INSTALL = "apt-get install hunspell hunspell-en-gb hunspell-pl (see .ci/run)";
    /// <summary>
    /// The listing is fetched once per test run and then kept. Both output streams are joined, so
    /// the dictionary paths are found on whichever one hunspell prints them.
    /// </summary>
    static readonly Lazy<string?> DICTIONARIES = new(() => Run(new[] { "-D" }, "", alsoErrors: true));

    /// <summary>Null when hunspell and the dictionary are installed, else what is missing.</summary>
    public static string? WhyNot(string dictionary) =>
        DICTIONARIES.Value == null ? "hunspell is not installed: " + INSTALL
        : !DICTIONARIES.Value.Contains("/" + dictionary + "\n", StringComparison.Ordinal) && !DICTIONARIES.Value.EndsWith("/" + dictionary, StringComparison.Ordinal)
            ? "the hunspell dictionary " + dictionary + " is not installed: " + INSTALL : null;

    /// <summary>
    /// With -l hunspell prints only the words it rejects, one to a line. The result is a set, so a
    /// word given twice is reported once, and case is kept.
    /// </summary>
    public static HashSet<string> Unknown(string dictionary, IEnumerable<string> words)
    {
        var output = Run(new[] { "-d", dictionary, "-i", "UTF-8", "-l" }, string.Join("\n", words) + "\n", alsoErrors: false)
            ?? throw new InvalidOperationException("hunspell could not be started");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet(StringComparer.Ordinal);
    }

    static string? Run(string[] arguments, string input, bool alsoErrors)
    {
        // The input encoding is made without a byte order mark, which would otherwise be sent
        // ahead of the first word.
        var start = new ProcessStartInfo("hunspell")
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            StandardInputEncoding = new UTF8Encoding(false), StandardOutputEncoding = Encoding.UTF8, StandardErrorEncoding = Encoding.UTF8,
        };
        foreach (var a in arguments) start.ArgumentList.Add(a);
        start.Environment["LC_ALL"] = "C.UTF-8";
        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when the program is not found; null lets WhyNot report it
            // as not installed.
            return null;
        }
        using (process)
        {
            // Both reads start before the input is written. With a long word list hunspell could
            // otherwise fill its output pipe and wait, while this side waits to write.
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            process.StandardInput.Write(input);
            // Hunspell reads until its input ends, so without this WaitForExit would not return.
            process.StandardInput.Close();
            process.WaitForExit();
            return alsoErrors ? output.Result + errors.Result : output.Result;
        }
    }
}
