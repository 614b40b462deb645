/*
 * Eases the door toward open or shut in each late update: the animator's flag picks the goal
 * angle, and the hinge receives the blended result.
 */
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>Swings the mouse machine's door open and shut with its animator's "isOpen".</summary>
public sealed class DoorPoser : Behaviour
{
    private float _angle;

    public Animator? Animator { get; set; }

    public Transform? Hinge { get; set; }

    public float OpenDegrees { get; set; } = 100f;

    protected override void LateUpdate()
    {
        if (Animator is not { } animator || Hinge is not { } hinge)
        {
            return;
        }

        var goal = animator.GetBool("isOpen") ? OpenDegrees : 0f;
        // Rate 6 covers about 63% of the remaining angle in a sixth of a second.
        _angle = MathX.Lerp(_angle, goal, PoseMath.Blend(Time.DeltaTime, 6f));
        hinge.LocalRotation = MathX.Euler(0f, _angle, 0f);
    }
}
