using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Rendering;

/// <summary>The scene's sun: a directional light along the transform's forward.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public float Intensity { get; set; } = 1f;
}
