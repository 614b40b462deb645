using System.Numerics;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// A level's rooms as cells and its doors and windows as portals between them, the outside
/// counted as one more cell. Everything is given a set of cells (a bit each) it may be seen
/// in; <see cref="RoomView"/> works out each frame which cells the camera sees into.
/// </summary>
internal sealed class RoomGraph
{
    /// <summary>A bit each; the last is the outside.</summary>
    public const int MaxRooms = 63;

    /// <summary>Boxes are judged this much smaller, so a floor that only touches the next room is not counted in it.</summary>
    private const float Shrink = 0.01f;

    private readonly Aabb[] _rooms;
    private readonly List<Portal> _portals = [];

    public RoomGraph(IReadOnlyList<Aabb> rooms, IReadOnlyList<Aabb> openings)
    {
        if (rooms.Count is 0 or > MaxRooms)
        {
            throw new ArgumentOutOfRangeException(nameof(rooms), rooms.Count, $"A level needs 1 to {MaxRooms} rooms");
        }

        _rooms = [.. rooms];
        Outside = rooms.Count;
        All = (1UL << (rooms.Count + 1)) - 1;
        foreach (var opening in openings)
        {
            Link(opening);
        }
    }

    /// <summary>From a level's own list; corners given the wrong way round are put right.</summary>
    public static RoomGraph Of(RoomCells cells) =>
        new([.. cells.Rooms.Select(r => Box(r.Min, r.Max))], [.. cells.Openings.Select(o => Box(o.Min, o.Max))]);

    /// <summary>The outside's cell.</summary>
    public int Outside { get; }

    /// <summary>Every cell's bit, the outside's included.</summary>
    public ulong All { get; }

    public int RoomCount => _rooms.Length;

    public ReadOnlySpan<Aabb> Rooms => _rooms;

    public IReadOnlyList<Portal> Portals => _portals;

    /// <summary>The cells <paramref name="box"/> reaches into: the rooms it overlaps, and the outside when part of it lies in no room.</summary>
    public ulong CellsOf(in Aabb box)
    {
        if (box.IsEmpty || !float.IsFinite(box.Min.X + box.Min.Y + box.Min.Z + box.Max.X + box.Max.Y + box.Max.Z))
        {
            return All;
        }

        var centre = box.Centre;
        var min = Vector3.Min(box.Min + new Vector3(Shrink), centre);
        var max = Vector3.Max(box.Max - new Vector3(Shrink), centre);
        var cells = 0UL;
        for (var i = 0; i < _rooms.Length; i++)
        {
            if (Overlaps(_rooms[i], min, max))
            {
                cells |= 1UL << i;
            }
        }

        // A box is outside in part when a corner of it is in no room; rooms are boxes that tile
        // the inside, so a gap between corners is not looked for.
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            if (RoomAt(p) < 0)
            {
                cells |= 1UL << Outside;
                break;
            }
        }

        return cells;
    }

    /// <summary>The first room holding <paramref name="p"/>, or −1 outside.</summary>
    public int RoomAt(Vector3 p)
    {
        for (var i = 0; i < _rooms.Length; i++)
        {
            if (Contains(_rooms[i], p, 0f))
            {
                return i;
            }
        }

        return -1;
    }

    public static bool Contains(in Aabb box, Vector3 p, float margin) =>
        p.X >= box.Min.X - margin && p.X <= box.Max.X + margin &&
        p.Y >= box.Min.Y - margin && p.Y <= box.Max.Y + margin &&
        p.Z >= box.Min.Z - margin && p.Z <= box.Max.Z + margin;

    private static Aabb Box(Vector3 a, Vector3 b) => new(Vector3.Min(a, b), Vector3.Max(a, b));

    private static bool Overlaps(in Aabb box, Vector3 min, Vector3 max) =>
        min.X <= box.Max.X && max.X >= box.Min.X &&
        min.Y <= box.Max.Y && max.Y >= box.Min.Y &&
        min.Z <= box.Max.Z && max.Z >= box.Min.Z;

    private void Link(in Aabb opening)
    {
        if (opening.IsEmpty)
        {
            return;
        }

        // The wall's own depth is the opening's thinnest side; the portal's plane runs through its middle.
        var size = opening.Max - opening.Min;
        var axis = size.X <= size.Y && size.X <= size.Z ? 0 : size.Z <= size.Y ? 2 : 1;
        var plane = opening.Centre[axis];
        var cells = CellsOf(opening);
        for (var a = 0; a <= Outside; a++)
        {
            for (var b = a + 1; b <= Outside; b++)
            {
                if ((cells & (1UL << a)) != 0 && (cells & (1UL << b)) != 0)
                {
                    _portals.Add(new Portal(opening, a, b, axis, plane, SideOf(a, b, axis, plane)));
                }
            }
        }
    }

    /// <summary>+1 when cell <paramref name="a"/> lies on the high side of the plane, −1 on the low, 0 when it cannot be told.</summary>
    private int SideOf(int a, int b, int axis, float plane)
    {
        var sideA = a == Outside ? 0 : MathF.Sign(_rooms[a].Centre[axis] - plane);
        var sideB = b == Outside ? 0 : MathF.Sign(_rooms[b].Centre[axis] - plane);
        return (sideA, sideB) switch
        {
            (0, 0) => 0,
            (_, 0) => sideA,
            (0, _) => -sideB,
            _ when sideA != sideB => sideA,
            _ => 0,
        };
    }

    /// <summary>
    /// A gap between cells <see cref="A"/> and <see cref="B"/>. <see cref="SideOfA"/> says on
    /// which side of its plane A lies (0: unknown), for a sight line crosses a plane only away from the eye.
    /// </summary>
    public readonly record struct Portal(Aabb Box, int A, int B, int Axis, float Plane, int SideOfA);
}
