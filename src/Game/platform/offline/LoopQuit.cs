using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Platform.Offline;

/// <summary>Quits by asking the loop to stop: the host closes after the current frame and saves.</summary>
public sealed class LoopQuit(GameLoop loop) : IApplicationQuit
{
    public void Quit() => loop.RequestQuit();
}
