using System.Numerics;
using Tumblewick.Engine.Input;

namespace Tumblewick.Desktop.Replay;

/// <summary>One write the host made before a tick: a key, a button, the pointer, an axis, the window.</summary>
internal readonly record struct HostWrite(ReplayOp Op, int Code = 0, Vector2 Value = default, string? Axis = null, Touch[]? Touches = null);
