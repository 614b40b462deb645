namespace Tumblewick.Game.Platform;

/// <summary>What the game tells the configuration service about the player: nothing.</summary>
public readonly record struct UserAttributes;
