using System.Numerics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// One level's light, baked on a worker thread (or read from the cache) while the first frames
/// draw unlit by it; the main thread takes the result when it is ready. The worker only reads the
/// merged corners it was handed and the level's boxes; it writes nothing the frame uses.
/// </summary>
internal sealed class BakedLight
{
    private readonly Task<Result> _work;

    private BakedLight(Task<Result> work) => _work = work;

    public bool IsDone => _work.IsCompleted;

    /// <summary>
    /// Starts baking <paramref name="meshes"/> (null entries are skipped: see-through chunks) in
    /// <paramref name="scene"/>; <paramref name="cacheFolder"/> null keeps nothing on disk.
    /// </summary>
    public static BakedLight Start(IReadOnlyList<MeshData?> meshes, LightScene scene, string? cacheFolder) =>
        new(Task.Run(() => Run(meshes, scene, cacheFolder)));

    /// <summary>Runs the bake on the calling thread: the same light the worker makes.</summary>
    public static Result Run(IReadOnlyList<MeshData?> meshes, LightScene scene, string? cacheFolder)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var notes = new List<string>();
        var warnings = new List<string>();
        var key = LightCache.Key(meshes, scene);
        var corners = 0;
        foreach (var m in meshes)
        {
            corners += m?.VertexCount ?? 0;
        }

        var path = cacheFolder is null ? null : LightCache.PathFor(cacheFolder, key);
        var problem = "";
        var light = path is null ? null : LightCache.TryRead(path, key, corners, out problem);
        if (problem.Length > 0)
        {
            warnings.Add($"Ignored the light cache {path}: {problem}; baking the light again");
        }

        var fromCache = light is not null;
        if (light is null)
        {
            light = new Vector3[corners];
            var at = 0;
            foreach (var m in meshes)
            {
                if (m is null)
                {
                    continue;
                }

                var baked = LightBake.Bake(m, scene);
                for (var i = 0; i < baked.Length; i++)
                {
                    light[at + i] = LightCache.Round(baked[i]);
                }

                at += baked.Length;
            }

            if (path is not null)
            {
                try
                {
                    LightCache.Write(path, light, key);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    warnings.Add($"Could not keep the baked light in {path}: {e.Message}");
                }
            }
        }

        notes.Add($"{(fromCache ? "Read" : "Baked")} the light of {corners} corners (key {key:x16}) in {clock.ElapsedMilliseconds} ms");
        return new Result(light, warnings, notes);
    }

    /// <summary>The finished light, or null while it is still baking; a bake that failed gives its error in the warnings and no light.</summary>
    public Result? Take()
    {
        if (!_work.IsCompleted)
        {
            return null;
        }

        return _work.IsCompletedSuccessfully
            ? _work.Result
            : new Result(null, [$"The light bake failed, the level draws without it: {_work.Exception?.GetBaseException().Message}"], []);
    }

    /// <summary>The light of every corner of the baked meshes, in their order (null if the bake failed), and what to log.</summary>
    public sealed record Result(Vector3[]? Light, IReadOnlyList<string> Warnings, IReadOnlyList<string> Notes);
}
