using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Platform;

/// <summary>The computer's own local time.</summary>
public sealed class SystemClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}
