namespace Tumblewick.Desktop.Rendering;

/// <summary>The instanced batches of one pass, found by mesh and surface, reused from frame to frame.</summary>
internal sealed class BatchSet
{
    /// <summary>A batch unused this long is dropped, so a scene change does not keep the old scene's batches forever.</summary>
    private const int IdleFramesBeforeDrop = 600;

    private readonly Dictionary<(MeshKey, SurfaceKey), DrawBatch> _index = [];
    private readonly List<DrawBatch> _batches = [];

    public IReadOnlyList<DrawBatch> Batches => _batches;

    public void Clear()
    {
        foreach (var batch in _batches)
        {
            batch.Clear();
        }
    }

    public DrawBatch For(MeshKey mesh, SurfaceKey surface)
    {
        if (!_index.TryGetValue((mesh, surface), out var batch))
        {
            batch = new DrawBatch(mesh, surface);
            _index[(mesh, surface)] = batch;
            _batches.Add(batch);
        }

        return batch;
    }

    /// <summary>Counts idle frames and drops batches idle too long; call once a frame after filling.</summary>
    public void DropIdle()
    {
        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            batch.IdleFrames = batch.Count == 0 ? batch.IdleFrames + 1 : 0;
            if (batch.IdleFrames > IdleFramesBeforeDrop)
            {
                _batches.RemoveAt(i);
                _index.Remove((batch.Mesh, batch.Surface));
            }
        }
    }

    /// <summary>Drops every batch that has nothing this frame, however briefly idle; call after filling.</summary>
    public void DropAllIdle()
    {
        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            if (batch.Count == 0)
            {
                _batches.RemoveAt(i);
                _index.Remove((batch.Mesh, batch.Surface));
            }
        }
    }
}
