/*
 * Turns the cat's contact with trigger colliders into coins, keys, opened chests and skill offers.
 * OnTriggerEnter picks a handler by the object's tag, and the collecting handlers get the manager
 * through TryGetManager before they change anything. The key stock and the current quest number
 * are read from Prefs at each contact, and QuestIs decides whether the contact also counts toward
 * the quest.
 */
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Player;

public sealed partial class PlayerDetection
{
    public const string GemTag = Tags.Gem;
    public const string KeyTag = Tags.Key;
    public const string ChestBoxTag = Tags.ChestBox;
    public const string PunchTag = Tags.Punch;
    public const string GunShoksTag = Tags.GunShoks;
    public const string OpenChestTrigger = "openChest";

    public const int GemCoins = 1;
    public const int ChestCoins = 10;

    /// <summary>What the cat walks into: gems, keys and chests are collected, skill pick-ups open their offer.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(GemTag))
        {
            CollectGem(go);
        }
        else if (go.CompareTag(KeyTag))
        {
            CollectKey(go);
        }
        else if (go.CompareTag(ChestBoxTag))
        {
            OpenChest(go);
        }
        else if (go.CompareTag(PunchTag))
        {
            go.GetComponent<GunPickUp>()?.EnterPunchPlayer();
        }
        else if (go.CompareTag(GunShoksTag))
        {
            go.GetComponent<GunPickUp>()?.EnterPlayer();
        }
    }

    /// <summary>Leaving a skill pick-up lets its offer open again on the next visit.</summary>
    protected override void OnTriggerExit(Collider other)
    {
        var go = other.GameObject;
        // Both kinds of pick-up share the one flag, so either tag clears it.
        if ((go.CompareTag(GunShoksTag) || go.CompareTag(PunchTag)) && go.GetComponent<GunPickUp>() is { } pickUp)
        {
            pickUp.isShowPanel = false;
        }
    }

    private void CollectGem(GameObject gem)
    {
        // Without the manager the gem's coin would be lost; it stays for when there is one.
        if (!TryGetManager(out var manager))
        {
            return;
        }

        gem.SetActive(false);
        manager.AddCoins(GemCoins);
        // Gems count toward quests 2 and 7 only; the coin is paid on any quest.
        if (QuestIs(2, 7))
        {
            manager.AddTargetAchived();
        }
    }

    /// <summary>
    /// Hides the key only once a manager is found, so a key that cannot be counted stays in the
    /// level.
    /// </summary>
    private void CollectKey(GameObject key)
    {
        if (!TryGetManager(out var manager))
        {
            return;
        }

        key.SetActive(false);
        manager.AddKeys(1);
        if (QuestIs(4, 8))
        {
            manager.AddTargetAchived();
        }
    }

    /// <summary>A chest opens once, for one of the keys in stock; with none it stays shut and silent.</summary>
    private void OpenChest(GameObject chest)
    {
        var keys = Prefs.GetInt(SavedKeys.CatKeys);
        // The stock is tested first, so the missing-manager warning is logged only when there was
        // a key to spend.
        if (keys < 1 || !TryGetManager(out var manager))
        {
            return;
        }

        // Stored before UpdateKeys is called: with 3 keys in stock, 2 are saved first.
        Prefs.SetInt(SavedKeys.CatKeys, keys - 1);
        manager.UpdateKeys();
        // Without its tag the chest matches no branch of OnTriggerEnter, so walking into it again
        // neither spends a key nor pays coins.
        chest.Tag = GameObject.Untagged;
        // The animator is looked for on the first child only, so the lid must come first under the
        // chest.
        if (chest.Transform.ChildCount > 0 && chest.Transform.GetChild(0).GameObject.GetComponent<Animator>() is { } lid)
        {
            lid.SetTrigger(OpenChestTrigger);
        }
        else
        {
            Log.Warn($"PlayerDetection: chest '{chest.Name}' has no lid animator to open");
        }

        // Paid even when no lid animator was found, since the key is already spent.
        manager.AddCoins(ChestCoins);
        if (QuestIs(4, 8))
        {
            manager.AddTargetAchived();
        }
    }

    private bool QuestIs(int first, int second)
    {
        var quest = Prefs.GetInt(SavedKeys.Quest);
        return quest == first || quest == second;
    }

    /// <summary>
    /// Treats a destroyed manager like a missing one by turning it into null, so callers that get
    /// true can use the result without further checks.
    /// </summary>
    private bool TryGetManager([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out GameManager? manager)
    {
        manager = gameManager is { IsDestroyed: false } found ? found : null;
        if (manager is null)
        {
            Log.Warn("PlayerDetection: no game manager to collect with");
        }

        return manager is not null;
    }
}
