/*
 * Plays a timed advert over the game and reports exactly one result through a callback. Open
 * creates the root object, has Build assemble the widgets and store the callbacks, then stops game
 * time. From there Update advances the clock, the bar, the countdown and the balloons on unscaled
 * time. The clock running out and the close button both lead to Finish, which destroys the object,
 * gives game time back and passes on whether the video was watched to its end.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Kit;

/// <summary>
/// The full-screen picture of a simulated video: a little animated advert, a progress bar and a
/// close button. Watching to the end, or closing early, ends it once; it runs on real time.
/// </summary>
public sealed class VideoOverlay : Behaviour
{
    private static readonly Color[] BalloonColors = [Color.FromBytes(239, 99, 81), Color.FromBytes(255, 196, 61), Color.FromBytes(86, 180, 233), Color.FromBytes(120, 200, 120)];

    private readonly List<RectTransform> _balloons = [];
    /// <summary>
    /// Doubles as the running flag: set by Build and cleared by Finish, so null means not yet built
    /// or already ended.
    /// </summary>
    private Action<bool>? _finished;
    private Action? _clicked;
    private Image? _progress;
    private Text? _countdown;
    private float _elapsed;
    private float _timeScaleBefore = 1f;

    public float Duration { get; private set; }

    public Button? CloseButton { get; private set; }

    public Button? AdvertButton { get; private set; }

    public float Elapsed => _elapsed;

    /// <summary>Builds the overlay on its own top-most canvas, which outlives scene loads while it plays.</summary>
    public static VideoOverlay Open(GameLoop loop, float seconds, Action<bool> finished, Action clicked)
    {
        var root = loop.Scenes.Survivors.CreateObject("Rewarded Video");
        var canvas = root.AddComponent(new Canvas { SortOrder = 1000 });
        _ = canvas;
        var overlay = root.AddComponent<VideoOverlay>();
        overlay.Build(seconds, finished, clicked);
        // The game stands still behind a video, as it does when a phone shows one full screen.
        overlay._timeScaleBefore = loop.Time.TimeScale;
        // Set only after the old scale is saved, so Finish can put it back. Update still advances
        // at zero because it counts unscaled time.
        loop.Time.TimeScale = 0f;
        return overlay;
    }

    /// <summary>Closes the video as the close button does.</summary>
    public void Close() => Finish(watched: _elapsed >= Duration);

    protected override void Update()
    {
        if (_finished is null)
        {
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        var t = Math.Clamp(_elapsed / Math.Max(Duration, 1e-3f), 0f, 1f);
        if (_progress is not null)
        {
            _progress.FillAmount = t;
        }

        if (_countdown is not null)
        {
            // Rounded up, so 0.8 s left still reads 1 and the reward text appears only once
            // nothing is left.
            var left = (int)MathF.Ceiling(Math.Max(0f, Duration - _elapsed));
            _countdown.Value = left > 0 ? $"Reward in {left} s" : "Reward earned!";
        }

        for (var i = 0; i < _balloons.Count; i++)
        {
            // Each balloon has its own pace (1.3, 1.65, 2.0, 2.35), so they drift out of step.
            // Their centres stand 220 apart from -330 to 330 and sway 40 either way; the absolute
            // sine bounces them between 0 and -120, and negative is up here.
            var phase = _elapsed * (1.3f + (0.35f * i));
            _balloons[i].AnchoredPosition = new Vector2(-330f + (220f * i) + (40f * MathF.Sin(phase * 0.7f)), -40f * MathF.Abs(MathF.Sin(phase * 2f)) * 3f);
        }

        if (_elapsed >= Duration)
        {
            Finish(watched: true);
        }
    }

    private void Finish(bool watched)
    {
        if (_finished is not { } finished)
        {
            return;
        }

        // Cleared before anything else, so a second call, even one made from inside the callback,
        // returns at the guard above.
        _finished = null;
        Loop.Destroy(GameObject);
        // Restored only while still zero; a scale that other code set during the video is kept.
        if (Loop.Time.TimeScale == 0f)
        {
            Loop.Time.TimeScale = _timeScaleBefore;
        }

        // Called last, when the clock is already restored, so the callback may change the time
        // scale or open another video without this method undoing it.
        finished(watched);
    }

    private void Build(float seconds, Action<bool> finished, Action clicked)
    {
        // Zero, negative, NaN and infinite lengths become 5 seconds; an infinite one would never
        // run out.
        Duration = float.IsFinite(seconds) && seconds > 0f ? seconds : 5f;
        _finished = finished;
        _clicked = clicked;

        var shade = Panel(GameObject, "Shade", new Color(0.05f, 0.06f, 0.1f, 0.96f), roundness: 0f);
        shade.RectTransform.Stretch();

        var picture = Panel(shade.GameObject, "Advert", Color.FromBytes(135, 206, 235), roundness: 0.08f);
        picture.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -40f), new Vector2(1200f, 640f), new Vector2(0.5f, 0.5f));
        AdvertButton = picture.GameObject.AddComponent<Button>();
        // A click only reports; the video keeps playing and its clock keeps running.
        AdvertButton.OnClick.AddListener(() => _clicked?.Invoke());

        var ground = Panel(picture.GameObject, "Meadow", Color.FromBytes(126, 200, 96), roundness: 0.08f);
        ground.RectTransform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(1200f, 180f), new Vector2(0.5f, 1f));
        // The meadow and the balloons lie over the advert's button, so they let the pointer
        // through to it.
        ground.RaycastTarget = false;

        for (var i = 0; i < BalloonColors.Length; i++)
        {
            var balloon = Panel(picture.GameObject, "Balloon " + i, BalloonColors[i], roundness: 1f);
            balloon.Sprite = new Sprite("ball");
            balloon.RaycastTarget = false;
            // Hung by the bottom edge 62% of the way down the picture; Update then moves it
            // relative to this anchor.
            balloon.RectTransform.Place(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(120f, 120f), new Vector2(0.5f, 1f));
            _balloons.Add(balloon.RectTransform);
        }

        Label(picture.GameObject, "Headline", "Bouncy Balloons - pop them all!", 64f, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1100f, 90f), Color.White);
        _countdown = Label(shade.GameObject, "Countdown", "", 44f, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(800f, 60f), Color.White);

        var bar = Panel(shade.GameObject, "Progress Back", new Color(1f, 1f, 1f, 0.25f), roundness: 1f);
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(1200f, 24f), new Vector2(0.5f, 0.5f));
        bar.RaycastTarget = false;
        _progress = Panel(bar.GameObject, "Progress", Color.FromBytes(255, 196, 61), roundness: 1f);
        _progress.RectTransform.Stretch();
        _progress.Filled = true;
        _progress.FillMethod = FillMethod.Horizontal;
        _progress.FillAmount = 0f;
        _progress.RaycastTarget = false;

        var close = Panel(shade.GameObject, "Close", new Color(1f, 1f, 1f, 0.9f), roundness: 1f);
        close.RectTransform.Place(new Vector2(1f, 0f), new Vector2(-50f, 50f), new Vector2(200f, 80f), new Vector2(1f, 0f));
        Label(close.GameObject, "Close Label", "Close", 40f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 80f), Color.FromBytes(40, 40, 50));
        CloseButton = close.GameObject.AddComponent<Button>();
        CloseButton.OnClick.AddListener(Close);
        // The video has the pointer and the keys to itself; Esc closes it as the close button does.
        GameObject.AddComponent(new Modal { Dismiss = CloseButton });
    }

    /// <summary>
    /// Leaves the rectangle unplaced: the caller must follow with Place or Stretch.
    /// </summary>
    private static Image Panel(GameObject parent, string name, Color color, float roundness)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<RectTransform>();
        return go.AddComponent(new Image { Color = color, Roundness = roundness });
    }

    private static Text Label(GameObject parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Color color)
    {
        var go = parent.CreateChild(name);
        go.AddComponent<RectTransform>().Place(anchor, position, box, new Vector2(0.5f, 0.5f));
        return go.AddComponent(new Text { Value = text, FontSize = size, Color = color });
    }
}
