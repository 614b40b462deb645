namespace Tumblewick.Engine.Core;

/// <summary>A piece of a scene object: a transform, a collider, a renderer, a behaviour.</summary>
public abstract class Component
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => GameObject.Transform;

    public string Tag => GameObject.Tag;

    public GameLoop Loop => GameObject.Loop;

    public bool IsDestroyed { get; internal set; }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class =>
        GameObject.TryGetComponent(out component);

    public bool IsAttached => _gameObject is not null;

    internal void Attach(GameObject gameObject) => _gameObject = gameObject;

    /// <summary>Whether the engine should treat this component as live (active object, and enabled for behaviours).</summary>
    internal virtual bool IsLive => GameObject.ActiveInHierarchy;

    // Engine-internal notifications for components that keep state outside the object (physics
    // bodies, registered canvases). They fire after the game's own lifecycle calls.
    internal virtual void OnLiveChanged(bool live)
    {
    }

    internal virtual void OnRemoved()
    {
    }
}
