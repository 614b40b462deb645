/*
 * Casts a ray from the main camera through each press outside the UI and calls OnTapped on the
 * enabled live behaviours of the object it hits; without a camera or a hit, nothing happens.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Engine.Physics;

/// <summary>Turns a press outside the user interface into a tap on the 3D object under it.</summary>
internal sealed class TapDispatcher
{
    /// <summary>
    /// Keeps one dispatcher per loop, so several physics worlds do not subscribe twice, and its
    /// weak keys do not keep a loop alive.
    /// </summary>
    private static readonly ConditionalWeakTable<GameLoop, TapDispatcher> PerLoop = [];

    private readonly GameLoop _loop;

    private TapDispatcher(GameLoop loop)
    {
        _loop = loop;
        loop.Events.PressedOutsideUi += OnPressed;
    }

    public static void EnsureFor(GameLoop loop) => PerLoop.GetValue(loop, static l => new TapDispatcher(l));

    private void OnPressed(Vector2 screenPoint)
    {
        if (Camera.MainOf(_loop) is not { } camera)
        {
            return;
        }

        var ray = camera.ScreenPointToRay(screenPoint);
        if (!PhysicsQuery.Raycast(_loop, ray, out var hit, camera.FarPlane))
        {
            return;
        }

        // Walks a copy, since OnTapped may add or remove components.
        foreach (var component in hit.GameObject.Components.ToArray())
        {
            if (component is Behaviour { IsEnabledLive: true } b)
            {
                _loop.Lifecycle.Call(b, static x => x.OnTapped(), "OnTapped");
            }
        }
    }
}
