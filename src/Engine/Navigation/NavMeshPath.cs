using System.Numerics;

namespace Tumblewick.Engine.Navigation;

/// <summary>A planned walk: its corners from start to end, already straightened.</summary>
public sealed class NavMeshPath
{
    private readonly List<Vector3> _corners = [];

    public IReadOnlyList<Vector3> Corners => _corners;

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.Invalid;

    /// <summary>The length of the walk along its corners.</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            for (var i = 1; i < _corners.Count; i++)
            {
                length += Vector3.Distance(_corners[i - 1], _corners[i]);
            }

            return length;
        }
    }

    public void Clear()
    {
        _corners.Clear();
        Status = NavMeshPathStatus.Invalid;
    }

    /// <summary>Drops the corners from <paramref name="first"/> up to (not including) <paramref name="end"/>.</summary>
    internal void RemoveCorners(int first, int end) => _corners.RemoveRange(first, end - first);

    internal void Prepend(Vector3 corner)
    {
        if (_corners.Count == 0 || Vector3.DistanceSquared(_corners[0], corner) > 1e-8f)
        {
            _corners.Insert(0, corner);
        }
    }

    internal void Add(Vector3 corner)
    {
        if (_corners.Count == 0 || Vector3.DistanceSquared(_corners[^1], corner) > 1e-8f)
        {
            _corners.Add(corner);
        }
    }
}
