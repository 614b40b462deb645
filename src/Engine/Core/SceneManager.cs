namespace Tumblewick.Engine.Core;

/// <summary>
/// Scenes registered by name and build index. A load replaces the active scene at the start of
/// the next frame; objects marked to survive loads live on in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    public const string SurvivorSceneName = "DontDestroyOnLoad";

    private readonly GameLoop _loop;
    private readonly Dictionary<string, SceneEntry> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneEntry> _byIndex = [];
    private readonly List<Scene> _loaded = [];
    private SceneEntry? _pending;

    internal SceneManager(GameLoop loop)
    {
        _loop = loop;
        Survivors = new Scene(loop, SurvivorSceneName, -1);
        ActiveScene = new Scene(loop, "Empty", -1);
        _loaded.Add(ActiveScene);
        _loaded.Add(Survivors);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Where objects that survive scene loads live.</summary>
    public Scene Survivors { get; }

    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>The name of the scene that will load at the start of the next frame, if any.</summary>
    public string? PendingLoad => _pending?.Name;

    public IEnumerable<string> RegisteredNames => _byName.Keys;

    /// <summary>Raised after a scene is built and its objects have had their created calls.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> build, int buildIndex = -1)
    {
        var entry = new SceneEntry(name, buildIndex, build);
        _byName[name] = entry;
        if (buildIndex >= 0)
        {
            _byIndex[buildIndex] = entry;
        }
    }

    public bool IsRegistered(string name) => _byName.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the active scene next frame; false (and a log line) when unknown.</summary>
    public bool LoadScene(string name)
    {
        if (!_byName.TryGetValue(name, out var entry))
        {
            _loop.Log.Error($"Scene '{name}' is not registered; the load is ignored");
            return false;
        }

        _pending = entry;
        return true;
    }

    public bool LoadScene(int buildIndex)
    {
        if (!_byIndex.TryGetValue(buildIndex, out var entry))
        {
            _loop.Log.Error($"No scene has build index {buildIndex}; the load is ignored");
            return false;
        }

        _pending = entry;
        return true;
    }

    /// <summary>Moves a root object (and everything under it) out of the active scene so that loads keep it.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        var rootObject = root.GameObject;
        if (rootObject.Scene == Survivors || rootObject.IsDestroyed)
        {
            return;
        }

        rootObject.Scene.RemoveRoot(rootObject);
        foreach (var o in rootObject.SelfAndDescendants())
        {
            o.Scene = Survivors;
        }

        Survivors.AddRoot(rootObject);
    }

    /// <summary>Frame step 1: the old scene's objects are destroyed, then the new one is built.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pending is not { } entry)
        {
            return;
        }

        _pending = null;
        var old = ActiveScene;
        foreach (var root in old.RootObjects.ToArray())
        {
            _loop.Lifecycle.DestroyNow(root);
        }

        old.DisposeSystems();
        old.IsLoaded = false;
        _loaded.Remove(old);

        var scene = new Scene(_loop, entry.Name, entry.BuildIndex);
        ActiveScene = scene;
        _loaded.Insert(0, scene);
        _loop.Lifecycle.BeginConstruction();
        try
        {
            entry.Build(scene);
        }
        catch (Exception e) when (!_loop.RethrowBehaviourErrors)
        {
            _loop.Log.Error($"Building scene '{entry.Name}' failed: {e}");
        }
        finally
        {
            _loop.Lifecycle.EndConstruction();
        }

        _loop.Log.Info($"Loaded scene '{entry.Name}'");
        RaiseSceneLoaded(scene);
    }

    // Apart from the load: a lambda's captured local is allocated where its scope begins, so
    // in the load itself it would cost every frame, loading or not.
    private void RaiseSceneLoaded(Scene scene)
    {
        if (SceneLoaded is not { } loaded)
        {
            return;
        }

        foreach (var handler in loaded.GetInvocationList().Cast<Action<Scene>>())
        {
            _loop.Lifecycle.Contain(() => handler(scene), () => Lifecycle.Describe(handler.Target, "scene-loaded handler " + handler.Method.Name));
        }
    }

    private sealed record SceneEntry(string Name, int BuildIndex, Action<Scene> Build);
}
