using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Scenes.Levels;

/// <summary>
/// The level's part in the quests: it places the current quest's level piece and goal, starts a
/// survival countdown whenever the granny sets off after the cat, and reports the targets that the
/// game's own rules leave to the level — hits with thrown props (quest 1), props broken (3),
/// punches that land (5), gun-skill effects on her (6) and any hit at all (9 and on). A quest can
/// only complete once per load of the level, so once the next one is announced the level loads
/// again and play goes straight on with it.
/// </summary>
public sealed class QuestDirector : Behaviour
{
    private readonly HashSet<Item> _flying = [];
    private readonly HashSet<Item> _broken = [];
    private List<Item> _items = [];
    private long _recordSeen;
    private bool _wasChasing;
    private bool _effectsWereOn;
    private bool _nextQueued;

    public GameManager? Manager { get; set; }

    public Granny? Granny { get; set; }

    /// <summary>The words of each quest's goal, in the level's own terms.</summary>
    public Func<int, string> Goal { get; set; } = HomeQuests.Goal;

    public int Quest { get; private set; }

    protected override void Start()
    {
        Quest = Prefs.GetInt(SavedKeys.Quest);
        _items = Loop.FindObjectsOfType<Item>(includeInactive: true);
        if (Manager is not { } manager)
        {
            return;
        }

        manager.EnableLevel(Quest);
        if (manager.LevelTxt is { } title)
        {
            title.Value = $"Quest {Quest + 1}";
        }

        if (manager.MissionStatement is { } mission)
        {
            mission.Value = Goal(Quest);
        }

        if (manager.TargetsTxt is { } targets)
        {
            targets.Value = $"0 / {manager.TotalTargets}";
        }
    }

    protected override void Update()
    {
        if (Manager is not { } manager || Granny is not { IsDestroyed: false } granny)
        {
            return;
        }

        if (!_nextQueued && Prefs.GetInt(SavedKeys.Quest) != Quest)
        {
            // After the "new quest" notice has had its two seconds.
            _nextQueued = true;
            Invoke(nameof(StartNextQuest), 2.5f);
        }

        if (granny.FollowPlayer && !_wasChasing)
        {
            manager.StartCalCulateSurvival();
        }

        _wasChasing = granny.FollowPlayer;

        var landed = 0;
        var landedHot = false;
        foreach (var item in _items)
        {
            if (item.attack)
            {
                _flying.Add(item);
            }
            else if (_flying.Remove(item))
            {
                landed++;
                landedHot |= item.isFire || item.isElectric;
            }

            if (item.ItemPieces is { ActiveSelf: true } && _broken.Add(item) && Quest == 3)
            {
                manager.AddTargetAchived();
            }
        }

        var (hits, punches) = NewHits(granny.animator);
        var effectsOn = manager.fireEffect is { ActiveSelf: true } || manager.electricEffect is { ActiveSelf: true } || manager.BeeParticles is { ActiveSelf: true };
        var gunEffect = effectsOn && !_effectsWereOn && !landedHot;
        _effectsWereOn = effectsOn;

        var count = Quest switch
        {
            1 => landed > 0 ? Math.Min(hits, landed) : 0,
            5 => punches,
            6 => gunEffect ? 1 : 0,
            >= 9 => hits + punches,
            _ => 0,
        };

        for (var i = 0; i < count; i++)
        {
            manager.AddTargetAchived();
        }
    }

    public void StartNextQuest() => Scenes.LoadScene(GameObject.Scene.Name);

    /// <summary>Hits (a hit reaction) and landed punches (her punch state) since the last frame.</summary>
    private (int Hits, int Punches) NewHits(Animator? animator)
    {
        if (animator is null)
        {
            return (0, 0);
        }

        var hits = 0;
        var punches = 0;
        var record = animator.Record;
        // Changes that were dropped from the record before this read are lost to the count.
        _recordSeen = Math.Max(_recordSeen, animator.RecordStart);
        for (; _recordSeen < animator.RecordedCount; _recordSeen++)
        {
            var entry = record[(int)(_recordSeen - animator.RecordStart)];
            if (entry.Kind == AnimatorRecordKind.Trigger && entry.Name == "HitFromDirection")
            {
                hits++;
            }
            else if (entry.Kind == AnimatorRecordKind.PlayState && entry.Name == "HitPunch")
            {
                punches++;
            }
        }

        return (hits, punches);
    }
}
