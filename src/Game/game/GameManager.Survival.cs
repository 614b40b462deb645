using System.Globalization;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Game;

public sealed partial class GameManager
{
    public const float SurvivalSeconds = 20f;
    public const string SafeText = "Safe";

    /// <summary>Starts the chase countdown, from the top again if one is already running.</summary>
    public void StartCalCulateSurvival()
    {
        SurvivalTime = SurvivalSeconds;
        survival = true;
    }

    /// <summary>The cat is safe: the granny gives up the chase, and in the first quest it counts as a target.</summary>
    public void SuccessSurvival()
    {
        if (SurvivalTxt is not null)
        {
            SurvivalTxt.Value = SafeText;
        }

        if (this.granny is Component { IsDestroyed: false } and IGranny granny)
        {
            granny.StopFollowPlayer();
        }

        AddQuestTarget();
    }

    private float _survivalShown = float.NaN;
    private string? _survivalText;

    protected override void Update()
    {
        if (!isgamePlay || !survival)
        {
            return;
        }

        SurvivalTime -= Time.DeltaTime;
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

        if (SurvivalTime <= 0f)
        {
            survival = false;
            SuccessSurvival();
        }
    }
}
