using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;

namespace Tumblewick.Engine.UI;

/// <summary>
/// Casts the pointer (and every finger) against the user interface and sends presses, clicks and
/// drags to the element on top. Order, topmost first: canvases by sort order, then later elements
/// of the hierarchy above earlier ones. A click needs the press and the release on the same
/// element and no drag in between.
/// </summary>
public sealed class EventSystem
{
    private const int MousePointerId = -1;

    private readonly GameLoop _loop;
    private readonly Dictionary<int, PointerState> _pointers = [];
    private readonly List<Graphic> _hits = [];
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _registered = [];
    private readonly List<Button> _hovered = [];
    private readonly List<Modal> _modals = [];

    internal EventSystem(GameLoop loop)
    {
        _loop = loop;
        Focus = new FocusNavigator(loop, this);
    }

    /// <summary>The keyboard and gamepad focus over the same controls the pointer reaches.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>Pointer movement, in pixels, beyond which a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Raised for a press that lands on no user-interface element (the engine taps 3D objects from it).</summary>
    public event Action<Vector2>? PressedOutsideUi;

    /// <summary>The modal panel opened last of those still shown, or null when the game has the input.</summary>
    public Modal? TopModal => _modals.Count > 0 ? _modals[^1] : null;

    public bool IsModalOpen => _modals.Count > 0;

    /// <summary>Whether input meant for <paramref name="go"/> may reach it: always with no modal open, else only inside the topmost.</summary>
    public bool Reaches(GameObject go) => TopModal is not { } top || top.Holds(go);

    /// <summary>Every element under <paramref name="screenPoint"/>, topmost first; while a modal is open, only its own.</summary>
    public IReadOnlyList<Graphic> RaycastAll(Vector2 screenPoint)
    {
        _hits.Clear();
        if (TopModal is { } top)
        {
            Collect(top.GameObject, screenPoint);
            _hits.Reverse();
            return _hits;
        }

        CollectCanvases();
        foreach (var canvas in _canvases)
        {
            var before = _hits.Count;
            Collect(canvas.GameObject, screenPoint);
            // Collected in drawing order; reverse this canvas's share so the topmost comes first.
            _hits.Reverse(before, _hits.Count - before);
        }

        return _hits;
    }

    /// <summary>Whether the pointer is over any user-interface element.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => RaycastAll(screenPoint).Count > 0;

    /// <summary>Frame step 2, after the before-first-frame calls.</summary>
    internal void Process()
    {
        var input = _loop.Input;
        var capture = TopModal?.GameObject.GetComponent<IKeyCapture>();
        var waitsForKey = capture is { WaitsForKey: true };
        var waitsForPad = capture is { WaitsForPadButton: true };
        // While a pad button is awaited, the pad's B is an answer like any other: only Esc gives up.
        var cancel = waitsForPad ? input.GetKeyDown(Key.Escape) : input.GetNavigationDown(NavigationIntent.Cancel);
        if (TopModal is { } modal && cancel)
        {
            // Esc (or gamepad B) closes the topmost panel and nothing else: the press is used up here.
            input.Consume(NavigationIntent.Cancel);
            if (modal.Dismiss is { IsActiveAndEnabled: true, Interactable: true } dismiss)
            {
                dismiss.OnPointerClick(new PointerEventData { PointerId = MousePointerId, Position = input.PointerPosition });
            }
        }

        if (!waitsForKey && !waitsForPad)
        {
            Focus.Process();
        }

        UpdateHover(input.PointerPosition);
        ProcessPointer(MousePointerId, input.PointerPosition, input.GetButtonDown(PointerButton.Left), input.GetButton(PointerButton.Left), input.GetButtonUp(PointerButton.Left));
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            var began = touch.Phase == TouchPhase.Began;
            var ended = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            ProcessPointer(touch.FingerId, touch.Position, began, !ended, ended);
        }
    }

    // Apart from the pointer's frame: a lambda's captured parameter is allocated where the method
    // begins, so there it would cost every frame, pressed or not.
    private void RaisePressedOutsideUi(Vector2 position)
    {
        if (PressedOutsideUi is not { } outside)
        {
            return;
        }

        foreach (var handler in outside.GetInvocationList().Cast<Action<Vector2>>())
        {
            _loop.Lifecycle.Contain(() => handler(position), () => Lifecycle.Describe(handler.Target, handler.Method.Name));
        }
    }

    private void ProcessPointer(int id, Vector2 position, bool pressed, bool held, bool released)
    {
        if (pressed)
        {
            var state = new PointerState { Data = new PointerEventData { PointerId = id, Position = position, PressPosition = position } };
            _pointers[id] = state;
            var hits = RaycastAll(position);
            if (hits.Count == 0)
            {
                if (!IsModalOpen)
                {
                    RaisePressedOutsideUi(position);
                }
            }
            else
            {
                var top = hits[0].GameObject;
                state.Data.PressedObject = top;
                state.DownHandler = FindHandler<IPointerDownHandler>(top);
                state.UpHandler = FindHandler<IPointerUpHandler>(top);
                state.ClickHandler = FindHandler<IPointerClickHandler>(top);
                state.DragHandler = FindHandler<IDragHandler>(top);
                if (state.DownHandler is { } down)
                {
                    Contain(down, nameof(IPointerDownHandler.OnPointerDown), state.Data, static (h, d) => h.OnPointerDown(d));
                }
            }

            state.LastPosition = position;
        }

        if (!_pointers.TryGetValue(id, out var s))
        {
            return;
        }

        var data = s.Data;
        data.Delta = position - s.LastPosition;
        data.Position = position;
        s.LastPosition = position;

        if ((held || released) && s.DragHandler is { } drag)
        {
            if (!data.Dragging && Vector2.Distance(position, data.PressPosition) > DragThreshold)
            {
                data.Dragging = true;
                if (drag is IBeginDragHandler begin)
                {
                    Contain(begin, nameof(IBeginDragHandler.OnBeginDrag), data, static (h, d) => h.OnBeginDrag(d));
                }
            }

            if (data.Dragging && data.Delta != Vector2.Zero)
            {
                Contain(drag, nameof(IDragHandler.OnDrag), data, static (h, d) => h.OnDrag(d));
            }
        }

        if (!released)
        {
            return;
        }

        _pointers.Remove(id);
        if (s.UpHandler is { } up)
        {
            Contain(up, nameof(IPointerUpHandler.OnPointerUp), data, static (h, d) => h.OnPointerUp(d));
        }

        if (data.Dragging)
        {
            if (s.DragHandler is IEndDragHandler end)
            {
                Contain(end, nameof(IEndDragHandler.OnEndDrag), data, static (h, d) => h.OnEndDrag(d));
            }

            return;
        }

        if (s.ClickHandler is { } click)
        {
            var hits = RaycastAll(position);
            if (hits.Count > 0 && FindHandler<IPointerClickHandler>(hits[0].GameObject) == click)
            {
                Contain(click, nameof(IPointerClickHandler.OnPointerClick), data, static (h, d) => h.OnPointerClick(d));
            }
        }
    }

    // A handler that throws is logged like a failing behaviour call; the pointer's state stays
    // consistent. Static callbacks keep a drag, which calls every frame, free of allocations.
    private void Contain<T>(T handler, string operation, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        try
        {
            call(handler, data);
        }
        catch (Exception e) when (!_loop.RethrowBehaviourErrors)
        {
            _loop.Log.Error($"{Lifecycle.Describe(handler, operation)} failed: {e}");
        }
    }

    private void UpdateHover(Vector2 position)
    {
        foreach (var b in _hovered)
        {
            b.IsHovered = false;
        }

        _hovered.Clear();
        var hits = RaycastAll(position);
        if (hits.Count > 0 && FindHandler<IPointerClickHandler>(hits[0].GameObject) is Button button)
        {
            button.IsHovered = true;
            _hovered.Add(button);
        }
    }

    /// <summary>The first live handler on the object or above it.</summary>
    private static T? FindHandler<T>(GameObject go) where T : class
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is T handler && c is Behaviour { IsActiveAndEnabled: true })
                {
                    return handler;
                }
            }
        }

        return null;
    }

    internal void Register(Canvas canvas)
    {
        if (!_registered.Contains(canvas))
        {
            _registered.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _registered.Remove(canvas);

    internal void Open(Modal modal)
    {
        _modals.Remove(modal);
        _modals.Add(modal);
    }

    internal void Close(Modal modal) => _modals.Remove(modal);

    /// <summary>The top-level canvases, topmost first.</summary>
    internal IReadOnlyList<Canvas> RootCanvases()
    {
        CollectCanvases();
        return _canvases;
    }

    private void CollectCanvases()
    {
        // Highest sort order first; among equals the later one is on top.
        _canvases.Clear();
        for (var i = _registered.Count - 1; i >= 0; i--)
        {
            var canvas = _registered[i];
            if (canvas.ParentCanvas() is not null)
            {
                continue; // nested canvases draw as part of their parent
            }

            var at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder < canvas.SortOrder)
            {
                at--;
            }

            _canvases.Insert(at, canvas);
        }
    }

    /// <summary>Collects from <paramref name="start"/> down, whatever its ancestors are.</summary>
    private void Collect(GameObject start, Vector2 point)
    {
        Rect? parentRect = null;
        for (var t = start.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<RectTransform>() is { } rt)
            {
                parentRect = rt.CanvasRect;
                break;
            }
        }

        var canvas = start.Transform.Parent?.GameObject.GetComponentInParent<Canvas>();
        Collect(start, point, parentRect, canvas, canvas?.ScaleFactor ?? 1f);
    }

    // Every frame's hover test walks the whole interface: each element's rectangle comes from its
    // parent's, passed down, instead of each one climbing to its canvas on its own.
    private void Collect(GameObject go, Vector2 point, Rect? parentRect, Canvas? canvas, float scale)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (go.GetComponent<Canvas>() is { } nested && nested != canvas)
        {
            canvas = nested;
            scale = nested.ScaleFactor;
        }

        Rect? own = null;
        if (go.GetComponent<RectTransform>() is { } rt)
        {
            var size = canvas is null ? _loop.ScreenSize : _loop.ScreenSize / scale;
            own = rt.CanvasRectWithin(parentRect ?? new Rect(0f, 0f, size.X, size.Y));
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } g
                && (own is { } r ? r.Scaled(scale) : g.RectTransform.ScreenRect).Contains(point))
            {
                _hits.Add(g);
            }
        }

        var transform = go.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i).GameObject, point, own ?? parentRect, canvas, scale);
        }
    }

    private sealed class PointerState
    {
        public required PointerEventData Data { get; init; }

        public Vector2 LastPosition { get; set; }

        public IPointerDownHandler? DownHandler { get; set; }

        public IPointerUpHandler? UpHandler { get; set; }

        public IPointerClickHandler? ClickHandler { get; set; }

        public IDragHandler? DragHandler { get; set; }
    }
}
