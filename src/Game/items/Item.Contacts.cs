using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Items;

public sealed partial class Item : IThrownProp
{
    public const string GrannyTag = Tags.Granny;
    public const string BalloonTag = Tags.Balloon;

    private const float ImpactForce = 200f;
    private const float ImpactRadius = 5f;

    /// <summary>Knocks the prop where it stands, or breaks it when it has pieces.</summary>
    public void HitItem()
    {
        if (ItemPieces is null)
        {
            if (TryGetBody(out var body))
            {
                body.Constraints = RigidbodyConstraints.None;
            }

            Burst();
            PlaySound(HitGrannyFx);
            return;
        }

        ShowPieces();
        Invoke(nameof(DisableObjectPieces), 0.5f);
        Enabled = false;
        PlaySound(BreakSound);
    }

    /// <summary>Breaks the prop into its pieces; a prop without pieces does not break.</summary>
    public void DestroyItem()
    {
        if (ItemPieces is null)
        {
            return;
        }

        ShowPieces();
        if (GetComponent<Collider>() is { } collider)
        {
            collider.Enabled = false;
        }

        Invoke(nameof(DisableObjectPieces), 1f);
        PlaySound(BreakSound);
    }

    /// <summary>
    /// Its flight ended on a contact of this very frame. Whoever else is told of that contact may
    /// hear of it after the prop has already cleared its <see cref="attack"/> flag.
    /// </summary>
    public bool FlightEndedThisFrame => _landedFrame == Time.FrameCount;

    bool IThrownProp.Strikes => attack || FlightEndedThisFrame;

    public void HideItem() => HideWithPieces();

    public void DisableObjectPieces() => HideWithPieces();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!ItemPicked || !attack)
        {
            return;
        }

        Land();
        Log.Debug($"Collision Occour {collision.GameObject.Name}");
        attack = false;
        hit = true;
        if (collision.Collider.CompareTag(GrannyTag))
        {
            Log.Debug("Hit with granny");
            gameManager?.PlayBtnSound(gameManager.laughSound);
            Burst();
            PlaySound(HitGrannyFx);
            DestroyItem();
            collision.GameObject.GetComponentInParent<IGranny>()?.GrannyFollow(isSpecial);
            if (isFire)
            {
                gameManager?.GrantReward(0);
            }
            else if (isElectric)
            {
                gameManager?.GrantReward(2);
            }
        }
        else
        {
            PlaySound(DropSoundFx);
            DestroyItem();
        }

        HideLaterIfUseable();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ItemPicked || !attack)
        {
            return;
        }

        Land();
        attack = false;
        hit = true;
        if (other.CompareTag(BalloonTag))
        {
            Burst();
            Log.Debug(other.GameObject.Name);
            if (isDart && other.GameObject.GetComponentInParent<IBaloon>() is { isPos: false } balloon)
            {
                balloon.isPos = true;
                balloon.BaloonPop();
            }
        }
        else
        {
            PlaySound(DropSoundFx);
            Burst();
            DestroyItem();
        }

        HideLaterIfUseable();
    }

    /// <summary>The flight ends: the prop rests among the level's props again and falls.</summary>
    private void Land()
    {
        _landedFrame = Time.FrameCount;
        GameObject.Layer = PhysicsLayers.GroundedItem;
        ItemPicked = false;
        if (TryGetBody(out var body))
        {
            body.UseGravity = true;
        }
    }

    private void Burst()
    {
        if (TryGetBody(out var body))
        {
            body.AddExplosionForce(ImpactForce, Transform.Position, ImpactRadius);
        }
    }

    private void HideLaterIfUseable()
    {
        if (isUseable)
        {
            Invoke(nameof(HideItem), 1.5f);
        }
    }

    /// <summary>Swaps the model for the pieces; the aim no longer offers the prop.</summary>
    private void ShowPieces()
    {
        if (rb is { IsDestroyed: false } body)
        {
            Destroy(body);
        }

        rb = null;
        _bodyRemoved = true;
        if (Transform.ChildCount > 0)
        {
            Transform.GetChild(0).GameObject.SetActive(false);
        }

        GameObject.Tag = GameObject.Untagged;
        ItemPieces?.SetActive(true);
    }

    private void HideWithPieces()
    {
        GameObject.SetActive(false);
        // Pieces kept outside the prop's own hierarchy go with it.
        if (ItemPieces is { IsDestroyed: false } pieces && !pieces.Transform.IsChildOf(Transform))
        {
            pieces.SetActive(false);
        }
    }
}
