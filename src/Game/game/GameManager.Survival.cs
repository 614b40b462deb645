using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Game;

public sealed partial class GameManager
{
    public const float SurvivalSeconds = QuestProgress.SurvivalSeconds;
    public const string SafeText = QuestProgress.SafeText;

    public float SurvivalTime { get => Quests.SurvivalTime; set => Quests.SurvivalTime = value; }

    public Text? SurvivalTxt { get => Quests.SurvivalTxt; set => Quests.SurvivalTxt = value; }

    public bool survival { get => Quests.Survival; set => Quests.Survival = value; }

    /// <summary>Starts the chase countdown, from the top again if one is already running.</summary>
    public void StartCalCulateSurvival() => Quests.StartCountdown();

    /// <summary>The cat is safe: the granny gives up the chase, and in the first quest it counts as a target.</summary>
    public void SuccessSurvival()
    {
        Quests.ShowSafe();
        if (this.granny is Component { IsDestroyed: false } and IGranny granny)
        {
            granny.StopFollowPlayer();
        }

        AddQuestTarget();
    }

    protected override void Update()
    {
        if (isgamePlay && Quests.Tick(Time.DeltaTime))
        {
            SuccessSurvival();
        }
    }
}
