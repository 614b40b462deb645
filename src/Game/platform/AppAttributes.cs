namespace Tumblewick.Game.Platform;

/// <summary>What the game tells the configuration service about itself: nothing.</summary>
public readonly record struct AppAttributes;
