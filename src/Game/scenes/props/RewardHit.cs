using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Scenes.Props;

/// <summary>
/// Watches a reward prop's flight and, when it ends on a contact, plays the prop's own show:
/// told where the throw started, where it ended and whether the granny was the one it met.
/// </summary>
public sealed class RewardHit : Behaviour
{
    public const string GrannyTag = Tags.Granny;

    /// <summary>The show: the throw's start, where it ended, and whether it met the granny.</summary>
    public Action<RewardHit, Vector3, Vector3, bool>? Play { get; set; }

    private Item? _item;
    private bool _flying;
    private bool _metGranny;
    private Vector3 _from;

    public Item? Prop => _item ??= GetComponent<Item>();

    protected override void OnDisable() => _flying = false;

    protected override void Update()
    {
        if (Prop is not { } item)
        {
            return;
        }

        if (item.attack && !item.hit)
        {
            if (!_flying)
            {
                _flying = true;
                _metGranny = false;
                _from = Transform.Position;
            }

            return;
        }

        if (_flying)
        {
            _flying = false;
            // A prop taken back into the paw mid-flight never landed.
            if (item.hit)
            {
                Play?.Invoke(this, _from, Transform.Position, _metGranny);
            }
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_flying && collision.Collider.CompareTag(GrannyTag))
        {
            _metGranny = true;
        }
    }
}
