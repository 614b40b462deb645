using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Story;

/// <summary>Walks a story figure along its heading as fast as its animator's "MoveSpeed" says.</summary>
internal sealed class StoryWalker : Behaviour
{
    public Animator? Animator { get; set; }

    public Vector3 Heading { get; set; }

    /// <summary>Metres per second for each unit of "MoveSpeed".</summary>
    public float MetresPerSecond { get; set; } = 1f;

    protected override void Update()
    {
        var speed = Animator?.GetFloat("MoveSpeed") ?? 0f;
        Transform.Position += Heading * (speed * MetresPerSecond * Time.DeltaTime);
    }
}
