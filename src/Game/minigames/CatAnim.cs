using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Minigames;

/// <summary>A cat figure that plays one fixed animation, named "Cat_" and its state.</summary>
public sealed class CatAnim : Behaviour
{
    public const string StatePrefix = "Cat_";

    public Animator? anim;
    /// <summary>Scene content: which of the figure's animations it plays.</summary>
    public string state = "";

    protected override void OnEnable()
    {
        if (anim is { IsDestroyed: false } animator)
        {
            animator.Play(StatePrefix + state);
        }
    }
}
