using System.Buffers.Binary;
using System.IO.Hashing;
using System.Numerics;
using System.Runtime.InteropServices;
using Tumblewick.Engine.Storage;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Baked light on disk, one file per level content: the key hashes every input of the bake (the
/// merged corners, the boxes, the windows, the bake's version), so a changed piece of a level makes
/// a new key and the old file is simply not asked for. A file that is short, foreign or damaged is
/// reported and baked again, never trusted.
/// </summary>
internal static class LightCache
{
    private const uint Magic = 0x424C5754; // "TWLB"

    /// <summary>Magic, version, key, corner count.</summary>
    private const int HeaderBytes = 4 + 4 + 8 + 4;

    public static ulong Key(IReadOnlyList<MeshData?> meshes, LightScene scene)
    {
        var hash = new XxHash64();
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(word, LightBake.Version);
        hash.Append(word);
        foreach (var mesh in meshes)
        {
            BinaryPrimitives.WriteInt32LittleEndian(word, mesh?.VertexCount ?? -1);
            hash.Append(word);
            if (mesh is null)
            {
                continue;
            }

            for (var i = 0; i < mesh.VertexCount; i++)
            {
                Append(hash, mesh.Positions[i]);
                Append(hash, mesh.Normals[i]);
            }
        }

        foreach (var list in (ReadOnlySpan<IReadOnlyList<Aabb>>)[scene.Boxes, scene.Windows])
        {
            BinaryPrimitives.WriteInt32LittleEndian(word, list.Count);
            hash.Append(word);
            for (var i = 0; i < list.Count; i++)
            {
                Append(hash, list[i].Min);
                Append(hash, list[i].Max);
            }
        }

        Append(hash, scene.TowardSun);
        return hash.GetCurrentHashAsUInt64();
    }

    public static string PathFor(string folder, ulong key) => System.IO.Path.Combine(folder, $"light-{key:x16}.bin");

    /// <summary>
    /// The light saved for <paramref name="key"/> with <paramref name="corners"/> corners in all, or
    /// null with <paramref name="problem"/> saying why (empty when there is simply no file yet).
    /// </summary>
    public static Vector3[]? TryRead(string path, ulong key, int corners, out string problem)
    {
        problem = "";
        if (FileEntry.Inspect(path) == FileEntryKind.Missing)
        {
            return null;
        }

        byte[] bytes;
        try
        {
            if (FileEntry.Inspect(path) != FileEntryKind.Regular)
            {
                problem = "it is not a regular file";
                return null;
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }

        return Decode(bytes, key, corners, out problem);
    }

    public static Vector3[]? Decode(ReadOnlySpan<byte> bytes, ulong key, int corners, out string problem)
    {
        problem = "";
        var expected = HeaderBytes + (corners * 3L) + 8;
        if (bytes.Length != expected)
        {
            problem = $"it holds {bytes.Length} bytes, not {expected}";
            return null;
        }

        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes) != Magic || BinaryPrimitives.ReadInt32LittleEndian(bytes[4..]) != LightBake.Version
            || BinaryPrimitives.ReadUInt64LittleEndian(bytes[8..]) != key || BinaryPrimitives.ReadInt32LittleEndian(bytes[16..]) != corners)
        {
            problem = "its header is not this level's light";
            return null;
        }

        var body = bytes[..^8];
        if (XxHash64.HashToUInt64(body) != BinaryPrimitives.ReadUInt64LittleEndian(bytes[^8..]))
        {
            problem = "its checksum does not match";
            return null;
        }

        var light = new Vector3[corners];
        var payload = body[HeaderBytes..];
        for (var i = 0; i < corners; i++)
        {
            light[i] = new Vector3(payload[i * 3], payload[(i * 3) + 1], payload[(i * 3) + 2]) / 255f;
        }

        return light;
    }

    public static byte[] Encode(ReadOnlySpan<Vector3> light, ulong key)
    {
        var bytes = new byte[HeaderBytes + (light.Length * 3) + 8];
        BinaryPrimitives.WriteUInt32LittleEndian(bytes, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), LightBake.Version);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(8), key);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), light.Length);
        for (var i = 0; i < light.Length; i++)
        {
            var at = HeaderBytes + (i * 3);
            bytes[at] = Quantise(light[i].X);
            bytes[at + 1] = Quantise(light[i].Y);
            bytes[at + 2] = Quantise(light[i].Z);
        }

        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(bytes.Length - 8), XxHash64.HashToUInt64(bytes.AsSpan(0, bytes.Length - 8)));
        return bytes;
    }

    /// <summary>Rounds as the file does, so light baked now and light read back draw alike.</summary>
    public static Vector3 Round(Vector3 light) => new Vector3(Quantise(light.X), Quantise(light.Y), Quantise(light.Z)) / 255f;

    public static void Write(string path, ReadOnlySpan<Vector3> light, ulong key) => AtomicFile.Write(path, Encode(light, key));

    private static byte Quantise(float v) => float.IsFinite(v) ? (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255) : (byte)255;

    private static void Append(XxHash64 hash, Vector3 v)
    {
        Span<float> floats = [v.X, v.Y, v.Z];
        hash.Append(MemoryMarshal.AsBytes(floats));
    }
}
