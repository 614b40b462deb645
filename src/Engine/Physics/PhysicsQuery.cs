using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Physics;

/// <summary>Ray casts across every loaded scene (the active one and the objects kept across loads).</summary>
public static class PhysicsQuery
{
    public static bool Raycast(GameLoop loop, Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool hitTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(loop);
        hit = default;
        var found = false;
        // Indexed: the cat's aim casts every frame, and enumerating the interface would allocate.
        var scenes = loop.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            if (scenes[i].TryGetSystem<PhysicsWorld>(out var world)
                && world.Raycast(origin, direction, out var h, maxDistance, layerMask, hitTriggers)
                && (!found || h.Distance < hit.Distance))
            {
                hit = h;
                found = true;
            }
        }

        return found;
    }

    public static bool Raycast(GameLoop loop, Rendering.Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsLayers.DefaultRaycastLayers, bool hitTriggers = true) =>
        Raycast(loop, ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);
}
