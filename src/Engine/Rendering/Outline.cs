using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Rendering;

/// <summary>A highlight drawn around an object's meshes while enabled.</summary>
public sealed class Outline : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.9f, 0.2f);

    public float Width { get; set; } = 0.04f;
}
