/*
 * Guards and counts clicks, then runs each OnClick listener through the loop's Lifecycle.Contain.
 * EventSystem sends the pointer calls and sets the hover flag, while ButtonShortcut and the Escape
 * handling call OnPointerClick directly, without a press or release.
 */
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.UI;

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
        // EventSystem picks handlers by IsActiveAndEnabled alone, so a click can arrive while
        // Interactable is false and must be refused here.
        if (!Interactable || !IsActiveAndEnabled)
        {
            return;
        }

        ClickCount++;
        var lifecycle = Loop.Lifecycle;
        OnClick.Invoke(listener => lifecycle.Contain(listener, () => $"A click listener {listener.Method.Name} of Button on '{GameObject.Name}'"));
    }

    public void OnPointerDown(PointerEventData data) => IsPressed = Interactable;

    public void OnPointerUp(PointerEventData data) => IsPressed = false;

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }
}
