using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Hosting;

/// <summary>
/// What the window's drawing allocates once it is warm: bytes allocated on the drawing thread
/// between <see cref="Begin"/> and <see cref="End"/>, counted only after the run's warm-up and
/// after the first frames of each scene, which make its meshes, batches and labels, and of the
/// frames after its baked light comes in. A steady frame should add nothing.
/// </summary>
internal sealed class DrawingAllocations
{
    /// <summary>Frames after a scene loads that its drawing may allocate in.</summary>
    public const int SceneWarmupFrames = 60;

    private Scene? _scene;
    private int _sceneFrames;
    private long _start;

    public long Bytes { get; private set; }

    public void Begin() => _start = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Forgets what was counted, for a run played again.</summary>
    public void Restart() => (Bytes, _scene, _sceneFrames) = (0, null, 0);

    /// <param name="pastRunWarmup">Whether the run's own warm-up (the frame statistics') is over.</param>
    /// <param name="settling">Whether the frame built or re-sent the level's geometry, which warms it up again.</param>
    public void End(GameLoop loop, bool pastRunWarmup, bool settling)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _start;
        if (settling || !ReferenceEquals(_scene, loop.Scenes.ActiveScene))
        {
            (_scene, _sceneFrames) = (loop.Scenes.ActiveScene, 0);
        }

        if (++_sceneFrames > SceneWarmupFrames && pastRunWarmup)
        {
            Bytes += allocated;
        }
    }
}
