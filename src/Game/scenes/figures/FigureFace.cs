using System.Numerics;
using Tumblewick.Engine.Core;

namespace Tumblewick.Game.Scenes.Figures;

/// <summary>
/// Eyes, brows and a mouth that show a mood, blink now and then and follow what the figure watches.
/// It only moves and scales its own few pieces; it reads the mood and the watched thing through
/// the delegates the scene gives it, and its blinks come from its own name, never from the run's
/// random numbers, so a recorded run plays the same with faces or without.
/// </summary>
public sealed class FigureFace : Behaviour
{
    private const float BlinkSeconds = 0.13f;

    private readonly Part[] _parts = new Part[5];
    private uint _seed;
    private int _blinks;
    private float _nextBlink;

    public required Transform EyeLeft { get; init; }

    public required Transform EyeRight { get; init; }

    public required Transform Mouth { get; init; }

    public Transform? BrowLeft { get; init; }

    public Transform? BrowRight { get; init; }

    /// <summary>The size of an eye: how far the pieces move is measured in it.</summary>
    public float Unit { get; init; } = 0.05f;

    /// <summary>The mood to show at a time (seconds since start); calm without one.</summary>
    public Func<float, FaceMood>? Mood { get; set; }

    /// <summary>What the eyes follow (the cat), when there is one.</summary>
    public Func<Transform?>? Watch { get; set; }

    /// <summary>The mood the face shows now.</summary>
    public FaceMood Shown { get; private set; }

    /// <summary>Whether the eyes are shut in a blink now.</summary>
    public bool Blinking { get; private set; }

    protected override void Start()
    {
        Transform?[] pieces = [EyeLeft, EyeRight, Mouth, BrowLeft, BrowRight];
        for (var i = 0; i < pieces.Length; i++)
        {
            _parts[i] = pieces[i] is { } t ? new Part(t, t.LocalPosition, t.LocalScale, t.LocalRotation) : default;
        }

        // Each face its own rhythm: a small hash of its figure's name.
        var seed = 2166136261u;
        foreach (var c in GameObject.Name)
        {
            seed = (seed ^ c) * 16777619u;
        }

        _seed = seed;
        _nextBlink = Time.TimeSinceStart + Interval(0);
    }

    protected override void LateUpdate()
    {
        var now = Time.TimeSinceStart;
        var mood = Mood?.Invoke(now) ?? FaceMood.Calm;
        Shown = mood;
        if (now >= _nextBlink + BlinkSeconds)
        {
            _nextBlink = now + Interval(++_blinks);
        }

        Blinking = now >= _nextBlink && mood is not (FaceMood.Laughing or FaceMood.Crying);
        var look = LookOffset(mood, now);
        var (eyeOpen, browLift, browTilt, mouthSize, mouthTilt) = Shape(mood);
        if (Blinking)
        {
            eyeOpen = 0.1f;
        }

        var k = 1f - MathF.Exp(-16f * Time.DeltaTime);
        var u = Unit;
        for (var i = 0; i < 2; i++)
        {
            var eye = _parts[i];
            var roll = mood == FaceMood.Stunned ? new Vector3(MathF.Cos(now * 9f) * (i == 0 ? 1f : -1f), MathF.Sin(now * 9f), 0f) * (0.22f * u) : Vector3.Zero;
            Move(eye, eye.Position + look + roll, eye.Scale with { Y = eye.Scale.Y * eyeOpen }, eye.Rotation, Blinking ? 1f : k);
        }

        var mouth = _parts[2];
        // An open mouth drops its jaw: it grows downward, away from the nose.
        Move(mouth, mouth.Position + new Vector3(mood == FaceMood.Smug ? 0.25f * u : 0f, -0.14f * u * (mouthSize.Y - 1f), 0f), mouth.Scale * new Vector3(mouthSize.X, mouthSize.Y, 1f), mouth.Rotation * MathX.Euler(0f, 0f, mouthTilt), k);
        for (var i = 3; i < 5; i++)
        {
            var brow = _parts[i];
            if (brow.Transform is null)
            {
                continue;
            }

            // The left brow's inner end is toward +X: turning it negatively about Z lowers that end.
            var side = i == 3 ? -1f : 1f;
            var lift = browLift + (mood == FaceMood.Smug ? (i == 3 ? 0.45f : -0.15f) : 0f);
            Move(brow, brow.Position + new Vector3(0f, lift * u, 0f), brow.Scale, brow.Rotation * MathX.Euler(0f, 0f, side * browTilt), k);
        }
    }

    /// <summary>How open the eyes are, how far the brows rise and tilt (inner ends down), the mouth's size and its tilt.</summary>
    private static (float EyeOpen, float BrowLift, float BrowTilt, Vector2 Mouth, float MouthTilt) Shape(FaceMood mood) => mood switch
    {
        FaceMood.Angry => (0.65f, -0.35f, 24f, new Vector2(1.25f, 0.9f), 0f),
        FaceMood.Stunned => (1.25f, 0.6f, -10f, new Vector2(0.7f, 4.5f), 0f),
        FaceMood.Smug => (0.5f, 0f, 0f, new Vector2(1.3f, 1f), 14f),
        FaceMood.Laughing => (0.25f, 0.4f, -10f, new Vector2(1.4f, 5f), 0f),
        FaceMood.Crying => (0.2f, 0.2f, -26f, new Vector2(1.2f, 4f), 0f),
        _ => (1f, 0f, 0f, Vector2.One, 0f),
    };

    /// <summary>Where the eyes shift to look at the watched thing, in the face's own space; nowhere when it is behind.</summary>
    private Vector3 LookOffset(FaceMood mood, float now)
    {
        if (mood == FaceMood.Stunned || Watch?.Invoke() is not { IsDestroyed: false } target || _parts[0].Transform.Parent is not { } head)
        {
            return Vector3.Zero;
        }

        var local = head.InverseTransformPoint(target.Position) - ((_parts[0].Position + _parts[1].Position) / 2f);
        var length = local.Length();
        if (length < 1e-3f || local.Z / length > -0.2f)
        {
            return Vector3.Zero;
        }

        var d = local / length;
        return new Vector3(Math.Clamp(d.X, -1f, 1f) * 0.3f * Unit, Math.Clamp(d.Y, -1f, 1f) * 0.25f * Unit, 0f);
    }

    /// <summary>Seconds to the <paramref name="n"/>th blink after the one before: between 1.5 and 5.5.</summary>
    private float Interval(int n)
    {
        var x = _seed ^ ((uint)n * 2654435761u);
        x ^= x >> 16;
        x *= 2246822519u;
        x ^= x >> 13;
        return 1.5f + (4f * (x / (float)uint.MaxValue));
    }

    private static void Move(in Part part, Vector3 position, Vector3 scale, Quaternion rotation, float k)
    {
        var t = part.Transform;
        t.LocalPosition = Vector3.Lerp(t.LocalPosition, position, k);
        t.LocalScale = Vector3.Lerp(t.LocalScale, scale, k);
        t.LocalRotation = MathX.Slerp(t.LocalRotation, rotation, k);
    }

    private readonly record struct Part(Transform Transform, Vector3 Position, Vector3 Scale, Quaternion Rotation);
}
