using System.Numerics;
using Raylib_cs;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Scenes.Figures;
using EngineCamera = Tumblewick.Engine.Rendering.Camera;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Draws the loaded scenes from the main camera: merged static geometry by cell, moving objects
/// grouped into instanced batches, both cut to what the camera sees (in view, and in a room it
/// sees into through the doors and windows) and drawn nearest first;
/// outlines as inverted hulls, soft contact shadows under what moves, the sky where no roof hides
/// it, particles as billboards, and what hangs from the camera in a pass of its own. After the first frames of a scene it allocates nothing: batches, lists and meshes
/// are all reused.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    public static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    /// <summary>
    /// How many draws go between flushes of the world. Fewer flushes leave the rasteriser idle
    /// for longer; many more cost a pass over every screen tile each. Between 4 and 16 measured
    /// alike on llvmpipe.
    /// </summary>
    private const int DrawsPerFlush = 8;

    private static readonly Comparison<DrawItem> NearestFirst = static (a, b) => a.Distance.CompareTo(b.Distance);
    private static readonly Comparison<DrawItem> FarthestFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    private readonly LitShaderSet _shaders = new();
    private readonly MeshCache _meshes = new();
    private readonly TextureLibrary _textures;
    private readonly SurfaceMaterials _materials;
    private readonly StaticBatches _static;
    private readonly ParticleRenderer _particles;
    private readonly BlobShadows _shadows = new();
    private readonly MovingBatches _world = new();

    // What the paws can hold at once is a handful of meshes: made ahead, a new prop in the paw costs nothing.
    private readonly BatchSet _held = new(ready: 64);
    private readonly Dictionary<(MeshKey, SurfaceKey), int> _reserved = [];
    private int _outlinesAhead;
    private int _particlesAhead;
    private readonly ViewModel _view = new();
    private readonly RoomView _rooms = new();
    private readonly List<Outline> _outlines = [];
    private readonly List<DrawItem> _opaque = [];
    private readonly List<DrawItem> _transparent = [];
    private readonly Action<MeshKey, SurfaceKey, Matrix4x4> _addHeld;
    private EngineCamera? _camera;
    private EngineCamera? _firstCamera;
    private Light? _sun;

    /// <param name="cacheFolder">Where the levels' baked light is kept between runs; null bakes it every time.</param>
    public SceneRenderer(GameLoop loop, string? cacheFolder = null)
    {
        if (!_shaders.IsValid)
        {
            loop.Log.Error("The lit shader did not compile; the scene draws with raylib's default shading");
        }

        _textures = new TextureLibrary(loop.Log);
        _materials = new SurfaceMaterials(_shaders, _textures);
        _static = new StaticBatches(_meshes, cacheFolder);
        _particles = new ParticleRenderer(_textures.Get("soft-dot"));
        _addHeld = (mesh, surface, world) =>
        {
            var (batch, tint) = surface.ForBatching();
            _held.For(mesh, batch).Add(Matrix4x4.Transpose(world), world.Translation, 0f, tint);
        };
        loop.Scenes.SceneLoaded += _ =>
        {
            _static.NeedsRebuild = true;
            _world.ForgetIdle();
        };
    }

    /// <summary>Draw calls of the last frame (meshes only), for the frame-rate overlay.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Vertices sent in the last frame, instances counted one by one.</summary>
    public long Vertices { get; private set; }

    public int StaticChunks => _static.ChunkCount;

    /// <summary>Whether the level's baked light is still on its way; benchmarks and pictures wait for it.</summary>
    public bool LightPending => _static.LightPending;

    /// <summary>Contact shadows drawn last frame.</summary>
    public int Shadows => _shadows.Count;

    /// <summary>Benchmarks only: told of every mesh draw.</summary>
    public IDrawRecorder? Recorder
    {
        get => _materials.Recorder;
        set => _materials.Recorder = value;
    }

    /// <summary>Whether the last frame built or re-sent the level's static geometry (a new scene, its baked light arriving).</summary>
    public bool Settling { get; private set; }

    /// <summary>Static chunks that were in view last frame.</summary>
    public int VisibleChunks { get; private set; }

    /// <summary>Draws the 3D world into the current frame; the screen must already be cleared.</summary>
    public void Draw(GameLoop loop)
    {
        var rebuilt = _static.NeedsRebuild || _static.SourcesChanged();
        if (rebuilt)
        {
            _static.Rebuild(loop);
            MakeMeshesAhead(loop);
            // Surfaces that change in play (a flash, a colour) come as new batches.
            _world.MakeRoom(32);
            _outlines.EnsureCapacity(_outlinesAhead + 8);
            _particles.Reserve(_particlesAhead);
            for (var i = 0; i < _static.Chunks.Count; i++)
            {
                _materials.Warm(_static.Chunks[i].Surface);
            }

            var most = _static.Chunks.Count + _world.Batches.Count;
            _opaque.EnsureCapacity(most);
            _transparent.EnsureCapacity(most);
        }

        // The level's first frames and the frame its light comes in send geometry: not steady frames.
        Settling = rebuilt | _static.TakeLight(loop.Log);
        Gather(loop);
        var camera = _camera ?? _firstCamera;
        DrawCalls = 0;
        Vertices = 0;
        VisibleChunks = 0;
        if (camera is null)
        {
            return;
        }

        var look = loop.Scenes.ActiveScene.Look;
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        Matrix4x4.Invert(view, out var cameraWorld);
        var eye = cameraWorld.Translation;
        var forward = Vector3.Normalize(-new Vector3(cameraWorld.M31, cameraWorld.M32, cameraWorld.M33));
        _world.LookFrom(eye, Raylib.GetRenderHeight() / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        var raylibCamera = new Camera3D(eye, eye + forward, new Vector3(cameraWorld.M21, cameraWorld.M22, cameraWorld.M23), camera.FieldOfView, CameraProjection.Perspective);

        Raylib.BeginMode3D(raylibCamera);
        // Our own matrices, so near and far planes and the aspect are the engine's.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        _materials.SetFrame(Lighting(eye, look));
        _materials.DrawCalls = 0;
        _materials.Vertices = 0;

        var viewProjection = view * projection;
        var frustum = new Frustum(viewProjection);
        _static.Occluders.LookFrom(eye);
        _rooms.Update(_static.Rooms, viewProjection, eye, ReachPastEye(camera));
        Sort(frustum, eye);
        DrawItems(_opaque);
        DrawOutlines(-1);
        _shadows.Draw(_static.TopGrid, frustum);
        // Under a roof the sky shows only through windows, where the clear colour does; the card
        // would cost a pass over the whole screen for that.
        if (!SkyBackdrop.IsUnderRoof(_static.Tops, eye))
        {
            SkyBackdrop.Draw(look, eye, forward, new Vector3(cameraWorld.M21, cameraWorld.M22, cameraWorld.M23), camera.FieldOfView, camera.Aspect, camera.FarPlane);
        }

        DrawItems(_transparent);
        _particles.Draw(raylibCamera, loop.Time.UnscaledTimeSinceStart);
        DrawHeld(eye, forward);
        DrawCalls = _materials.DrawCalls;
        Vertices = _materials.Vertices;
        Raylib.EndMode3D();
        // The world rasterises while the interface is being sent.
        GlFlush.Now();
    }

    public void Dispose()
    {
        _static.Dispose();
        _shadows.Dispose();
        _materials.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _shaders.Dispose();
    }

    /// <summary>How far the near plane's corners lie from the eye, and a little more: within it of a wall the eye sees past it.</summary>
    private static float ReachPastEye(EngineCamera camera)
    {
        var tan = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        var aspect = float.IsFinite(camera.Aspect) ? camera.Aspect : 1f;
        return (camera.NearPlane * MathF.Sqrt(1f + (tan * tan * (1f + (aspect * aspect))))) + 0.05f;
    }

    private FrameLighting Lighting(Vector3 eye, SceneLook look)
    {
        var direction = DefaultSunDirection;
        var color = new Vector3(1f, 0.97f, 0.9f);
        if (_sun is not null)
        {
            var forward = _sun.Transform.Forward;
            direction = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : DefaultSunDirection;
            color = ColorBytes.Rgb(_sun.Color) * MathF.Max(_sun.Intensity, 0f);
        }

        var fog = float.IsFinite(look.FogDensity) ? MathF.Max(look.FogDensity, 0f) : 0f;
        return new FrameLighting(eye, direction, color, ColorBytes.Rgb(look.AmbientSky), ColorBytes.Rgb(look.AmbientGround), ColorBytes.Rgb(look.FogColor), fog);
    }

    private void Gather(GameLoop loop)
    {
        _camera = null;
        _firstCamera = null;
        _sun = null;
        _outlines.Clear();
        _particles.Clear();
        _view.Clear();
        _world.Clear();
        _held.Clear();
        _shadows.Clear();

        var scenes = loop.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                Visit(roots[i], -1);
            }
        }

        _world.DropIdle();
    }

    /// <summary>
    /// Every mesh the loaded scenes could draw, hidden objects included, at every detail: made
    /// with the scene, so an object shown later, or seen nearer, never builds one mid-play.
    /// </summary>
    private void MakeMeshesAhead(GameLoop loop)
    {
        _world.ReleaseAll();
        _reserved.Clear();
        _outlinesAhead = loop.FindObjectsOfType<Outline>(includeInactive: true).Count;
        _particlesAhead = loop.FindObjectsOfType<ParticleSystem>(includeInactive: true).Count;
        foreach (var renderer in loop.FindObjectsOfType<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Material is null || _static.IsMerged(renderer))
            {
                continue;
            }

            var key = MeshKey.Of(renderer);
            var (surface, _) = SurfaceKey.Of(renderer.Material).ForBatching();
            _materials.Warm(surface);
            for (var detail = 0; detail <= Primitives.CoarsestDetail; detail++)
            {
                var mesh = key.WithDetail(detail);
                _meshes.Gpu(mesh);
                // Room in its batch at every detail, whichever it is drawn at, and for copies the
                // game makes in play (gems, pieces): half as many again.
                var count = _reserved.GetValueOrDefault((mesh, surface)) + 1;
                _reserved[(mesh, surface)] = count;
                _world.Reserve(mesh, surface, count + (count / 2) + 4);
            }
        }
    }

    /// <summary>Walks one object; <paramref name="viewGroup"/> is its subtree under the camera, or −1 in the world.</summary>
    private void Visit(GameObject go, int viewGroup)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var isEye = false;
        var casts = false;
        Collider? shape = null;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { IsActiveAndEnabled: true, Material: not null } renderer when !_static.IsMerged(renderer):
                    Add(renderer, viewGroup);
                    break;
                case EngineCamera { IsActiveAndEnabled: true } camera:
                    if (_camera is null && go.CompareTag(EngineCamera.MainCameraTag))
                    {
                        _camera = camera;
                        isEye = viewGroup < 0;
                    }

                    _firstCamera ??= camera;
                    break;
                case Rigidbody:
                    if (viewGroup >= 0)
                    {
                        _view.MarkHeldProp(viewGroup);
                    }

                    casts = true;
                    break;
                case CapsuleCollider capsule:
                    // The figures that walk (the granny, the baby, the cat itself) stand in one.
                    casts = true;
                    shape = capsule;
                    break;
                case Collider { IsTrigger: false } collider:
                    shape ??= collider;
                    break;
                case FigurePoser:
                    casts = true;
                    break;
                case Light { IsActiveAndEnabled: true } light:
                    _sun ??= light;
                    break;
                case Outline { IsActiveAndEnabled: true } outline:
                    if (viewGroup >= 0)
                    {
                        _view.AddOutline(viewGroup, outline);
                    }
                    else
                    {
                        _outlines.Add(outline);
                    }

                    break;
                case ParticleSystem { IsActiveAndEnabled: true, IsPlaying: true } particles:
                    _particles.Add(particles);
                    break;
            }
        }

        if (casts && !go.IsStatic)
        {
            _shadows.Add(go, shape);
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            Visit(child.GameObject, isEye ? _view.BeginGroup(child.Position) : viewGroup);
        }
    }

    private void Add(MeshRenderer renderer, int viewGroup)
    {
        if (viewGroup < 0)
        {
            _world.Add(renderer);
            return;
        }

        var (mesh, world) = _world.Place(renderer);
        _view.Add(viewGroup, mesh, SurfaceKey.Of(renderer.Material!), world);
    }

    /// <summary>What is in view, opaque nearest first (the depth test then skips hidden pixels), see-through farthest first.</summary>
    private void Sort(in Frustum frustum, Vector3 eye)
    {
        _opaque.Clear();
        _transparent.Clear();
        var chunks = _static.Chunks;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (_rooms.Sees(chunk.Rooms) && frustum.Intersects(chunk.Bounds))
            {
                VisibleChunks++;
                (chunk.Surface.IsTransparent ? _transparent : _opaque).Add(new DrawItem(chunk.Bounds.DistanceTo(eye), i, IsStatic: true));
            }
        }

        var batches = _world.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Count > 0 && batch.Cull(frustum, _static.Occluders, _rooms) > 0)
            {
                (batch.Surface.IsTransparent ? _transparent : _opaque).Add(new DrawItem(batch.Bounds.DistanceTo(eye), i, IsStatic: false));
            }
        }

        _opaque.Sort(NearestFirst);
        _transparent.Sort(FarthestFirst);
    }

    private void DrawItems(List<DrawItem> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (i > 0 && i % DrawsPerFlush == 0)
            {
                GlFlush.Now();
            }

            if (item.IsStatic)
            {
                var chunk = _static.Chunks[item.Index];
                _materials.Draw(chunk.Mesh, chunk.Surface, Matrix4x4.Identity, plain: chunk.IsFlat);
            }
            else
            {
                DrawBatch(_world.Batches[item.Index]);
            }
        }
    }

    private void DrawBatch(DrawBatch batch)
    {
        var mesh = _meshes.Gpu(batch.Mesh);
        if (batch.Count == 1)
        {
            var (transposed, tint) = batch.Single(0);
            _materials.Draw(mesh, batch.Surface.Times(tint), transposed);
        }
        else
        {
            _materials.DrawInstanced(mesh, batch.Surface, batch.Transforms, batch.Count);
        }
    }

    /// <summary>The paws, the gun, the glove and the held prop: over the world, which they may reach into.</summary>
    private void DrawHeld(Vector3 eye, Vector3 forward)
    {
        if (_view.GroupCount == 0)
        {
            return;
        }

        _view.Emit(eye, forward, _addHeld);
        Rlgl.DrawRenderBatchActive();
        // Clears depth only: glClear honours the colour mask.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
        foreach (var transparent in (ReadOnlySpan<bool>)[false, true])
        {
            var batches = _held.Batches;
            for (var i = 0; i < batches.Count; i++)
            {
                var batch = batches[i];
                if (batch.Count > 0 && batch.Surface.IsTransparent == transparent)
                {
                    DrawBatch(batch);
                }
            }

            if (!transparent)
            {
                DrawOutlines(0);
            }
        }

        _held.DropIdle();
    }

    /// <summary>
    /// Inverted hulls: each outlined mesh again, grown and flat-coloured, with its front faces
    /// culled. <paramref name="pass"/> −1 draws the world's, 0 or more those under the camera.
    /// </summary>
    private void DrawOutlines(int pass)
    {
        var count = pass < 0 ? _outlines.Count : _view.Outlines.Count;
        if (count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        for (var i = 0; i < count; i++)
        {
            if (pass < 0)
            {
                // Far off, the rim would be thinner than a pixel: stray dots, for a whole mesh's cost.
                var outline = _outlines[i];
                if (_world.ShowsRim(outline.Transform.Position, outline.Width))
                {
                    DrawHull(outline.GameObject, outline, Matrix4x4.Identity);
                }
            }
            else
            {
                var (group, outline) = _view.Outlines[i];
                DrawHull(outline.GameObject, outline, _view.Shrink(group));
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
    }

    private void DrawHull(GameObject go, Outline outline, in Matrix4x4 after)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { IsActiveAndEnabled: true, Material: not null } renderer)
            {
                var scale = renderer.Transform.LossyScale;
                var grow = 2f * MathF.Max(outline.Width, 0f) / MathF.Max(MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), MathF.Max(MathF.Abs(scale.Z), 1e-4f));
                var world = MeshKey.LocalMatrix(renderer, grow) * renderer.Transform.LocalToWorld * after;
                // The hull takes the detail its object was drawn with, judged by the object's own
                // size, or its rim would not follow the object's.
                var (mesh, _) = _world.Place(renderer);

                _materials.Draw(_meshes.Gpu(mesh), SurfaceMaterials.Flat(outline.Color), Matrix4x4.Transpose(world), unlit: true);
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawHull(children[i].GameObject, outline, after);
        }
    }

    /// <summary>One static chunk or one batch, and how far it is from the eye.</summary>
    private readonly record struct DrawItem(float Distance, int Index, bool IsStatic);
}
