/*
 * Moves the story's cat straight from its animator's state, breathing in place until the run state
 * begins and then sliding along Heading with small hops.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Story;

namespace Tumblewick.Game.Scenes.Story;

/// <summary>The story's cat: it breathes while idle and dashes off sideways once it runs.</summary>
internal sealed class StoryCatRun : Behaviour
{
    public Animator? Animator { get; set; }

    public Vector3 Heading { get; set; }

    private Vector3 _home;

    protected override void Start() => _home = Transform.Position;

    protected override void Update()
    {
        if (Animator?.CurrentState == StartCutScene.CatRunState)
        {
            // The position is worked out afresh from _home and the time in the state, not added up
            // per frame, so frame rate does not alter the path.
            var since = Time.TimeSinceStart - Animator.StateStartedAt;
            Transform.Position = _home + (Heading * (since * 3.5f)) + new Vector3(0f, 0.08f * MathF.Abs(MathF.Sin(since * 14f)), 0f);
            Transform.LocalRotation = MathX.Euler(0f, MathF.Atan2(-Heading.X, -Heading.Z) * MathX.Rad2Deg, 0f);
        }
        else
        {
            Transform.LocalScale = new Vector3(1f, 1f + (0.03f * MathF.Sin(Time.TimeSinceStart * 3f)), 1f);
        }
    }
}
