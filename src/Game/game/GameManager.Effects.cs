using System.Diagnostics.CodeAnalysis;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

public sealed partial class GameManager
{
    /// <summary>The skill effects on the granny and the skill offer.</summary>
    public SkillEffects Effects { get; } = new();

    public Animator? grannyAnim { get => Effects.GrannyAnim; set => Effects.GrannyAnim = value; }

    public GameObject? BeeParticles { get => Effects.BeeParticles; set => Effects.BeeParticles = value; }

    public GameObject? BeeSounds { get => Effects.BeeSounds; set => Effects.BeeSounds = value; }

    public GameObject? fireEffect { get => Effects.FireEffect; set => Effects.FireEffect = value; }

    public GameObject? electricEffect { get => Effects.ElectricEffect; set => Effects.ElectricEffect = value; }

    public GameObject? SpecialEffect { get => Effects.SpecialEffect; set => Effects.SpecialEffect = value; }

    /// <summary>Meets the level's granny: the manager reaches her through <see cref="granny"/>, her effects through <see cref="Effects"/>.</summary>
    public void UseGranny(GrannyEffectSet set)
    {
        ArgumentNullException.ThrowIfNull(set);
        granny = set.Granny;
        Effects.Use(set);
    }

    /// <summary>Shows the effect of skill <paramref name="curr_Skill"/> on the granny and schedules its end.</summary>
    public void GrantReward(int curr_Skill)
    {
        if (Effects.Show(curr_Skill) is { } seconds)
        {
            Invoke(nameof(ResetAllEffects), seconds);
        }
    }

    public void FireEffect() => GrantReward(0);

    public void ElectricEffect() => GrantReward(2);

    /// <summary>Ends every skill effect at once: the first reset due wins and the later ones are dropped.</summary>
    public void ResetAllEffects()
    {
        Effects.HideLasting();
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

        Effects.ReopenOffer();
    }

    /// <summary>Opens the skill offer with <paramref name="skill"/> (3, the punch, from the punch pick-up).</summary>
    public void ShowSpecialSkill(int skill)
    {
        if (TryGetSkillOffer(out var offer))
        {
            offer.RandomSkill = false;
            offer.curr_Skill = skill;
        }

        Effects.ReopenOffer();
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
