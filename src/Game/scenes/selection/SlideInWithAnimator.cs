using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;

namespace Tumblewick.Game.Scenes.Selection;

/// <summary>
/// Brings a screen's content in from below once the screen's animator is switched on, which is
/// when browsing begins; until then it waits out of place, so it never pops in half-drawn.
/// </summary>
public sealed class SlideInWithAnimator : Behaviour
{
    private RectTransform? _rect;

    public Animator? Animator { get; set; }

    /// <summary>Where the content starts, from its resting place.</summary>
    public Vector2 From { get; set; } = new(0f, 160f);

    /// <summary>How quickly it settles, per second.</summary>
    public float Speed { get; set; } = 12f;

    protected override void Awake() => _rect = GetComponent<RectTransform>();

    protected override void OnEnable()
    {
        if (_rect is not null)
        {
            _rect.AnchoredPosition = From;
        }
    }

    protected override void Update()
    {
        if (_rect is null || Animator is not { Enabled: true })
        {
            return;
        }

        var k = 1f - MathF.Exp(-Speed * Time.UnscaledDeltaTime);
        _rect.AnchoredPosition = Vector2.Lerp(_rect.AnchoredPosition, Vector2.Zero, k);
    }
}
