using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Scenes.Feel;

/// <summary>
/// A thrown prop squashes where its flight ends and springs back. On the granny it also holds
/// still for the hit-stop, and a prop that breaks shows whole and squashed until then, bursting
/// after. Only the model moves: the prop's body and collider, and with them the game, never see it.
/// </summary>
public sealed class PropImpact : Behaviour
{
    /// <summary>The squash springs back to the prop's own shape this long after the hold.</summary>
    public const float SpringSeconds = 0.3f;

    // How much shorter the prop gets along the blow: a hit on her is the big one.
    private const float GrannySquash = 0.38f;
    private const float OtherSquash = 0.22f;
    private const float SwingsPerSecond = 5f;
    private const float DampingPerSecond = 11f;
    // How fast a held model catches up with its body once the hold lets go.
    private const float CatchUpPerSecond = 30f;

    private readonly List<MeshRenderer> _pieceRenderers = [];
    private Item? _item;
    private Transform? _model;
    private Vector3 _restScale = Vector3.One;
    private Vector3 _restPosition;
    private int _grannyFrame = -1;
    private int _begunFrame = -1;
    private Vector3 _blow;
    private bool _running;
    private float _age;
    private float _hold;
    private float _strength;
    private int _axis;
    private Vector3 _heldAt;
    private bool _showingWhole;

    /// <summary>How much the model is squashed along the blow just now: 0 at rest, below 0 while it overshoots.</summary>
    public float Squash { get; private set; }

    /// <summary>The model holds still where it struck (the hit-stop).</summary>
    public bool Holding => _running && _age < _hold;

    protected override void Start()
    {
        _item = GetComponent<Item>();
        if (Transform.ChildCount > 0 && Transform.GetChild(0) is { } first && first.GameObject != _item?.ItemPieces)
        {
            _model = first;
            _restScale = first.LocalScale;
            _restPosition = first.LocalPosition;
        }

        if (_item?.ItemPieces is { } pieces)
        {
            pieces.GetComponentsInChildren<MeshRenderer>(includeInactive: true).ForEach(_pieceRenderers.Add);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        _blow = collision.Normal;
        if (collision.Collider.CompareTag(Tags.Granny))
        {
            _grannyFrame = Time.FrameCount;
        }
    }

    protected override void OnTriggerEnter(Collider other) => _blow = Vector3.Zero;

    protected override void OnDisable() => Finish();

    protected override void LateUpdate()
    {
        var frame = Time.FrameCount;
        if (_item is { FlightEndedThisFrame: true } && _begunFrame != frame)
        {
            Begin(onGranny: _grannyFrame == frame);
        }
        else if (_running)
        {
            _age += Time.DeltaTime;
        }

        if (_running)
        {
            Apply();
        }
    }

    private void Begin(bool onGranny)
    {
        _begunFrame = Time.FrameCount;
        if (_model is not { IsDestroyed: false } model)
        {
            return;
        }

        Finish();
        var broke = !model.GameObject.ActiveSelf;
        // A prop that broke on a wall is in pieces already; there is nothing whole left to squash.
        if (broke && !onGranny)
        {
            return;
        }

        if (broke)
        {
            model.GameObject.SetActive(true);
            SetPiecesShown(false);
            _showingWhole = true;
        }

        _running = true;
        _age = 0f;
        _hold = onGranny ? HitStop.Seconds : 0f;
        _strength = onGranny ? GrannySquash : OtherSquash;
        _heldAt = model.Position;
        _axis = AxisAlong(model, _blow);
    }

    private void Apply()
    {
        var model = _model!;
        if (_age < _hold)
        {
            Squash = _strength;
            model.Position = _heldAt;
        }
        else
        {
            if (_showingWhole)
            {
                // The hold is over: the pieces the game already broke it into take its place.
                model.GameObject.SetActive(false);
                SetPiecesShown(true);
                _showingWhole = false;
            }

            var t = _age - _hold;
            if (t >= SpringSeconds)
            {
                Finish();
                return;
            }

            Squash = _strength * MathF.Exp(-DampingPerSecond * t) * MathF.Cos(MathF.Tau * SwingsPerSecond * t);
            model.LocalPosition = Vector3.Lerp(model.LocalPosition, _restPosition, 1f - MathF.Exp(-CatchUpPerSecond * Time.DeltaTime));
        }

        // Shorter along the blow, wider across it, so the prop seems to keep its bulk.
        var across = 1f + (Squash * 0.5f);
        var scale = new Vector3(across);
        scale[_axis] = 1f - Squash;
        model.LocalScale = _restScale * scale;
    }

    private void Finish()
    {
        if (_showingWhole && _model is { IsDestroyed: false } whole)
        {
            whole.GameObject.SetActive(false);
            SetPiecesShown(true);
        }

        _showingWhole = false;
        if (_running && _model is { IsDestroyed: false } model)
        {
            model.LocalScale = _restScale;
            model.LocalPosition = _restPosition;
        }

        _running = false;
        Squash = 0f;
    }

    private void SetPiecesShown(bool shown)
    {
        foreach (var piece in _pieceRenderers)
        {
            if (!piece.IsDestroyed)
            {
                piece.Enabled = shown;
            }
        }
    }

    /// <summary>The model's own axis that lies closest to the blow; up when the contact gave no direction.</summary>
    private static int AxisAlong(Transform model, Vector3 blow)
    {
        if (blow.LengthSquared() < 1e-6f)
        {
            return 1;
        }

        var local = Vector3.Transform(blow, Quaternion.Inverse(model.Rotation));
        var a = Vector3.Abs(local);
        return a.X >= a.Y && a.X >= a.Z ? 0 : a.Y >= a.Z ? 1 : 2;
    }
}
