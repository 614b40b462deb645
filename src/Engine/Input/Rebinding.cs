namespace Tumblewick.Engine.Input;

/// <summary>
/// What a rebind did: <see cref="Action"/> now has the key or button; when another action had it,
/// that one is <see cref="Swapped"/> and took the rebound action's old key or button.
/// </summary>
public readonly record struct Rebinding(InputAction Action, InputAction? Swapped);
