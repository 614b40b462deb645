using System.Numerics;

namespace Tumblewick.Game.Scenes.Kit;

/// <summary>
/// Where an element sits in its parent when no container places it: its anchor point, its offset
/// from there and its size; its pivot is the same point of itself unless given.
/// </summary>
public readonly record struct Anchored(Vector2 Anchor, Vector2 Position, Vector2 Size, Vector2? Pivot = null)
{
    /// <summary>For a child of a container, which places it: only its size counts.</summary>
    public static Anchored Sized(Vector2 size) => new(Vector2.Zero, Vector2.Zero, size);
}
