/*
 * Eases a shared opening amount towards the animator's state and turns both door leaves by it in
 * opposite directions.
 */
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Story;

namespace Tumblewick.Game.Scenes.Story;

/// <summary>Swings the story's doors to the state their animator plays.</summary>
internal sealed class StoryDoors : Behaviour
{
    public Animator? Animator { get; set; }

    public Transform? Left { get; set; }

    public Transform? Right { get; set; }

    private float _open;

    protected override void Update()
    {
        var target = Animator?.CurrentState == StartCutScene.DoorsOpenState ? 1f : 0f;
        // At 1.6 per second a full swing of 100 degrees takes 0.625 seconds, and can reverse
        // midway.
        _open = MathX.MoveTowards(_open, target, Time.DeltaTime * 1.6f);
        Left?.LocalRotation = MathX.Euler(0f, -100f * _open, 0f);
        Right?.LocalRotation = MathX.Euler(0f, 100f * _open, 0f);
    }
}
