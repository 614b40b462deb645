/*
 * Builds a mesh the first time its key is asked for and returns the stored pair after that, so
 * Data and Gpu match for a key.
 */
using Raylib_cs;

namespace Tumblewick.Desktop.Rendering;

/// <summary>Unit meshes, generated and uploaded once each, kept for the life of the window.</summary>
internal sealed class MeshCache : IDisposable
{
    private readonly Dictionary<MeshKey, (MeshData Data, Mesh Gpu)> _meshes = [];

    public MeshData Data(MeshKey key) => Get(key).Data;

    public Mesh Gpu(MeshKey key) => Get(key).Gpu;

    /// <summary>
    /// Clearing after the unload means a second call finds nothing to free.
    /// </summary>
    public void Dispose()
    {
        foreach (var (_, gpu) in _meshes.Values)
        {
            Raylib.UnloadMesh(gpu);
        }

        _meshes.Clear();
    }

    private (MeshData Data, Mesh Gpu) Get(MeshKey key)
    {
        if (!_meshes.TryGetValue(key, out var entry))
        {
            // A miss uploads, so it needs a GL context.
            var data = Primitives.Build(key.Shape, key.CapsuleAspect, key.Detail);
            entry = (data, GpuMesh.Upload(data));
            _meshes[key] = entry;
        }

        return entry;
    }
}
