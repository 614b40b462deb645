using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Hud;

namespace Tumblewick.Game.Scenes.Levels;

/// <summary>
/// The hit bar as the level sets it: it fills at every <see cref="Capacity"/> hits (twenty hits on
/// the granny, a few minutes of play), pays <see cref="RewardCoins"/> coins each time, and then
/// aims at the next step, so the bar keeps moving however many hits are saved.
/// </summary>
public sealed class HitMilestones : Behaviour
{
    /// <summary>Hits a full bar holds: each hit reaction adds 5, so twenty hits fill it.</summary>
    public const float Capacity = 100f;

    public const int RewardCoins = 50;

    public GameManager? Manager { get; set; }

    public Toast? Toast { get; set; }

    /// <summary>The hit count at which the bar is next full.</summary>
    public static float NextStep(float hits) => (MathF.Floor(Math.Max(0f, hits) / Capacity) + 1f) * Capacity;

    protected override void Awake()
    {
        // Before the manager's first frame, which draws the bar from this capacity.
        if (Manager is not null)
        {
            Manager.totalHit = NextStep(Prefs.GetFloat(SavedKeys.TeacherHit));
        }
    }

    protected override void Update()
    {
        if (Manager is not { IsDestroyed: false } manager || Prefs.GetFloat(SavedKeys.TeacherHit) < manager.totalHit)
        {
            return;
        }

        manager.totalHit = NextStep(Prefs.GetFloat(SavedKeys.TeacherHit));
        manager.AddCoins(RewardCoins);
        Toast?.Show($"Hit bar full! +{RewardCoins} coins", 3f);
        // Shown full for a moment before it starts again toward the next step.
        Invoke(nameof(Refill), 1.2f);
    }

    public void Refill() => Manager?.UpdateHit();
}
