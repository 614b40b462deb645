/*
 * Creates particle objects and returns them inactive: Burst for a single puff, Loop for a steady
 * stream. Activating the returned object plays the effect, and as neither method attaches
 * HideAfter, the caller decides when it is hidden again.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Game.Scenes.Kit;

/// <summary>Particle effects, each on its own object that the game shows (it plays) and hides.</summary>
public static class Effects
{
    public static GameObject Burst(Scene scene, string name, Transform parent, Vector3 at, IReadOnlyList<Color> colors, int count = 24, float speed = 2.5f, float size = 0.09f)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent(new ParticleSystem { PlayOnAwake = true, Duration = 0.3f, Lifetime = 0.8f, Burst = count, Rate = 0f, StartSpeed = speed, StartSize = size, Gravity = 3f, Colors = colors });
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// With the defaults, 30 particles a second living 0.7 seconds each keep about 21 alive at
    /// once. The default gravity has the opposite sign to Burst's.
    /// </summary>
    public static GameObject Loop(Scene scene, string name, Transform parent, Vector3 at, IReadOnlyList<Color> colors, float rate = 30f, float speed = 0.8f, float size = 0.1f, float gravity = -1.5f)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent(new ParticleSystem { PlayOnAwake = true, Looping = true, Duration = 1f, Lifetime = 0.7f, Burst = 0, Rate = rate, StartSpeed = speed, StartSize = size, Gravity = gravity, Colors = colors });
        go.SetActive(false);
        return go;
    }
}
