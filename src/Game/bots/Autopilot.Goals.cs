using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;
using static Tumblewick.Game.Bots.BotSteering;
using EngineInput = Tumblewick.Engine.Input.Input;

namespace Tumblewick.Game.Bots;

public sealed partial class Autopilot
{
    /// <summary>Seconds after a load at which the scene is listed: once built, and once its level piece is in.</summary>
    private static readonly float[] ScanTimes = [0.1f, 2f];

    /// <summary>A prop this far under the floor has fallen out of the house.</summary>
    private const float FallenBelow = -2f;

    private readonly List<GameObject> _candidates = [];
    private readonly List<SpecialEffect> _offers = [];
    private float _sceneTime;
    private int _scans;

    /// <summary>Lists what the bot may walk to and the skill offers; the scene is walked only at these moments.</summary>
    private void ScanWhenDue(GameLoop loop, float dt)
    {
        _sceneTime += dt;
        if (_scans >= ScanTimes.Length || _sceneTime < ScanTimes[_scans])
        {
            return;
        }

        _scans++;
        _candidates.Clear();
        _offers.Clear();
        foreach (var scene in loop.Scenes.LoadedScenes)
        {
            foreach (var go in scene.AllObjects())
            {
                if (go.CompareTag("Gem") || go.CompareTag("Key") || go.CompareTag("ChestBox") || go.CompareTag(PlayerDetection.PunchTag) || go.CompareTag(PlayerDetection.GunShoksTag) || IsProp(go))
                {
                    _candidates.Add(go);
                }

                if (go.GetComponent<SpecialEffect>() is { } offer)
                {
                    _offers.Add(offer);
                }
            }
        }
    }

    /// <summary>The nearest thing worth walking to: what the quest asks for first, else a prop to throw.</summary>
    private GameObject? ChooseGoal(GameLoop loop, Vector3 from, int quest)
    {
        if (_goal is { IsDestroyed: false, ActiveInHierarchy: true } current && _goalTime < GiveUpSeconds && IsWanted(current, quest))
        {
            return current;
        }

        if (_goal is not null && _goalTime >= GiveUpSeconds)
        {
            _givenUp[_goal] = loop.Time.TimeSinceStart;
        }

        _goal = null;
        _goalTime = 0f;
        var best = float.MaxValue;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var go = _candidates[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy || !IsWanted(go, quest) || (_givenUp.TryGetValue(go, out var when) && loop.Time.TimeSinceStart - when < GivenUpForSeconds))
            {
                continue;
            }

            // Collectibles and what the quest asks for come first: a gem across the house beats a prop at hand.
            var d = Flat(go.Transform.Position - from).Length() * Weight(go, quest);
            if (d < best)
            {
                best = d;
                _goal = go;
            }
        }

        return _goal;
    }

    private static float Weight(GameObject go, int quest)
    {
        if (IsProp(go))
        {
            return quest == 3 && go.GetComponent<Item>() is { ItemPieces: not null } ? 0.3f : 1f;
        }

        // A skill pick-up is what its quest is about; gems and keys count in theirs.
        if (go.CompareTag(PlayerDetection.PunchTag) || go.CompareTag(PlayerDetection.GunShoksTag))
        {
            return 0.05f;
        }

        return 0.1f;
    }

    /// <summary>
    /// Claims a skill offer that is open when the quest has a use for it, watching its video; if the
    /// offer is still open when it looks again (no video came), or the quest has no use for it, it
    /// says no thanks. True while an offer is being dealt with.
    /// </summary>
    private bool ClaimOffer(GameLoop loop, EngineInput input, int quest)
    {
        for (var i = 0; i < _offers.Count; i++)
        {
            var offer = _offers[i];
            if (offer.IsDestroyed || offer.claimBtn is not { ActiveInHierarchy: true })
            {
                continue;
            }

            // Away from the quests of the glove and the gun an offer is only in the way of a gem or a key.
            var wanted = quest is 5 or 6 or >= 9;
            _goalTime = 0f;
            if (!wanted)
            {
                Press(input, Key.Backspace);
            }
            else if (_claimed == offer)
            {
                Press(input, Key.Backspace);
                _claimed = null;
                GiveUpGoal(loop);
            }
            else
            {
                Press(input, Key.Enter);
                _claimed = offer;
            }

            _cooldown = 3f;
            return true;
        }

        _claimed = null;
        return false;
    }

    private bool IsWanted(GameObject go, int quest) =>
        go.CompareTag("Gem") || go.CompareTag("Key") ||
        (go.CompareTag("ChestBox") && go.Loop.Prefs.GetInt(Game.SavedKeys.CatKeys) > 0) ||
        (quest == 5 && go.CompareTag(PlayerDetection.PunchTag) && _cat is { isGetPunch: false }) ||
        (quest == 6 && go.CompareTag(PlayerDetection.GunShoksTag) && _cat is { GunBtn.ActiveInHierarchy: false }) ||
        (IsProp(go) && go.GetComponent<Item>() is { IsActiveAndEnabled: true, attack: false } && go.Transform.Parent is null && go.Transform.Position.Y > FallenBelow);
}
