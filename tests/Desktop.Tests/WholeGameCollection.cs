namespace Tumblewick.Desktop.Tests;

/// <summary>
/// Tests that run whole games: the game's class-wide values are plain statics, so two of these at
/// once would see each other's cat and granny. They run one after another, never beside another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WholeGameCollection
{
    public const string Name = "whole games";
}
