namespace Tumblewick.Desktop.Tests;

/// <summary>Tests that run the game itself share its class-wide values, so they never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameRunCollection
{
    public const string Name = "Game runs";
}
