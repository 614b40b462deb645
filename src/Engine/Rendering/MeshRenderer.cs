using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Rendering;

public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}

/// <summary>
/// A primitive mesh drawn with a material. <see cref="Size"/> is the full extent in local units
/// (for a cylinder, capsule or cone: diameter, height, diameter), centred on the object.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the mesh's centre from the object's origin, in local units.</summary>
    public Vector3 Offset { get; set; }

    public Material Material { get; set; } = new("Default", Color.White);

    public bool CastShadows { get; set; } = true;
}
