using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.UI;

// Which controls may take the focus: found afresh on each key, never kept between frames, so a
// panel that opens, closes or moves is seen as it is now.
public sealed partial class FocusNavigator
{
    /// <summary>The controls that may take the focus now, topmost panel first.</summary>
    private void Collect()
    {
        _controls.Clear();
        _rects.Clear();
        if (_events.TopModal is { } top)
        {
            Walk(top.GameObject);
            return;
        }

        _roots.Clear();
        _roots.AddRange(_events.RootCanvases());
        foreach (var canvas in _roots)
        {
            Walk(canvas.GameObject);
        }
    }

    private void Walk(GameObject go)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (ControlOn(go) is { } control)
        {
            // What lies inside a control (a stepper's buttons, a label) is part of it.
            if (Qualifies(control))
            {
                _controls.Add(control);
                _rects.Add(go.GetComponent<RectTransform>()!.ScreenRect);
            }

            return;
        }

        var transform = go.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            Walk(transform.GetChild(i).GameObject);
        }
    }

    private static Behaviour? ControlOn(GameObject go)
    {
        var components = go.Components;
        Behaviour? button = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c is IAdjustable && c is Behaviour adjustable)
            {
                return adjustable;
            }

            if (c is Button b)
            {
                button ??= b;
            }
        }

        return button;
    }

    /// <summary>Shown, enabled, pressable, on screen, within the topmost panel and not covered by another.</summary>
    private bool Qualifies(Behaviour control)
    {
        var usable = control switch
        {
            IAdjustable adjustable => adjustable.CanAdjust,
            Button button => button.Interactable,
            _ => false,
        };
        if (!usable || control.IsDestroyed || !control.IsActiveAndEnabled || control.GameObject.GetComponent<RectTransform>() is not { } rt)
        {
            return false;
        }

        var rect = rt.ScreenRect;
        var screen = _loop.ScreenSize;
        if (rect.Width <= 0f || rect.Height <= 0f || rect.XMax <= 0f || rect.YMax <= 0f || rect.X >= screen.X || rect.Y >= screen.Y)
        {
            return false;
        }

        return _events.Reaches(control.GameObject) && Uncovered(control.GameObject, rect.Center);
    }

    // What a click at the control's centre would land on must be the control, something inside
    // it or the panel it sits on; anything else is a panel drawn over it.
    private bool Uncovered(GameObject go, Vector2 centre)
    {
        var hits = _events.RaycastAll(centre);
        if (hits.Count == 0)
        {
            return true;
        }

        var top = hits[0].GameObject;
        return IsWithin(top, go) || IsWithin(go, top);
    }

    private static bool IsWithin(GameObject inner, GameObject outer)
    {
        for (var t = inner.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == outer)
            {
                return true;
            }
        }

        return false;
    }
}
