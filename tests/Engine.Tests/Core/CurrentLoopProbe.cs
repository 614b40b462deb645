using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Tests.Core;

/// <summary>Notes which loop was current when it was created and at each frame.</summary>
internal sealed class CurrentLoopProbe : Behaviour
{
    public GameLoop? AtAwake { get; private set; }

    public GameLoop? AtUpdate { get; private set; }

    protected internal override void Awake() => AtAwake = GameLoop.Current;

    protected internal override void Update() => AtUpdate = GameLoop.Current;
}
