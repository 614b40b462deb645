namespace Tumblewick.Desktop.Cli;

/// <summary>The result of reading the command line: options to run with, or an exit code and what to print.</summary>
public sealed record ParseOutcome(LaunchOptions? Options, int ExitCode, string Message)
{
    public const int UsageError = 2;

    public bool ShouldRun => Options is not null;

    public static ParseOutcome Run(LaunchOptions options) => new(options, 0, "");

    public static ParseOutcome Exit(int code, string message) => new(null, code, message);
}
