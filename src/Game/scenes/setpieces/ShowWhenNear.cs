using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>Shows a control (the music box's button) while the cat is close to the thing it belongs to.</summary>
public sealed class ShowWhenNear : Behaviour
{
    private Transform? _cat;

    public GameObject? Control { get; set; }

    public float Distance { get; set; } = 1.8f;

    protected override void Update()
    {
        if (Control is not { } control)
        {
            return;
        }

        _cat ??= FindObjectOfType<PlayerDetection>()?.Transform;
        var near = _cat is { } cat && Vector3.Distance(cat.Position with { Y = 0f }, Transform.Position with { Y = 0f }) < Distance;
        if (control.ActiveSelf != near)
        {
            control.SetActive(near);
        }
    }
}
