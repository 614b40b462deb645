using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Game;

/// <summary>The quest panel with its bar, its notices, and the chase countdown under the hit meter, as a scene makes them.</summary>
public sealed record QuestHud
{
    public required Text Title { get; init; }

    public required Text Mission { get; init; }

    public required Image Bar { get; init; }

    public required Text Targets { get; init; }

    public required GameObject Achieved { get; init; }

    public required GameObject LevelUp { get; init; }

    public required GameObject Unlocked { get; init; }

    public required Text Survival { get; init; }
}
