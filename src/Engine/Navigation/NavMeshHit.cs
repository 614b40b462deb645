using System.Numerics;

namespace Tumblewick.Engine.Navigation;

/// <summary>The answer of a nearest-walkable-point query: whether one was found, and the point (the asked point when none was).</summary>
public readonly record struct NavMeshHit(bool Hit, Vector3 Position, float Distance);
