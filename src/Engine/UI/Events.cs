/*
 * Carries pointer input to behaviours: a class implements the handler interfaces it needs, and
 * each call passes it a PointerEventData that code outside this assembly can read but not set.
 */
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

    /// <summary>
    /// Can be null, so a handler must check it, and IsDestroyed too if it keeps the reference.
    /// </summary>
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
