using Tumblewick.Engine.Core;
using Tumblewick.Engine.Scheduling;

namespace Tumblewick.Engine.Animation;

public enum AnimatorRecordKind
{
    Trigger,
    ResetTrigger,
    Bool,
    Float,
    Int,
    PlayState,
}

/// <summary>One change an animator went through, in the order it happened.</summary>
public readonly record struct AnimatorRecord(AnimatorRecordKind Kind, string Name, float Value, int Frame, float Time);

/// <summary>
/// Parameters of an animation state machine (triggers, bools, floats, ints) and the state played
/// by name. Recent changes are kept in an ordered record, which the level and tests read; the
/// record holds at most <see cref="RecordCapacity"/> entries, so a level that plays for a day does
/// not keep every trigger of the day.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The most changes the record keeps; older ones are dropped in blocks as new ones come.</summary>
    public const int RecordCapacity = 1024;

    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _triggerCounts = new(StringComparer.Ordinal);
    private readonly List<AnimatorRecord> _record = [];

    /// <summary>The state last played by name, or the last trigger when no state was played since.</summary>
    public string CurrentState { get; private set; } = "";

    /// <summary>Game time when <see cref="CurrentState"/> began.</summary>
    public float StateStartedAt { get; private set; }

    /// <summary>The most recent changes, oldest first; entry i is change number <see cref="RecordStart"/> + i.</summary>
    public IReadOnlyList<AnimatorRecord> Record => _record;

    /// <summary>How many changes were dropped or cleared from the front of <see cref="Record"/> so far.</summary>
    public long RecordStart { get; private set; }

    /// <summary>How many changes this animator went through, dropped or cleared ones included.</summary>
    public long RecordedCount => RecordStart + _record.Count;

    /// <summary>
    /// The timeline of the animation this animator plays: its events fire in time order, each once,
    /// as the animation's clock passes them. The clock runs only while the animator is enabled.
    /// </summary>
    public IReadOnlyList<AnimationEvent> Events
    {
        get => _events;
        set
        {
            _events = [.. value.OrderBy(static e => e.Time)];
            ClipTime = 0f;
            _nextEvent = 0;
        }
    }

    /// <summary>Seconds the timeline has played.</summary>
    public float ClipTime { get; private set; }

    /// <summary>Whether every event of the timeline has fired.</summary>
    public bool TimelineDone => _nextEvent >= _events.Length;

    private AnimationEvent[] _events = [];
    private int _nextEvent;

    public void SetTrigger(string name)
    {
        _triggers.Add(name);
        CurrentState = name;
        StateStartedAt = Loop.Time.TimeSinceStart;
        Add(AnimatorRecordKind.Trigger, name, 1f);
    }

    public void ResetTrigger(string name)
    {
        _triggers.Remove(name);
        Add(AnimatorRecordKind.ResetTrigger, name, 0f);
    }

    /// <summary>Whether <paramref name="name"/> is set and not yet consumed; consuming clears it.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value)
    {
        _values[name] = value ? 1f : 0f;
        Add(AnimatorRecordKind.Bool, name, value ? 1f : 0f);
    }

    public bool GetBool(string name) => _values.TryGetValue(name, out var v) && v != 0f;

    public void SetFloat(string name, float value)
    {
        _values[name] = value;
        Add(AnimatorRecordKind.Float, name, value);
    }

    public float GetFloat(string name) => _values.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value)
    {
        _values[name] = value;
        Add(AnimatorRecordKind.Int, name, value);
    }

    public int GetInteger(string name) => _values.TryGetValue(name, out var v) ? (int)v : 0;

    public void Play(string stateName)
    {
        CurrentState = stateName;
        StateStartedAt = Loop.Time.TimeSinceStart;
        Add(AnimatorRecordKind.PlayState, stateName, 0f);
    }

    /// <summary>How many times the trigger <paramref name="name"/> was set.</summary>
    public int TriggerCount(string name) => _triggerCounts.GetValueOrDefault(name);

    public void ClearRecord()
    {
        // The numbering goes on, so a reader that remembers how far it read stays right.
        RecordStart += _record.Count;
        _record.Clear();
        _triggerCounts.Clear();
    }

    protected internal override void Update()
    {
        if (TimelineDone)
        {
            return;
        }

        ClipTime += Loop.Time.DeltaTime;
        // An event may disable this animator or hide its object: the rest then waits for it.
        while (!TimelineDone && _events[_nextEvent].Time <= ClipTime && IsActiveAndEnabled)
        {
            var e = _events[_nextEvent++];
            Send(e.Operation);
        }
    }

    private void Send(string operation)
    {
        var handled = false;
        foreach (var component in GameObject.Components.ToArray())
        {
            if (component is Behaviour b and not Animator && DelayedCalls.FindOperation(b.GetType(), operation) is { } call)
            {
                handled = true;
                Loop.Lifecycle.Call(b, call, operation);
            }
        }

        if (!handled)
        {
            Loop.Log.Warn($"Animator on '{GameObject.Name}': no behaviour takes the event '{operation}'");
        }
    }

    private void Add(AnimatorRecordKind kind, string name, float value)
    {
        if (kind == AnimatorRecordKind.Trigger)
        {
            _triggerCounts[name] = _triggerCounts.GetValueOrDefault(name) + 1;
        }

        if (_record.Count >= RecordCapacity)
        {
            // Half at a time, so the copy is paid once per many changes rather than on each.
            var dropped = RecordCapacity / 2;
            _record.RemoveRange(0, dropped);
            RecordStart += dropped;
        }

        _record.Add(new AnimatorRecord(kind, name, value, Loop.Time.FrameCount, Loop.Time.TimeSinceStart));
    }
}
