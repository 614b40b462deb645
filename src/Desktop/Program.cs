/*
 * Turns the command line into one replay, headless or windowed run and returns its exit code; all
 * but a replay must first take the data folder's lock.
 */
using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;
using Tumblewick.Desktop.Replay;

namespace Tumblewick.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (OperatingSystem.IsWindows())
        {
            WindowsConsole.AttachToParent();
        }

        var outcome = CommandLine.Parse(args, GameSession.SceneNames());
        if (!outcome.ShouldRun)
        {
            // Exit code 0 sends the message to standard output, any other code to standard error.
            ConsoleText.TryWriteLine(outcome.ExitCode == 0 ? Console.Out : Console.Error, outcome.Message.TrimEnd());
            return outcome.ExitCode;
        }

        var options = outcome.Options!;
        if (options.ReplayPath is not null)
        {
            // A replay plays in a temporary folder of its own and takes no lock on the player's.
            return ReplayRun.Run(options, Console.Out, Console.Error);
        }

        // Disposed only when Main returns, so the folder stays held until the run below has ended.
        using var folder = DataFolderLock.TryTake(options.DataDir, out var exitCode, out var problem);
        if (folder is null)
        {
            ConsoleText.TryWriteLine(Console.Error, problem);
            return exitCode;
        }

        // Text can come even with a folder taken: it is reported and the run goes on.
        if (problem.Length > 0)
        {
            ConsoleText.TryWriteLine(Console.Error, problem);
        }

        CrashLog.WatchFor(folder.Folder);
        return options.Headless ? HeadlessRun.Run(options, Console.Out) : WindowHost.Run(options);
    }
}
