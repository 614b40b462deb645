using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Scenes.Figures;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>
/// A goalkeeper's dance across the goal mouth: side steps with the arms spread. It moves only
/// while its animator is enabled, and freezes in whatever pose it has when the animator is not.
/// </summary>
public sealed class KeeperPoser : Behaviour
{
    private float _phase;
    private Vector3 _home;

    public Animator? Animator { get; set; }

    public FigureRig? Rig { get; set; }

    /// <summary>How far it steps to either side of its place.</summary>
    public float Reach { get; set; } = 0.45f;

    protected override void Start()
    {
        _home = Transform.LocalPosition;
        Pose();
    }

    protected override void LateUpdate()
    {
        if (Animator is not { Enabled: true })
        {
            return;
        }

        _phase += Time.DeltaTime * 3.2f;
        Pose();
    }

    private void Pose()
    {
        var side = MathF.Sin(_phase);
        var across = Vector3.Transform(Vector3.UnitX, Transform.LocalRotation);
        across.Y = 0f;
        Transform.LocalPosition = _home + (across * (side * Reach));
        if (Rig is not { } rig)
        {
            return;
        }

        var hop = MathF.Abs(MathF.Cos(_phase));
        rig.ArmLeft.LocalRotation = MathX.Euler(20f, 0f, -(70f + (30f * hop)));
        rig.ArmRight.LocalRotation = MathX.Euler(20f, 0f, 70f + (30f * hop));
        rig.LegLeft.LocalRotation = MathX.Euler(0f, 0f, -12f - (10f * hop));
        rig.LegRight.LocalRotation = MathX.Euler(0f, 0f, 12f + (10f * hop));
        rig.Body.LocalRotation = MathX.Euler(10f, 0f, 10f * side);
    }
}
