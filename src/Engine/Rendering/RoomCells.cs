using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Rendering;

/// <summary>
/// The rooms of a level and the gaps in their walls (doors, windows), as world boxes: the
/// renderer skips what lies in rooms the camera cannot see into through a chain of gaps. Rooms
/// must be closed but for the gaps listed; what lies in no room is the outside.
/// </summary>
public sealed class RoomCells : Component
{
    /// <summary>Each room's box, from below its floor to above its ceiling; rooms that touch share a wall's middle.</summary>
    public List<(Vector3 Min, Vector3 Max)> Rooms { get; } = [];

    /// <summary>Each gap through a wall, as deep as the wall; it joins the rooms (or the outside) on either side.</summary>
    public List<(Vector3 Min, Vector3 Max)> Openings { get; } = [];
}
