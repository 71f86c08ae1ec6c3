/*
 * Downloads tables of the registry into the data folder. Run works in stages: it parses the
 * arguments, loads the authoring settings, checks the authorization parameters and the registry,
 * resolves the table names, and only then starts a DownloadSession. A fault in any stage before
 * the session returns the usage code with nothing fetched. Once the session has run, Summary
 * reports it and picks between success and failure. Output, errors and the wait between frames are
 * passed in, so the command can run without a console or real sleeping.
 */
using Tenure.Engine.Diagnostics;
using Tenure.Engine.Platform;
using Vexil.GoogleDriveAccess;

namespace Tenure.Commands;

/// <summary>`tenure sheets download [NAME ... | --all]`: fetches content tables into the data folder.</summary>
public static class SheetsCommand
{
    /// <summary>
    /// FAILED is for a session that ran and fell short; USAGE covers every fault found before it
    /// starts, setup faults included.
    /// </summary>
    const int FAILED = 1, USAGE = 2;
    const int FRAME_MS = 16;

    public const string HELP = """
        usage: tenure sheets download [NAME ... | --all] [--data-dir DIR] [--verbose]

        Fetches tables of the registry from the spreadsheet service with the service account and stores
        them in the data folder, where they win over the packaged copies (then run `tenure content build`).

          NAME ...        the registry names of the tables to fetch
          --all           every table of the registry
          --data-dir DIR  the data folder to use (default: the user's data folder)
          --verbose       also show the log lines of the download

        Authoring setup (never packaged with the game):
          <data folder>/Vexil/GoogleDriveAccess/AuthParams/jwtParams.json
              {"user": "...", "scope": "...", "aud": "...", "expireSeconds": 3600, "keyPath": "key.bytes"}
          <data folder>/Vexil/GoogleDriveAccess/AuthParams/key.bytes    the service account's PKCS#12 container
          <data folder>/Vexil/GoogleDriveAccess/sheets-settings.json    optional: tokenHost, exportHost,
              authParamsFolder, containerPassword, requestTimeoutSeconds (the deadline of one
              whole request, default 60), maxResponseBytes (the largest answer taken, default 10 MB)

        A service that asks to slow down (HTTP 429) is waited for 10 s and the table tried again.
        Exit code 0 when every table arrived, 1 when one failed, 2 for a usage or setup fault.
        """;

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error, () => Thread.Sleep(FRAME_MS));

    /// <param name="waitFrame">Waits between frames; tests move a manual clock instead of sleeping.</param>
    public static int Run(string[] args, TextWriter output, TextWriter errors, Action waitFrame)
    {
        // Help is answered before anything is loaded. Without arguments the text is the same, but
        // the exit code is 2.
        if (args.Length == 0 || args.Contains("--help") || args.Contains("-h"))
        {
            output.WriteLine(HELP);
            return args.Length == 0 ? USAGE : 0;
        }
        if (args[0] != "download") return Usage(errors, "unknown sheets command \"" + args[0] + "\"");

        var names = new List<string>();
        bool all = false, verbose = false;
        for (int i = 1; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--all": all = true; break;
                case "--verbose": verbose = true; break;
                case "--data-dir":
                    if (++i >= args.Length) return Usage(errors, "--data-dir needs a folder");
                    // Takes effect during parsing, ahead of the settings, authorization and table
                    // paths read further down.
                    DataFolder.Use(args[i]);
                    break;
                default:
                    if (args[i].StartsWith('-')) return Usage(errors, "unknown option \"" + args[i] + "\"");
                    names.Add(args[i]);
                    break;
            }
        }
        // The two sides are equal in just the two wrong cases: no --all and no names (false,
        // false), or --all together with names (true, true).
        if (all == (names.Count > 0)) return Usage(errors, "name the tables to fetch, or give --all (not both)");

        Log.ConsoleEnabled = verbose;
        // Also published as Current, not only kept here, before the problems are checked.
        var settings = AuthoringSettings.Current = AuthoringSettings.Load(AuthoringSettings.DefaultPath);
        if (settings.problems.Count > 0)
        {
            // Falling back to a default host would send the request somewhere the author did not choose.
            foreach (var problem in settings.problems) errors.WriteLine(problem);
            errors.WriteLine("Fix the settings file and run again; nothing was fetched.");
            return USAGE;
        }
        if (!File.Exists(AuthManager.EditorJWTParamsPath))
        {
            errors.WriteLine("No authorization parameters at " + AuthManager.EditorJWTParamsPath + ".");
            errors.WriteLine("Put jwtParams.json and the key container there (see `tenure sheets download --help`),");
            errors.WriteLine("or set \"authParamsFolder\" in " + AuthoringSettings.DefaultPath + ".");
            return USAGE;
        }

        var manager = TSVManager.Instance!;
        if (manager.LoadError != null)
        {
            errors.WriteLine("Cannot start: " + manager.LoadError);
            return USAGE;
        }
        var files = new List<TSVFile>();
        if (all) files.AddRange(manager.Files.Select(p => p.Value));
        // With --all this loop has nothing to do, since names is empty by then.
        foreach (var name in names)
        {
            // One unknown name ends the command before any table is fetched, even when the other
            // names are right.
            if (!manager.Files.TryGetValue(name, out var file))
            {
                errors.WriteLine("Unknown table \"" + name + "\"; the registry has: " + string.Join(", ", manager.Files.Select(p => p.Key)));
                return USAGE;
            }
            // A table named twice is fetched once: "A A B" gives two files, and the total in the
            // summary is two.
            if (!files.Contains(file)) files.Add(file);
        }
        // Reached only by --all on an empty registry, because each given name has added a file or
        // returned.
        if (files.Count == 0)
        {
            errors.WriteLine("The registry lists no tables.");
            return USAGE;
        }

        output.WriteLine("Fetching " + files.Count + " table(s) into " + TSVManager.ExternalTSVPath);
        // The session reports progress through output.WriteLine and waits through waitFrame, which
        // a test can replace with its own clock.
        var session = new DownloadSession(new AutoDownloader(), output.WriteLine, waitFrame);
        session.Run(files);
        return Summary(session, files.Count, AuthManager.Instance, output, errors);
    }

    /// <summary>
    /// The session's own verdict decides the exit code, not the count of finished tables. The
    /// failed tables and the reason for stopping are reported independently, so either, both or
    /// neither may be printed before the failure code is returned.
    /// </summary>
    static int Summary(DownloadSession session, int total, AuthManager? auth, TextWriter output, TextWriter errors)
    {
        int done = session.Results.Count(r => r.Succeeded);
        output.WriteLine("Downloaded " + done + " of " + total + " table(s).");
        if (session.Succeeded) return 0;
        var failed = session.Failures.Select(f => f.name).ToList();
        if (failed.Count > 0) errors.WriteLine("Failed: " + string.Join(", ", failed) + ". The packaged or earlier copies of these stay in use.");
        if (session.StopReason != null)
        {
            // The authorization reason is added only when there is a manager and its reason is not
            // empty; otherwise the line ends after the stop reason.
            errors.WriteLine("Stopped: " + session.StopReason + (auth?.AuthFailureReason is { Length: > 0 } why ? " (authorization: " + why + ")" : "") + ".");
            errors.WriteLine("Check the network, the token host in the settings and the service account's parameters and key.");
        }
        return FAILED;
    }

    /// <summary>
    /// Writes to the error stream and returns the code, so a caller can report and leave in one
    /// statement.
    /// </summary>
    static int Usage(TextWriter errors, string problem)
    {
        errors.WriteLine("tenure sheets: " + problem);
        errors.WriteLine("Run `tenure sheets --help` for the usage.");
        return USAGE;
    }
}
