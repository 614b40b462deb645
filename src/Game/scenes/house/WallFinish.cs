using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.House;

/// <summary>The look of one face of a wall between two points along it: a room's paint or paper.</summary>
public readonly record struct WallFinish(float From, float To, Color Color, string? Texture);
