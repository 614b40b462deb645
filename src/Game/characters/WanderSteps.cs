using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Navigation;

namespace Tumblewick.Game.Characters;

/// <summary>
/// The two steps every walker of the levels shares, the granny included: drawing a walkable point
/// near itself, and starting the turn toward where it goes.
/// </summary>
public static class WanderSteps
{
    /// <summary>One query for the walkable point nearest a random spot within <paramref name="radius"/>; what it reports is used whether or not it found one.</summary>
    public static Vector3 RandomNavmeshPoint(Transform self, Rng rng, float radius)
    {
        var around = (rng.InsideUnitSphere() * radius) + self.Position;
        NavMesh.Of(self.GameObject.Scene).SamplePosition(around, out var hit, radius, NavMesh.AllAreas);
        return hit.Position;
    }

    /// <summary>One step of the turn toward <paramref name="point"/>, seen flat, at <paramref name="fraction"/> of the way.</summary>
    public static void TurnToward(Transform self, Vector3 point, float fraction)
    {
        var d = point - self.Position;
        d.Y = 0f;
        // Straight above or below there is no way to face; turning to a default facing would
        // spin the walker for nothing.
        if (d.LengthSquared() < 1e-12f)
        {
            return;
        }

        self.Rotation = MathX.Slerp(self.Rotation, MathX.LookRotation(d, Vector3.UnitY), fraction);
    }
}
