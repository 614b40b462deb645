using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>
/// Turns the figure on show slowly round, and gives it a little hop each time its default clip
/// plays, so a change of character reads at a glance.
/// </summary>
public sealed class Turntable : Behaviour
{
    private SimpleAnimation? _clip;
    private Vector3 _rest;

    /// <summary>Degrees a second.</summary>
    public float Speed { get; set; } = 28f;

    public float HopHeight { get; set; } = 0.12f;

    protected override void Awake()
    {
        _clip = GetComponent<SimpleAnimation>();
        _rest = Transform.LocalPosition;
    }

    protected override void Update()
    {
        Transform.LocalRotation *= MathX.Euler(0f, Speed * Time.DeltaTime, 0f);
        var t = _clip?.Progress ?? 1f;
        var hop = t < 1f ? MathF.Sin(t * MathF.PI) * HopHeight : 0f;
        Transform.LocalPosition = _rest + new Vector3(0f, hop, 0f);
    }
}
