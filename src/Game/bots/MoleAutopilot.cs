using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Minigames;
using Tumblewick.Game.Player;
using EngineInput = Tumblewick.Engine.Input.Input;

namespace Tumblewick.Game.Bots;

/// <summary>
/// The bot's turn at the whack-a-mole machine: when it passes close to one it has not played, it
/// walks up, presses play and start, and whacks each mole that comes up by aiming at it and
/// pressing E, until the time is up; then it leaves the machine to the rest of the bot, which walks
/// away (and so resets it). Like the bot it only writes keys and the look and move axes.
/// </summary>
public sealed class MoleAutopilot
{
    private const float NoticeDistance = 6f;
    private const float GiveUpSeconds = 10f;

    // Quicker than the rest of the bot: a mole is up for a moment only.
    private const float TurnDegreesPerSecond = 300f;

    private readonly HashSet<MoleGame> _done = [];
    private readonly NavMeshPath _path = new();
    private readonly List<MoleGame> _games = [];
    private Scene? _scene;
    private Key _held = Key.None;
    private int _holdFrames;
    private float _cooldown;
    private float _approach;

    public int Whacks { get; private set; }

    public int GamesPlayed { get; private set; }

    /// <summary>Writes this frame's input while the bot deals with a mole machine; false when it has nothing to do here.</summary>
    public bool Drive(GameLoop loop, CatMotor motor, Transform eye, bool holding, float deltaSeconds)
    {
        var input = loop.Input;
        Release(input);
        if (holding)
        {
            // A prop in the paw comes first; E would throw it.
            return false;
        }
        if (_scene != loop.Scenes.ActiveScene)
        {
            _scene = loop.Scenes.ActiveScene;
            _done.Clear();
            // The machines are built with the level: one search per level, not a walk of the
            // whole house every frame.
            loop.FindObjectsOfType(_games, includeInactive: true);
        }

        _cooldown -= deltaSeconds;
        if (Find(loop, motor.Transform.Position) is not { } game)
        {
            _approach = 0f;
            return false;
        }

        input.SetAxis(EngineInput.Horizontal, 0f);
        input.SetAxis(EngineInput.Vertical, 0f);
        if (game.Success is { ActiveInHierarchy: true })
        {
            _done.Add(game);
            GamesPlayed++;
            return false;
        }

        if (game.PlayBtn is { ActiveInHierarchy: true } || game.TutorialPanel is { ActiveInHierarchy: true })
        {
            Press(input, Key.Enter, 0.5f);
            return true;
        }

        if (game.isPlaying)
        {
            Whack(input, game, eye, deltaSeconds);
            return true;
        }

        // Not in the volume yet: along the walkable mesh to the play spot, round the furniture.
        _approach += deltaSeconds;
        if (_approach > GiveUpSeconds)
        {
            _done.Add(game);
            return false;
        }

        var spot = BotSteering.NextCorner(loop, _path, motor.Transform.Position, game.PlaySpot) with { Y = motor.Transform.Position.Y };
        BotSteering.Steer(input, motor, eye.Position, spot + new Vector3(0f, eye.Position.Y - motor.Transform.Position.Y, 0f), deltaSeconds, TurnDegreesPerSecond);
        var to = spot - motor.Transform.Position;
        var facing = motor.Transform.Forward with { Y = 0f };
        if (to.LengthSquared() > 1e-4f && Vector3.Dot(Vector3.Normalize(to), Vector3.Normalize(facing)) > 0.7f)
        {
            input.SetAxis(EngineInput.Vertical, 1f);
        }

        return true;
    }

    private MoleGame? Find(GameLoop loop, Vector3 feet)
    {
        foreach (var game in _games)
        {
            if (game.IsDestroyed || _done.Contains(game) || !game.IsActiveAndEnabled)
            {
                continue;
            }

            var busy = game.isPlaying || game.PlayBtn is { ActiveInHierarchy: true } || game.TutorialPanel is { ActiveInHierarchy: true } || game.Success is { ActiveInHierarchy: true };
            var near = Vector2.Distance(new Vector2(feet.X, feet.Z), new Vector2(game.PlaySpot.X, game.PlaySpot.Z)) < NoticeDistance && InSight(loop, feet, game.PlaySpot);
            if (busy || near)
            {
                return game;
            }
        }

        return null;
    }

    /// <summary>Nothing solid between the cat and the spot, a little above the floor: the same room, a straight walk.</summary>
    private static bool InSight(GameLoop loop, Vector3 feet, Vector3 spot)
    {
        var from = feet + new Vector3(0f, 0.4f, 0f);
        var to = spot with { Y = from.Y };
        var d = to - from;
        return d.LengthSquared() < 1e-6f
            || !PhysicsQuery.Raycast(loop, from, Vector3.Normalize(d), out _, d.Length(), 1 << PhysicsLayers.Default, hitTriggers: false);
    }

    private void Whack(EngineInput input, MoleGame game, Transform eye, float dt)
    {
        Transform? up = null;
        foreach (var mole in game.Moles)
        {
            if (mole is not null && mole.LocalPosition.Y > MoleGame.UpY * 0.8f)
            {
                up = mole;
            }
        }

        if (up is null)
        {
            input.SetAxis(EngineInput.LookX, 0f);
            input.SetAxis(EngineInput.LookY, 0f);
            return;
        }

        var motor = game.Player?.GameObject.GetComponent<CatMotor>();
        if (motor is null)
        {
            return;
        }

        BotSteering.Steer(input, motor, eye.Position, up.Position, dt, TurnDegreesPerSecond);
        var aimed = Vector3.Dot(Vector3.Normalize(eye.Forward), Vector3.Normalize(up.Position - eye.Position)) > 0.998f;
        if (aimed && _cooldown <= 0f)
        {
            Press(input, Key.E, 0.25f);
            Whacks++;
        }
    }

    private void Press(EngineInput input, Key key, float cooldown)
    {
        if (_cooldown > 0f || _held != Key.None)
        {
            return;
        }

        input.SetKey(key, true);
        _held = key;
        _holdFrames = 2;
        _cooldown = cooldown;
    }

    private void Release(EngineInput input)
    {
        if (_held != Key.None && --_holdFrames <= 0)
        {
            input.SetKey(_held, false);
            _held = Key.None;
        }
    }
}
