using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

/// <summary>A level's card in the menu: its object name, caption, icon sprite and colour.</summary>
public sealed record LevelCard(string Name, string Caption, string Icon, Color Color);
