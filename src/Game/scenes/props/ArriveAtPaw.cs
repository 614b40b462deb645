using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Props;

/// <summary>
/// A reward prop appears right at the cat's paw when it is handed out, rather than flying in
/// from wherever it landed last.
/// </summary>
public sealed class ArriveAtPaw : Behaviour
{
    public Transform? Paw { get; set; }

    protected override void OnEnable()
    {
        if (Paw is { IsDestroyed: false } paw)
        {
            Transform.SetPositionAndRotation(paw.Position, paw.Rotation);
        }
    }
}
