using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Triangles on the CPU, three vertices each; the upload indexes them. Front faces wind
/// counter-clockwise, as GL expects. Merged meshes may carry a colour per vertex, so surfaces
/// that differ only in colour share one draw call.
/// </summary>
public sealed class MeshData
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private List<Vector4>? _colors;

    public int VertexCount => _positions.Count;

    public IReadOnlyList<Vector3> Positions => _positions;

    public IReadOnlyList<Vector3> Normals => _normals;

    public IReadOnlyList<Vector2> TexCoords => _uvs;

    /// <summary>Colours per vertex (RGBA, 0..1), or null when the mesh has none and draws in its material's colour.</summary>
    public IReadOnlyList<Vector4>? Colors => _colors;

    public void Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors?.Add(Vector4.One);
    }

    /// <summary>Multiplies the colour of each vertex by its entry of <paramref name="light"/> (one per vertex), giving the mesh colours if it had none.</summary>
    public void Shade(ReadOnlySpan<Vector3> light)
    {
        if (light.Length != _positions.Count)
        {
            throw new ArgumentException($"{light.Length} shades for {_positions.Count} vertices", nameof(light));
        }

        if (_colors is null)
        {
            _colors = new List<Vector4>(_positions.Count);
            for (var i = 0; i < _positions.Count; i++)
            {
                _colors.Add(Vector4.One);
            }
        }

        for (var i = 0; i < light.Length; i++)
        {
            var c = _colors[i];
            _colors[i] = new Vector4(c.X * light[i].X, c.Y * light[i].Y, c.Z * light[i].Z, c.W);
        }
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
    public void Append(MeshData other, Matrix4x4 transform) => Append(other, transform, null);

    /// <summary>As <see cref="Append(MeshData, Matrix4x4)"/>, every new vertex in <paramref name="color"/> when one is given.</summary>
    public void Append(MeshData other, Matrix4x4 transform, Vector4? color)
    {
        if (color is not null && _colors is null)
        {
            _colors = new List<Vector4>(Math.Max(_positions.Count, 16));
            for (var i = 0; i < _positions.Count; i++)
            {
                _colors.Add(Vector4.One);
            }
        }

        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (var i = 0; i < other.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(other._normals[i], normalMatrix);
            var length = n.Length();
            _positions.Add(Vector3.Transform(other._positions[i], transform));
            _normals.Add(length > 1e-12f ? n / length : Vector3.UnitY);
            _uvs.Add(other._uvs[i]);
            _colors?.Add(color ?? (other._colors is { } c ? c[i] : Vector4.One));
        }
    }
}
