using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Bots;

/// <summary>
/// Gets a bot through a first play's story and tutorial cards as a player would: it watches the
/// story to its end and presses each card's button. Picking up and throwing are
/// the play bot's own work, and they pass the remaining steps; it only turns the view while the
/// look card asks for it, so the steps come in the order a player following them would see.
/// </summary>
public sealed class StoryPilot
{
    /// <summary>The cards' buttons, in the order a first play shows them.</summary>
    private static readonly string[] Buttons = ["Tutorial Start", "Instruction Next"];

    private const int HoldFrames = 3;

    /// <summary>How far the bot turns the view each frame while the look card is up, in look-axis units.</summary>
    private const float LookPerFrame = 1.5f;

    private RectTransform? _pressing;
    private int _frames;
    private bool _looked;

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

        if (!_looked && loop.Prefs.GetInt(Game.SavedKeys.StartCut) == 1 && loop.Prefs.GetInt(Game.SavedKeys.GameTut) == 1)
        {
            // Both seen, so neither shows again: no searches of the whole level by name every frame.
            return false;
        }

        if (loop.Find(Scenes.Story.StoryScreen.Name) is { ActiveInHierarchy: true })
        {
            // The story is worth watching, and the cat is hidden until it ends.
            return true;
        }

        var looking = loop.Find("Look Panel") is { ActiveInHierarchy: true };
        if (looking || _looked)
        {
            // As the card asks: a look around before anything else, then the view stops turning.
            _looked = looking;
            input.SetAxis(Engine.Input.Input.LookX, looking ? LookPerFrame : 0f);
            if (looking)
            {
                return true;
            }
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
