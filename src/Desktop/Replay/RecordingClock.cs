using Tumblewick.Game.Platform;

namespace Tumblewick.Desktop.Replay;

/// <summary>The computer's clock, with each reading written to the recording.</summary>
internal sealed class RecordingClock(ILocalClock live, RunRecorder recorder) : ILocalClock
{
    public DateTime Now => recorder.Clock(live.Now);
}
