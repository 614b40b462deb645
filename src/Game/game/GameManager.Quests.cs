using System.Globalization;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Game;

public sealed partial class GameManager
{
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

    /// <summary>
    /// Counts one target. The count is never reset within a scene, so a quest completes at most
    /// once per load: after the completion the count only moves past the total.
    /// </summary>
    public void AddTargetAchived()
    {
        TargetAchived += 1f;
        if (TargetsTxt is not null)
        {
            TargetsTxt.Value = Number(TargetAchived) + " / " + Number(TotalTargets);
        }

        var share = TargetAchived / TotalTargets;
        Log.Info("Collect Ammount : " + Number(share));
        // A quest of no targets divides by zero and so fills the bar at once; only a total that is
        // not a number leaves no share to show, and then the bar is shown full too.
        LevelFillBar?.TweenFillAmount(float.IsNaN(share) ? 1f : Math.Clamp(share, 0f, 1f), 1f);

        if (TargetAchived == TotalTargets)
        {
            Show(achivedIcon);
            // In the first quest this counts one more target at once; the equality above no
            // longer holds for it, so the completion still runs once.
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

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
