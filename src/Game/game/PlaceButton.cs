namespace Tumblewick.Game.Game;

/// <summary>A level's button in the places bar of a gameplay scene: its object name and caption.</summary>
public sealed record PlaceButton(string Name, string Caption);
