using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Bots;

/// <summary>
/// Gets a bot from the first scene into play the way a player would: it accepts the consent
/// panel, waits out the splash, picks the house in the menu and presses play. It only moves the
/// pointer and holds its button over what it means to press, so it works headless and in a window.
/// </summary>
public sealed class MenuPilot
{
    /// <summary>Frames the pointer button stays down, as a finger would, so nothing reading "held" misses it.</summary>
    private const int HoldFrames = 3;

    private readonly List<string> _pressed = [];
    private RectTransform? _pressing;
    private int _frames;

    /// <summary>The buttons pressed so far, by object name, in order.</summary>
    public IReadOnlyList<string> Pressed => _pressed;

    /// <summary>Writes this frame's input while the splash or the menu is up; false anywhere else, for the next bot to play.</summary>
    public bool Drive(GameLoop loop)
    {
        var scene = loop.Scenes.ActiveScene.Name;
        if (scene != GameScenes.Splash && scene != GameScenes.MainMenu)
        {
            Release(loop.Input);
            return false;
        }

        if (_pressing is not null)
        {
            Hold(loop.Input);
            return true;
        }

        var next = scene == GameScenes.Splash ? Shown(loop, "Accept") : NextInMenu(loop);
        if (next is not null)
        {
            _pressing = next;
            _frames = 0;
            _pressed.Add(next.GameObject.Name);
            Hold(loop.Input);
        }

        return true;
    }

    private static RectTransform? NextInMenu(GameLoop loop)
    {
        if (Shown(loop, "Loading Panel") is not null)
        {
            return null;
        }

        // A notice or a character screen in front of the menu is closed first, then the house is picked, then play.
        return Shown(loop, "Unavailable OK") ?? Shown(loop, "Network Panel OK")
            ?? Shown(loop, "Cat Selection Close") ?? Shown(loop, "Granny Selection Close")
            ?? (loop.Prefs.GetInt(SavedKeys.Env) != 0 ? Shown(loop, "Home Card") : Shown(loop, "Play Button"));
    }

    private static RectTransform? Shown(GameLoop loop, string name) =>
        loop.Find(name) is { ActiveInHierarchy: true } go ? go.GetComponent<RectTransform>() : null;

    private void Hold(Input input)
    {
        if (_pressing is null)
        {
            return;
        }

        input.SetPointerPosition(_pressing.ScreenRect.Center);
        _frames++;
        if (_frames <= HoldFrames)
        {
            input.SetButton(PointerButton.Left, true);
        }
        else
        {
            input.SetButton(PointerButton.Left, false);
            _pressing = null;
        }
    }

    private void Release(Input input)
    {
        if (_pressing is not null)
        {
            input.SetButton(PointerButton.Left, false);
            _pressing = null;
        }
    }
}
