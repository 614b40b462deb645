namespace Tumblewick.Game.Scenes.House;

/// <summary>A gap in a wall: a door from the floor, or a window from its sill up.</summary>
public readonly record struct Opening(float Center, float Width, float Bottom, float Top)
{
    public const float DoorHeight = 2.2f;

    public static Opening Door(float center, float width = 1.4f) => new(center, width, 0f, DoorHeight);

    public static Opening Window(float center, float width = 1.6f) => new(center, width, 0.9f, 2.2f);

    public bool IsWindow => Bottom > 0f;
}
