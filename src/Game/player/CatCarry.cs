using System.Diagnostics.CodeAnalysis;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Storage;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Player;

/// <summary>The prop the cat is offered or holds, where it holds it, and the buttons, hint hands and arc that go with it.</summary>
public sealed class CatCarry
{
    public Transform? ItemPikPos { get; set; }

    /// <summary>The prop under the aim, or the one in the paw.</summary>
    public GameObject? ItemPiked { get; set; }

    public GameObject? ItemPikBtn { get; set; }

    public GameObject? ItemThrowBtn { get; set; }

    public GameObject? SpecialPikBtn { get; set; }

    public GameObject? Attack_Hand { get; set; }

    public GameObject? Grab_Hand { get; set; }

    /// <summary>Takes the buttons and hint hands of carrying, all of them at once.</summary>
    public void Use(CarryControls controls)
    {
        ArgumentNullException.ThrowIfNull(controls);
        ItemPikBtn = controls.Pick;
        SpecialPikBtn = controls.SpecialPick;
        ItemThrowBtn = controls.Throw;
        Grab_Hand = controls.GrabHint;
        Attack_Hand = controls.AttackHint;
    }

    public List<Image> ParabollaPoints { get; set; } = [];

    /// <summary>Whether a prop is in the paw.</summary>
    public bool IspikItem { get; set; }

    /// <summary>Shows or hides the pick-up button the offered prop asks for; with no prop on offer both go.</summary>
    public void ShowPickButton(bool en)
    {
        if (TryGetPikedItem(out var item))
        {
            (item.isSpecial ? SpecialPikBtn : ItemPikBtn)?.SetActive(en);
        }
        else
        {
            ItemPikBtn?.SetActive(false);
            SpecialPikBtn?.SetActive(false);
        }
    }

    /// <summary>The grab hint hand shows until the cat's first pick-up.</summary>
    public void ShowGrabHint(Prefs prefs)
    {
        if (prefs.GetInt(SavedKeys.FirtsGrab) == 0)
        {
            Grab_Hand?.SetActive(true);
        }
    }

    /// <summary>The throw hint hand shows until the cat's first throw.</summary>
    public void ShowAttackHint(Prefs prefs)
    {
        if (prefs.GetInt(SavedKeys.FirtsAttack) == 0)
        {
            Attack_Hand?.SetActive(true);
        }
    }

    /// <summary>The first throw of all: it is remembered and its hint hand goes.</summary>
    public void MarkFirstAttack(Prefs prefs)
    {
        if (prefs.GetInt(SavedKeys.FirtsAttack) == 0)
        {
            prefs.SetInt(SavedKeys.FirtsAttack, 1);
            Attack_Hand?.SetActive(false);
        }
    }

    /// <summary>Colours the arc preview: green when the throw will meet the granny, red otherwise.</summary>
    public void ColourParabola(bool en)
    {
        var color = en ? Color.Green : Color.Red;
        for (var i = 0; i < ParabollaPoints.Count; i++)
        {
            if (ParabollaPoints[i] is { IsDestroyed: false } point)
            {
                point.Color = color;
            }
        }
    }

    public bool TryGetPikedItem([NotNullWhen(true)] out Item? item)
    {
        item = ItemPiked is { IsDestroyed: false } piked ? piked.GetComponent<Item>() : null;
        return item is not null;
    }
}
