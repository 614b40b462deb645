namespace Tumblewick.Engine.Core;

/// <summary>How a scene is lit and fogged.</summary>
public sealed class SceneLook
{
    public Color ClearColor { get; set; } = new(0.55f, 0.75f, 0.95f);

    public Color AmbientSky { get; set; } = new(0.62f, 0.68f, 0.78f);

    public Color AmbientGround { get; set; } = new(0.36f, 0.32f, 0.28f);

    public Color FogColor { get; set; } = new(0.75f, 0.82f, 0.92f);

    /// <summary>Exponential-squared fog density; 0 turns fog off.</summary>
    public float FogDensity { get; set; } = 0.012f;
}
