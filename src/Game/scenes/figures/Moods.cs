using Tumblewick.Engine.Animation;

namespace Tumblewick.Game.Scenes.Figures;

/// <summary>
/// Which face goes with what a figure's animator is playing. Read only: a face follows the game,
/// it never steers it.
/// </summary>
public static class Moods
{
    /// <summary>How long a hit leaves her seeing stars.</summary>
    public const float StunSeconds = 1.6f;

    /// <summary>How long the class laughs at a hit on her.</summary>
    public const float LaughSeconds = 2f;

    /// <summary>The granny's face: stunned after a hit, smug once her slap has landed, angry while she shouts or chases.</summary>
    public static FaceMood Granny(Animator animator, float now, bool chasing)
    {
        var age = now - animator.StateStartedAt;
        return animator.CurrentState switch
        {
            "HitFromDirection" or "HitPunch" or "HitByBomb" when age < StunSeconds => FaceMood.Stunned,
            "Slap" when age > 0.3f => FaceMood.Smug,
            "Win" => FaceMood.Smug,
            "Shout" or "CrazyAttack" or "IdleAttack" => FaceMood.Angry,
            "Lose" or "ScaredByAnimal" => FaceMood.Stunned,
            _ => chasing ? FaceMood.Angry : FaceMood.Calm,
        };
    }

    /// <summary>Someone watching the granny (a pupil, a coworker): laughs when she is hit.</summary>
    public static FaceMood Onlooker(Animator granny, float now) =>
        granny.CurrentState is "HitFromDirection" or "HitPunch" or "HitByBomb" && now - granny.StateStartedAt < LaughSeconds ? FaceMood.Laughing : FaceMood.Calm;
}
