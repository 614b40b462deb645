namespace Tumblewick.Game.Scenes.House;

/// <summary>The house's layout, and the bounds of its walls.</summary>
public sealed class HouseLayout : LevelLayout
{
    public const float MinX = -12f;
    public const float MaxX = 12f;
    public const float MinZ = -9f;
    public const float MaxZ = 9f;
    public const float WallHeight = 3f;
}
