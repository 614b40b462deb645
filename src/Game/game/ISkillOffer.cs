namespace Tumblewick.Game.Game;

/// <summary>
/// The skill offer panel's component, as the game manager prepares it before showing the panel:
/// the panel reads these when it is enabled.
/// </summary>
public interface ISkillOffer
{
    /// <summary>Offer a random gun skill rather than <see cref="curr_Skill"/>.</summary>
    bool RandomSkill { get; set; }

    /// <summary>The skill number on offer.</summary>
    int curr_Skill { get; set; }
}
