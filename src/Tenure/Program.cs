/*
 * Chooses what to run from the first argument alone and returns its exit code.
 */
using Tenure.Commands;

namespace Tenure;

public static class Program
{
    // One entry per command word; each command lives in its own file under Commands/.
    static readonly Dictionary<string, Func<string[], int>> COMMANDS = new()
    {
        ["help"] = _ => Usage.Print(),
        ["bench"] = BenchCommand.Run,
        ["content"] = ContentCommand.Run,
        ["sheets"] = SheetsCommand.Run,
        ["simulate"] = SimulateCommand.Run,
    };

    public static int Main(string[] args)
    {
        if (args.Length > 0 && (args[0] == "--help" || args[0] == "-h")) return Usage.Print();
        if (args.Length > 0 && args[0] == "--version") return Usage.PrintVersion();
        // The command word is cut off, so a command sees only its own arguments.
        if (args.Length > 0 && COMMANDS.TryGetValue(args[0], out var command)) return command(args[1..]);
        // Anything else lands here, a mistyped command and an empty command line included.
        return PlayCommand.Run(args);
    }
}
