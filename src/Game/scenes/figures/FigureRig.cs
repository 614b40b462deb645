using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Figures;

/// <summary>The jointed parts of a primitive-built figure; each is a pivot its pieces hang from.</summary>
public sealed class FigureRig
{
    public required Transform Root { get; init; }

    public required Transform Body { get; init; }

    public required Transform Head { get; init; }

    public required Transform ArmLeft { get; init; }

    public required Transform ArmRight { get; init; }

    public required Transform LegLeft { get; init; }

    public required Transform LegRight { get; init; }

    /// <summary>Where a held thing sits in the right hand (pencil, ruler).</summary>
    public required Transform HandRight { get; init; }

    /// <summary>On top of the head, for hats and bows.</summary>
    public required Transform HeadTop { get; init; }

    /// <summary>The face that shows the figure's mood, on figures that have one.</summary>
    public FigureFace? Face { get; init; }
}
