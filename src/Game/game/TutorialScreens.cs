using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

/// <summary>The tutorial's canvas and behaviour, and the controls that take its place once it is over.</summary>
public sealed record TutorialScreens
{
    public required GameObject Canvas { get; init; }

    public required GameObject Controls { get; init; }

    public required Behaviour Tutorial { get; init; }
}
