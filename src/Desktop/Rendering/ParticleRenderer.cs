using System.Numerics;
using Raylib_cs;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Desktop.Rendering;

/// <summary>Draws playing particle systems as soft, camera-facing billboards in their own colours.</summary>
internal sealed class ParticleRenderer(Texture2D dot)
{
    private static readonly ParticleMath.Emit<DrawState> DrawOne = Draw;
    private readonly List<ParticleSystem> _systems = [];

    public void Clear() => _systems.Clear();

    public void Add(ParticleSystem system) => _systems.Add(system);

    /// <summary>Room for every system a scene has, so one starting mid-play does not grow the list.</summary>
    public void Reserve(int systems) => _systems.EnsureCapacity(systems);

    public void Draw(Camera3D camera, float now)
    {
        if (_systems.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        // Particles are see-through: they must not hide each other in the depth buffer.
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        foreach (var ps in _systems)
        {
            var state = new DrawState(camera, dot, ps);
            ParticleMath.ForEachLive(ps, ps.Transform.Position, now, ref state, DrawOne);
        }

        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private static void Draw(ref DrawState s, Vector3 position, float size, int colorIndex, float ageFraction)
    {
        var colors = s.System.Colors;
        var color = colors.Count > 0 ? colors[colorIndex % colors.Count] : Tumblewick.Engine.Core.Color.White;
        var fade = 1f - (ageFraction * ageFraction);
        Raylib.DrawBillboard(s.Camera, s.Dot, position, size, ColorBytes.From(color, fade));
    }

    private readonly record struct DrawState(Camera3D Camera, Texture2D Dot, ParticleSystem System);
}
