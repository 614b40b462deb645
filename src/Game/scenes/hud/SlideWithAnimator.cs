using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Hud;

/// <summary>
/// Slides a panel in while its animator's "isOpen" is set and out when it clears: the visible
/// half of the settings panel's open and close (the manager hides it half a second after closing).
/// </summary>
public sealed class SlideWithAnimator : Behaviour
{
    private RectTransform? _rect;

    /// <summary>The settings panel's animator, on this object or the one it sits on.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Where the panel rests while open.</summary>
    public Vector2 OpenPosition { get; set; }

    /// <summary>Where it comes from and goes to.</summary>
    public Vector2 ClosedPosition { get; set; }

    /// <summary>How quickly it follows, per second.</summary>
    public float Speed { get; set; } = 14f;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        Animator ??= GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        if (_rect is not null)
        {
            _rect.AnchoredPosition = ClosedPosition;
        }
    }

    protected override void Update()
    {
        if (_rect is null || Animator is not { IsDestroyed: false } animator)
        {
            return;
        }

        var target = animator.GetBool("isOpen") ? OpenPosition : ClosedPosition;
        var k = 1f - MathF.Exp(-Speed * Time.UnscaledDeltaTime);
        _rect.AnchoredPosition = Vector2.Lerp(_rect.AnchoredPosition, target, k);
    }
}
