using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Player;

/// <summary>The punch and gun buttons and their hint hands, as the heads-up display makes them.</summary>
public sealed record SkillControls
{
    public required GameObject Punch { get; init; }

    public required GameObject Gun { get; init; }

    public required GameObject PunchHint { get; init; }

    public required GameObject GunHint { get; init; }
}
