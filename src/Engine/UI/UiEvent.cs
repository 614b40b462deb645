namespace Tumblewick.Engine.UI;

/// <summary>A list of operations to call, as a control's click binds them.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray())
        {
            l();
        }
    }

    /// <summary>Calls every listener through <paramref name="contain"/>, so one that fails does not stop the others.</summary>
    public void Invoke(Action<Action> contain)
    {
        foreach (var l in _listeners.ToArray())
        {
            contain(l);
        }
    }
}
