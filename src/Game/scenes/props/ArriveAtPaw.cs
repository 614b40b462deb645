using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Props;

/// <summary>
/// A reward prop appears right at the cat's paw when it is handed out, rather than flying in
/// from wherever it landed last, and with its model shown again if its show had hidden it.
/// </summary>
public sealed class ArriveAtPaw : Behaviour
{
    public Transform? Paw { get; set; }

    protected override void OnEnable()
    {
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).GameObject.SetActive(true);
        }

        if (Paw is { IsDestroyed: false } paw)
        {
            Transform.SetPositionAndRotation(paw.Position, paw.Rotation);
        }
    }
}
