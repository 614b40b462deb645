namespace Tumblewick.Game.Characters;

/// <summary>The animation cues that only set animator parameters: entry points for the scene's animation events and controls.</summary>
public sealed partial class Granny
{
    public void DoItAnim(float state)
    {
        SetTrigger("DoItemEffect");
        SetFloat("ItemEffectAnimIndex", state);
    }

    public void LookBack(float state)
    {
        SetTrigger("LookBack");
        SetFloat("LookBackIndex", state);
    }

    public void HitBomb() => SetTrigger("HitByBomb");

    public void IdleAttack() => SetTrigger("IdleAttack");

    public void Win() => SetTrigger("Win");

    public void Lose() => SetTrigger("Lose");

    public void ScaredByAnimal() => SetTrigger("ScaredByAnimal");

    public void IdleMusic() => SetTrigger("CrazyAttack");
}
