using System.Diagnostics.CodeAnalysis;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Player;

public sealed partial class PlayerDetection
{
    /// <summary>The prop on offer or in the paw, with its buttons and hints.</summary>
    public CatCarry Carry { get; } = new();

    public Transform? ItemPikPos { get => Carry.ItemPikPos; set => Carry.ItemPikPos = value; }

    public GameObject? ItemPiked { get => Carry.ItemPiked; set => Carry.ItemPiked = value; }

    public GameObject? ItemPikBtn { get => Carry.ItemPikBtn; set => Carry.ItemPikBtn = value; }

    public GameObject? ItemThrowBtn { get => Carry.ItemThrowBtn; set => Carry.ItemThrowBtn = value; }

    public GameObject? SpecialPikBtn { get => Carry.SpecialPikBtn; set => Carry.SpecialPikBtn = value; }

    public GameObject? Attack_Hand { get => Carry.Attack_Hand; set => Carry.Attack_Hand = value; }

    public GameObject? Grab_Hand { get => Carry.Grab_Hand; set => Carry.Grab_Hand = value; }

    public List<Image> ParabollaPoints { get => Carry.ParabollaPoints; set => Carry.ParabollaPoints = value; }

    public bool ispikItem { get => Carry.IspikItem; set => Carry.IspikItem = value; }

    /// <summary>The pick-up button: takes the prop under the aim into the hand.</summary>
    public void PikBox()
    {
        // A video reward can arrive after the aim has left the prop; then there is nothing to take.
        if (!TryGetPikedItem(out var item))
        {
            return;
        }

        isdetect = false;
        ispikItem = true;
        if (ItemPikPos is { IsDestroyed: false } holdPoint)
        {
            item.PikBox(holdPoint);
        }
        else
        {
            Log.Warn("PlayerDetection: no hold point is set; the prop stays where it is");
        }

        ItemPikBtnStatus(false);
        if (Prefs.GetInt(SavedKeys.FirtsGrab) == 0)
        {
            Grab_Hand?.SetActive(false);
            Prefs.SetInt(SavedKeys.FirtsGrab, 1);
            GameManager.instance?.InvokeCalling();
        }

        Story.Tutorial.Reach(Loop)?.ItemPik();
        FindObjectOfType<IGranny>()?.GrannyMoveStart();
        ItemThrowBtnStatus(true);
    }

    /// <summary>The special pick-up button: the prop is taken once a rewarded video has been watched.</summary>
    public void PikSpecialItem() => mediation?.ShowRewardedVideo(PikBox);

    /// <summary>The throw button: the held prop flies to the aim point.</summary>
    public void ThrowBox()
    {
        if (!ispikItem)
        {
            return;
        }

        ispikItem = false;
        ItemThrowBtn?.SetActive(false);
        MarkFirstAttack();
        if (TryGetPikedItem(out var item))
        {
            item.ThrowBox(hitPoint);
        }

        isdetect = true;
        Story.Tutorial.Reach(Loop)?.ItemThrow();
    }

    /// <summary>
    /// Drops the held prop, as a skill does before it takes the hand. The aim stays in holding
    /// mode so the aim point keeps following the crosshair for the skill's own button.
    /// </summary>
    public void ThrowItemRandom()
    {
        if (!ispikItem)
        {
            return;
        }

        ItemThrowBtn?.SetActive(false);
        MarkFirstAttack();
        if (TryGetPikedItem(out var item))
        {
            item.RandomThrow();
        }
    }

    /// <summary>Colours the arc preview: green when the throw will meet the granny, red otherwise.</summary>
    public void ParabolaPointsStatus(bool en) => Carry.ColourParabola(en);

    public void EnableParabola(bool en)
    {
    }

    private void MarkFirstAttack() => Carry.MarkFirstAttack(Prefs);

    private bool TryGetPikedItem([NotNullWhen(true)] out Item? item) => Carry.TryGetPikedItem(out item);
}
