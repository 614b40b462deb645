namespace Tumblewick.Game.Platform.Offline;

/// <summary>A clock that moves only when told to (tests, and runs without a system clock).</summary>
public sealed class ManualClock(DateTime start) : ILocalClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}
