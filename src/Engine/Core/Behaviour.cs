using System.Collections;
using Tumblewick.Engine.Scheduling;

namespace Tumblewick.Engine.Core;

/// <summary>
/// A component with an enabled flag and the lifecycle calls of the loop. Subclasses override the
/// calls they need; the loop only visits behaviours whose type overrides a per-frame call.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool AwakeCalled { get; set; }

    internal bool StartCalled { get; set; }

    /// <summary>In the list of those whose start is due; it joins again when it goes live, not every frame.</summary>
    internal bool StartQueued { get; set; }

    internal bool IsEnabledLive { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsAttached)
            {
                Loop.Lifecycle.OnBehaviourEnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsEnabledLive;

    internal override bool IsLive => _enabled && GameObject.ActiveInHierarchy;

    protected Time Time => Loop.Time;

    protected Input.Input Input => Loop.Input;

    protected Storage.Prefs Prefs => Loop.Prefs;

    protected Log Log => Loop.Log;

    protected Rng Rng => Loop.Rng;

    protected SceneManager Scenes => Loop.Scenes;

    protected Resources.TemplateStore Resources => Loop.Resources;

    /// <summary>Schedules this behaviour's own operation <paramref name="operation"/> to run after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string operation, float seconds) => Loop.DelayedCalls.Schedule(this, operation, seconds);

    /// <summary>Cancels every pending call of <paramref name="operation"/> on this behaviour.</summary>
    public void CancelInvoke(string operation) => Loop.DelayedCalls.Cancel(this, operation);

    /// <summary>Cancels every pending call on this behaviour.</summary>
    public void CancelInvoke() => Loop.DelayedCalls.CancelAll(this);

    public bool IsInvoking(string operation) => Loop.DelayedCalls.IsPending(this, operation);

    /// <summary>Starts a timed sequence; it runs at once up to its first wait.</summary>
    public Sequence? StartSequence(IEnumerator<Wait> routine, string? name = null) => Loop.Sequences.Start(this, routine, name);

    /// <summary>Starts the sequence made by this behaviour's own method <paramref name="routineName"/>.</summary>
    public Sequence? StartSequence(string routineName) => Loop.Sequences.Start(this, routineName);

    public void StopSequence(string name) => Loop.Sequences.Stop(this, name);

    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Loop.Sequences.StopAll(this);

    /// <summary>The one live object of type <typeparamref name="T"/> in the loaded scenes, survivors included.</summary>
    protected T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Loop.FindObjectOfType<T>(includeInactive);

    protected GameObject? Instantiate(Resources.Template template, Transform? parent = null) => Loop.Instantiate(template, parent);

    protected GameObject CreateObject(string name, Transform? parent = null) => Loop.Scenes.ActiveScene.CreateObject(name, parent);

    protected void Destroy(GameObject target) => Loop.Destroy(target);

    protected void Destroy(Component target) => Loop.Destroy(target);

    protected void DontDestroyOnLoad(GameObject target) => Loop.Scenes.DontDestroyOnLoad(target);

    // The lifecycle, in the order the loop calls it (see GameLoop.Tick).

    /// <summary>Once, when the object is first active after its construction.</summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first frame in which this behaviour is active and enabled.</summary>
    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    /// <summary>After every other per-frame call and after physics.</summary>
    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>The pointer pressed on this object's collider, outside any user-interface element.</summary>
    protected internal virtual void OnTapped()
    {
    }

    protected internal virtual void OnCollisionEnter(Physics.Collision collision)
    {
    }

    protected internal virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Physics.Collider other)
    {
    }
}
