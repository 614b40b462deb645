using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Scenes.Levels;

/// <summary>What <see cref="GrannySetup"/> made: the granny herself, and what the game manager takes of her.</summary>
public sealed record GrannyBuild(Granny Granny, GrannyEffectSet Effects);
