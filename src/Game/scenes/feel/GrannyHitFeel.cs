using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;
using Tumblewick.Game.Scenes.Figures;

namespace Tumblewick.Game.Scenes.Feel;

/// <summary>
/// What a blow on the granny feels like: her figure freezes for the hit-stop, flashes for a tenth
/// of a second, and the cat's view kicks. It watches for the blows (a thrown prop, a gun's shot,
/// the punch glove) without taking part in them: her reactions, her rules and her timings are hers.
/// </summary>
public sealed class GrannyHitFeel : Behaviour
{
    public const float FlashSeconds = 0.1f;
    public const float KickDegrees = 1.5f;
    public const float PunchKickDegrees = 0.8f;

    /// <summary>The glow her parts take in a flash: a hot white with red in it.</summary>
    public static readonly Color FlashGlow = new(1f, 0.55f, 0.5f, 1f);

    private const string PunchState = Punching.HitPunchState;

    private readonly List<MeshRenderer> _parts = [];
    private readonly List<(MeshRenderer Part, Material Own)> _flashed = [];
    private readonly Dictionary<Material, Material> _glowing = [];
    private FigurePoser? _poser;
    private FigureFace? _face;
    private FigurePoser? _heldPoser;
    private FigureFace? _heldFace;
    private bool _held;
    private Animator? _animator;
    private float _punchSeenAt = float.NegativeInfinity;
    private float _flashLeft;
    private float _holdLeft;
    private int _struckFrame = -1;

    /// <summary>Scene content: her animator, whose punch state tells of the glove's blow.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Blows felt so far.</summary>
    public int Blows { get; private set; }

    public bool Flashing => _flashLeft > 0f;

    /// <summary>Her figure holds its pose (the hit-stop).</summary>
    public bool Holding => _holdLeft > 0f;

    protected override void Start()
    {
        _animator = Animator ?? GetComponent<Animator>();
        _poser = GetComponent<FigurePoser>();
        _face = GameObject.GetComponentInChildren<FigureFace>(includeInactive: true);
        if (_animator is { CurrentState: PunchState } animator)
        {
            _punchSeenAt = animator.StateStartedAt;
        }

        // Made once, so a flash in play swaps materials and makes none.
        foreach (var part in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            _parts.Add(part);
            GlowOf(part.Material);
        }
    }

    protected override void OnCollisionEnter(Collision collision) => Notice(collision.Collider);

    protected override void OnTriggerEnter(Collider other) => Notice(other);

    protected override void OnDisable()
    {
        _flashLeft = 0f;
        _holdLeft = 0f;
        EndFlash();
        EndHold();
    }

    protected override void LateUpdate()
    {
        if (_animator is { IsDestroyed: false, CurrentState: PunchState } animator && animator.StateStartedAt != _punchSeenAt)
        {
            _punchSeenAt = animator.StateStartedAt;
            Strike(PunchKickDegrees);
        }

        // The frame of the blow itself counts as the first one held and lit.
        if (_struckFrame == Time.FrameCount)
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (_holdLeft > 0f)
        {
            _holdLeft -= dt;
            if (_holdLeft <= 0f)
            {
                EndHold();
            }
        }

        if (_flashLeft > 0f)
        {
            _flashLeft -= dt;
            if (_flashLeft <= 0f)
            {
                EndFlash();
            }
        }
    }

    /// <summary>A blow lands on her: the hold, the flash and a kick of the view by <paramref name="kickDegrees"/>.</summary>
    public void Strike(float kickDegrees)
    {
        // Two contacts of one blow in one frame are felt once.
        if (_struckFrame == Time.FrameCount)
        {
            return;
        }

        _struckFrame = Time.FrameCount;
        Blows++;
        StartHold();
        _holdLeft = HitStop.Seconds;
        _flashLeft = FlashSeconds;
        StartFlash();
        if (Camera.MainOf(Loop) is { } view && view.GetComponent<ViewNudge>() is { } nudge)
        {
            nudge.Kick(kickDegrees);
        }
    }

    private void Notice(Collider other)
    {
        var blow = other.GameObject;
        if (blow.GetComponentInParent<IThrownProp>() is { Strikes: true } || blow.GetComponentInParent<GunShot>() is { attack: true })
        {
            Strike(KickDegrees);
        }
    }

    private void StartFlash()
    {
        if (_flashed.Count > 0)
        {
            return;
        }

        foreach (var part in _parts)
        {
            if (part.IsDestroyed)
            {
                continue;
            }

            _flashed.Add((part, part.Material));
            part.Material = GlowOf(part.Material);
        }
    }

    private void EndFlash()
    {
        foreach (var (part, own) in _flashed)
        {
            // A part that took another material meanwhile (a face changing) keeps that one.
            if (!part.IsDestroyed && _glowing.TryGetValue(own, out var glow) && part.Material == glow)
            {
                part.Material = own;
            }
        }

        _flashed.Clear();
    }

    private void StartHold()
    {
        if (_held)
        {
            return;
        }

        // Only what this hold paused is let go again at its end.
        _heldPoser = _poser is { IsDestroyed: false, Enabled: true } poser ? poser : null;
        _heldFace = _face is { IsDestroyed: false, Enabled: true } face ? face : null;
        _heldPoser?.Enabled = false;
        _heldFace?.Enabled = false;
        _held = true;
    }

    private void EndHold()
    {
        if (_heldPoser is { IsDestroyed: false } poser)
        {
            poser.Enabled = true;
        }

        if (_heldFace is { IsDestroyed: false } face)
        {
            face.Enabled = true;
        }

        _heldPoser = null;
        _heldFace = null;
        _held = false;
    }

    private Material GlowOf(Material own)
    {
        if (!_glowing.TryGetValue(own, out var glow))
        {
            glow = own.Clone();
            glow.Name = own.Name + " (flash)";
            glow.Emission = FlashGlow;
            _glowing[own] = glow;
        }

        return glow;
    }
}
