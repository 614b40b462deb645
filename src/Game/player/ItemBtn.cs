using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Player;

/// <summary>
/// One button of the action table: bought once, with coins or a rewarded video, then used as often
/// as the player likes. Ownership is saved under the button's own object name, so every button
/// of a scene needs a name of its own that never changes between releases.
/// </summary>
public sealed class ItemBtn : Behaviour
{
    public IRewardedVideoService? mediation;
    public GameObject? UseBtn;
    public GameObject? PurchaseBtn;
    public int price;
    public bool isPurchased;
    public RewardType ItemType;

    private string SavedKey => SavedKeys.ItemButton(GameObject.Name);

    protected override void Start()
    {
        mediation = FindObjectOfType<IRewardedVideoService>();
        if (!isPurchased)
        {
            isPurchased = Prefs.GetInt(SavedKey) != 0;
        }

        BtnStatus();
    }

    public void BtnStatus()
    {
        PurchaseBtn?.SetActive(!isPurchased);
        UseBtn?.SetActive(isPurchased);
    }

    /// <summary>Buys the item: with coins when <paramref name="isCoins"/>, else with a rewarded video.</summary>
    public void PurchaseItem(bool isCoins)
    {
        if (!isCoins)
        {
            mediation?.ShowRewardedVideo(UnlockItem);
            return;
        }

        var coins = Prefs.GetInt(SavedKeys.CatCoins);
        if (coins < price)
        {
            GameManager.instance?.NoCoinsPanel?.SetActive(true);
            return;
        }

        Prefs.SetInt(SavedKeys.CatCoins, coins - price);
        GameManager.instance?.UpdateCoins();
        UnlockItem();
    }

    public void UnlockItem()
    {
        Prefs.SetInt(SavedKey, 1);
        isPurchased = Prefs.GetInt(SavedKey) != 0;
        BtnStatus();
    }

    public void UseItem() => PlayerDetection.instance?.GetItem(ItemType);
}
