using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Player;

/// <summary>
/// Gets a bot through a first play's story and tutorial cards as a player would: it watches the
/// story to its end and presses each card's button. Looking around, picking up and throwing are
/// the play bot's own work, and they pass the remaining steps.
/// </summary>
public sealed class StoryPilot
{
    /// <summary>The cards' buttons, in the order a first play shows them.</summary>
    private static readonly string[] Buttons = ["Tutorial Start", "Instruction Next"];

    private const int HoldFrames = 3;

    private RectTransform? _pressing;
    private int _frames;

    /// <summary>Writes this frame's input while a story frame or a card is up; false when the play bot may play.</summary>
    public bool Drive(GameLoop loop)
    {
        var input = loop.Input;
        if (_pressing is not null)
        {
            input.SetPointerPosition(_pressing.ScreenRect.Center);
            _frames++;
            input.SetButton(PointerButton.Left, _frames <= HoldFrames);
            if (_frames > HoldFrames)
            {
                _pressing = null;
            }

            return true;
        }

        if (loop.Find(Scenes.Story.StoryScreen.Name) is { ActiveInHierarchy: true })
        {
            // The story is worth watching, and the cat is hidden until it ends.
            return true;
        }

        foreach (var name in Buttons)
        {
            if (loop.Find(name) is { ActiveInHierarchy: true } go && go.GetComponent<RectTransform>() is { } rect)
            {
                _pressing = rect;
                _frames = 0;
                input.SetPointerPosition(rect.ScreenRect.Center);
                input.SetButton(PointerButton.Left, true);
                return true;
            }
        }

        return false;
    }
}
