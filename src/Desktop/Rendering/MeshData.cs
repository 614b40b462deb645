using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Triangles on the CPU, three vertices each (no index buffer, so merged meshes can grow past
/// 65 535 vertices). Front faces wind counter-clockwise, as GL expects.
/// </summary>
public sealed class MeshData
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];

    public int VertexCount => _positions.Count;

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    public IReadOnlyList<Vector2> TexCoords => _uvs;

    public void Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
    }

    /// <summary>A triangle with one flat normal.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        Add(a, n, ua);
        Add(b, n, ub);
        Add(c, n, uc);
    }

    /// <summary>A quad a-b-c-d, counter-clockwise seen from the front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Triangle(a, b, c, new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0));
        Triangle(a, c, d, new Vector2(0, 1), new Vector2(1, 0), new Vector2(0, 0));
    }

    /// <summary>Appends <paramref name="other"/> moved by <paramref name="transform"/> (normals by its inverse transpose).</summary>
    public void Append(MeshData other, Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < other.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(other._normals[i], normalMatrix);
            var length = n.Length();
            _positions.Add(Vector3.Transform(other._positions[i], transform));
            _normals.Add(length > 1e-12f ? n / length : Vector3.UnitY);
            _uvs.Add(other._uvs[i]);
        }
    }
}
