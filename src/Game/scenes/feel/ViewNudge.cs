using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Scenes.Feel;

/// <summary>
/// A short, damped kick of the view when a blow lands, drawn on top of the look. The camera's own
/// rotation is never touched, so the aim, the crosshair's ray and the throws stay where the player
/// pointed. The "Camera motion" setting switched off leaves the view still.
/// </summary>
public sealed class ViewNudge : Behaviour
{
    /// <summary>A kick has died away this long after it started, exactly.</summary>
    public const float Seconds = 0.45f;

    /// <summary>Kicks on top of kicks add up to no more than this, so a flurry never flings the view.</summary>
    public const float MaxDegrees = 3f;

    // One quick swing up and a small one back, damped to nothing.
    private const float SwingsPerSecond = 5f;
    private const float DampingPerSecond = 15f;
    // Part of the kick that turns the view sideways; the side alternates from kick to kick.
    private const float SideShare = 0.35f;

    /// <summary>The height of the swing's first crest for a unit kick, so a kick of so many degrees turns the view that far.</summary>
    private static readonly float Crest = Swing(MathF.Atan(MathF.Tau * SwingsPerSecond / DampingPerSecond) / (MathF.Tau * SwingsPerSecond));

    private Camera? _camera;
    private float _age = Seconds;
    private float _degrees;
    private float _side = 1f;

    /// <summary>How far the view is turned off the look just now, in degrees; 0 once the kick is over.</summary>
    public float OffsetDegrees { get; private set; }

    public bool Kicking => _age < Seconds;

    /// <summary>Kicks the view up by <paramref name="degrees"/> at the swing's crest; nothing when camera motion is switched off.</summary>
    public void Kick(float degrees)
    {
        if (!PlayerSettings.CameraMotionOn(Prefs) || !(degrees > 0f))
        {
            return;
        }

        var left = Kicking ? _degrees * Envelope(_age) : 0f;
        _degrees = MathF.Min(left + degrees, MaxDegrees);
        _age = 0f;
        _side = -_side;
    }

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void OnDisable() => Settle();

    protected override void LateUpdate()
    {
        if (!Kicking)
        {
            return;
        }

        // Switched off mid-kick: the view comes to rest at once rather than finishing the swing.
        if (!PlayerSettings.CameraMotionOn(Prefs))
        {
            Settle();
            return;
        }

        _age += Time.DeltaTime;
        if (!Kicking)
        {
            Settle();
            return;
        }

        OffsetDegrees = _degrees * Swing(_age) / Crest;
        if (_camera is { IsDestroyed: false } camera)
        {
            camera.ViewKick = MathX.Euler(OffsetDegrees, OffsetDegrees * SideShare * _side, 0f);
        }
    }

    private static float Envelope(float age) => MathF.Exp(-DampingPerSecond * age);

    private static float Swing(float age) => Envelope(age) * MathF.Sin(MathF.Tau * SwingsPerSecond * age);

    private void Settle()
    {
        _age = Seconds;
        OffsetDegrees = 0f;
        if (_camera is { IsDestroyed: false } camera)
        {
            camera.ViewKick = System.Numerics.Quaternion.Identity;
        }
    }
}
