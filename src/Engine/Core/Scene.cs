namespace Tumblewick.Engine.Core;

/// <summary>The objects of one loaded scene, and the systems (physics, navigation) that belong to it.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<ISceneSystem> _systems = [];

    internal Scene(GameLoop loop, string name, int buildIndex)
    {
        Loop = loop;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameLoop Loop { get; }

    public string Name { get; }

    /// <summary>The build index the scene was registered with, or −1.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>Light, ambient and fog of the scene, read by the renderer.</summary>
    public SceneLook Look { get; } = new();

    /// <summary>
    /// Whether a click on the view captures the pointer for looking around. Screens that are only
    /// buttons (a menu) turn it off, so a click beside a button never takes the pointer away.
    /// </summary>
    public bool CapturesPointer { get; set; } = true;

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Makes a new, active object at the root of this scene or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? this;
        var go = new GameObject(scene, name);
        scene._roots.Add(go);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, keepWorldPose: false);
        }

        return go;
    }

    /// <summary>Every object of the scene, depth first in hierarchy order; a foreach over it allocates nothing.</summary>
    public ObjectWalk AllObjects() => new(_roots);

    /// <summary>The system of type <typeparamref name="T"/>, made on first use.</summary>
    public T GetSystem<T>(Func<Scene, T> create) where T : class, ISceneSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        var made = create(this);
        _systems.Add(made);
        return made;
    }

    public bool TryGetSystem<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? system) where T : class, ISceneSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
            {
                system = t;
                return true;
            }
        }

        system = null;
        return false;
    }

    public override string ToString() => Name;

    internal IReadOnlyList<ISceneSystem> Systems => _systems;

    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    internal void MoveRootToEnd(GameObject go)
    {
        if (_roots.Remove(go))
        {
            _roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void DisposeSystems()
    {
        foreach (var s in _systems)
        {
            s.Dispose();
        }

        _systems.Clear();
    }
}
