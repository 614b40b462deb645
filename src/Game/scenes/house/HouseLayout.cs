using System.Numerics;

namespace Tumblewick.Game.Scenes.House;

/// <summary>
/// Where things stand in the house, for the scene that fills it: the granny's place at the board,
/// the pupils' seats, where the cat starts, and free spots on the floors and furniture of every
/// room for props and collectibles.
/// </summary>
public sealed class HouseLayout
{
    public const float MinX = -12f;
    public const float MaxX = 12f;
    public const float MinZ = -9f;
    public const float MaxZ = 9f;
    public const float WallHeight = 3f;

    /// <summary>Where the granny stands to write, facing the board.</summary>
    public Vector3 BoardSpot { get; init; }

    /// <summary>The point of the board she looks at while writing.</summary>
    public Vector3 BoardFace { get; init; }

    public IReadOnlyList<Vector3> StudentSeats { get; init; } = [];

    public Vector3 CatStart { get; init; }

    /// <summary>Degrees of yaw the cat starts with.</summary>
    public float CatStartYaw { get; init; }

    /// <summary>Spots where props rest, by room name, on floors, tables and shelves.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Vector3>> PropSpots { get; init; } = new Dictionary<string, IReadOnlyList<Vector3>>();

    /// <summary>Open floor spots spread over the house, for gems, keys and chests.</summary>
    public IReadOnlyList<Vector3> FloorSpots { get; init; } = [];
}
