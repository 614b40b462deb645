namespace Tumblewick.Engine.Core;

/// <summary>A per-scene service stepped by the loop: physics, navigation.</summary>
public interface ISceneSystem : IDisposable
{
    /// <summary>One fixed step of <paramref name="deltaTime"/> seconds (frame order step 5).</summary>
    void FixedStep(float deltaTime);
}
