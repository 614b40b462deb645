/*
 * Turns a triangle list into a raylib mesh in GPU memory. A first pass numbers each distinct
 * corner and records where it first appeared, a second writes the vertex arrays from those first
 * corners, and a third writes the indices. Meshes with too many distinct corners skip the indices
 * and are sent corner by corner. The upload comes last and needs a GL context; the caller owns the
 * result.
 */
using System.Numerics;
using Raylib_cs;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Uploads CPU triangles to the GPU once, indexed: corners that share position, normal and
/// texture coordinate are sent once (a box keeps 24 of its 36, a sphere about a fifth). The host
/// unloads them when the scene or the window goes.
/// </summary>
internal static class GpuMesh
{
    /// <summary>Raylib's indices are 16-bit.</summary>
    public const int MaxIndexedVertices = ushort.MaxValue + 1;

    public static Mesh Upload(MeshData data)
    {
        var corners = data.VertexCount;
        var colors = data.Colors;
        var unique = new Dictionary<(Vector3, Vector3, Vector2, Vector4), int>(corners);
        var remap = new int[corners];
        var firstCorner = new List<int>(corners);
        for (var i = 0; i < corners; i++)
        {
            // Colour is part of the key, so corners that differ only in colour stay separate; a
            // mesh without colours uses one constant, which splits nothing.
            var key = (data.Positions[i], data.Normals[i], data.TexCoords[i], colors?[i] ?? Vector4.One);
            if (!unique.TryGetValue(key, out var index))
            {
                index = firstCorner.Count;
                unique[key] = index;
                firstCorner.Add(i);
            }

            remap[i] = index;
        }

        // A ushort index must reach every vertex. At 65,536 or more distinct corners the mesh
        // falls back to one vertex per corner, with no indices.
        var indexed = firstCorner.Count < MaxIndexedVertices;
        var mesh = new Mesh(indexed ? firstCorner.Count : corners, corners / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var positions = mesh.VerticesAs<float>();
        var normals = mesh.NormalsAs<float>();
        var uvs = mesh.TexCoordsAs<float>();
        if (colors is not null)
        {
            mesh.AllocColors();
        }

        var bytes = colors is not null ? mesh.ColorsAs<byte>() : default;
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var i = indexed ? firstCorner[v] : v;
            var p = data.Positions[i];
            var n = data.Normals[i];
            var t = data.TexCoords[i];
            positions[(v * 3) + 0] = p.X;
            positions[(v * 3) + 1] = p.Y;
            positions[(v * 3) + 2] = p.Z;
            normals[(v * 3) + 0] = n.X;
            normals[(v * 3) + 1] = n.Y;
            normals[(v * 3) + 2] = n.Z;
            uvs[(v * 2) + 0] = t.X;
            uvs[(v * 2) + 1] = t.Y;
            if (colors is not null)
            {
                var c = colors[i];
                bytes[(v * 4) + 0] = ToByte(c.X);
                bytes[(v * 4) + 1] = ToByte(c.Y);
                bytes[(v * 4) + 2] = ToByte(c.Z);
                bytes[(v * 4) + 3] = ToByte(c.W);
            }
        }

        if (indexed)
        {
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            for (var i = 0; i < corners; i++)
            {
                // The cast loses nothing, as indexed holds only when every remap value is below
                // 65,535.
                indices[i] = (ushort)remap[i];
            }
        }

        // False asks for static buffers, meant for data that does not change after the upload.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static byte ToByte(float v) => float.IsFinite(v) ? (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255) : (byte)0;
}
