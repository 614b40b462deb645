/*
 * Tests a shop button that sells an item for coins or for a watched video and then lets it be used
 * freely. Table places one pencil button in a RewardRoom, with optional saved values, video
 * service and ownership set in the scene. The tests call PurchaseItem or UseItem and compare the
 * button, the saved values and the panels. Ownership lives in two places, the button's isPurchased
 * and a saved value, and the tests check when the two agree.
 */
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Tests.Player;

public sealed class ItemBtnTests
{
    /// <summary>
    /// Also the key under which ownership is saved, so renaming the object would lose the purchase.
    /// </summary>
    private const string ButtonName = "Item Button Pencil";
    private const int Price = 150;

    private static (RewardRoom Room, ItemBtn Button) Table(Action<Prefs>? saved = null, bool video = true, bool ownedInScene = false)
    {
        // Set by the callback while the room is being built, before the frame below runs.
        ItemBtn button = null!;
        var room = new RewardRoom(saved, (scene, _) =>
        {
            var go = scene.CreateObject(ButtonName);
            button = go.AddComponent(new ItemBtn
            {
                price = Price,
                isPurchased = ownedInScene,
                ItemType = RewardType.pencil,
                UseBtn = go.CreateChild("Use"),
                PurchaseBtn = go.CreateChild("Buy"),
            });
        }, video);
        // Gives the button a frame to start, so it can read its saved ownership and show the right
        // child.
        room.Room.Frames(1);
        return (room, button);
    }

    /// <summary>
    /// The edges of a price of 150: 149 is refused and kept whole, 150 is enough and leaves 0, 400
    /// leaves 250.
    /// </summary>
    [Theory]
    [InlineData(149, false, 149)]
    [InlineData(150, true, 0)]
    [InlineData(400, true, 250)]
    public void Buying_with_coins_needs_the_price_and_spends_exactly_it(int coins, bool bought, int left)
    {
        var (room, button) = Table(p => p.SetInt(SavedKeys.CatCoins, coins));
        // True pays with coins; false asks for a video.
        button.PurchaseItem(true);

        Assert.Equal(left, room.Room.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.Equal(bought ? 1 : 0, room.Room.Prefs.GetInt(ButtonName));
        Assert.Equal(bought, button.isPurchased);
        Assert.Equal(bought, button.UseBtn!.ActiveSelf);
        Assert.Equal(!bought, button.PurchaseBtn!.ActiveSelf);
        Assert.Equal(!bought, room.NoCoinsPanel.ActiveSelf);
        // The manager's own count must match the saved one, whether or not the purchase went
        // through.
        Assert.Equal(left, room.Room.Manager.coins);
    }

    [Fact]
    public void An_item_owned_from_an_earlier_run_can_be_used_again_and_again_for_free()
    {
        var (room, button) = Table(p =>
        {
            p.SetInt(SavedKeys.CatCoins, 350);
            p.SetInt(ButtonName, 1);
        });

        Assert.True(button.isPurchased);
        Assert.True(button.UseBtn!.ActiveSelf);
        Assert.False(button.PurchaseBtn!.ActiveSelf);
        // Repeats the use to show that it neither consumes the item nor charges for it; the 350
        // coins would cover the price, so a charge would show.
        for (var i = 0; i < 3; i++)
        {
            button.UseItem();
            room.Room.Advance(0.3);
            Assert.True(room.InPaw(room.Prop(RewardType.pencil)));
        }

        Assert.Equal(350, room.Room.Prefs.GetInt(SavedKeys.CatCoins));
    }

    [Fact]
    public void A_button_owned_in_the_scene_is_owned_with_nothing_saved()
    {
        var (room, button) = Table(ownedInScene: true);

        Assert.True(button.isPurchased);
        Assert.True(button.UseBtn!.ActiveSelf);
        Assert.False(button.PurchaseBtn!.ActiveSelf);
        // Ownership set in the scene is not copied into the saved values.
        Assert.Equal(0, room.Room.Prefs.GetInt(ButtonName));
    }

    [Fact]
    public void Buying_with_a_video_owns_the_item_only_once_the_reward_is_earned()
    {
        var (room, button) = Table();
        button.PurchaseItem(false);
        Assert.Equal(1, room.Video!.Requests);
        // Asking for the video is not enough: the button stays unowned until the reward arrives.
        Assert.False(button.isPurchased);
        Assert.True(button.PurchaseBtn!.ActiveSelf);

        room.Video.EarnReward();
        Assert.True(button.isPurchased);
        Assert.Equal(1, room.Room.Prefs.GetInt(ButtonName));
        Assert.True(button.UseBtn!.ActiveSelf);
    }

    [Fact]
    public void A_video_watched_to_the_end_after_its_button_is_gone_still_owns_the_item()
    {
        var (room, button) = Table();
        button.PurchaseItem(false);
        // The extra frame lets the removal finish, so the reward arrives with no button left. Its
        // handler still has to save the ownership, the only trace that can be checked.
        room.Room.Host.Loop.Destroy(button.GameObject);
        room.Room.Frames(1);

        room.Video!.EarnReward();
        Assert.Equal(1, room.Room.Prefs.GetInt(ButtonName));
    }

    [Fact]
    public void Without_a_video_service_the_video_buy_does_nothing()
    {
        // With 1000 coins the item is affordable, so unchanged coins show that a missing video
        // service does not fall back to a coin purchase.
        var (room, button) = Table(p => p.SetInt(SavedKeys.CatCoins, 1000), video: false);
        button.PurchaseItem(false);

        Assert.False(button.isPurchased);
        Assert.Equal(1000, room.Room.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.False(room.NoCoinsPanel.ActiveSelf);
    }
}
