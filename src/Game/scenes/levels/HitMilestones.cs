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
    /// <remarks>
    /// Always above <paramref name="hits"/> for a finite total: past about ten million hits the float
    /// can no longer hold a step of 100 above the total, and the next float up is the step instead.
    /// </remarks>
    public static float NextStep(float hits)
    {
        var total = float.IsFinite(hits) ? Math.Max(0f, hits) : 0f;
        var step = (float)((Math.Floor(total / (double)Capacity) + 1.0) * Capacity);
        return step > total ? step : MathF.BitIncrement(total);
    }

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
        var hits = Prefs.GetFloat(SavedKeys.TeacherHit);
        // A total that is not a number compares false with everything: it must never count as a full bar.
        if (Manager is not { IsDestroyed: false } manager || !float.IsFinite(hits) || hits < manager.totalHit)
        {
            return;
        }

        manager.totalHit = NextStep(hits);
        manager.AddCoins(RewardCoins);
        Toast?.Show($"Hit bar full! +{RewardCoins} coins", 3f);
        // Shown full for a moment before it starts again toward the next step.
        Invoke(nameof(Refill), 1.2f);
    }

    public void Refill() => Manager?.UpdateHit();
}
