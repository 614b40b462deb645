using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Minigames;

/// <summary>
/// A balloon a dart pops in a shower of confetti; 5 s later a balloon is back, of a variant drawn
/// at random. The scene builder sets the fields; the trigger volume the dart meets stays in
/// place while the balloon is gone.
/// </summary>
public sealed class Baloon : Behaviour, IBaloon
{
    public const float ReturnSeconds = 5f;

    /// <summary>Scene content: the balloon variants.</summary>
    public List<GameObject?> Baloons = [];
    /// <summary>Scene content: holds the balloon that is shown.</summary>
    public GameObject? baloonObject;
    public ParticleSystem? confettiFx;

    private bool _reportedNoVariants;

    /// <summary>Set once the balloon has been popped, until it is back.</summary>
    public bool isPos { get; set; }

    protected override void Start() => EnableBallonObject();

    public void EnableBallonObject()
    {
        isPos = false;
        foreach (var variant in Baloons)
        {
            variant?.SetActive(false);
        }

        if (Baloons.Count == 0)
        {
            if (!_reportedNoVariants)
            {
                _reportedNoVariants = true;
                Log.Warn($"Balloon '{GameObject.Name}' has no balloon variants to show");
            }

            return;
        }

        Baloons[Rng.Range(0, Baloons.Count)]?.SetActive(true);
        baloonObject?.SetActive(true);
    }

    public void BaloonPop()
    {
        baloonObject?.SetActive(false);
        if (GameManager.instance is { IsDestroyed: false } manager)
        {
            manager.PlayPopSound();
            manager.Vibrate();
        }

        confettiFx?.Play();
        Invoke(nameof(EnableBallonObject), ReturnSeconds);
    }

    /// <summary>Pops the balloon unless it is already popped.</summary>
    public void Effect()
    {
        if (isPos)
        {
            return;
        }

        isPos = true;
        BaloonPop();
    }
}
