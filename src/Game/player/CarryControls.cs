using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Player;

/// <summary>The pick-up, special pick-up and throw buttons and their hint hands, as the heads-up display makes them.</summary>
public sealed record CarryControls
{
    public required GameObject Pick { get; init; }

    public required GameObject SpecialPick { get; init; }

    public required GameObject Throw { get; init; }

    public required GameObject GrabHint { get; init; }

    public required GameObject AttackHint { get; init; }
}
