namespace Tumblewick.Desktop.Replay;

/// <summary>How a replay ended: the line to print and the exit code that goes with it.</summary>
public sealed record ReplayVerdict(int ExitCode, string Line)
{
    public const int Matches = 0;

    /// <summary>The file cannot be replayed: another version, cut short, damaged, not a recording.</summary>
    public const int Refused = 4;

    public const int Differs = 5;
}
