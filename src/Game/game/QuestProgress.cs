using System.Globalization;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Game;

/// <summary>The current quest's count of targets and the chase countdown, with the texts and icons that show them.</summary>
public sealed class QuestProgress
{
    public const float SurvivalSeconds = 20f;
    public const string SafeText = "Safe";

    private float _survivalShown = float.NaN;
    private string? _survivalText;

    public int LevelCounter { get; set; }

    public float TargetAchived { get; set; }

    public float TotalTargets { get; set; }

    public Text? LevelTxt { get; set; }

    public Image? LevelFillBar { get; set; }

    public Text? MissionStatement { get; set; }

    public Text? TargetsTxt { get; set; }

    public GameObject? AchivedIcon { get; set; }

    public GameObject? LevelUp { get; set; }

    public GameObject? QuestUnlocked { get; set; }

    public float SurvivalTime { get; set; }

    public Text? SurvivalTxt { get; set; }

    /// <summary>Whether the chase countdown runs.</summary>
    public bool Survival { get; set; }

    /// <summary>
    /// The count has reached the total. The count is never reset within a scene, so this holds
    /// for one target only: after it the count moves past the total.
    /// </summary>
    public bool IsComplete => TargetAchived == TotalTargets;

    /// <summary>Takes the scene's quest panel and countdown text, all of them at once.</summary>
    public void Show(QuestHud quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        LevelTxt = quest.Title;
        MissionStatement = quest.Mission;
        LevelFillBar = quest.Bar;
        TargetsTxt = quest.Targets;
        AchivedIcon = quest.Achieved;
        LevelUp = quest.LevelUp;
        QuestUnlocked = quest.Unlocked;
        SurvivalTxt = quest.Survival;
    }

    /// <summary>Counts one target and shows the count; returns the share of the quest done, unclamped.</summary>
    public float CountTarget()
    {
        TargetAchived += 1f;
        if (TargetsTxt is not null)
        {
            TargetsTxt.Value = Number(TargetAchived) + " / " + Number(TotalTargets);
        }

        return TargetAchived / TotalTargets;
    }

    /// <summary>Moves the quest bar to <paramref name="share"/> over a second.</summary>
    public void ShowShare(float share)
    {
        // A quest of no targets divides by zero and so fills the bar at once; only a total that is
        // not a number leaves no share to show, and then the bar is shown full too.
        LevelFillBar?.TweenFillAmount(float.IsNaN(share) ? 1f : Math.Clamp(share, 0f, 1f), 1f);
    }

    /// <summary>Starts the chase countdown, from the top again if one is already running.</summary>
    public void StartCountdown()
    {
        SurvivalTime = SurvivalSeconds;
        Survival = true;
    }

    public void ShowSafe()
    {
        if (SurvivalTxt is not null)
        {
            SurvivalTxt.Value = SafeText;
        }
    }

    /// <summary>Runs the countdown for <paramref name="seconds"/>; true on the step that ends it, after which it stands still.</summary>
    public bool Tick(float seconds)
    {
        if (!Survival)
        {
            return false;
        }

        SurvivalTime -= seconds;
        if (SurvivalTxt is not null)
        {
            // Whole seconds, at least four digits, a colon before the last two: 20 s reads 00:20.
            // The text only changes when the rounded second does, so it is formatted only then. The
            // format rounds halves away from zero; the change test must round the same way, or at
            // frame rates that land on a half a second would be skipped.
            var shown = MathF.Round(SurvivalTime, MidpointRounding.AwayFromZero);
            if (shown != _survivalShown || !ReferenceEquals(SurvivalTxt.Value, _survivalText))
            {
                _survivalShown = shown;
                _survivalText = shown.ToString("00:00", CultureInfo.InvariantCulture);
                SurvivalTxt.Value = _survivalText;
            }
        }

        if (SurvivalTime > 0f)
        {
            return false;
        }

        Survival = false;
        return true;
    }

    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
