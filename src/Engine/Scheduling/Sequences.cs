/*
 * Steps iterator routines on behalf of behaviours. Start runs a routine to its first wait and, if
 * it got there, files the sequence in _started and in the per-object index. Each Resume moves
 * _started into _running, steps the sequences whose wait is over and lets Forget sweep out the
 * ended ones. Step writes the wait and its resume point onto the sequence, and IsDue reads them
 * back. Stopping only ends a sequence; its list entries stay until a later Resume.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Scheduling;

/// <summary>
/// Iterator routines that run in steps. A sequence runs at once up to its first wait and then
/// resumes in frame step 4 once its wait is over. Sequences stop when their object becomes
/// inactive or is destroyed.
/// </summary>
public sealed class Sequences
{
    /// <summary>
    /// A null result is kept too, so a name that does not resolve is not searched for by reflection
    /// on each call.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> RoutineCache = new();

    private readonly GameLoop _loop;
    private readonly List<Sequence> _running = [];
    /// <summary>
    /// Sequences started since Resume last collected them. A routine that starts another during
    /// Resume adds to this list and not to the one being walked.
    /// </summary>
    private readonly List<Sequence> _started = [];
    private readonly Dictionary<GameObject, List<Sequence>> _byObject = [];

    internal Sequences(GameLoop loop) => _loop = loop;

    /// <summary>
    /// Checks each flag because stopped sequences remain listed until Forget runs.
    /// </summary>
    public int RunningCount => _running.Count(static s => s.IsRunning) + _started.Count(static s => s.IsRunning);

    public Sequence? Start(Behaviour owner, IEnumerator<Wait> routine, string? name)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            _loop.Log.Warn($"{owner.GetType().Name} on '{owner.GameObject.Name}' cannot start a sequence while its object is inactive");
            // Start takes over the routine even when it refuses it. No step has run yet, so
            // disposing an iterator method's routine executes none of its body.
            routine.Dispose();
            return null;
        }

        var sequence = new Sequence(owner, routine, name);
        if (Step(sequence))
        {
            _started.Add(sequence);
            if (!_byObject.TryGetValue(owner.GameObject, out var onObject))
            {
                onObject = [];
                _byObject[owner.GameObject] = onObject;
            }

            onObject.Add(sequence);
        }

        return sequence;
    }

    public Sequence? Start(Behaviour owner, string routineName)
    {
        var method = RoutineCache.GetOrAdd((owner.GetType(), routineName), static key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                // DeclaredOnly plus the walk up the base types also finds private methods of base
                // classes, which a lookup on the derived type alone would miss.
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m is not null)
                {
                    // The most derived match decides: with another return type, such as
                    // IEnumerable<Wait>, the search ends in null and does not try the base types.
                    return typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType) ? m : null;
                }
            }

            return null;
        });

        if (method is null)
        {
            _loop.Log.Error($"{owner.GetType().Name} has no sequence named '{routineName}'");
            return null;
        }

        // For an iterator method, Invoke only creates the routine; its first step runs inside
        // Start. The name passed along is what Stop matches later.
        return Start(owner, (IEnumerator<Wait>)method.Invoke(owner, null)!, routineName);
    }

    /// <summary>
    /// Sequences started without a name are never matched here; StopAll reaches them.
    /// </summary>
    public void Stop(Behaviour owner, string name) => StopWhere(owner.GameObject, owner, name);

    public void StopAll(Behaviour owner) => StopWhere(owner.GameObject, owner, null);

    internal void StopAllOn(GameObject go) => StopWhere(go, null, null);

    /// <summary>Stops the sequences on <paramref name="go"/>, of one owner and one name when given.</summary>
    private void StopWhere(GameObject go, Behaviour? owner, string? name)
    {
        if (!_byObject.TryGetValue(go, out var onObject))
        {
            return;
        }

        // Stopping runs the routine's finally blocks, which may start others: those live on.
        var count = onObject.Count;
        for (var i = 0; i < count && i < onObject.Count; i++)
        {
            var s = onObject[i];
            if ((owner is null || s.Owner == owner) && (name is null || s.Name == name))
            {
                // Leaves the entry in the list, so the indexes of this loop stay valid.
                s.Stop();
            }
        }
    }

    /// <summary>Frame step 4.</summary>
    internal void Resume()
    {
        if (_started.Count > 0)
        {
            _running.AddRange(_started);
            _started.Clear();
        }

        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _running[i];
            // The flag is read first because a sequence earlier in this pass may have stopped this
            // one. Step returns false when the routine ended, threw or stopped itself.
            if (s.IsRunning && IsDue(s) && !Step(s))
            {
                s.Stop();
            }
        }

        Forget();
    }

    /// <summary>Drops ended sequences from the running list and from their object's entry.</summary>
    private void Forget()
    {
        // Compacts in place: kept is the next slot to write and never passes i. From [A, ended B,
        // C], C moves to slot 1 and the tail is cut, so survivors keep resuming in the same order.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var s = _running[i];
            if (s.IsRunning)
            {
                _running[kept++] = s;
            }
            else if (_byObject.TryGetValue(s.Owner.GameObject, out var onObject))
            {
                onObject.Remove(s);
                if (onObject.Count == 0)
                {
                    _byObject.Remove(s.Owner.GameObject);
                }
            }
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }

    /// <summary>
    /// The 1e-9 absorbs rounding in the clock; without it, a time landing a hair below ResumeAt
    /// would cost one more frame.
    /// </summary>
    private bool IsDue(Sequence s) => s.Current.Kind switch
    {
        WaitKind.Frame => _loop.Time.FrameCount >= s.ResumeFrame,
        WaitKind.Seconds => _loop.Time.Now + 1e-9 >= s.ResumeAt,
        WaitKind.RealSeconds => _loop.Time.UnscaledNow + 1e-9 >= s.ResumeAt,
        WaitKind.Until => _loop.Time.FrameCount >= s.ResumeFrame && SafeCondition(s),
        _ => true,
    };

    /// <summary>
    /// A missing condition counts as met. One that throws stops the sequence, and the false
    /// returned keeps Resume from stepping it.
    /// </summary>
    private bool SafeCondition(Sequence s)
    {
        try
        {
            return s.Current.Condition?.Invoke() ?? true;
        }
        catch (Exception e) when (!_loop.RethrowBehaviourErrors)
        {
            _loop.Log.Error($"A wait condition of {s.Owner.GetType().Name} failed: {e}");
            s.Stop();
            return false;
        }
    }

    /// <summary>Runs the routine to its next wait; false when it has finished or failed.</summary>
    private bool Step(Sequence s)
    {
        bool more;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch (Exception e) when (!_loop.RethrowBehaviourErrors)
        {
            _loop.Log.Error($"Sequence {s.Name ?? "(unnamed)"} of {s.Owner.GetType().Name} on '{s.Owner.GameObject.Name}' failed: {e}");
            return false;
        }

        // The routine may have stopped its own sequence during MoveNext, in which case its new
        // wait is ignored.
        if (!more || !s.IsRunning)
        {
            return false;
        }

        var wait = s.Routine.Current;
        s.Current = wait;
        // A routine started in frame 10 before step 4 gets 11 here, so that frame's Resume leaves
        // a Frame or Until wait alone.
        s.ResumeFrame = _loop.Time.FrameCount + 1;
        // Counted from the time of this step, not from when the last wait was due: a one-second
        // wait due at 5.00 but resumed at 5.02 is followed by one due at 6.02.
        s.ResumeAt = wait.Kind switch
        {
            WaitKind.Seconds => _loop.Time.Now + wait.Seconds,
            WaitKind.RealSeconds => _loop.Time.UnscaledNow + wait.Seconds,
            _ => 0,
        };
        return true;
    }
}
