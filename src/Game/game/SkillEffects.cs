using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

/// <summary>The effects that skills put on the granny, and the panel that offers a skill.</summary>
public sealed class SkillEffects
{
    public Animator? GrannyAnim { get; set; }

    public GameObject? BeeParticles { get; set; }

    public GameObject? BeeSounds { get; set; }

    public GameObject? FireEffect { get; set; }

    public GameObject? ElectricEffect { get; set; }

    /// <summary>The skill offer panel.</summary>
    public GameObject? SpecialEffect { get; set; }

    /// <summary>Takes the effects the level put on the granny, all of them at once.</summary>
    public void Use(GrannyEffectSet effects)
    {
        ArgumentNullException.ThrowIfNull(effects);
        GrannyAnim = effects.Animator;
        FireEffect = effects.Fire;
        ElectricEffect = effects.Electric;
        BeeParticles = effects.Bees;
        BeeSounds = effects.BeeSounds;
    }

    /// <summary>Takes the panel that offers a skill.</summary>
    public void UseOffer(GameObject panel) => SpecialEffect = panel;

    /// <summary>Shows the effect of skill <paramref name="skill"/>; returns how long it lasts, or null for a skill without one.</summary>
    public float? Show(int skill)
    {
        switch (skill)
        {
            case 0:
                Show(FireEffect);
                return 4f;
            case 1:
                Show(BeeParticles);
                Show(BeeSounds);
                return 4.1f;
            case 2:
                Show(ElectricEffect);
                return 5f;
            default:
                return null;
        }
    }

    /// <summary>Ends the fire and the electric effect. The bee objects are left as they are; they stop by themselves.</summary>
    public void HideLasting()
    {
        FireEffect?.SetActive(false);
        ElectricEffect?.SetActive(false);
    }

    /// <summary>
    /// Shows the offer, closing it first when it is already open: the panel prepares its picture
    /// and text as it opens, so an open panel would show one skill and grant another.
    /// </summary>
    public void ReopenOffer()
    {
        if (SpecialEffect is { ActiveSelf: true })
        {
            SpecialEffect.SetActive(false);
        }

        Show(SpecialEffect);
    }

    private static void Show(GameObject? target) => target?.SetActive(true);
}
