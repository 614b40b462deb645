using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>The parts of the controls page its behaviour paints: the page, each action's key and gamepad cells, the status line.</summary>
public sealed record ControlsCells(GameObject Page, Button[] Keys, Button[] Pads, Text Status, Color Cell, Color Waiting, Color Swapped);
