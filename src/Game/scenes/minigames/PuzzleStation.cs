using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Scenes.Minigames;

/// <summary>
/// Where a screen puzzle is reached in a level: walking into its volume offers the play button,
/// which opens the puzzle over the view. While it is open the cat stands still, does not look
/// round and the pointer is free; the close control (or Esc) puts everything back.
/// </summary>
public sealed class PuzzleStation : Behaviour
{
    public GameObject? PlayBtn { get; set; }

    public GameObject? Screen { get; set; }

    public CatMotor? Motor { get; set; }

    /// <summary>Hidden while the puzzle is open: the controls and counters it covers.</summary>
    public IReadOnlyList<GameObject> HideWhileOpen { get; set; } = [];

    public bool IsOpen { get; private set; }

    public bool CatInside { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(MoleGame.PlayerTag))
        {
            CatInside = true;
            Show(PlayBtn, !IsOpen);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(MoleGame.PlayerTag))
        {
            CatInside = false;
            Show(PlayBtn, false);
        }
    }

    public void Open()
    {
        if (IsOpen || Screen is null)
        {
            return;
        }

        IsOpen = true;
        Show(PlayBtn, false);
        Show(Screen, true);
        foreach (var go in HideWhileOpen)
        {
            Show(go, false);
        }

        if (Motor is not null)
        {
            Motor.InputEnabled = false;
        }

        Input.PointerCaptured = false;
    }

    public void Close()
    {
        if (!IsOpen)
        {
            return;
        }

        IsOpen = false;
        Show(Screen, false);
        foreach (var go in HideWhileOpen)
        {
            Show(go, true);
        }

        if (Motor is not null)
        {
            Motor.InputEnabled = true;
        }

        Show(PlayBtn, CatInside);
    }

    private static void Show(GameObject? go, bool shown)
    {
        if (go is { IsDestroyed: false } && go.ActiveSelf != shown)
        {
            go.SetActive(shown);
        }
    }
}
