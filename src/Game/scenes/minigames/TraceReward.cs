using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Minigames;

namespace Tumblewick.Game.Scenes.Minigames;

/// <summary>
/// The tracing board's end: the board tells no one it is finished, so this watches it. A finished
/// star pays its coins once and shows "Done"; a new load of the level brings a blank star again.
/// </summary>
public sealed class TraceReward : Behaviour
{
    public DrawShapes? Board { get; set; }

    public int Reward { get; set; }

    /// <summary>Shown once the star is finished.</summary>
    public GameObject? Done { get; set; }

    public bool Paid { get; private set; }

    protected override void Update()
    {
        if (Paid || Board is not { IsDestroyed: false, drawComplete: true })
        {
            return;
        }

        Paid = true;
        Done?.SetActive(true);
        GameManager.instance?.AddCoins(Reward);
        Log.Debug($"TraceReward '{GameObject.Name}': the star is done; paid {Reward} coins");
    }
}
