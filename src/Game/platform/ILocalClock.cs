namespace Tumblewick.Game.Platform;

/// <summary>The device's local time of day, for what is scheduled by the calendar rather than by game time.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}
