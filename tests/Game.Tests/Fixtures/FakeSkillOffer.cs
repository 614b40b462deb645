using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Fixtures;

/// <summary>A skill panel that notes what it was told to offer at the moment it opened.</summary>
internal sealed class FakeSkillOffer : Behaviour, ISkillOffer
{
    public bool RandomSkill { get; set; } = true;

    public int curr_Skill { get; set; }

    public List<(bool Random, int Skill)> Openings { get; } = [];

    protected override void OnEnable() => Openings.Add((RandomSkill, curr_Skill));
}
