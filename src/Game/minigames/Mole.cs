using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Game.Minigames;

/// <summary>
/// One mole of the machine; its collider is what a tap lands on. On the desktop a tap is a click
/// on it, or the aim on it and E.
/// </summary>
public sealed class Mole : Behaviour
{
    /// <summary>How far the aim reaches for a mole when E is pressed.</summary>
    public const float AimReach = 4f;

    public MoleGame? game;

    protected override void OnTapped() => Tap();

    protected override void Update()
    {
        if (Input.GetActionDown(InputAction.PickUpOrThrow) && IsAimedAt())
        {
            Tap();
        }
    }

    private void Tap() => game?.AddScore();

    private bool IsAimedAt()
    {
        if (Camera.MainOf(Loop) is not { } camera)
        {
            return false;
        }

        var eye = camera.Transform;
        return PhysicsQuery.Raycast(Loop, eye.Position, eye.Forward, out var hit, AimReach, hitTriggers: false) && hit.GameObject == GameObject;
    }
}
