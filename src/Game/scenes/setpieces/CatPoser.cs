/*
 * Picks target angles for tail, paw, body and head from the animator's current state in each
 * LateUpdate, then turns the limbs through PoseMath with a blend factor taken from the frame time.
 * The values set before the switch are the sitting pose, and a state that matches neither case
 * keeps them.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Minigames;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>The cat figure's animations: "Cat_Sit" swishes the tail, "Cat_Wave" waves a paw, "Cat_Dance" bobs and sways.</summary>
public sealed class CatPoser : Behaviour
{
    public const string Sit = "Sit";
    public const string Wave = "Wave";
    public const string Dance = "Dance";

    public Critters.Limbs? Limbs { get; set; }

    public Animator? Animator { get; set; }

    protected override void LateUpdate()
    {
        if (Limbs is not { } l || Animator is not { } animator)
        {
            return;
        }

        var t = Time.TimeSinceStart;
        var k = PoseMath.Blend(Time.DeltaTime, 10f);
        var tail = new Vector3(20f, 30f * MathF.Sin(t * 2.2f), 0f);
        var paw = Vector3.Zero;
        var body = Vector3.Zero;
        var head = new Vector3(0f, 12f * MathF.Sin(t * 0.7f), 0f);
        switch (animator.CurrentState)
        {
            case CatAnim.StatePrefix + Wave:
                // The paw is held up at 150 degrees while its roll swings 25 either side of 20,
                // from -5 to 45 degrees.
                paw = new Vector3(150f, 0f, 20f + (25f * MathF.Sin(t * 9f)));
                head = new Vector3(0f, 0f, 12f);
                break;
            case CatAnim.StatePrefix + Dance:
                body = new Vector3(0f, 0f, 14f * MathF.Sin(t * 6f));
                // The head rolls against the body's sway and nods at rate 12 to the sway's 6, two
                // nods per sway.
                head = new Vector3(8f * MathF.Sin(t * 12f), 0f, -10f * MathF.Sin(t * 6f));
                tail = new Vector3(40f, 50f * MathF.Sin(t * 6f), 0f);
                paw = new Vector3(60f + (30f * MathF.Sin(t * 6f)), 0f, 0f);
                break;
        }

        PoseMath.Turn(l.Body, body, k);
        PoseMath.Turn(l.Head, head, k);
        PoseMath.Turn(l.FrontRight, paw, k);
        if (l.Tail is { } tailPivot)
        {
            PoseMath.Turn(tailPivot, tail, k);
        }
    }
}
