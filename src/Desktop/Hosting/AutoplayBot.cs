using Tumblewick.Engine.Core;
using Tumblewick.Engine.Input;
using Tumblewick.Game.Bots;
using EngineInput = Tumblewick.Engine.Input.Input;

namespace Tumblewick.Desktop.Hosting;

/// <summary>
/// Plays through the controls a person uses, so any scene can be soaked without hands: it looks
/// around, walks in bursts, and taps pick-up/throw, punch and fire. It writes only the engine's
/// input, so it runs the same in a window and headless. Its choices follow the run's seed.
/// </summary>
public sealed class AutoplayBot
{
    /// <summary>Seconds between the bot's decisions.</summary>
    public const float DecisionSeconds = 0.75f;

    private readonly Random _random;
    private float _untilDecision;
    private float _lookSpeed;
    private float _walk;
    private float _strafe;
    private Key _held = Key.None;
    private int _holdFrames;

    public AutoplayBot(int seed) => _random = new Random(seed);

    public int Taps { get; private set; }

    /// <summary>The game's own bot, which plays a gameplay scene with purpose; this one only wanders where it cannot.</summary>
    public Autopilot Pilot { get; } = new();

    /// <summary>Gets the run from the splash through the menu into play.</summary>
    public MenuPilot Menu { get; } = new();

    /// <summary>Writes this frame's input; call before each tick with the frame's length.</summary>
    public void Drive(GameLoop loop, float deltaSeconds)
    {
        if (Menu.Drive(loop) || Pilot.Drive(loop, deltaSeconds))
        {
            return;
        }

        var input = loop.Input;
        ReleaseHeldKey(input);
        _untilDecision -= deltaSeconds;
        if (_untilDecision <= 0f)
        {
            Decide(input);
            _untilDecision = DecisionSeconds;
        }

        input.SetAxis(EngineInput.LookX, _lookSpeed * deltaSeconds);
        input.SetAxis(EngineInput.LookY, 0f);
        input.SetAxis(EngineInput.Vertical, _walk);
        input.SetAxis(EngineInput.Horizontal, _strafe);
    }

    private void Decide(EngineInput input)
    {
        _lookSpeed = (float)((_random.NextDouble() * 2.0) - 1.0) * 40f;
        _walk = _random.NextDouble() < 0.6 ? 1f : 0f;
        _strafe = _random.NextDouble() < 0.25 ? (_random.Next(2) * 2) - 1 : 0f;
        var roll = _random.NextDouble();
        var key = roll < 0.45 ? Key.E : roll < 0.6 ? Key.Q : roll < 0.7 ? Key.F : Key.None;
        if (key != Key.None)
        {
            // Held for a few frames, as a finger would, so nothing reading "held" misses it.
            input.SetKey(key, true);
            _held = key;
            _holdFrames = 3;
            Taps++;
        }
    }

    private void ReleaseHeldKey(EngineInput input)
    {
        if (_held != Key.None && --_holdFrames <= 0)
        {
            input.SetKey(_held, false);
            _held = Key.None;
        }
    }
}
