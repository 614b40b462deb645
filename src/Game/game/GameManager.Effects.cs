using System.Diagnostics.CodeAnalysis;

namespace Tumblewick.Game.Game;

public sealed partial class GameManager
{
    /// <summary>Shows the effect of skill <paramref name="curr_Skill"/> on the granny and schedules its end.</summary>
    public void GrantReward(int curr_Skill)
    {
        switch (curr_Skill)
        {
            case 0:
                Show(fireEffect);
                Invoke(nameof(ResetAllEffects), 4f);
                break;
            case 1:
                Show(BeeParticles);
                Show(BeeSounds);
                Invoke(nameof(ResetAllEffects), 4.1f);
                break;
            case 2:
                Show(electricEffect);
                Invoke(nameof(ResetAllEffects), 5f);
                break;
        }
    }

    public void FireEffect() => GrantReward(0);

    public void ElectricEffect() => GrantReward(2);

    /// <summary>
    /// Ends every skill effect at once: the first reset due wins and the later ones are dropped.
    /// The bee objects are left as they are; they stop by themselves.
    /// </summary>
    public void ResetAllEffects()
    {
        Hide(fireEffect);
        Hide(electricEffect);
        if (IsLive(granny))
        {
            granny.AngryReaction();
        }

        CancelInvoke(nameof(ResetAllEffects));
    }

    /// <summary>Opens the skill offer with a random gun skill.</summary>
    public void ShowSpecialPanel()
    {
        if (TryGetSkillOffer(out var offer))
        {
            offer.RandomSkill = true;
        }

        Reopen(SpecialEffect);
    }

    /// <summary>Opens the skill offer with <paramref name="skill"/> (3, the punch, from the punch pick-up).</summary>
    public void ShowSpecialSkill(int skill)
    {
        if (TryGetSkillOffer(out var offer))
        {
            offer.RandomSkill = false;
            offer.curr_Skill = skill;
        }

        Reopen(SpecialEffect);
    }

    /// <summary>
    /// Shows the offer, closing it first when it is already open: the panel prepares its picture
    /// and text as it opens, so an open panel would show one skill and grant another.
    /// </summary>
    private static void Reopen(Engine.Core.GameObject? panel)
    {
        if (panel is { ActiveSelf: true })
        {
            panel.SetActive(false);
        }

        Show(panel);
    }

    private bool TryGetSkillOffer([NotNullWhen(true)] out ISkillOffer? offer)
    {
        offer = null;
        if (SpecialEffect is null)
        {
            return false;
        }

        offer = SpecialEffect.GetComponent<ISkillOffer>();
        if (offer is null)
        {
            Log.Warn($"GameManager: the skill panel '{SpecialEffect.Name}' has no skill offer on it");
        }

        return offer is not null;
    }
}
