using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Storage;

namespace Tumblewick.Engine.Hosting;

/// <summary>
/// Runs the loop headless with a fixed frame duration, for tests and headless runs: build a
/// scene, advance by frames or seconds, press keys and buttons, read the log and the store.
/// Behaviour exceptions escape by default, so a broken behaviour fails its test.
/// </summary>
public sealed class TestHost
{
    public const float DefaultFrameSeconds = 1f / 60f;

    public TestHost(IPrefsStore? store = null, int seed = 1, bool rethrowBehaviourErrors = true, float frameSeconds = DefaultFrameSeconds, Input.IBindingsStore? bindings = null)
    {
        Store = store ?? new MemoryPrefsStore();
        FrameSeconds = frameSeconds;
        Loop = new GameLoop(new GameLoopOptions
        {
            PrefsStore = Store,
            BindingsStore = bindings,
            Seed = seed,
            LogSinks = [LogLines],
            RethrowBehaviourErrors = rethrowBehaviourErrors,
        });
    }

    public GameLoop Loop { get; }

    public IPrefsStore Store { get; }

    public MemoryLogSink LogLines { get; } = new();

    public float FrameSeconds { get; set; }

    public Input.Input Input => Loop.Input;

    public Prefs Prefs => Loop.Prefs;

    public Time Time => Loop.Time;

    public Scene ActiveScene => Loop.Scenes.ActiveScene;

    /// <summary>Registers <paramref name="build"/> as a scene and loads it in one frame.</summary>
    public Scene LoadScene(string name, Action<Scene> build, int buildIndex = -1)
    {
        Loop.Scenes.Register(name, build, buildIndex);
        Loop.Scenes.LoadScene(name);
        Frame();
        return ActiveScene;
    }

    /// <summary>Registers and loads a scene like <see cref="LoadScene(string, Action{Scene}, int)"/>, and returns what its builder made.</summary>
    public T LoadScene<T>(string name, Func<Scene, T> build)
    {
        T? made = default;
        LoadScene(name, scene => { made = build(scene); }, buildIndex: -1);
        return made!;
    }

    /// <summary>Runs exactly one frame.</summary>
    public void Frame() => Loop.Tick(FrameSeconds);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of unscaled time have passed (it may overshoot by less than a frame).</summary>
    public void Advance(double seconds)
    {
        var target = Loop.Time.UnscaledNow + seconds - 1e-9;
        while (Loop.Time.UnscaledNow < target)
        {
            Frame();
        }
    }

    /// <summary>Holds <paramref name="key"/> for one frame, then releases it.</summary>
    public void Press(Key key)
    {
        Input.SetKey(key, true);
        Frame();
        Input.SetKey(key, false);
    }

    /// <summary>Moves the pointer to <paramref name="screenPoint"/> and clicks there: down for one frame, up the next.</summary>
    public void Click(Vector2 screenPoint)
    {
        Input.SetPointerPosition(screenPoint);
        Input.SetButton(PointerButton.Left, true);
        Frame();
        Input.SetButton(PointerButton.Left, false);
        Frame();
    }

    /// <summary>Clicks the centre of a user-interface element.</summary>
    public void Click(UI.RectTransform element) => Click(element.ScreenRect.Center);

    /// <summary>Drags the pointer from one point to another over <paramref name="steps"/> frames.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Input.SetPointerPosition(from);
        Input.SetButton(PointerButton.Left, true);
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            Input.SetPointerPosition(Vector2.Lerp(from, to, i / (float)steps));
            Frame();
        }

        Input.SetButton(PointerButton.Left, false);
        Frame();
    }

    /// <summary>Closes the run as the window host would: quit calls, then the preferences are written.</summary>
    public void Quit() => Loop.Shutdown();
}
