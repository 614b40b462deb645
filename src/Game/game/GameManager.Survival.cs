using System.Globalization;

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

        if (Characters.Granny.instance is { IsDestroyed: false } granny)
        {
            granny.StopFollowPlayer();
        }

        AddQuestTarget();
    }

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
            SurvivalTxt.Value = SurvivalTime.ToString("00:00", CultureInfo.InvariantCulture);
        }

        if (SurvivalTime <= 0f)
        {
            survival = false;
            SuccessSurvival();
        }
    }
}
