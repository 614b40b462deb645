namespace Tumblewick.Engine.Scheduling;

/// <summary>What a timed sequence waits for before its next step.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds, Func<bool>? condition)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
    }

    internal WaitKind Kind { get; }

    internal float Seconds { get; }

    internal Func<bool>? Condition { get; }

    /// <summary>Resume in the next frame (also what <c>yield return default</c> means).</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume once this many seconds of game time have passed.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds, null);

    /// <summary>Resume once this many seconds have passed, whatever the time scale.</summary>
    public static Wait ForSecondsRealtime(float seconds) => new(WaitKind.RealSeconds, seconds, null);

    /// <summary>Resume in the first frame in which <paramref name="condition"/> holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0f, condition);
}

internal enum WaitKind
{
    Frame,
    Seconds,
    RealSeconds,
    Until,
}
