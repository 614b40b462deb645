using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Game;

public sealed partial class GameManager
{
    /// <summary>The quest's targets and the chase countdown.</summary>
    public QuestProgress Quests { get; } = new();

    public int levelCounter { get => Quests.LevelCounter; set => Quests.LevelCounter = value; }

    public float TargetAchived { get => Quests.TargetAchived; set => Quests.TargetAchived = value; }

    public float TotalTargets { get => Quests.TotalTargets; set => Quests.TotalTargets = value; }

    public Text? LevelTxt { get => Quests.LevelTxt; set => Quests.LevelTxt = value; }

    public Image? LevelFillBar { get => Quests.LevelFillBar; set => Quests.LevelFillBar = value; }

    public Text? MissionStatement { get => Quests.MissionStatement; set => Quests.MissionStatement = value; }

    public Text? TargetsTxt { get => Quests.TargetsTxt; set => Quests.TargetsTxt = value; }

    public GameObject? achivedIcon { get => Quests.AchivedIcon; set => Quests.AchivedIcon = value; }

    public GameObject? LevelUp { get => Quests.LevelUp; set => Quests.LevelUp = value; }

    public GameObject? QuestUnlocked { get => Quests.QuestUnlocked; set => Quests.QuestUnlocked = value; }

    /// <summary>The tutorial reports the current quest; nothing in a scene depends on it yet.</summary>
    public void SetQuest(int quest)
    {
    }

    /// <summary>A survived chase: a target only in the first quest.</summary>
    public void AddQuestTarget()
    {
        if (Prefs.GetInt(SavedKeys.Quest) == 0)
        {
            AddTargetAchived();
        }
    }

    /// <summary>Counts one target; a quest completes at most once per load.</summary>
    public void AddTargetAchived()
    {
        var share = Quests.CountTarget();
        Log.Debug("Collect Ammount : " + QuestProgress.Number(share));
        Quests.ShowShare(share);

        if (Quests.IsComplete)
        {
            Show(achivedIcon);
            // In the first quest this counts one more target at once; the completion no longer
            // holds for it, so the completion still runs once.
            SuccessSurvival();
            Invoke(nameof(QuestComplete), 0.5f);
        }
    }

    public void QuestComplete()
    {
        Victory = true;
        if (LevelUp is { ActiveSelf: true })
        {
            // Hidden first so that its animation starts again.
            LevelUp.SetActive(false);
        }

        Show(LevelUp);
        Invoke(nameof(DisableLevlUp), 2.5f);
    }

    public void DisableLevlUp()
    {
        Hide(LevelUp);
        Hide(achivedIcon);
        Invoke(nameof(NewQuest), 3.5f);
        CancelInvoke(nameof(DisableLevlUp));
    }

    public void NewQuest()
    {
        Prefs.AddInt(SavedKeys.Quest, 1);
        Show(QuestUnlocked);
        Invoke(nameof(DisableQuest), 2f);
    }

    public void DisableQuest()
    {
        Hide(QuestUnlocked);
        CancelInvoke(nameof(DisableQuest));
    }
}
