using System.Collections.Concurrent;
using System.Reflection;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Scheduling;

/// <summary>
/// Delayed calls of a behaviour's own operation, by name. Entries sit in a binary heap by due
/// time (ties in schedule order) and in a per-owner index by name, so scheduling is O(log n),
/// cancelling a name touches only that name's entries, and a frame only looks at what is due.
/// Cancelled entries stay in the heap until they surface or until a rebuild drops them.
/// </summary>
public sealed class DelayedCalls
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> CallerCache = new();
    private static readonly MethodInfo MakeCallerMethod = typeof(DelayedCalls).GetMethod(nameof(MakeCaller), BindingFlags.Static | BindingFlags.NonPublic)!;

    private readonly GameLoop _loop;
    private readonly PriorityQueue<Entry, (double Due, long Order)> _heap = new();
    private readonly Dictionary<Behaviour, Dictionary<string, List<Entry>>> _byOwner = new(ReferenceEqualityComparer.Instance);
    private long _nextOrder;
    private int _cancelledInHeap;

    internal DelayedCalls(GameLoop loop) => _loop = loop;

    /// <summary>Calls waiting to run, cancelled ones excluded.</summary>
    public int PendingCount => _heap.Count - _cancelledInHeap;

    public void Schedule(Behaviour owner, string operation, float seconds)
    {
        if (owner.IsDestroyed)
        {
            return;
        }

        var caller = FindOperation(owner.GetType(), operation);
        if (caller is null)
        {
            _loop.Log.Error($"{owner.GetType().Name} has no operation '{operation}' to call later");
            return;
        }

        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            seconds = 0f;
        }

        var entry = new Entry(owner, operation, caller, _loop.Time.Now + seconds, _nextOrder++);
        _heap.Enqueue(entry, (entry.Due, entry.Order));
        if (!_byOwner.TryGetValue(owner, out var names))
        {
            names = new Dictionary<string, List<Entry>>(StringComparer.Ordinal);
            _byOwner[owner] = names;
        }

        if (!names.TryGetValue(operation, out var list))
        {
            list = [];
            names[operation] = list;
        }

        list.Add(entry);
    }

    public void Cancel(Behaviour owner, string operation)
    {
        if (_byOwner.TryGetValue(owner, out var names) && names.Remove(operation, out var list))
        {
            foreach (var e in list)
            {
                MarkCancelled(e);
            }

            if (names.Count == 0)
            {
                _byOwner.Remove(owner);
            }

            MaybeRebuild();
        }
    }

    public void CancelAll(Behaviour owner)
    {
        if (_byOwner.Remove(owner, out var names))
        {
            foreach (var list in names.Values)
            {
                foreach (var e in list)
                {
                    MarkCancelled(e);
                }
            }

            MaybeRebuild();
        }
    }

    public bool IsPending(Behaviour owner, string operation) =>
        _byOwner.TryGetValue(owner, out var names) && names.TryGetValue(operation, out var list) && list.Count > 0;

    /// <summary>Frame step 4: runs every call due by now that was scheduled before this step began.</summary>
    internal void RunDue()
    {
        var now = _loop.Time.Now + 1e-9;
        var orderLimit = _nextOrder;
        while (_heap.TryPeek(out var entry, out var key) && key.Due <= now && key.Order < orderLimit)
        {
            _heap.Dequeue();
            if (entry.Cancelled)
            {
                _cancelledInHeap--;
                continue;
            }

            Forget(entry);
            _loop.Lifecycle.Call(entry.Owner, entry.Caller, entry.Operation);
        }
    }

    /// <summary>An open caller for the parameterless void operation <paramref name="name"/> of <paramref name="type"/>, made once per pair.</summary>
    internal static Action<Behaviour>? FindOperation(Type type, string name) => CallerCache.GetOrAdd((type, name), static key =>
    {
        for (var t = key.Item1; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null)
            {
                return m.ReturnType == typeof(void)
                    ? (Action<Behaviour>)MakeCallerMethod.MakeGenericMethod(t).Invoke(null, [m])!
                    : null;
            }
        }

        return null;
    });

    private static Action<Behaviour> MakeCaller<T>(MethodInfo method) where T : Behaviour
    {
        var open = method.CreateDelegate<Action<T>>();
        return b => open((T)b);
    }

    private void Forget(Entry entry)
    {
        if (_byOwner.TryGetValue(entry.Owner, out var names) && names.TryGetValue(entry.Operation, out var list))
        {
            list.Remove(entry);
            if (list.Count == 0)
            {
                names.Remove(entry.Operation);
                if (names.Count == 0)
                {
                    _byOwner.Remove(entry.Owner);
                }
            }
        }
    }

    private void MarkCancelled(Entry e)
    {
        if (!e.Cancelled)
        {
            e.Cancelled = true;
            _cancelledInHeap++;
        }
    }

    private void MaybeRebuild()
    {
        // Long delays that keep being cancelled would otherwise pile up in the heap.
        if (_cancelledInHeap < 256 || _cancelledInHeap * 2 < _heap.Count)
        {
            return;
        }

        var live = _heap.UnorderedItems.Where(static x => !x.Element.Cancelled).ToList();
        _heap.Clear();
        foreach (var (element, priority) in live)
        {
            _heap.Enqueue(element, priority);
        }

        _cancelledInHeap = 0;
    }

    private sealed class Entry(Behaviour owner, string operation, Action<Behaviour> caller, double due, long order)
    {
        public Behaviour Owner { get; } = owner;

        public string Operation { get; } = operation;

        public Action<Behaviour> Caller { get; } = caller;

        public double Due { get; } = due;

        public long Order { get; } = order;

        public bool Cancelled { get; set; }
    }
}
