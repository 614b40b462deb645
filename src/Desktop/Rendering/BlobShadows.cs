using System.Numerics;
using Raylib_cs;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Contact shadows of what moves: the figures, the cat and the props, each a soft disc on the
/// static surface under it (see <see cref="BlobShadowRule"/>), all drawn in one instanced call
/// over the opaque world, reading depth but not writing it. Arrays are kept and grown, never made
/// in a steady frame.
/// </summary>
internal sealed unsafe class BlobShadows : IDisposable
{
    /// <summary>The footprint of a caster that says nothing of its size (a figure without a collider).</summary>
    private const float FigureRadius = 0.4f;

    private static readonly Raylib_cs.Color Shade = new(26, 22, 34, 255);

    private readonly BlobShadowShader _shader = new();
    private readonly Mesh _disc;
    private Raylib_cs.Material _material;
    // Room for every caster a level holds at once (figures, props and their pieces), so play never grows them.
    private Matrix4x4[] _instances = new Matrix4x4[256];
    private Caster[] _casters = new Caster[256];
    private int _casterCount;

    public BlobShadows()
    {
        _disc = GpuMesh.Upload(Primitives.Plane());
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsValid)
        {
            _material.Shader = _shader.Shader;
        }

        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Shade;
    }

    /// <summary>Discs drawn last frame.</summary>
    public int Count { get; private set; }

    public void Clear() => _casterCount = 0;

    /// <summary>Takes <paramref name="go"/> as a caster, sized by its collider if it has one.</summary>
    public void Add(GameObject go, Collider? collider)
    {
        var t = go.Transform;
        var position = t.Position;
        var scale = t.LossyScale;
        var across = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        Caster caster;
        switch (collider)
        {
            case CapsuleCollider capsule:
                var centre = position + Vector3.TransformNormal(capsule.Center * scale, Matrix4x4.CreateFromQuaternion(t.Rotation));
                caster = new Caster(centre with { Y = centre.Y - (capsule.Height * 0.5f * MathF.Abs(scale.Y)) }, centre.Y, capsule.Radius * across * 1.6f);
                break;
            case BoxCollider box:
                // A box lying on its side or tumbling through the air: its extent up and across as it is turned now.
                var half = box.Size * scale * 0.5f;
                var turn = Matrix4x4.CreateFromQuaternion(t.Rotation);
                var up = (MathF.Abs(turn.M12 * half.X) + MathF.Abs(turn.M22 * half.Y) + MathF.Abs(turn.M32 * half.Z));
                var wide = MathF.Max(
                    MathF.Abs(turn.M11 * half.X) + MathF.Abs(turn.M21 * half.Y) + MathF.Abs(turn.M31 * half.Z),
                    MathF.Abs(turn.M13 * half.X) + MathF.Abs(turn.M23 * half.Y) + MathF.Abs(turn.M33 * half.Z));
                var middle = position + Vector3.TransformNormal(box.Center * scale, turn);
                caster = new Caster(middle with { Y = middle.Y - up }, middle.Y, Reach(wide));
                break;
            case SphereCollider sphere:
                var radius = sphere.Radius * MathF.Max(across, MathF.Abs(scale.Y));
                caster = new Caster(position with { Y = position.Y - radius }, position.Y, Reach(radius));
                break;
            default:
                // A figure stands on its root, or sits on a chair above it: its shadow goes on the floor.
                caster = new Caster(position, position.Y, FigureRadius * across);
                break;
        }

        if (_casterCount == _casters.Length)
        {
            Array.Resize(ref _casters, _casters.Length * 2);
        }

        _casters[_casterCount++] = caster;
    }

    /// <summary>
    /// Draws the discs on <paramref name="tops"/>, the static surfaces, that can be in
    /// <paramref name="frustum"/>; the 3D mode must be on.
    /// </summary>
    public void Draw(TopGrid tops, in Frustum frustum)
    {
        Count = 0;
        if (!_shader.IsValid)
        {
            return;
        }

        for (var i = 0; i < _casterCount; i++)
        {
            var c = _casters[i];
            // Out of view, a disc costs the search for its surface and a draw that shows nothing.
            // It spreads as its caster rises, at most by BlobShadowRule's 1.6; its surface lies
            // below, within the fade height.
            var reach = (c.Radius * 1.6f) + BlobShadowRule.FadeHeight;
            if (!frustum.Intersects(c.Bottom, reach))
            {
                continue;
            }

            if (BlobShadowRule.Place(c.Bottom, c.Radius, tops.SurfaceBelow(c.Bottom with { Y = c.ProbeY })) is not { } shadow)
            {
                continue;
            }

            if (Count == _instances.Length)
            {
                Array.Resize(ref _instances, _instances.Length * 2);
            }

            var world = Matrix4x4.CreateScale(shadow.Radius * 2f, 1f, shadow.Radius * 2f) * Matrix4x4.CreateTranslation(shadow.Centre);
            var packed = Matrix4x4.Transpose(world);
            packed.M41 = shadow.Opacity;
            _instances[Count++] = packed;
        }

        if (Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        fixed (Matrix4x4* first = _instances)
        {
            Raylib.DrawMeshInstanced(_disc, _material, first, Count);
        }

        Rlgl.EnableDepthMask();
    }

    /// <summary>A shadow a little wider than what casts it, or a small thing would hide all of its own.</summary>
    private static float Reach(float halfWidth) => MathF.Max(halfWidth * 1.6f, halfWidth + 0.12f);

    /// <summary>
    /// One caster: its lowest point, the height to look down from for its surface (its middle, so
    /// a prop that rests sunk into a cushion or lies across an edge still finds the one it is on),
    /// and its footprint.
    /// </summary>
    private readonly record struct Caster(Vector3 Bottom, float ProbeY, float Radius);

    public void Dispose()
    {
        Raylib.UnloadMesh(_disc);
        // The shader is ours to free, the default texture raylib's: free only the map array.
        Raylib.MemFree(_material.Maps);
        _shader.Dispose();
    }
}
