using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Navigation;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Items;
using EngineInput = Tumblewick.Engine.Input.Input;

namespace Tumblewick.Game.Player;

/// <summary>
/// A bot that plays a gameplay scene through the player's own controls: it walks the house along
/// the walkable mesh to the nearest collectible or prop, picks the prop up, turns to the granny
/// and throws. It only writes the engine's input (look and move axes, the E key), before each
/// frame, so it plays the same headless as in a window.
/// </summary>
public sealed class Autopilot
{
    private const float ThrowRange = 5.5f;
    private const float GiveUpSeconds = 14f;

    private readonly NavMeshPath _path = new();
    private readonly Dictionary<GameObject, float> _givenUp = [];
    private readonly List<SpecialEffect> _offers = [];
    private readonly MoleAutopilot _moles = new();
    private Key _held = Key.None;
    private int _holdFrames;
    private GameObject? _goal;
    private float _goalTime;
    private Vector3 _lastPosition;
    private float _stuckTime;
    private float _unstickTime;
    private float _unstickYaw;
    private float _cooldown;
    private Scene? _scene;
    private SpecialEffect? _claimed;
    private PlayerDetection? _cat;
    private Granny? _granny;

    public int Throws { get; private set; }

    public int PickUps { get; private set; }

    /// <summary>Writes this frame's input; call before each tick. Does nothing outside a gameplay scene.</summary>
    public bool Drive(GameLoop loop, float deltaSeconds)
    {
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
            _givenUp.Clear();
            _goal = null;
        }

        _cooldown -= deltaSeconds;
        var eye = cam.Transform.Position;
        var feet = motor.Transform.Position;
        var holding = cat.ispikItem;
        var granny = _granny = _granny is { IsDestroyed: false } && _granny.Loop == loop ? _granny : loop.FindObjectOfType<Granny>();
        Vector3 look;
        Vector3 walkTo;
        float stopAt;

        var quest = loop.Prefs.GetInt(Game.SavedKeys.Quest);
        if (_moles.Drive(loop, motor, cam.Transform, holding, deltaSeconds))
        {
            return true;
        }

        if (_cooldown <= 0f && ClaimOffer(loop, input))
        {
            return true;
        }

        var skillButton = cat.GunBtn is { ActiveInHierarchy: true } ? cat.GunBtn : cat.PunchBtn is { ActiveInHierarchy: true } ? cat.PunchBtn : null;
        if (skillButton is not null && granny is { IsDestroyed: false })
        {
            // A skill in the paw: walk up to her and use it once she is in the sights.
            _goal = null;
            var target = granny.Transform.Position + new Vector3(0f, 1.2f, 0f);
            var away = Flat(granny.Transform.Position - feet).Length();
            var next = away > 3f ? NextCorner(loop, feet, granny.Transform.Position) : granny.Transform.Position;
            Steer(input, motor, eye, away > 6f ? next + new Vector3(0f, eye.Y, 0f) : target, deltaSeconds);
            input.SetAxis(EngineInput.Vertical, away > 3f ? 1f : 0f);
            if (_cooldown <= 0f && away < 6f && AimsAt(cam.Transform.Forward, eye, target) && cat.hit.Collider is { } aimed && aimed.CompareTag("Granny"))
            {
                Press(input, skillButton == cat.GunBtn ? Key.F : Key.Q);
            }

            return true;
        }

        if (holding && granny is { IsDestroyed: false })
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
            stopAt = goal.CompareTag("Item") || goal.CompareTag("Ball") ? 1.6f : 0f;
        }
        else
        {
            input.SetAxis(EngineInput.Vertical, 0f);
            input.SetAxis(EngineInput.LookX, 0.5f);
            return true;
        }

        _goalTime += deltaSeconds;
        var distance = Flat(walkTo - feet).Length();
        var heading = distance > stopAt ? NextCorner(loop, feet, walkTo) : walkTo;
        // Far off, look where the path goes; near, at the prop or the granny.
        var near = holding ? distance < ThrowRange + 1f : distance < 4f;
        var lookAt = near ? look : heading + new Vector3(0f, eye.Y, 0f);
        Steer(input, motor, eye, lookAt, deltaSeconds);

        var facing = Flat(motor.Transform.Forward);
        var toHeading = Flat(heading - feet);
        var aligned = toHeading.LengthSquared() < 1e-4f || Vector3.Dot(Vector3.Normalize(toHeading), Vector3.Normalize(facing)) > 0.6f;
        input.SetAxis(EngineInput.Vertical, distance > stopAt && aligned ? 1f : 0f);
        Unstick(input, motor, feet, distance > stopAt, deltaSeconds);

        if (_cooldown <= 0f)
        {
            // Props only when it came for one: on the way to a gem it walks past them.
            var wantsProp = _goal is null || _goal.CompareTag("Item") || _goal.CompareTag("Ball");
            if (!holding && wantsProp && cat.ItemPikBtn is { ActiveInHierarchy: true })
            {
                Press(input, Key.E);
                PickUps++;
            }
            else if (!holding && wantsProp && cat.SpecialPikBtn is { ActiveInHierarchy: true })
            {
                // One video request, then other props for a while: the reward, if it comes, hands it over.
                Press(input, Key.E);
                if (_goal is not null)
                {
                    _givenUp[_goal] = loop.Time.TimeSinceStart;
                    _goal = null;
                }
            }
            else if (holding && granny is not null && cat.ItemThrowBtn is { ActiveInHierarchy: true } && AimsAt(cam.Transform.Forward, eye, look) && Vector3.Distance(eye, look) < ThrowRange && cat.hit.Collider is { } seen && seen.CompareTag("Granny") && ClearFlight(loop, cat, look))
            {
                Press(input, Key.E);
                Throws++;
            }
        }

        return true;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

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

    /// <summary>Turns the view toward a point, as far as a player's mouse would in one frame.</summary>
    private static void Steer(EngineInput input, CatMotor motor, Vector3 eye, Vector3 target, float dt)
    {
        var to = target - eye;
        var flat = Flat(to);
        if (flat.LengthSquared() < 1e-6f)
        {
            return;
        }

        // Yaw 0 faces −Z; positive yaw turns toward −X.
        var wantYaw = MathF.Atan2(-flat.X, -flat.Z) * MathX.Rad2Deg;
        var yawError = Wrap(wantYaw - motor.Yaw);
        var wantPitch = MathF.Atan2(to.Y, flat.Length()) * MathX.Rad2Deg;
        var pitchError = wantPitch - motor.Pitch;
        var maxTurn = 240f * dt;
        input.SetAxis(EngineInput.LookX, -Math.Clamp(yawError, -maxTurn, maxTurn) / motor.LookSensitivity);
        input.SetAxis(EngineInput.LookY, Math.Clamp(pitchError, -maxTurn, maxTurn) / motor.LookSensitivity);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    private Vector3 NextCorner(GameLoop loop, Vector3 from, Vector3 to)
    {
        if (!NavMesh.Of(loop.Scenes.ActiveScene).CalculatePath(from, to with { Y = 0f }, _path) || _path.Corners.Count < 2)
        {
            return to;
        }

        var corners = _path.Corners;
        for (var i = 0; i < corners.Count; i++)
        {
            if (Flat(corners[i] - from).Length() > 0.4f)
            {
                return corners[i];
            }
        }

        return to;
    }

    /// <summary>The nearest thing worth walking to: something to collect, else a prop to throw.</summary>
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
        var scenes = loop.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            foreach (var go in scenes[s].AllObjects())
            {
                if (!go.ActiveInHierarchy || !IsWanted(go, quest) || (_givenUp.TryGetValue(go, out var when) && loop.Time.TimeSinceStart - when < 60f))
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
        }

        return _goal;
    }

    private static float Weight(GameObject go, int quest)
    {
        if (go.CompareTag("Item") || go.CompareTag("Ball"))
        {
            return quest == 3 && go.GetComponent<Item>() is { ItemPieces: not null } ? 0.3f : 1f;
        }

        return 0.1f;
    }

    /// <summary>
    /// Claims a skill offer that is open, watching its video; if the offer is still open when it
    /// looks again (no video came), it says no thanks. True while an offer is being dealt with.
    /// </summary>
    private bool ClaimOffer(GameLoop loop, EngineInput input)
    {
        foreach (var offer in loop.FindObjectsOfType(_offers))
        {
            if (offer.claimBtn is not { ActiveInHierarchy: true })
            {
                continue;
            }

            if (_claimed == offer)
            {
                Press(input, Key.Backspace);
                _claimed = null;
                if (_goal is not null)
                {
                    _givenUp[_goal] = loop.Time.TimeSinceStart;
                    _goal = null;
                }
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
        ((go.CompareTag("Item") || go.CompareTag("Ball")) && go.GetComponent<Item>() is { IsActiveAndEnabled: true, attack: false } && go.Transform.Parent is null);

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

        input.SetAxis(EngineInput.Horizontal, 0f);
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
