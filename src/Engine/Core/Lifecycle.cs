using System.Collections.Concurrent;
using System.Reflection;

namespace Tumblewick.Engine.Core;

/// <summary>
/// Drives the lifecycle calls of components: created, enabled, started, per frame, disabled and
/// destroyed. Objects built by a scene builder or a template get their created and enabled calls
/// only when the whole build is done, so builders can set every field first.
/// </summary>
internal sealed class Lifecycle
{
    /// <summary>
    /// Depends only on the type, so all loops share it; the concurrent dictionary allows loops on
    /// different threads.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> OverrideCache = new();

    private readonly GameLoop _loop;
    private readonly List<Component> _pendingConstruction = [];
    /// <summary>
    /// The same components as the pending list, for a quick test: active and enabled changes skip
    /// them until their build is done.
    /// </summary>
    private readonly HashSet<Component> _pendingSet = [];
    private List<Behaviour> _awaitingStart = [];
    private List<Behaviour> _startBatch = [];
    /// <summary>
    /// Disabled behaviours stay in these two lists and are passed over by RunEach; only destroyed
    /// ones are removed.
    /// </summary>
    private readonly List<Behaviour> _updaters = [];
    private readonly List<Behaviour> _lateUpdaters = [];
    private readonly List<Component> _componentScratch = [];
    private int _constructionDepth;
    private int _destroyedSinceCompact;

    public Lifecycle(GameLoop loop) => _loop = loop;

    public int UpdaterCount => _updaters.Count;

    public bool IsConstructing => _constructionDepth > 0;

    public void BeginConstruction() => _constructionDepth++;

    public void EndConstruction()
    {
        // Builds nest: instantiating a template inside a scene build takes the depth from 1 to 2,
        // and closing it gives 1, so nothing is activated until the scene build itself closes.
        if (--_constructionDepth > 0)
        {
            return;
        }

        _constructionDepth = 0;
        // Created calls may build more objects; those join the end of this same list.
        for (var i = 0; i < _pendingConstruction.Count; i++)
        {
            var c = _pendingConstruction[i];
            // Removed before activation, or an active or enabled change made by the component's
            // own Awake would be ignored as still pending.
            _pendingSet.Remove(c);
            if (!c.IsDestroyed)
            {
                Activate(c);
            }
        }

        _pendingConstruction.Clear();
    }

    public void OnComponentAdded(Component component)
    {
        if (_constructionDepth > 0)
        {
            _pendingConstruction.Add(component);
            _pendingSet.Add(component);
        }
        else
        {
            Activate(component);
        }
    }

    public void OnActiveInHierarchyChanged(GameObject go, bool active)
    {
        // Calls may add components to this very object; visit the ones that were there.
        var list = go.Components;
        // The second bound in the loop covers calls that remove components and shorten the list.
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            // Pending components need no notice here; EndConstruction activates them from the
            // state the object has by then.
            if (c.IsDestroyed || _pendingSet.Contains(c))
            {
                continue;
            }

            if (c is Behaviour b)
            {
                if (active)
                {
                    EnsureAwake(b);
                    // Checked after Awake, which may have disabled the behaviour or deactivated
                    // the object.
                    if (b.Enabled && go.ActiveInHierarchy && !b.IsEnabledLive)
                    {
                        SetLive(b, true);
                    }
                }
                else if (b.IsEnabledLive)
                {
                    SetLive(b, false);
                }
            }
            else
            {
                // Other components have no enabled switch here and simply follow the object's
                // active state.
                c.OnLiveChanged(active);
            }
        }

        if (!active)
        {
            // Deactivating the object stops its sequences; disabling a single behaviour through
            // OnBehaviourEnabledChanged does not.
            _loop.Sequences.StopAllOn(go);
        }
    }

    public void OnBehaviourEnabledChanged(Behaviour b)
    {
        // On an inactive object the new Enabled value causes no call; it is read when the object
        // becomes active.
        if (b.IsDestroyed || _pendingSet.Contains(b) || !b.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (b.Enabled)
        {
            EnsureAwake(b);
            if (!b.IsEnabledLive && b.Enabled)
            {
                SetLive(b, true);
            }
        }
        else if (b.IsEnabledLive)
        {
            SetLive(b, false);
        }
    }

    /// <summary>Frame step 2: the before-first-frame calls.</summary>
    public void RunStarts()
    {
        (_startBatch, _awaitingStart) = (_awaitingStart, _startBatch);
        // The lists were swapped first, so a behaviour queued by a Start call lands in the other
        // list and starts next frame.
        foreach (var b in _startBatch)
        {
            // Cleared before the checks so that a behaviour skipped as not live can be queued
            // again by SetLive.
            b.StartQueued = false;
            if (b.IsDestroyed || b.StartCalled)
            {
                continue;
            }

            if (!b.IsEnabledLive)
            {
                // Started the first frame it is active and enabled: going live queues it again,
                // so the hidden panels of a level are not walked every frame.
                continue;
            }

            // Set before the call, so turning itself off and on inside Start does not queue a
            // second one.
            b.StartCalled = true;
            Call(b, static x => x.Start(), "Start");
            // Joining here means no Update can come before Start, and per-frame calls follow start
            // order. RunUpdates comes later in the same tick, so the first Update falls in the
            // frame of Start.
            var (update, late) = Overrides(b.GetType());
            if (update)
            {
                _updaters.Add(b);
            }

            if (late)
            {
                _lateUpdaters.Add(b);
            }
        }

        _startBatch.Clear();
    }

    /// <summary>Frame step 3.</summary>
    public void RunUpdates() => RunEach(_updaters, static b => b.Update(), "Update");

    /// <summary>Frame step 6.</summary>
    public void RunLateUpdates() => RunEach(_lateUpdaters, static b => b.LateUpdate(), "LateUpdate");

    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        // Copied because the disable and destroy calls may change the tree. The first pass
        // disables the whole subtree before the second destroys any of it, so OnDisable can still
        // reach components that are not yet marked destroyed.
        var objects = go.SelfAndDescendants().ToList();
        foreach (var o in objects)
        {
            foreach (var c in o.Components.ToArray())
            {
                if (c is Behaviour b)
                {
                    if (b.IsEnabledLive)
                    {
                        SetLive(b, false);
                    }
                }
                else if (o.ActiveInHierarchy && !c.IsDestroyed)
                {
                    c.OnLiveChanged(false);
                }
            }
        }

        foreach (var o in objects)
        {
            foreach (var c in o.Components.ToArray())
            {
                Finish(c);
            }

            o.IsDestroyed = true;
            _loop.Sequences.StopAllOn(o);
        }

        // Only the top object is unlinked here; its descendants go with it.
        go.Transform.DetachFromParentForDestroy();
        go.Scene.RemoveRoot(go);
    }

    public void DestroyNow(Component c)
    {
        // A Transform cannot be removed by itself; the request is ignored without an error.
        if (c.IsDestroyed || c is Transform)
        {
            return;
        }

        if (c is Behaviour b)
        {
            if (b.IsEnabledLive)
            {
                SetLive(b, false);
            }
        }
        else if (c.GameObject.ActiveInHierarchy)
        {
            c.OnLiveChanged(false);
        }

        // Finished while still listed, so OnDestroy can look up its siblings and itself.
        Finish(c);
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>Drops destroyed behaviours from the per-frame lists, once enough have piled up.</summary>
    public void Compact()
    {
        // One destroyed behaviour is enough to trigger the sweep. GameLoop calls this at the end
        // of the frame, when no per-frame walk is using indexes into these lists.
        if (_destroyedSinceCompact == 0)
        {
            return;
        }

        _updaters.RemoveAll(static b => b.IsDestroyed);
        _lateUpdaters.RemoveAll(static b => b.IsDestroyed);
        _destroyedSinceCompact = 0;
    }

    /// <summary>Calls <paramref name="call"/> on every live behaviour of the loaded scenes (focus, quit).</summary>
    public void Broadcast(Action<Behaviour> call, string what)
    {
        // Scenes, objects and components are copied because handlers may load, create or destroy;
        // objects made by a handler are not visited in this round.
        foreach (var scene in _loop.Scenes.LoadedScenes.ToArray())
        {
            foreach (var go in scene.AllObjects().ToList())
            {
                _componentScratch.Clear();
                _componentScratch.AddRange(go.Components);
                foreach (var c in _componentScratch)
                {
                    // Tested just before each call, so a behaviour disabled by an earlier handler
                    // is skipped.
                    if (c is Behaviour { IsEnabledLive: true } b)
                    {
                        Call(b, call, what);
                    }
                }
            }
        }
    }

    private void Finish(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            // A behaviour whose object was never active had no Awake and so gets no OnDestroy.
            if (b.AwakeCalled)
            {
                Call(b, static x => x.OnDestroy(), "OnDestroy");
            }

            // Cancelled after OnDestroy, so anything that call scheduled on the behaviour goes
            // too.
            _loop.DelayedCalls.CancelAll(b);
            _loop.Sequences.StopAll(b);
            _destroyedSinceCompact++;
        }

        c.OnRemoved();
        _loop.Tweens.KillTarget(c);
        // Marked last: until then lookups such as GetComponent still return the component.
        c.IsDestroyed = true;
    }

    private void Activate(Component c)
    {
        var go = c.GameObject;
        // On an inactive object even Awake waits; OnActiveInHierarchyChanged makes it on the first
        // activation.
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (c is Behaviour b)
        {
            EnsureAwake(b);
            // Everything is checked again because Awake may disable, deactivate or destroy.
            if (b.Enabled && go.ActiveInHierarchy && !b.IsEnabledLive && !b.IsDestroyed)
            {
                SetLive(b, true);
            }
        }
        else
        {
            c.OnLiveChanged(true);
        }
    }

    private void EnsureAwake(Behaviour b)
    {
        if (b.AwakeCalled)
        {
            return;
        }

        // Set before the call, so a re-entrant activation cannot run Awake twice. Awake does not
        // depend on Enabled; only going live does.
        b.AwakeCalled = true;
        // Queued before Awake runs, so a behaviour starts ahead of those its own Awake creates.
        QueueStart(b);
        Call(b, static x => x.Awake(), "Awake");
    }

    private void QueueStart(Behaviour b)
    {
        // EnsureAwake and SetLive both queue: for a newly added, enabled behaviour the second
        // request finds StartQueued set and adds nothing.
        if (!b.StartQueued && !b.StartCalled)
        {
            b.StartQueued = true;
            _awaitingStart.Add(b);
        }
    }

    private void SetLive(Behaviour b, bool live)
    {
        // Changed before the callback, so code it triggers sees the new state and does not repeat
        // the switch.
        b.IsEnabledLive = live;
        if (live)
        {
            if (b.AwakeCalled)
            {
                // Needed for a behaviour that woke while disabled: RunStarts dropped its first
                // entry, and this puts it back.
                QueueStart(b);
            }

            Call(b, static x => x.OnEnable(), "OnEnable");
        }
        else
        {
            Call(b, static x => x.OnDisable(), "OnDisable");
        }

        b.OnLiveChanged(live);
    }

    private void RunEach(List<Behaviour> list, Action<Behaviour> call, string what)
    {
        // Behaviours join these lists only in step 2, so the count is stable while we walk.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            // Checked at each turn, so a behaviour disabled or destroyed by an earlier one in this
            // walk gets no call.
            if (b.IsEnabledLive && !b.IsDestroyed)
            {
                Call(b, call, what);
            }
        }
    }

    internal void Call(Behaviour b, Action<Behaviour> call, string what)
    {
        // A behaviour's call may come outside a tick (an object added between frames); its
        // class-wide values are still its own run's.
        _loop.MakeCurrent();
        try
        {
            call(b);
        }
        catch (Exception e) when (!_loop.RethrowBehaviourErrors)
        {
            _loop.Log.Error($"{b.GetType().Name}.{what} on '{b.GameObject.Name}' failed: {e}");
        }
    }

    /// <summary>Runs a handler that is not a lifecycle call (a pointer handler, a click listener, a scene-loaded handler) with the same containment.</summary>
    internal void Contain(Action call, Func<string> describe)
    {
        _loop.MakeCurrent();
        try
        {
            call();
        }
        catch (Exception e) when (!_loop.RethrowBehaviourErrors)
        {
            _loop.Log.Error($"{describe()} failed: {e}");
        }
    }

    /// <summary>How a handler's owner is named in a fault line: its type and operation, and the object it sits on.</summary>
    internal static string Describe(object? target, string operation) => target switch
    {
        Component c => $"{c.GetType().Name}.{operation} on '{c.GameObject.Name}'",
        null => operation,
        _ => $"{target.GetType().Name}.{operation}",
    };

    private static (bool Update, bool LateUpdate) Overrides(Type type) => OverrideCache.GetOrAdd(type, static t =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // A method counts as overridden when its most derived version is declared below Behaviour,
        // including in an intermediate base class. A type overriding only Update gives (true,
        // false) and joins just the update list, sparing an empty LateUpdate call each frame.
        var update = t.GetMethod(nameof(Behaviour.Update), flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
        var late = t.GetMethod(nameof(Behaviour.LateUpdate), flags, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
        return (update, late);
    });
}
