using System.Numerics;

namespace Tumblewick.Game.Scenes.House;

/// <summary>
/// Where things stand in a level, for the scene that fills it: the granny's place at the board,
/// the pupils' seats, where the cat starts, and free spots on the floors and furniture of every
/// area for props and collectibles.
/// </summary>
public class LevelLayout
{
    /// <summary>Where the granny stands to write, facing the board.</summary>
    public Vector3 BoardSpot { get; init; }

    /// <summary>The point of the board she looks at while writing.</summary>
    public Vector3 BoardFace { get; init; }

    public IReadOnlyList<Vector3> StudentSeats { get; init; } = [];

    /// <summary>How the ones in those seats look, when they are not pupils.</summary>
    public Func<int, Figures.Figures.Look>? SeatedLooks { get; init; }

    public Vector3 CatStart { get; init; }

    /// <summary>Degrees of yaw the cat starts with.</summary>
    public float CatStartYaw { get; init; }

    /// <summary>Spots where props rest, by area name, on floors, tables and shelves.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<Vector3>> PropSpots { get; init; } = new Dictionary<string, IReadOnlyList<Vector3>>();

    /// <summary>Open floor spots spread over the level, for gems, keys and chests.</summary>
    public IReadOnlyList<Vector3> FloorSpots { get; init; } = [];
}
