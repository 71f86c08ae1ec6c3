/*
 * Holds the program's help and version texts and prints them for Program, which uses the results
 * of Print and PrintVersion as exit codes. The version line is shared with the log, so both name
 * the same version.
 */
namespace Tenure.Commands;

public static class Usage
{
    /// <summary>
    /// Kept by hand, apart from the command table in Program and from the parsing in each command,
    /// so a new command or option shows here only once it is added. The entry for simulate is a
    /// short form; `tenure simulate --help` prints the full list.
    /// </summary>
    public const string TEXT = """
        tenure - a card game of corporate survival

        usage:
          tenure [--lang ID] [--seed N] [--data-dir DIR] [--window WxH] [--time-scale X]
                                        play in a window
          tenure content build          build the packaged content from the tables
          tenure content lint           check every reference in the tables
          tenure simulate --games N --seed S --policy random|greedy|cautious|expert [--start ID] [--json]
                                        play whole games without a window
          tenure sheets download [NAME ... | --all]
                                        fetch tables from the spreadsheet service
          tenure --autoplay [--seed S] [--until ending|week:N] [--policy careful|random] [--screenshots DIR]
                                        play by itself through the real input path
          tenure --screenshot FILE --frames N
                                        run N frames and save the canvas as PNG
          tenure --shots DIR            play; F12 saves the canvas as DIR/shot-N.png
          tenure --reduced-motion       play with the glitches turned down
          tenure --keys FRAME:KEY,...   press keys at set frames (end-to-end runs)
          tenure --watch [DIR]          authoring: tables saved in DIR/TSV (default the repository's
                                        Resources) are rebuilt and used from the next card; an error
                                        is shown over the game and the last good tables stay in play
          tenure bench [--frames N]     frame and start-up figures beside an empty window
          tenure --version              the version
          tenure --help                 this text
        """;

    /// <summary>The line `tenure --version` prints and the log starts with.</summary>
    public static string VersionLine => "tenure " + ProgramVersion.Text;

    /// <summary>
    /// Serves both `--help` and the word `help`. The data folder is printed apart from TEXT because
    /// it is known only at run time, and TEXT is a constant.
    /// </summary>
    public static int Print()
    {
        Console.WriteLine(TEXT);
        // Named as this user's run would use it, so a player can find the profile, saves and log.
        Console.WriteLine("data folder (profile, saves, " + GameStart.LOG_FILE + "): " + DataFolder.Root);
        return 0;
    }

    /// <summary>
    /// Prints the line alone, so a script can take the whole output as the version.
    /// </summary>
    public static int PrintVersion()
    {
        Console.WriteLine(VersionLine);
        return 0;
    }
}
