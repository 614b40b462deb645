using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>A designer's cue: runs one action a while after the scene starts (what sets the row of cats going).</summary>
public sealed class CallAfter : Behaviour
{
    public float Seconds { get; set; }

    public Action? Action { get; set; }

    // A delayed call rather than a countdown in Update: nothing to do on the frames in between.
    protected override void Start() => Invoke(nameof(Run), Seconds);

    public void Run() => Action?.Invoke();
}
