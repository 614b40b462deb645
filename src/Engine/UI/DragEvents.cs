using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.UI;

/// <summary>Binds the drag of the element it sits on to operations, as a scene binds a control's drag events.</summary>
public sealed class DragEvents : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UiEvent BeginDrag { get; } = new();

    public UiEvent Drag { get; } = new();

    public UiEvent EndDrag { get; } = new();

    public void OnBeginDrag(PointerEventData data) => BeginDrag.Invoke();

    public void OnDrag(PointerEventData data) => Drag.Invoke();

    public void OnEndDrag(PointerEventData data) => EndDrag.Invoke();
}
