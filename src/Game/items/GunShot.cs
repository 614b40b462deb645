using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Items;

/// <summary>
/// The shot of a gun skill. Once launched it homes on the granny, whatever the cat aimed at, and
/// keeps following her; every time it meets her it sets off its skill's effect again.
/// </summary>
public sealed class GunShot : Behaviour
{
    public const string GrannyTag = Tags.Granny;

    public readonly float speed = 30f;
    public bool attack;
    public int curr_skill;

    /// <summary>Launches the shot; <paramref name="hitPoint"/> is accepted but does not steer it.</summary>
    public void ThrowBox(Vector3 hitPoint, int skill)
    {
        Transform.SetParent(null, keepWorldPose: true);
        curr_skill = skill;
        attack = true;
    }

    protected override void Update()
    {
        if (!attack || Granny.instance is not { IsDestroyed: false } granny)
        {
            return;
        }

        Transform.Position = MathX.MoveTowards(Transform.Position, granny.Transform.Position, speed * Time.DeltaTime);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.CompareTag(GrannyTag))
        {
            HitGranny();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(GrannyTag))
        {
            HitGranny();
        }
    }

    private void HitGranny() => GameManager.instance?.GrantReward(curr_skill);
}
