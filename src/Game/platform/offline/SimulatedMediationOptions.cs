namespace Tumblewick.Game.Platform.Offline;

/// <summary>How the simulated mediation service behaves. Times are real seconds.</summary>
public sealed class SimulatedMediationOptions
{
    public float InitializationDelay { get; init; } = 0.5f;

    public float LoadLatency { get; init; } = 1f;

    /// <summary>The share of loads that get a video, 0..1.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>The error an unfilled load reports.</summary>
    public MediationErrorCode NoFillError { get; init; } = MediationErrorCode.NoFill;

    /// <summary>How long a video plays before its reward is earned.</summary>
    public float VideoSeconds { get; init; } = 5f;

    public double MinRevenue { get; init; } = 0.004;

    public double MaxRevenue { get; init; } = 0.03;
}

/// <summary>A scripted result for the next load: filled, or failed with <paramref name="Error"/>.</summary>
public readonly record struct LoadOutcome(bool Fills, MediationErrorCode Error = MediationErrorCode.NoFill)
{
    public static LoadOutcome Filled => new(true);

    public static LoadOutcome Failed(MediationErrorCode error = MediationErrorCode.NoFill) => new(false, error);
}
