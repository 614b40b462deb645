using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;
using static Tumblewick.Game.Bots.BotSteering;
using EngineInput = Tumblewick.Engine.Input.Input;

namespace Tumblewick.Game.Bots;

/// <summary>
/// A bot that plays a gameplay scene through the player's own controls: it walks the house along
/// the walkable mesh to what the quest asks for (gems, keys and chests, the skill pick-ups) or to a
/// prop, picks the prop up, turns to the granny and throws, punches and shoots her, and runs from
/// her while she gives chase. It only writes the engine's input (look and move axes, keys), before
/// each frame, so it plays the same headless as in a window. Its steady frame allocates nothing:
/// what it may walk to is listed once per load of a scene.
/// </summary>
public sealed partial class Autopilot
{
    private const float ThrowRange = 5.5f;
    private const float GiveUpSeconds = 14f;
    private const float GivenUpForSeconds = 60f;

    /// <summary>A prop carried this long without a clear throw is thrown away, and the bot goes elsewhere.</summary>
    private const float HoldGiveUpSeconds = 18f;

    /// <summary>Throws in a row that miss her before the bot looks for another spot to throw from.</summary>
    private const int MissesBeforeMoving = 3;

    private readonly NavMeshPath _path = new();
    private readonly StoryPilot _story = new();
    private readonly Dictionary<GameObject, float> _givenUp = [];
    private readonly MoleAutopilot _moles = new();
    private Key _held = Key.None;
    private int _holdFrames;
    private GameObject? _goal;
    private float _goalTime;
    private float _holdTime;
    private Vector3 _lastPosition;
    private float _stuckTime;
    private float _unstickTime;
    private float _unstickYaw;
    private float _cooldown;
    private Scene? _scene;
    private SpecialEffect? _claimed;
    private float _hitsBeforeThrow;
    private float _throwCheck;
    private int _misses;
    private GameObject? _wanderTo;
    private float _wanderTime;
    private int _wanders;
    private GameObject? _refuge;
    private float _refugeTime;
    private bool _running;
    private PlayerDetection? _cat;
    private Granny? _granny;
    private GameManager? _manager;

    public int Throws { get; private set; }

    public int PickUps { get; private set; }

    /// <summary>Writes this frame's input; call before each tick. Does nothing outside a gameplay scene.</summary>
    public bool Drive(GameLoop loop, float deltaSeconds)
    {
        if (_story.Drive(loop))
        {
            return true;
        }

        var input = loop.Input;
        ReleaseKey(input);
        // Found through the loop being driven, not the class-wide values, which may belong to another run.
        var cat = _cat = _cat is { IsDestroyed: false } && _cat.Loop == loop ? _cat : loop.FindObjectOfType<PlayerDetection>();
        if (cat is not { IsDestroyed: false, IsActiveAndEnabled: true } || cat.GetComponent<CatMotor>() is not { } motor || cat.cam is not { } cam)
        {
            return false;
        }

        if (_scene != loop.Scenes.ActiveScene)
        {
            // A new load: nothing remembered about the old scene's objects still holds.
            _scene = loop.Scenes.ActiveScene;
            ForgetScene();
        }

        // Caught: the fail panel holds every input until it is answered, so the bot plays on as a
        // player at the keys would, with Esc.
        var manager = _manager = _manager is { IsDestroyed: false } && _manager.Loop == loop ? _manager : loop.FindObjectOfType<GameManager>();
        if (manager?.FailPanel is { ActiveInHierarchy: true } && loop.Events.IsModalOpen)
        {
            if (_cooldown <= 0f)
            {
                Press(input, Key.Escape);
            }

            _cooldown -= deltaSeconds;
            return true;
        }

        ScanWhenDue(loop, deltaSeconds);
        _cooldown -= deltaSeconds;
        var eye = cam.Transform.Position;
        var feet = motor.Transform.Position;
        var holding = cat.ispikItem;
        var granny = _granny = _granny is { IsDestroyed: false } && _granny.Loop == loop ? _granny : loop.FindObjectOfType<Granny>();
        var quest = loop.Prefs.GetInt(Game.SavedKeys.Quest);
        if (_moles.Drive(loop, motor, cam.Transform, holding, deltaSeconds))
        {
            return true;
        }

        input.SetAxis(EngineInput.Horizontal, 0f);
        if (_cooldown <= 0f && ClaimOffer(loop, input, quest))
        {
            return true;
        }

        CountMisses(loop, deltaSeconds);
        var chased = granny is { FollowPlayer: true };
        if (chased != _running)
        {
            // She runs; so does the cat, for as long as the chase lasts.
            _running = chased;
            input.SetKey(Key.LeftShift, chased);
        }

        var skillButton = cat.GunBtn is { ActiveInHierarchy: true } ? cat.GunBtn : cat.PunchBtn is { ActiveInHierarchy: true } ? cat.PunchBtn : null;
        if (skillButton is not null && granny is not null && (_wanderTime <= 0f || chased))
        {
            // A skill in the paw is used on her, and most of all when she comes for the cat.
            UseSkill(loop, input, cat, motor, cam, eye, feet, granny, skillButton == cat.GunBtn ? Key.F : Key.Q, deltaSeconds);
            return true;
        }

        if (chased)
        {
            Flee(loop, input, motor, eye, feet, granny!, deltaSeconds);
            return true;
        }

        Vector3 look;
        Vector3 walkTo;
        float stopAt;
        _refuge = null;
        _holdTime = holding ? _holdTime + deltaSeconds : 0f;
        if (_wanderTime > 0f && _wanderTo is { IsDestroyed: false } spot)
        {
            // Somewhere else to stand: the last spot gave no clear throw.
            _wanderTime -= deltaSeconds;
            look = spot.Transform.Position;
            walkTo = spot.Transform.Position;
            stopAt = 1.2f;
        }
        else if (holding && granny is not null)
        {
            _goal = null;
            look = granny.Transform.Position + new Vector3(0f, 1.2f, 0f);
            walkTo = granny.Transform.Position;
            // Closer and closer until nothing stands between: it throws as soon as the aim meets her.
            stopAt = 1.8f;
        }
        else if (ChooseGoal(loop, feet, quest) is { } goal)
        {
            look = goal.Transform.Position;
            walkTo = goal.Transform.Position;
            stopAt = IsProp(goal) ? 1.6f : 0f;
        }
        else
        {
            input.SetAxis(EngineInput.Vertical, 0f);
            input.SetAxis(EngineInput.LookX, 0.5f);
            input.SetAxis(EngineInput.LookY, 0f);
            return true;
        }

        _goalTime += deltaSeconds;
        var distance = Flat(walkTo - feet).Length();
        var heading = distance > stopAt ? NextCorner(loop, feet, walkTo) : walkTo;
        // Far off, look where the path goes; near, at the prop or the granny.
        var near = holding ? distance < ThrowRange + 1f : distance < 4f;
        Steer(input, motor, eye, near ? look : heading + new Vector3(0f, eye.Y, 0f), deltaSeconds);
        Walk(input, motor, feet, heading, distance > stopAt);
        Unstick(input, motor, feet, distance > stopAt, deltaSeconds);

        if (_cooldown > 0f)
        {
            return true;
        }

        if (holding && _holdTime > HoldGiveUpSeconds && cat.ItemThrowBtn is { ActiveInHierarchy: true })
        {
            // She cannot be reached from here: away with the prop, and off to another spot.
            Press(input, Key.E);
            StartWander(loop);
            return true;
        }

        // Props only when it came for one: on the way to a gem it walks past them.
        var wantsProp = _wanderTime <= 0f && (_goal is null || IsProp(_goal));
        if (!holding && wantsProp && cat.ItemPikBtn is { ActiveInHierarchy: true })
        {
            Press(input, Key.E);
            PickUps++;
        }
        else if (!holding && wantsProp && cat.SpecialPikBtn is { ActiveInHierarchy: true })
        {
            // One video request, then other props for a while: the reward, if it comes, hands it over.
            Press(input, Key.E);
            GiveUpGoal(loop);
        }
        else if (holding && granny is not null && cat.ItemThrowBtn is { ActiveInHierarchy: true } && AimsAt(cam.Transform.Forward, eye, look) && Vector3.Distance(eye, look) < ThrowRange && cat.hit.Collider is { } seen && seen.CompareTag("Granny") && ClearFlight(loop, cat, look))
        {
            Press(input, Key.E);
            Throws++;
            _hitsBeforeThrow = loop.Prefs.GetFloat(Game.SavedKeys.TeacherHit);
            _throwCheck = 2f;
        }

        return true;
    }

    private void ForgetScene()
    {
        _givenUp.Clear();
        _candidates.Clear();
        _offers.Clear();
        _sceneTime = 0f;
        _scans = 0;
        _goal = null;
        _wanderTo = null;
        _wanderTime = 0f;
        _refuge = null;
        _claimed = null;
        _misses = 0;
        _throwCheck = 0f;
        _holdTime = 0f;
    }

    /// <summary>With a skill in the paw: walk up to her and use it once she is in the sights.</summary>
    private void UseSkill(GameLoop loop, EngineInput input, PlayerDetection cat, CatMotor motor, Camera cam, Vector3 eye, Vector3 feet, Granny granny, Key key, float dt)
    {
        _goal = null;
        var target = granny.Transform.Position + new Vector3(0f, 1.2f, 0f);
        var away = Flat(granny.Transform.Position - feet).Length();
        var next = away > 2.5f ? NextCorner(loop, feet, granny.Transform.Position) : granny.Transform.Position;
        Steer(input, motor, eye, away > 6f ? next + new Vector3(0f, eye.Y, 0f) : target, dt);
        Walk(input, motor, feet, next, away > 2.5f);
        Unstick(input, motor, feet, away > 2.5f, dt);
        _holdTime += dt;
        if (_cooldown > 0f)
        {
            return;
        }

        if (away < 6f && AimsAt(cam.Transform.Forward, eye, target) && cat.hit.Collider is { } aimed && aimed.CompareTag("Granny"))
        {
            Press(input, key);
            _holdTime = 0f;
        }
        else if (_holdTime > HoldGiveUpSeconds * 2f)
        {
            // Never in the sights from where it can get: used anyway, so the skill is not stuck in the paw.
            Press(input, key);
            _holdTime = 0f;
        }
    }

    /// <summary>Runs for the far side of the house while she chases, until the chase ends.</summary>
    private void Flee(GameLoop loop, EngineInput input, CatMotor motor, Vector3 eye, Vector3 feet, Granny granny, float dt)
    {
        _goal = null;
        _refugeTime -= dt;
        var her = granny.Transform.Position;
        if (_refuge is not { IsDestroyed: false } || _refugeTime <= 0f || Flat(_refuge.Transform.Position - feet).Length() < 1f)
        {
            // Far from her and not through her: the refuge is chosen again every few seconds as she moves.
            _refuge = null;
            _refugeTime = 3f;
            var best = float.MinValue;
            for (var i = 0; i < _candidates.Count; i++)
            {
                var c = _candidates[i];
                // A skill pick-up or a chest on the way would open an offer or stop the run.
                if (c.IsDestroyed || !c.ActiveInHierarchy || !(IsProp(c) || c.CompareTag("Gem") || c.CompareTag("Key")))
                {
                    continue;
                }

                var p = c.Transform.Position;
                var score = Flat(p - her).Length() - (0.5f * Flat(p - feet).Length());
                if (Vector3.Dot(Flat(p - feet), Flat(her - feet)) > 0f)
                {
                    score -= 4f;
                }

                if (score > best)
                {
                    best = score;
                    _refuge = c;
                }
            }
        }

        if (_refuge is null)
        {
            Walk(input, motor, feet, feet + Flat(feet - her), true);
            return;
        }

        var heading = NextCorner(loop, feet, _refuge.Transform.Position);
        Steer(input, motor, eye, heading + new Vector3(0f, eye.Y, 0f), dt);
        Walk(input, motor, feet, heading, true);
        Unstick(input, motor, feet, true, dt);
    }

    /// <summary>Throws that did not add to her hits: after a few in a row the bot throws from somewhere else.</summary>
    private void CountMisses(GameLoop loop, float dt)
    {
        if (_throwCheck <= 0f)
        {
            return;
        }

        _throwCheck -= dt;
        if (loop.Prefs.GetFloat(Game.SavedKeys.TeacherHit) > _hitsBeforeThrow)
        {
            _throwCheck = 0f;
            _misses = 0;
        }
        else if (_throwCheck <= 0f && ++_misses >= MissesBeforeMoving)
        {
            _misses = 0;
            StartWander(loop);
        }
    }

    private void StartWander(GameLoop loop)
    {
        _wanderTime = 6f;
        _wanderTo = null;
        _holdTime = 0f;
        if (_candidates.Count == 0)
        {
            return;
        }

        // A different spot each time, spread over the house.
        _wanders++;
        for (var tries = 0; tries < _candidates.Count; tries++)
        {
            var c = _candidates[((_wanders * 7) + tries) % _candidates.Count];
            if (!c.IsDestroyed && c.ActiveInHierarchy)
            {
                _wanderTo = c;
                break;
            }
        }

        GiveUpGoal(loop);
    }

    private void GiveUpGoal(GameLoop loop)
    {
        if (_goal is not null)
        {
            _givenUp[_goal] = loop.Time.TimeSinceStart;
            _goal = null;
        }
    }

    private static bool IsProp(GameObject go) => go.CompareTag("Item") || go.CompareTag("Ball");

    /// <summary>The prop leaves from the hold point, below the eye: nothing may stand between it and her.</summary>
    private static bool ClearFlight(GameLoop loop, PlayerDetection cat, Vector3 target)
    {
        if (cat.ItemPikPos is not { } hand)
        {
            return true;
        }

        // From the eye to the hand first: a hand pushed into a desk would start its flight inside it.
        // The prop is no point: its underside must clear desks and chair backs as well.
        var below = new Vector3(0f, -0.12f, 0f);
        return Clear(loop, cat.cam!.Transform.Position, hand.Position + below)
            && Clear(loop, hand.Position, target)
            && Clear(loop, hand.Position + below, target + below);
    }

    private static bool Clear(GameLoop loop, Vector3 from, Vector3 to)
    {
        var d = to - from;
        return d.LengthSquared() < 1e-8f
            || !Engine.Physics.PhysicsQuery.Raycast(loop, from, Vector3.Normalize(d), out var hit, d.Length(), 1 << Engine.Physics.PhysicsLayers.Default, hitTriggers: false)
            || hit.Collider.CompareTag("Granny");
    }

    private static bool AimsAt(Vector3 forward, Vector3 eye, Vector3 target) =>
        Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(target - eye)) > 0.9985f;

    private void Press(EngineInput input, Key key)
    {
        if (_held != Key.None)
        {
            input.SetKey(_held, false);
        }

        input.SetKey(key, true);
        _held = key;
        _holdFrames = 2;
        _cooldown = 0.6f;
    }

    private void ReleaseKey(EngineInput input)
    {
        if (_held != Key.None && --_holdFrames <= 0)
        {
            input.SetKey(_held, false);
            _held = Key.None;
        }
    }

    private Vector3 NextCorner(GameLoop loop, Vector3 from, Vector3 to) => BotSteering.NextCorner(loop, _path, from, to);

    private void Unstick(EngineInput input, CatMotor motor, Vector3 feet, bool wantsToMove, float dt)
    {
        if (_unstickTime > 0f)
        {
            _unstickTime -= dt;
            input.SetAxis(EngineInput.LookX, _unstickYaw);
            input.SetAxis(EngineInput.Vertical, 1f);
            input.SetAxis(EngineInput.Horizontal, 0.6f);
            return;
        }

        var moved = Flat(feet - _lastPosition).Length();
        _lastPosition = feet;
        _stuckTime = wantsToMove && moved < 0.3f * dt ? _stuckTime + dt : 0f;
        if (_stuckTime > 1.5f)
        {
            _stuckTime = 0f;
            _unstickTime = 0.8f;
            _unstickYaw = motor.Yaw % 2f < 1f ? 3f : -3f;
            motor.Jump();
        }
    }
}
