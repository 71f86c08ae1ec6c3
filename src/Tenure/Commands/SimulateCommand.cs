/*
 * Runs `tenure simulate`: the arguments become one SimulationOptions and a list of policies, the
 * content record is settled, Simulator.Run plays once per policy, and the reports are printed and,
 * if asked, written as a page. The order matters: the content must be in place before the start id
 * can be checked or a game played. The helpers that can fail return an error message, or null when
 * all went well, and Run turns a message into an exit code through Fail. Reports go to standard
 * output, progress and errors to the error stream, so JSON output can be piped.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tenure.Engine.Core;

namespace Tenure.Commands;

/// <summary>`tenure simulate`: whole games headless through the rules, and a report of how they went.</summary>
public static class SimulateCommand
{
    /// <summary>
    /// The defaults named here are typed by hand, while the values used without an option are those
    /// a new SimulationOptions starts with; a change there must be repeated here.
    /// </summary>
    const string HELP = """
        usage:
          tenure simulate --games N --seed S --policy random|greedy|cautious|expert[,...] [--start ID]
                          [--json] [--report DIR] [--max-weeks W] [--reload-every K] [--career K]
                          [--targets] [--compare-reload] [--content FILE]

        Plays N whole games headless through the real rules and reports the weeks played (median and
        quartiles) per starting character, promotions and ranks, how each game ended (which ending,
        which statistic lost it, fired), which cards, endings, tags and items were never reached, and
        how often each pack opened, and which ending or firing text closed the games. The same seed
        gives the same report: every game starts from a fresh profile (or a career's profile, see
        --career), and the remote tuning values are the content's own defaults.

        options:
          --games N         games to play (default 1000)
          --seed S          seed of the run; every game gets its own seed from it (default 1)
          --policy P        how the player chooses (default random):
                              random    coin flips; skips and uses items now and then
                              greedy    the answer whose changes add up to the most right now
                              cautious  keeps every statistic away from its losing bound
                              expert    looks one card ahead, keeps every value from its edges,
                                        buys what lifts its weakest standing
                            several, split by commas, play one run each with the same seed
          --start ID        every game with this starting character (default: all in turn)
          --json            the report as JSON instead of text (an array for several policies)
          --report DIR      also writes DIR/index.html with charts (weeks, ends, ranks, standings
                            by week) and tables (arcs, rare and never-dealt cards)
          --max-weeks W     a game still running after week W stops there (default 200)
          --reload-every K  one answer in K is saved, reloaded by a fresh program and compared;
                            0 never (default 100)
          --career K        every K games in a row are one player's career on one profile: what the
                            profile keeps between games (permanent tags and items, unlocked pasts,
                            tutorial, leaderboards) carries to the next game of the career, so cards
                            that remember an earlier game can be dealt; the starting characters
                            still go round as without careers (default 1: a fresh profile a game)
          --targets         after the run, a table of the balance targets: measure, value, target,
                            met, and what misses them (needs the random, cautious and expert
                            policies for all rows); also at the top of --report and as "targets"
                            in --json. Misses do not change the exit code
          --compare-reload  with --targets: also plays every policy with --reload-every 1 on the
                            same seed and compares the fired share and the median weeks
          --content FILE    the content record to play (default Resources/Content/GameData.json
                            of the repository around the current folder, else the packaged one)

        Exits 2 on a bad argument, 1 when the content cannot be read or an invariant was violated.
        """;

    /// <summary>
    /// Returns the exit code: 2 for a bad argument, 1 for content that cannot be played, a stopped
    /// run, an unwritten report or a violation, else 0.
    /// </summary>
    public static int Run(string[] args)
    {
        // Looked for anywhere before parsing starts, so `--games x --help` prints the help and
        // returns 0 instead of failing on x.
        if (args.Contains("--help") || args.Contains("-h"))
        {
            Console.WriteLine(HELP);
            return 0;
        }
        var options = new SimulationOptions();
        var json = false;
        var targets = false;
        var compareReload = false;
        string? content = null, reportDir = null;
        // Starts with the default policy, so a run without --policy still plays once; the list is
        // never empty, which the use of reports[0] below relies on.
        var policies = new List<string> { options.policy };
        for (int i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name == "--json") { json = true; continue; }
            if (name == "--targets") { targets = true; continue; }
            if (name == "--compare-reload") { compareReload = true; continue; }
            // Tested before a value is taken, so an unknown last word is reported as unknown and
            // not as lacking a value. It also lets the last arm of the switch below stand for
            // --content: a new option with a value needs both a name here and an arm there, or its
            // value would be taken as the content file.
            if (name is not ("--games" or "--seed" or "--policy" or "--start" or "--max-weeks" or "--reload-every" or "--career" or "--content" or "--report"))
                return Fail("unknown option \"" + name + "\" (see tenure simulate --help)", 2);
            if (i + 1 >= args.Length) return Fail(name + " needs a value (see tenure simulate --help)", 2);
            // Steps over the value so that the loop does not read it as an option. The value is
            // taken as it stands, even with a leading dash, which is what lets `--seed -5` work.
            var value = args[++i];
            // Each arm yields null or the tail of a message that gets the option's name in front:
            // `--games 0` ends as "--games must be at least 1, not 0". An option given twice keeps
            // its last value. The start id goes through a local because a nullable field cannot be
            // filled as an out int.
            string? error = name switch
            {
                "--games" => Int(value, 1, out options.games),
                "--seed" => Int(value, int.MinValue, out options.seed),
                "--max-weeks" => Int(value, 1, out options.maxWeeks),
                "--reload-every" => Int(value, 0, out options.reloadEvery),
                "--career" => Int(value, 1, out options.career),
                "--start" => Int(value, int.MinValue, out var start) ?? Assign(() => options.startId = start),
                "--policy" => Policies(value, policies),
                "--report" => Assign(() => reportDir = value),
                _ => Assign(() => content = value),
            };
            if (error != null) return Fail(name + " " + error, 2);
        }
        // Checked after the loop, since the two options may come in either order.
        if (compareReload && !targets) return Fail("--compare-reload compares for the targets table: add --targets", 2);

        var loadError = LoadContent(content);
        if (loadError != null) return Fail(loadError, 1);
        // An empty list would leave no character to start with or no rank to hold. This is the
        // content's fault and not the argument's, hence exit code 1.
        if (DataBridge.GetAllStartStats().Count == 0 || GameData.Instance.corpStandData.Count == 0)
            return Fail("the content has no starting character or no rank: nothing to play (build the content first: tenure content build)", 1);
        // Only the loaded content knows which ids exist, so this argument is checked late but
        // still exits with 2. Without --start the pattern does not match and the test is skipped.
        if (options.startId is { } id && DataBridge.GetStartStats(id) == null)
            return Fail("--start " + id + " is not a starting character of the content; use one of "
                + string.Join(", ", DataBridge.GetAllStartStats().Select(s => s.id)), 2);

        // Both lists follow the order of the policies, one report each; the second stays empty
        // without --compare-reload.
        var reports = new List<SimulationReport>();
        var reloaded = new List<SimulationReport>();
        foreach (var policy in policies)
        {
            // The one options object serves all the policies and only this field changes, so each
            // plays with the same seed and limits.
            options.policy = policy;
            try
            {
                reports.Add(Simulator.Run(options, Progress(options.games, policy)));
                if (compareReload)
                {
                    // A copy, because setting reloadEvery on the shared options would carry over
                    // to the next policy. The fields are copied by hand: a new option that affects
                    // play must be added here too, or the two runs would differ in more than the
                    // reloading.
                    var every = new SimulationOptions
                    {
                        games = options.games, seed = options.seed, policy = policy, startId = options.startId,
                        maxWeeks = options.maxWeeks, reloadEvery = 1, career = options.career,
                    };
                    reloaded.Add(Simulator.Run(every, Progress(options.games, policy + " reloaded after every answer")));
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // One failure ends the whole command, and the reports of policies already played
                // are not printed.
                return Fail("the simulation stopped: " + e.GetType().Name + ": " + e.Message + " (is the content record whole? rebuild it with tenure content build)", 1);
            }
        }
        if (targets)
        {
            // Checked once over all the reports, since some rows need several policies, and the
            // same table is then hung on each report. It must happen before printing, because the
            // JSON carries it.
            var table = BalanceTargets.Check(reports, compareReload ? reloaded : null);
            foreach (var report in reports) report.targets = table;
        }
        // A single policy prints a bare JSON object, several an array, so a reader of the output
        // must expect both shapes.
        if (json) Console.Write((reports.Count == 1 ? reports[0].ToJson() : "[\n" + string.Join(",\n", reports.Select(r => r.ToJson())) + "\n]") + "\n");
        else foreach (var report in reports) Console.Write(ReportText.Of(report) + (reports.Count > 1 ? "\n" : ""));
        // The reports share one table, so it is printed once, from the first of them.
        if (!json && targets) Console.Write(ReportText.Targets(reports[0].targets!));
        // Comes after the printing, so a folder that cannot be written still leaves the results on
        // the console.
        if (reportDir != null)
        {
            var error = WriteReport(reportDir, reports);
            if (error != null) return Fail(error, 1);
        }
        // Counted last: a violation changes the exit code but does not hold back the reports,
        // which are needed to look into it.
        var violations = reports.Sum(r => r.violationCount);
        if (violations > 0)
            return Fail(violations + " invariant violations: the rules broke a promise (the report lists the first ones with their seeds)", 1);
        return 0;
    }

    // Apart, so that the charting library is loaded only by a run that draws charts.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static string? WriteReport(string dir, List<SimulationReport> reports)
    {
        // Besides file errors, the filter takes the two exceptions that a native library failing
        // to load can raise; they become a message, and others pass through.
        try
        {
            var page = Tenure.SimReport.HtmlReport.Write(dir, reports);
            // Goes to the error stream, so that standard output stays valid JSON with --json.
            Console.Error.WriteLine("tenure simulate: wrote " + page);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or TypeInitializationException or DllNotFoundException)
        {
            return "could not write the report to " + dir + ": " + e.Message;
        }
    }

    /// <summary>
    /// Replaces the list with the names in value, in their order and without repeats: "greedy,
    /// random,greedy" gives greedy, random. On an error the list is left as it was.
    /// </summary>
    static string? Policies(string value, List<string> policies)
    {
        var names = value.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var unknown = names.FirstOrDefault(n => !SimulationPolicy.NAMES.Contains(n));
        // The message quotes the first unknown name, or the whole value when it holds no name at
        // all, as "," does.
        if (names.Length == 0 || unknown != null) return "is \"" + (unknown ?? value) + "\"; use " + string.Join(", ", SimulationPolicy.NAMES) + " (several split by commas)";
        policies.Clear();
        policies.AddRange(names.Distinct());
        return null;
    }

    /// <summary>
    /// Lets an assignment stand as an arm of the switch expression in Run, where each arm must
    /// yield an error or null.
    /// </summary>
    static string? Assign(Action set)
    {
        set();
        return null;
    }

    /// <summary>
    /// Parses the same way under any system language. A sign is accepted; a fraction, a thousands
    /// separator or a number beyond int, such as 3000000000, is refused. With int.MinValue as min,
    /// any number that parses will do.
    /// </summary>
    static string? Int(string text, int min, out int value)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return "needs a whole number, not \"" + text + "\"";
        return value < min ? "must be at least " + min + ", not " + value : null;
    }

    /// <summary>
    /// Takes the named file, else the record of the repository around the current folder, else the
    /// packaged one.
    /// </summary>
    static string? LoadContent(string? file)
    {
        if (file == null)
        {
            var resources = ContentCommand.FindResources(Directory.GetCurrentDirectory());
            var repo = resources == null ? null : Path.Combine(resources, GameData.GameDataSO_Path + ".json");
            // A repository whose record has not been built counts as no repository, and the
            // packaged record is tried.
            if (repo == null || !File.Exists(repo))
            {
                // Only the presence of the packaged record is checked; nothing is installed here,
                // and Run reaches the data through GameData.Instance.
                if (PackagedResources.Find(GameData.GameDataSO_Path) == null) return "no content record found: run from the repository, or pass --content FILE";
                return null;
            }
            file = repo;
        }
        if (!File.Exists(file)) return "no content record at " + file;
        try
        {
            // Use is called only after the whole record has parsed, so a broken file does not
            // replace the content in place.
            var data = GameDataSO.FromJson(File.ReadAllText(file)).gameData;
            if (data == null) return file + ": the record holds no content";
            GameData.Use(data);
            return null;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return file + ": not a content record (" + e.Message + "); rebuild it with tenure content build";
        }
    }

    // A line on the error stream every 5 % of the games, so long runs show they are moving and how fast.
    static Action<int> Progress(int games, string policy)
    {
        var watch = Stopwatch.StartNew();
        // 1000 games give a step of 50. Under 20 games the division gives 0, which the remainder
        // below cannot take, so the step is held at 1 and each game gets a line.
        var step = Math.Max(1, games / 20);
        return played =>
        {
            // The second test makes sure of a last line when the step does not divide the games:
            // 1010 games report at 50, 100 and so on to 1000, then at 1010.
            if (played % step != 0 && played != games) return;
            var seconds = watch.Elapsed.TotalSeconds;
            Console.Error.WriteLine(string.Format(CultureInfo.InvariantCulture, "tenure simulate: {0}: {1} of {2} games ({3:0}%), {4:0.0} s, {5:0} games/s",
                policy, played, games, 100.0 * played / games, seconds, seconds > 0 ? played / seconds : 0));
        };
    }

    /// <summary>
    /// Hands the code back so that a caller can print and leave in one return statement.
    /// </summary>
    static int Fail(string message, int code)
    {
        Console.Error.WriteLine("tenure simulate: " + message);
        return code;
    }
}
