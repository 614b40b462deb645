using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.UI;

/// <summary>
/// Marks a screen's or a panel's main action (Play, Resume, OK): the focus lands on it when the
/// screen has none remembered, and Enter or gamepad A presses it straight away.
/// </summary>
public sealed class DefaultFocus : Behaviour
{
}
