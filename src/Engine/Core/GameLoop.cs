using System.Numerics;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Resources;
using Tumblewick.Engine.Scheduling;
using Tumblewick.Engine.Storage;
using Tumblewick.Engine.UI;

namespace Tumblewick.Engine.Core;

/// <summary>What a loop is made with; hosts and tests fill in what they need.</summary>
public sealed class GameLoopOptions
{
    public IPrefsStore? PrefsStore { get; init; }

    /// <summary>Where the key bindings are kept; without one they start at their defaults and are not saved.</summary>
    public Input.IBindingsStore? BindingsStore { get; init; }

    public int Seed { get; init; } = 1;

    public IEnumerable<ILogSink> LogSinks { get; init; } = [];

    /// <summary>Let exceptions from behaviours escape (tests) instead of logging them and going on (the game).</summary>
    public bool RethrowBehaviourErrors { get; init; }

    public IAudioBackend? Audio { get; init; }
}

/// <summary>
/// One run of the game: its clock, scenes, scheduler, input, saved preferences and log. There is
/// exactly one thread; every call into behaviours happens inside <see cref="Tick"/>, in this order:
/// <list type="number">
/// <item>the frame's clock and input advance; a pending scene load is applied (old objects destroyed, the new scene built, then its created and enabled calls);</item>
/// <item>before-first-frame calls of behaviours that have not had one; then user-interface pointer events;</item>
/// <item>the per-frame call of every active, enabled behaviour;</item>
/// <item>delayed calls that are due, in due order (ties in schedule order); timed sequences resume; tweens advance;</item>
/// <item>physics at a fixed step (accumulated), with its collision and trigger calls;</item>
/// <item>the late per-frame calls (the cat's aim runs here);</item>
/// <item>user-interface containers that changed lay out, so a frame draws what its late calls left, at the window's size;</item>
/// <item>end of frame: queued destroys, then the saved preferences are written if they changed.</item>
/// </list>
/// </summary>
public sealed class GameLoop
{
    private readonly List<GameObject> _destroyQueue = [];
    private readonly List<Component> _componentDestroyQueue = [];
    private double _physicsAccumulator;

    // One per thread, not one per process: tests run loops side by side on their own threads.
    [ThreadStatic]
    private static GameLoop? _current;

    public GameLoop(GameLoopOptions? options = null)
    {
        _current = this;
        options ??= new GameLoopOptions();
        RethrowBehaviourErrors = options.RethrowBehaviourErrors;
        foreach (var sink in options.LogSinks)
        {
            Log.AddSink(sink);
        }

        Log.UseClock(() => Time.UnscaledNow);
        Rng = new Rng(options.Seed);
        Audio = options.Audio ?? new SilentAudioBackend();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        DelayedCalls = new DelayedCalls(this);
        Sequences = new Sequences(this);
        Tweens = new Tweens(this);
        Prefs = new Prefs(options.PrefsStore ?? new MemoryPrefsStore(), Log);
        Input = new Input.Input(new Input.KeyBindings(options.BindingsStore, Log));
        Input.Bindings.Load();
        Resources = new TemplateStore(this);
        Events = new EventSystem(this);
        Layouts = new UiLayouts(Log);
    }

    public Time Time { get; } = new();

    public Log Log { get; } = new();

    public Rng Rng { get; }

    public Input.Input Input { get; }

    public Prefs Prefs { get; }

    public SceneManager Scenes { get; }

    public TemplateStore Resources { get; }

    public DelayedCalls DelayedCalls { get; }

    public Sequences Sequences { get; }

    public Tweens Tweens { get; }

    public EventSystem Events { get; }

    public IAudioBackend Audio { get; set; }

    /// <summary>The window's drawable size in pixels; the host keeps it current.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920f, 1080f);

    /// <summary>
    /// The player's interface scale, a factor on every canvas's own scale (1 as laid out); the host
    /// keeps it to the saved setting. A canvas holds it back where the layouts would no longer fit.
    /// </summary>
    public float UiScale { get; set; } = 1f;

    /// <summary>Set once the game asked to quit; the host closes the window.</summary>
    public bool QuitRequested { get; private set; }

    public bool HasFocus { get; private set; } = true;

    public bool RethrowBehaviourErrors { get; }

    /// <summary>At most this many physics steps run in one frame; the rest of a long frame is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 5;

    internal Lifecycle Lifecycle { get; }

    internal UiLayouts Layouts { get; }

    /// <summary>The cameras that are active and enabled, kept by the cameras themselves.</summary>
    internal List<Rendering.Camera> LiveCameras { get; } = [];

    /// <summary>
    /// The loop that is ticking on this thread: the one that last ticked, took a focus change or
    /// ran a behaviour's call here, or failed that, the one made here last; none once that loop
    /// has shut down (the one before it again, if another was current then). A game's
    /// class-wide values (the ones its behaviours reach by class name, without an object at hand)
    /// are found through it, so they belong to one run and two runs on two threads never meet.
    /// Between two ticks a test body sees the loop it made and advanced. It is thread-bound, not
    /// flow-bound: a loop runs on one thread, and work handed to another thread (a download, a
    /// worker) has no loop and must not touch one. None before any loop was made on the thread.
    /// </summary>
    public static GameLoop? Current => _current;

    /// <summary>Makes this loop <see cref="Current"/> on this thread before game code runs.</summary>
    internal void MakeCurrent() => _current = this;

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> (before the time scale).</summary>
    public void Tick(float deltaSeconds)
    {
        _current = this;
        Time.BeginFrame(deltaSeconds);
        Input.BeginFrame(Time.UnscaledDeltaTime);
        Scenes.ApplyPendingLoad();

        Lifecycle.RunStarts();
        Events.Process();

        Lifecycle.RunUpdates();

        DelayedCalls.RunDue();
        Sequences.Resume();
        Tweens.Advance();

        StepPhysics();

        Lifecycle.RunLateUpdates();
        Layouts.Run();

        EndOfFrame();
    }

    /// <summary>The one object of type <typeparamref name="T"/> among the loaded objects, survivors included.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var scenes = Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            foreach (var go in scenes[s].AllObjects())
            {
                if (!includeInactive && !go.ActiveInHierarchy)
                {
                    continue;
                }

                var components = go.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is T t && !components[i].IsDestroyed)
                    {
                        return t;
                    }
                }
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the objects of type <typeparamref name="T"/>; for searches made every frame.</summary>
    public List<T> FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        var scenes = Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            foreach (var go in scenes[s].AllObjects())
            {
                if (!includeInactive && !go.ActiveInHierarchy)
                {
                    continue;
                }

                var components = go.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is T t && !components[i].IsDestroyed)
                    {
                        results.Add(t);
                    }
                }
            }
        }

        return results;
    }

    /// <summary>The first active object named <paramref name="name"/> in the loaded scenes.</summary>
    public GameObject? Find(string name)
    {
        var scenes = Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            foreach (var go in scenes[s].AllObjects())
            {
                if (go.ActiveInHierarchy && go.Name == name)
                {
                    return go;
                }
            }
        }

        return null;
    }

    /// <summary>Builds a new object from <paramref name="template"/>; its created calls run before this returns.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        Lifecycle.BeginConstruction();
        try
        {
            var go = (parent?.GameObject.Scene ?? Scenes.ActiveScene).CreateObject(template.Name, parent);
            template.Build(go);
            return go;
        }
        finally
        {
            Lifecycle.EndConstruction();
        }
    }

    /// <summary>Destroys <paramref name="target"/> and its children at the end of this frame.</summary>
    public void Destroy(GameObject target)
    {
        if (!target.IsDestroyed && !target.DestroyQueued)
        {
            target.DestroyQueued = true;
            _destroyQueue.Add(target);
        }
    }

    public void Destroy(Component target)
    {
        if (!target.IsDestroyed && !_componentDestroyQueue.Contains(target))
        {
            _componentDestroyQueue.Add(target);
        }
    }

    public void DestroyImmediate(GameObject target) => Lifecycle.DestroyNow(target);

    public void DestroyImmediate(Component target) => Lifecycle.DestroyNow(target);

    /// <summary>The host tells the loop that the window gained or lost focus.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus)
        {
            return;
        }

        HasFocus = hasFocus;
        _current = this;
        Lifecycle.Broadcast(b => b.OnApplicationFocus(hasFocus), "OnApplicationFocus");
    }

    /// <summary>The game asks to quit: the host will close after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>The host is closing: quit calls to every live behaviour, then the saved preferences are written.</summary>
    public void Shutdown()
    {
        var before = _current;
        _current = this;
        Lifecycle.Broadcast(static b => b.OnApplicationQuit(), "OnApplicationQuit");
        Prefs.Flush(force: true);
        Log.FlushRepeats();
        // A run that has ended is no longer the one ticking here: what it left is not read by name.
        _current = before == this ? null : before;
    }

    private void StepPhysics()
    {
        var step = Time.FixedDeltaTime;
        if (step <= 0f)
        {
            return;
        }

        _physicsAccumulator += Time.DeltaTime;
        var steps = 0;
        while (_physicsAccumulator >= step - 1e-7)
        {
            _physicsAccumulator -= step;
            if (++steps > MaxPhysicsStepsPerFrame)
            {
                _physicsAccumulator = 0;
                break;
            }

            // Indexed loops: the per-frame path allocates nothing.
            var scenes = Scenes.LoadedScenes;
            for (var s = 0; s < scenes.Count; s++)
            {
                var systems = scenes[s].Systems;
                for (var i = 0; i < systems.Count; i++)
                {
                    systems[i].FixedStep(step);
                }
            }
        }
    }

    private void EndOfFrame()
    {
        // Destroys queued by the destroy calls themselves wait for the next frame.
        if (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var go in batch)
            {
                Lifecycle.DestroyNow(go);
            }
        }

        if (_componentDestroyQueue.Count > 0)
        {
            var batch = _componentDestroyQueue.ToArray();
            _componentDestroyQueue.Clear();
            foreach (var c in batch)
            {
                Lifecycle.DestroyNow(c);
            }
        }

        Lifecycle.Compact();
        Prefs.Flush(force: false);
    }
}
