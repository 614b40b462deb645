using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Player;

/// <summary>The strip of reward cards that slides in and out, and the hint hand that points at its button.</summary>
public sealed record ActionTableParts
{
    public required RectTransform Strip { get; init; }

    public required GameObject Hand { get; init; }
}
