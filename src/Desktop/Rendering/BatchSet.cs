namespace Tumblewick.Desktop.Rendering;

/// <summary>The instanced batches of one pass, found by mesh and surface, reused from frame to frame.</summary>
internal sealed class BatchSet
{
    /// <summary>A batch unused this long is dropped, so a scene change does not keep the old scene's batches forever.</summary>
    private const int IdleFramesBeforeDrop = 600;

    private readonly Dictionary<(MeshKey, SurfaceKey), DrawBatch> _index;
    private readonly List<DrawBatch> _batches;

    private const int SpareInstances = 64;

    /// <summary>Dropped batches, kept to be taken again: a batch that comes back allocates nothing.</summary>
    private readonly List<DrawBatch> _spare;

    /// <summary>A set with <paramref name="ready"/> batches made ahead, so the first that many never allocate mid-play.</summary>
    public BatchSet(int ready = 0)
    {
        _index = new(ready);
        _batches = new(ready);
        _spare = new(ready);
        for (var i = 0; i < ready; i++)
        {
            _spare.Add(new DrawBatch(default, default));
        }
    }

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
            if (_spare.Count > 0)
            {
                batch = _spare[^1];
                _spare.RemoveAt(_spare.Count - 1);
                batch.Rekey(mesh, surface);
            }
            else
            {
                batch = new DrawBatch(mesh, surface);
            }

            _index[(mesh, surface)] = batch;
            _batches.Add(batch);
        }

        return batch;
    }

    /// <summary>Lets every batch go (a new scene), keeping them to be taken again.</summary>
    public void ReleaseAll()
    {
        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            _spare.Add(_batches[i]);
        }

        _batches.Clear();
        _index.Clear();
    }

    /// <summary>Room for <paramref name="more"/> batches beyond those there now, made ahead.</summary>
    public void MakeRoom(int more)
    {
        _batches.EnsureCapacity(_batches.Count + more);
        _index.EnsureCapacity(_batches.Count + more);
        for (var i = _spare.Count; i < more; i++)
        {
            // A batch that first shows in play (pieces of a broken prop, a flash) may hold dozens.
            var batch = new DrawBatch(default, default);
            batch.Reserve(SpareInstances);
            _spare.Add(batch);
        }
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
                _spare.Add(batch);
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
                _spare.Add(batch);
            }
        }
    }
}
