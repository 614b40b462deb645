using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Replay;

/// <summary>The clock as the recorded run read it.</summary>
internal sealed class ReplayClock(ReplayAnswers answers) : ILocalClock
{
    public DateTime Now => answers.Clock();
}
