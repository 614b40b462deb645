using System.Numerics;

namespace Tumblewick.Engine.Physics;

/// <summary>An explosion force a body was asked to take, and where the body stood then.</summary>
public readonly record struct ExplosionRequest(float Force, Vector3 Center, float Radius, Vector3 BodyPosition);
