using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Scheduling;
using Tumblewick.Game.Game;
using Tumblewick.Game.Minigames;

namespace Tumblewick.Game.Scenes.Minigames;

/// <summary>
/// The safe's end: the dial knows nothing of safes, so this watches it. When the dial rests on
/// the combination (written on the note by the safe) for a moment, the safe opens: its door
/// swings open, the coins inside are paid once, and the dial screen says so. A new load of the
/// level builds a closed safe again.
/// </summary>
public sealed class SafeLock : Behaviour
{
    /// <summary>How long the dial must rest on the code: sweeping past it opens nothing.</summary>
    public const float HoldSeconds = 0.6f;

    private float _held;

    public RadialSlider? Dial { get; set; }

    public int Combination { get; set; }

    public int Reward { get; set; }

    /// <summary>The door's hinge, turned to open it.</summary>
    public Transform? Hinge { get; set; }

    /// <summary>Shown once open: what is inside the safe, and the word on the dial screen.</summary>
    public IReadOnlyList<GameObject> ShownOpen { get; set; } = [];

    public bool IsOpen { get; private set; }

    protected override void Update()
    {
        if (IsOpen || Dial is not { IsDestroyed: false } dial)
        {
            return;
        }

        _held = dial.value == Combination && !dial.isMoving ? _held + Time.DeltaTime : 0f;
        if (_held >= HoldSeconds)
        {
            Open();
        }
    }

    private void Open()
    {
        IsOpen = true;
        // The dial stops on the code that opened it, so the screen keeps showing it.
        if (Dial is { IsDestroyed: false } dial)
        {
            dial.Enabled = false;
        }

        Hinge?.TweenLocalEuler(new Vector3(0f, -105f, 0f), 0.8f);
        foreach (var go in ShownOpen)
        {
            go.SetActive(true);
        }

        GameManager.instance?.AddCoins(Reward);
        Log.Debug($"SafeLock '{GameObject.Name}': opened at {Combination}; paid {Reward} coins");
    }
}
