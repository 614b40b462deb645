using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Figures;

namespace Tumblewick.Game.Scenes.SetPieces;

/// <summary>
/// The baby's face cries for a while after a thrown prop strikes it. It only watches the same
/// contacts the baby reacts to and tells the face; the baby's own reaction is untouched.
/// </summary>
public sealed class CriesWhenStruck : Behaviour
{
    public const float CrySeconds = 3f;

    private float _struckAt = float.NegativeInfinity;

    /// <summary>The face at a time: crying for <see cref="CrySeconds"/> after a strike, calm otherwise.</summary>
    public FaceMood MoodAt(float now) => now - _struckAt < CrySeconds ? FaceMood.Crying : FaceMood.Calm;

    protected override void OnCollisionEnter(Collision collision)
    {
        if ((collision.Collider.CompareTag(Tags.Item) || collision.Collider.CompareTag(Tags.Ball))
            && collision.GameObject.GetComponentInParent<IThrownProp>() is { Strikes: true })
        {
            _struckAt = Time.TimeSinceStart;
        }
    }
}
