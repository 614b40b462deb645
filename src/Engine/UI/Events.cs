using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.UI;

/// <summary>What a pointer handler is told.</summary>
public sealed class PointerEventData
{
    /// <summary>−1 for the mouse, else the finger id.</summary>
    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public GameObject? PressedObject { get; internal set; }

    public bool Dragging { get; internal set; }
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}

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
}

/// <summary>A clickable element: its click runs the operations bound to it.</summary>
public sealed class Button : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The pointer is over the button (for the painter's hover feedback).</summary>
    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; private set; }

    public int ClickCount { get; private set; }

    public void OnPointerClick(PointerEventData data)
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        ClickCount++;
        OnClick.Invoke();
    }

    public void OnPointerDown(PointerEventData data) => IsPressed = Interactable;

    public void OnPointerUp(PointerEventData data) => IsPressed = false;

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
