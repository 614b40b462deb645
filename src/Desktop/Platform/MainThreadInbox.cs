using System.Collections.Concurrent;
using Tumblewick.Engine.Core;

namespace Tumblewick.Desktop.Platform;

/// <summary>
/// Brings the answers of services that work off the main thread (a download, the desktop's
/// message bus) back onto it: any thread posts, and a long-lived object of the loop runs what
/// was posted at its next per-frame call. Work is posted, never awaited, so no frame waits.
/// </summary>
public sealed class MainThreadInbox(GameLoop loop)
{
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly List<Action> _everyFrame = [];
    private InboxDriver? _driver;

    /// <summary>Runs <paramref name="action"/> on the main thread at the next frame; safe from any thread.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Runs <paramref name="action"/> on the main thread every frame. Main thread only.</summary>
    public void EveryFrame(Action action)
    {
        EnsureDriver();
        _everyFrame.Add(action);
    }

    /// <summary>Makes sure someone empties the inbox. Main thread only.</summary>
    public void EnsureDriver()
    {
        if (_driver is { IsDestroyed: false })
        {
            return;
        }

        _driver = loop.Scenes.Survivors.CreateObject("Service Inbox").AddComponent<InboxDriver>();
        _driver.Inbox = this;
    }

    /// <summary>Runs what was posted so far (the driver does this each frame; tests may call it).</summary>
    public void Drain()
    {
        while (_posted.TryDequeue(out var action))
        {
            action();
        }

        for (var i = 0; i < _everyFrame.Count; i++)
        {
            _everyFrame[i]();
        }
    }

    private sealed class InboxDriver : Behaviour
    {
        public MainThreadInbox? Inbox { get; set; }

        protected override void Update() => Inbox?.Drain();
    }
}
