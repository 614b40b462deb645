using Tumblewick.Engine.Physics;

namespace Tumblewick.Engine.Navigation;

/// <summary>How a walkable mesh is baked: the agent it is made for and the grid it is sampled on.</summary>
public sealed record NavMeshBuildSettings
{
    /// <summary>Walkable areas keep this much room from walls and edges.</summary>
    public float AgentRadius { get; init; } = 0.3f;

    /// <summary>The steepest surface, in degrees, that still counts as floor.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>The largest height difference between neighbouring spots that an agent steps over.</summary>
    public float StepHeight { get; init; } = 0.35f;

    /// <summary>The side of one sample of the grid, in world units.</summary>
    public float CellSize { get; init; } = 0.2f;

    /// <summary>Walkable islands smaller than this (in square units), such as table tops, are dropped.</summary>
    public float MinRegionArea { get; init; } = 1f;

    /// <summary>Which colliders are floors and obstacles; by default the solid colliders of static objects.</summary>
    public Func<Collider, bool> Sources { get; init; } = DefaultSources;

    public static bool DefaultSources(Collider c) => !c.IsTrigger && c.GameObject.IsStatic && c.AttachedRigidbody is null;
}
