using System.Numerics;
using Raylib_cs;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using EngineCamera = Tumblewick.Engine.Rendering.Camera;

namespace Tumblewick.Desktop.Rendering;

/// <summary>
/// Draws the loaded scenes from the main camera: merged static geometry, moving objects grouped
/// into instanced batches, outlines as inverted hulls and particles as billboards. After the first
/// frames of a scene it allocates nothing: batches, lists and meshes are all reused.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>A batch unused this long is dropped, so a scene change does not keep the old scene's batches forever.</summary>
    private const int IdleFramesBeforeDrop = 600;

    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    private readonly LitShader _plainShader;
    private readonly LitShader _instancedShader;
    private readonly MeshCache _meshes = new();
    private readonly TextureLibrary _textures;
    private readonly SurfaceMaterials _materials;
    private readonly StaticBatches _static;
    private readonly ParticleRenderer _particles;
    private readonly Dictionary<(MeshKey, SurfaceKey), DrawBatch> _batchIndex = [];
    private readonly List<DrawBatch> _batches = [];
    private readonly List<Outline> _outlines = [];
    private EngineCamera? _camera;
    private EngineCamera? _firstCamera;
    private Light? _sun;

    public SceneRenderer(GameLoop loop)
    {
        _plainShader = new LitShader(instanced: false);
        _instancedShader = new LitShader(instanced: true);
        if (!_plainShader.IsValid || !_instancedShader.IsValid)
        {
            loop.Log.Error("The lit shader did not compile; the scene draws with raylib's default shading");
        }

        _textures = new TextureLibrary(loop.Log);
        _materials = new SurfaceMaterials(_plainShader, _instancedShader, _textures);
        _static = new StaticBatches(_meshes);
        _particles = new ParticleRenderer(_textures.Get("soft-dot"));
        loop.Scenes.SceneLoaded += _ => _static.NeedsRebuild = true;
    }

    /// <summary>Draw calls of the last frame (meshes only), for the frame-rate overlay.</summary>
    public int DrawCalls { get; private set; }

    public int StaticChunks => _static.ChunkCount;

    /// <summary>Draws the 3D world into the current frame; the screen must already be cleared.</summary>
    public void Draw(GameLoop loop)
    {
        if (_static.NeedsRebuild || _static.SourcesChanged())
        {
            _static.Rebuild(loop);
        }

        Gather(loop);
        var camera = _camera ?? _firstCamera;
        DrawCalls = 0;
        if (camera is null)
        {
            return;
        }

        var look = loop.Scenes.ActiveScene.Look;
        var view = camera.ViewMatrix;
        Matrix4x4.Invert(view, out var cameraWorld);
        var eye = cameraWorld.Translation;
        var raylibCamera = new Camera3D(eye, eye + Vector3.Normalize(-new Vector3(cameraWorld.M31, cameraWorld.M32, cameraWorld.M33)), new Vector3(cameraWorld.M21, cameraWorld.M22, cameraWorld.M23), camera.FieldOfView, CameraProjection.Perspective);

        Raylib.BeginMode3D(raylibCamera);
        // Our own matrices, so near and far planes and the aspect are the engine's.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));

        _materials.SetFrame(Lighting(eye, look));
        _materials.DrawCalls = 0;

        _static.Draw(_materials, transparentPass: false);
        DrawBatches(transparentPass: false);
        DrawOutlines();
        _static.Draw(_materials, transparentPass: true);
        DrawBatches(transparentPass: true);
        DrawCalls = _materials.DrawCalls;

        _particles.Draw(raylibCamera, loop.Time.UnscaledTimeSinceStart);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        _static.Dispose();
        _materials.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _plainShader.Dispose();
        _instancedShader.Dispose();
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
        foreach (var batch in _batches)
        {
            batch.Clear();
        }

        var scenes = loop.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (var i = 0; i < roots.Count; i++)
            {
                Visit(roots[i]);
            }
        }

        for (var i = _batches.Count - 1; i >= 0; i--)
        {
            var batch = _batches[i];
            batch.IdleFrames = batch.Count == 0 ? batch.IdleFrames + 1 : 0;
            if (batch.IdleFrames > IdleFramesBeforeDrop)
            {
                _batches.RemoveAt(i);
                _batchIndex.Remove((batch.Mesh, batch.Surface));
            }
        }
    }

    private void Visit(GameObject go)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { IsActiveAndEnabled: true, Material: not null } renderer when !_static.IsMerged(renderer):
                    Add(renderer);
                    break;
                case EngineCamera { IsActiveAndEnabled: true } camera:
                    if (_camera is null && go.CompareTag(EngineCamera.MainCameraTag))
                    {
                        _camera = camera;
                    }

                    _firstCamera ??= camera;
                    break;
                case Light { IsActiveAndEnabled: true } light:
                    _sun ??= light;
                    break;
                case Outline { IsActiveAndEnabled: true } outline:
                    _outlines.Add(outline);
                    break;
                case ParticleSystem { IsActiveAndEnabled: true, IsPlaying: true } particles:
                    _particles.Add(particles);
                    break;
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject);
        }
    }

    private void Add(MeshRenderer renderer)
    {
        var mesh = MeshKey.Of(renderer);
        var surface = SurfaceKey.Of(renderer.Material);
        if (!_batchIndex.TryGetValue((mesh, surface), out var batch))
        {
            batch = new DrawBatch(mesh, surface);
            _batchIndex[(mesh, surface)] = batch;
            _batches.Add(batch);
        }

        batch.Add(Matrix4x4.Transpose(MeshKey.LocalMatrix(renderer) * renderer.Transform.LocalToWorld));
    }

    private void DrawBatches(bool transparentPass)
    {
        foreach (var batch in _batches)
        {
            if (batch.Count == 0 || batch.Surface.IsTransparent != transparentPass)
            {
                continue;
            }

            var mesh = _meshes.Gpu(batch.Mesh);
            if (batch.Count == 1)
            {
                _materials.Draw(mesh, batch.Surface, batch.Transforms[0]);
            }
            else
            {
                _materials.DrawInstanced(mesh, batch.Surface, batch.Transforms, batch.Count);
            }
        }
    }

    /// <summary>Inverted hulls: each outlined mesh again, grown and flat-coloured, with its front faces culled.</summary>
    private void DrawOutlines()
    {
        if (_outlines.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        foreach (var outline in _outlines)
        {
            DrawHull(outline.GameObject, outline);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
    }

    private void DrawHull(GameObject go, Outline outline)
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
                var world = MeshKey.LocalMatrix(renderer, grow) * renderer.Transform.LocalToWorld;
                _materials.Draw(_meshes.Gpu(MeshKey.Of(renderer)), SurfaceMaterials.Flat(outline.Color), Matrix4x4.Transpose(world), unlit: true);
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawHull(children[i].GameObject, outline);
        }
    }
}
