using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Scenes.Cat;

/// <summary>
/// The two paws at the bottom of the cat's view: they step in turn as it walks, reach in
/// together as it picks a prop up, hold it from under, flick forward as it throws, draw back while
/// the punch glove is ready and shove with it, and swipe with the left when the cat swats. It only
/// watches what the cat does; the game's own timings are never waited on.
/// </summary>
public sealed class CatPaws : Behaviour
{
    public const float GrabSeconds = 0.35f;
    public const float ThrowSeconds = 0.45f;
    public const float PunchSeconds = 0.45f;
    public const float SwipeSeconds = 0.5f;

    private Vector3 _leftRest;
    private Vector3 _rightRest;
    private Quaternion _leftTurn;
    private Quaternion _rightTurn;
    private bool _started;
    private float _walk;
    private float _phase;
    private float _hold;
    private float _ready;
    private float _grabAt = float.NegativeInfinity;
    private float _throwAt = float.NegativeInfinity;
    private float _punchAt = float.NegativeInfinity;
    private float _swipeAt = float.NegativeInfinity;
    private bool _wasHolding;
    private bool _wasPunching;
    private bool _wasSwiping;
    private PlayerDetection? _cat;

    public Transform? Left { get; set; }

    public Transform? Right { get; set; }

    public CatMotor? Motor { get; set; }

    public Punching? Glove { get; set; }

    protected override void LateUpdate()
    {
        if (Left is not { } left || Right is not { } right)
        {
            return;
        }

        if (!_started)
        {
            (_leftRest, _rightRest, _leftTurn, _rightTurn) = (left.LocalPosition, right.LocalPosition, left.LocalRotation, right.LocalRotation);
            _started = true;
        }

        var dt = Time.DeltaTime;
        var now = Time.TimeSinceStart;
        Watch(now);
        var ease = 1f - MathF.Exp(-3f * dt / 0.2f);
        var speed = Motor is { IsGrounded: true } motor ? motor.Speed : 0f;
        _walk += (Math.Clamp(speed / 3.4f, 0f, 1f) - _walk) * ease;
        _phase = (_phase + (dt * MathF.Tau * (1.1f + (0.35f * MathF.Min(speed, 6f))))) % MathF.Tau;
        var holding = _cat?.ispikItem == true && Glove is not { GameObject.ActiveInHierarchy: true };
        _hold += ((holding ? 1f : 0f) - _hold) * ease;
        var ready = Glove is { GameObject.ActiveInHierarchy: true, isAttack: false };
        _ready += ((ready ? 1f : 0f) - _ready) * ease;

        var grab = Grab(now - _grabAt);
        var l = Walk(_phase, _walk, right: false) + Mirror(grab) + Swipe(now - _swipeAt);
        var r = Walk(_phase, _walk, right: true) + grab + (Held() * _hold) + Throw(now - _throwAt) + (Ready() * _ready) + Punch(now - _punchAt);
        left.LocalPosition = _leftRest + l.Offset;
        left.LocalRotation = _leftTurn * MathX.Euler(l.Tilt);
        right.LocalPosition = _rightRest + r.Offset;
        right.LocalRotation = _rightTurn * MathX.Euler(r.Tilt);
    }

    /// <summary>One paw's step: up and forward, then down and back, the two paws half a stride apart.</summary>
    public static PawPose Walk(float phase, float walk, bool right)
    {
        var p = phase + (right ? MathF.PI : 0f);
        return new PawPose(new Vector3(0f, 0.018f * MathF.Sin(p), -0.022f * MathF.Cos(p)) * walk, new Vector3(10f * walk * MathF.Sin(p), 0f, 0f));
    }

    /// <summary>The right paw reaching in and up toward the middle; the left does the same mirrored.</summary>
    public static PawPose Grab(float age)
    {
        if (age is < 0f or >= GrabSeconds)
        {
            return default;
        }

        // Quick in, a slower, soft return, so it reads as a scoop rather than a twitch.
        var w = age < 0.1f ? EaseOut(age / 0.1f) : 1f - Smooth((age - 0.1f) / (GrabSeconds - 0.1f));
        return new PawPose(new Vector3(-0.05f, 0.05f, -0.09f), new Vector3(-25f, 0f, 0f)) * w;
    }

    /// <summary>Where the right paw sits under a held prop.</summary>
    public static PawPose Held() => new(new Vector3(-0.03f, 0.05f, -0.02f), new Vector3(-15f, 0f, 0f));

    /// <summary>The flick of a throw: up and forward at once, on a little past, then back down.</summary>
    public static PawPose Throw(float age)
    {
        if (age is < 0f or >= ThrowSeconds)
        {
            return default;
        }

        var flick = new PawPose(new Vector3(0f, 0.09f, -0.13f), new Vector3(-35f, 0f, 0f));
        var past = new PawPose(new Vector3(0f, 0.11f, -0.16f), new Vector3(-45f, 0f, 0f));
        if (age < 0.08f)
        {
            return flick * Smooth(age / 0.08f);
        }

        if (age < 0.16f)
        {
            var t = Smooth((age - 0.08f) / 0.08f);
            return (flick * (1f - t)) + (past * t);
        }

        return past * (1f - Smooth((age - 0.16f) / (ThrowSeconds - 0.16f)));
    }

    /// <summary>Drawn back and down while the glove waits to be thrown: the wind-up the shove starts from.</summary>
    public static PawPose Ready() => new(new Vector3(0f, -0.03f, 0.06f), new Vector3(20f, 0f, 0f));

    /// <summary>
    /// The shove with the glove, laid over the ready pose as it fades: a last pull back, the thrust
    /// as the spring arm shoots out, a little past, and home.
    /// </summary>
    public static PawPose Punch(float age)
    {
        if (age is < 0f or >= PunchSeconds)
        {
            return default;
        }

        var pull = new PawPose(new Vector3(0f, -0.01f, 0.04f), new Vector3(10f, 0f, 0f));
        var thrust = new PawPose(new Vector3(0f, 0.03f, -0.15f), new Vector3(-20f, 0f, 0f));
        var past = new PawPose(new Vector3(0f, 0.035f, -0.18f), new Vector3(-26f, 0f, 0f));
        if (age < 0.05f)
        {
            return pull * Smooth(age / 0.05f);
        }

        if (age < Punching.StretchSeconds)
        {
            var t = (age - 0.05f) / (Punching.StretchSeconds - 0.05f);
            return (pull * (1f - (t * t))) + (thrust * (t * t));
        }

        if (age < 0.22f)
        {
            var t = EaseOut((age - Punching.StretchSeconds) / (0.22f - Punching.StretchSeconds));
            return (thrust * (1f - t)) + (past * t);
        }

        return past * (1f - Smooth((age - 0.22f) / (PunchSeconds - 0.22f)));
    }

    /// <summary>The left paw's swat: out to the side, fast across the middle, on past, and back.</summary>
    public static PawPose Swipe(float age)
    {
        if (age is < 0f or >= SwipeSeconds)
        {
            return default;
        }

        var back = new PawPose(new Vector3(-0.05f, 0.02f, 0.03f), new Vector3(0f, 0f, 20f));
        var across = new PawPose(new Vector3(0.13f, 0.07f, -0.12f), new Vector3(-20f, 0f, -30f));
        var past = new PawPose(new Vector3(0.16f, 0.06f, -0.12f), new Vector3(-20f, 0f, -38f));
        if (age < 0.06f)
        {
            return back * EaseOut(age / 0.06f);
        }

        if (age < 0.2f)
        {
            var t = (age - 0.06f) / 0.14f;
            return (back * (1f - (t * t))) + (across * (t * t));
        }

        if (age < 0.26f)
        {
            var t = EaseOut((age - 0.2f) / 0.06f);
            return (across * (1f - t)) + (past * t);
        }

        return past * (1f - Smooth((age - 0.26f) / (SwipeSeconds - 0.26f)));
    }

    /// <summary>Starts each move on the frame the cat's state shows it began.</summary>
    private void Watch(float now)
    {
        _cat ??= GetComponent<PlayerDetection>();
        var punching = Glove is { GameObject.ActiveInHierarchy: true, isAttack: true };
        if (punching && !_wasPunching)
        {
            _punchAt = now;
        }

        var holding = _cat?.ispikItem == true;
        if (holding && !_wasHolding)
        {
            _grabAt = now;
        }
        else if (!holding && _wasHolding && !punching && Glove is not { GameObject.ActiveInHierarchy: true })
        {
            // A prop let go of with no punch in the way is a throw.
            _throwAt = now;
        }

        var swiping = _cat?.isPunch == true;
        if (swiping && !_wasSwiping)
        {
            _swipeAt = now;
        }

        (_wasHolding, _wasPunching, _wasSwiping) = (holding, punching, swiping);
    }

    private static PawPose Mirror(PawPose p) => new(p.Offset with { X = -p.Offset.X }, p.Tilt with { Y = -p.Tilt.Y, Z = -p.Tilt.Z });

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static float EaseOut(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return 1f - ((1f - t) * (1f - t));
    }
}
