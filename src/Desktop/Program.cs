using Tumblewick.Desktop.Cli;
using Tumblewick.Desktop.Hosting;

namespace Tumblewick.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var outcome = CommandLine.Parse(args, GameSession.SceneNames());
        if (!outcome.ShouldRun)
        {
            (outcome.ExitCode == 0 ? Console.Out : Console.Error).WriteLine(outcome.Message.TrimEnd());
            return outcome.ExitCode;
        }

        var options = outcome.Options!;
        return options.Headless ? HeadlessRun.Run(options, Console.Out) : WindowHost.Run(options);
    }
}
