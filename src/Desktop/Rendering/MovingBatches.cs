using System.Numerics;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// The meshes that move (every figure's body parts, the props in flight), grouped each frame by
/// mesh and surface into instanced batches: a crowd of one kind of figure costs one draw per part
/// mesh, whatever its size. Colours that differ ride with each instance, so joggers in four
/// shirts still share their batches. Round parts take their facets from their size on screen,
/// judged from the eye of the frame before (objects are gathered before this frame's camera is
/// known, and one frame changes nothing that matters here).
/// </summary>
internal sealed class MovingBatches
{
    /// <summary>
    /// An outline whose rim would be thinner than this on screen is not drawn: a hull that
    /// thin shows only as a broken line of stray pixels, and costs its whole mesh again.
    /// </summary>
    public const float LeastRimPixels = 0.5f;

    private readonly BatchSet _set = new();
    private Vector3 _eye;
    private bool _forgetIdle;

    // Not a number until a camera has been seen, which leaves every mesh at its full detail.
    private float _pixelsPerUnitAtOneMetre = float.NaN;

    public IReadOnlyList<DrawBatch> Batches => _set.Batches;

    /// <summary>The eye detail is judged from, and how many pixels one metre spans one metre in front of it.</summary>
    public void LookFrom(Vector3 eye, float pixelsPerUnitAtOneMetre)
    {
        _eye = eye;
        _pixelsPerUnitAtOneMetre = pixelsPerUnitAtOneMetre;
    }

    public void Clear() => _set.Clear();

    /// <summary>
    /// Call once a frame after filling. Batches are kept for the whole level: one out of sight for
    /// a while (the far figures' coarsest level, a prop in a room the player left) would otherwise
    /// be dropped and, when it came back, made and grown again in the middle of play.
    /// </summary>
    public void DropIdle()
    {
        if (_forgetIdle)
        {
            _set.DropAllIdle();
            _forgetIdle = false;
        }
    }

    /// <summary>A new level: the next frame drops every batch it does not fill.</summary>
    public void ForgetIdle() => _forgetIdle = true;

    /// <summary>A new level whose batches are about to be made ahead: every batch goes back to be taken again.</summary>
    public void ReleaseAll()
    {
        _set.ReleaseAll();
        _forgetIdle = false;
    }

    /// <summary>Makes the batch of <paramref name="mesh"/> and <paramref name="surface"/> now, with room for <paramref name="instances"/>.</summary>
    public void Reserve(MeshKey mesh, SurfaceKey surface, int instances) => _set.For(mesh, surface).Reserve(instances);

    /// <summary>Room for <paramref name="more"/> batches not made ahead (a surface that changes in play).</summary>
    public void MakeRoom(int more) => _set.MakeRoom(more);

    /// <summary>Adds one moving mesh to the batch of its mesh, at the detail its size on screen asks for, and its surface.</summary>
    public void Add(MeshRenderer renderer)
    {
        var (mesh, world) = Place(renderer);
        var (batch, tint) = SurfaceKey.Of(renderer.Material!).ForBatching();
        _set.For(mesh, batch).Add(Matrix4x4.Transpose(world), world.Translation, mesh.WorldRadius(world), tint);
    }

    /// <summary>The mesh <paramref name="renderer"/> is drawn with this frame and where.</summary>
    public (MeshKey Mesh, Matrix4x4 World) Place(MeshRenderer renderer)
    {
        var world = MeshKey.LocalMatrix(renderer) * renderer.Transform.LocalToWorld;
        return (AtScreenSize(MeshKey.Of(renderer, bySize: !float.IsFinite(_pixelsPerUnitAtOneMetre)), world), world);
    }

    /// <summary><paramref name="mesh"/> at the detail its round part needs drawn with <paramref name="world"/>.</summary>
    public MeshKey AtScreenSize(MeshKey mesh, in Matrix4x4 world) =>
        mesh.ForScreenRadius(ScreenRadius(world.Translation, mesh.RoundRadius(world)));

    /// <summary>Whether an outline <paramref name="width"/> metres wide round something at <paramref name="centre"/> shows.</summary>
    public bool ShowsRim(Vector3 centre, float width) =>
        !float.IsFinite(_pixelsPerUnitAtOneMetre) || ScreenRadius(centre, width) >= LeastRimPixels;

    /// <summary>About how many pixels a sphere of <paramref name="radius"/> at <paramref name="centre"/> spans from its middle.</summary>
    private float ScreenRadius(Vector3 centre, float radius) =>
        radius * _pixelsPerUnitAtOneMetre / MathF.Max(Vector3.Distance(centre, _eye), MathF.Max(radius, 1e-3f));
}
