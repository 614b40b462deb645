using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;

namespace Tumblewick.Engine.UI;

/// <summary>
/// The keyboard and gamepad way through the interface: the arrows, WASD, the d-pad or the left
/// stick move a focus between the controls on screen, submit presses the focused one the way a
/// click does, and left and right change a focused <see cref="IAdjustable"/>. Every control
/// remembers when it last had the focus, and a screen that comes back takes the focus on the one
/// of its controls that had it last: the focus is kept per screen, whatever makes up a screen.
/// <para>
/// Navigation runs only where no one plays: while a modal is open, or in a scene that does not
/// capture the pointer (menus, selection screens). In play the same keys walk the cat, so there it
/// keeps out of the way until a panel opens.
/// </para>
/// </summary>
public sealed partial class FocusNavigator
{
    /// <summary>Holding a direction repeats it after this long…</summary>
    public const double RepeatDelay = 0.4;

    /// <summary>…and then this often.</summary>
    public const double RepeatInterval = 0.12;

    // A screen built this frame may get its layout only at the end of it, so a lost focus is
    // looked for again over a few frames, and then not every frame while nothing qualifies.
    private const int RestoreFrames = 10;

    private readonly GameLoop _loop;
    private readonly EventSystem _events;
    private readonly List<Behaviour> _controls = [];
    private readonly List<Rect> _rects = [];
    private readonly List<Canvas> _roots = [];
    private readonly Dictionary<Behaviour, int> _lastFocused = [];
    private Modal? _scope;
    private int _restoreTries;
    private int _stamp;
    private NavigationIntent? _held;
    private double _nextRepeat;

    internal FocusNavigator(GameLoop loop, EventSystem events)
    {
        _loop = loop;
        _events = events;
    }

    /// <summary>The control under the focus, if any; it may have no ring shown (see <see cref="RingVisible"/>).</summary>
    public Behaviour? Focused { get; private set; }

    /// <summary>Whether the ring is shown: from the first navigation key until the mouse or a finger is used.</summary>
    public bool RingVisible { get; private set; }

    /// <summary>Whether the keys navigate this frame (see the class summary for when).</summary>
    public bool IsActive { get; private set; }

    /// <summary>Where to draw the ring, in screen pixels: the focused control's rectangle, when the ring is shown.</summary>
    public bool TryGetRing(out Rect rect)
    {
        if (RingVisible && Focused is { IsDestroyed: false } focused && focused.GameObject.GetComponent<RectTransform>() is { } rt)
        {
            rect = rt.ScreenRect;
            return true;
        }

        rect = default;
        return false;
    }

    /// <summary>Frame step 2, right after Esc has closed the topmost panel, before any update reads the keys.</summary>
    internal void Process()
    {
        var input = _loop.Input;
        if (UsedPointer(input))
        {
            RingVisible = false;
        }

        IsActive = !input.PointerCaptured && (_events.IsModalOpen || !_loop.Scenes.ActiveScene.CapturesPointer);
        if (!IsActive)
        {
            Focused = null;
            RingVisible = false;
            _held = null;
            return;
        }

        if (_events.TopModal != _scope)
        {
            _scope = _events.TopModal;
            Focused = null;
            _restoreTries = RestoreFrames;
        }

        if (Focused is { } focused && !Qualifies(focused))
        {
            Focused = null;
            _restoreTries = RestoreFrames;
        }

        if (Focused is null && RingVisible && _restoreTries > 0)
        {
            // The focused control went away under the ring (a panel closed): the ring moves on at once.
            _restoreTries--;
            Restore();
        }

        if (input.GetNavigationDown(NavigationIntent.Submit))
        {
            Submit(input);
        }

        for (var d = NavigationIntent.Up; d <= NavigationIntent.Right; d++)
        {
            if (input.GetNavigationDown(d))
            {
                _held = d;
                _nextRepeat = _loop.Time.UnscaledNow + RepeatDelay;
                Move(d);
                return;
            }
        }

        if (_held is { } held)
        {
            if (!input.GetNavigation(held))
            {
                _held = null;
            }
            else if (_loop.Time.UnscaledNow >= _nextRepeat)
            {
                _nextRepeat += RepeatInterval;
                Move(held);
            }
        }
    }

    private static bool UsedPointer(Input.Input input) =>
        (!input.PointerCaptured && input.PointerDelta != Vector2.Zero)
        || input.GetButtonDown(PointerButton.Left) || input.GetButtonDown(PointerButton.Right)
        || input.TouchCount > 0;

    private void Submit(Input.Input input)
    {
        // With nothing focused yet, Enter goes to the screen's main action, ring or not.
        if (Focused is null)
        {
            Restore();
        }

        if (Focused is not { } focused)
        {
            return;
        }

        // Used up, so a shortcut on the same key does not press a second button.
        input.Consume(NavigationIntent.Submit);
        RingVisible = true;
        if (focused.GameObject.GetComponent<Button>() is { IsActiveAndEnabled: true, Interactable: true } button)
        {
            _loop.Log.Debug($"Focus: submit '{focused.GameObject.Name}'");
            button.OnPointerClick(new PointerEventData { PointerId = -1, Position = button.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center });
        }
    }

    private void Move(NavigationIntent direction)
    {
        var fresh = Focused is null;
        if (fresh)
        {
            Restore();
            if (Focused is null && _controls.Count > 0)
            {
                Focus(_controls[SpatialFocus.First(_rects)]);
            }
        }

        if (Focused is not { } focused)
        {
            return;
        }

        if (!RingVisible || fresh)
        {
            // The first press shows where the focus is rather than moving it somewhere unseen;
            // so does the first on a new screen that had no focus to show yet.
            RingVisible = true;
            return;
        }

        if (focused is IAdjustable adjustable && direction is NavigationIntent.Left or NavigationIntent.Right)
        {
            var step = direction == NavigationIntent.Left ? -1 : 1;
            _loop.Lifecycle.Contain(() => adjustable.Adjust(step), () => Lifecycle.Describe(focused, nameof(IAdjustable.Adjust)));
            return;
        }

        Collect();
        var self = _controls.IndexOf(focused);
        if (self < 0)
        {
            return;
        }

        var next = SpatialFocus.Next(_rects, self, direction);
        if (next >= 0)
        {
            Focus(_controls[next]);
        }
    }

    /// <summary>The control on screen that had the focus last, else the main action marked with <see cref="DefaultFocus"/>.</summary>
    private void Restore()
    {
        Collect();
        Behaviour? best = null;
        var bestStamp = -1;
        foreach (var control in _controls)
        {
            if (_lastFocused.TryGetValue(control, out var stamp) && stamp > bestStamp)
            {
                best = control;
                bestStamp = stamp;
            }
        }

        for (var i = 0; best is null && i < _controls.Count; i++)
        {
            if (_controls[i].GameObject.GetComponent<DefaultFocus>() is { IsActiveAndEnabled: true })
            {
                best = _controls[i];
            }
        }

        if (best is not null)
        {
            Focus(best);
        }
    }

    private void Focus(Behaviour control)
    {
        if (Focused != control)
        {
            _loop.Log.Debug($"Focus: '{control.GameObject.Name}'");
        }

        Focused = control;
        _restoreTries = 0;
        foreach (var (known, _) in _lastFocused)
        {
            if (known.IsDestroyed)
            {
                _lastFocused.Remove(known);
            }
        }

        _lastFocused[control] = ++_stamp;
    }
}
