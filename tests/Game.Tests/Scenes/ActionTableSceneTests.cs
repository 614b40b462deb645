/*
 * Plays the home level with key presses, clicks and scrolls, then reads back the saved coins, the
 * state of the props and where things lie on the screen. Start keeps its prefs in a temporary
 * folder, so a second Start within one test acts as a restart that finds what the first run saved.
 * PlayerDetection.instance leads to the player, whose ActionItems are indexed by RewardType and
 * whose ItemPiked is the prop in the paw. It belongs to a run, so it has to be read again after a
 * restart.
 */
using Tumblewick.Game.Tests.Fixtures;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Storage;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Hud;
using Tumblewick.Game.Scenes.Props;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The action table, the reward props and the video pick-ups of the home level, as built.</summary>
public sealed class ActionTableSceneTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so no two tests share
    /// this folder.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tumblewick-table-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Zero coins leaves the saved balance alone, which a restart relies on. Errors thrown by
    /// behaviours do not stop the run, so tests that care look in LogLines.Errors at their end.
    /// </summary>
    private TestHost Start(int coins = 0)
    {
        var host = new TestHost(PrefsFile.InFolder(_folder), rethrowBehaviourErrors: false);
        if (coins > 0)
        {
            host.Prefs.SetInt(SavedKeys.CatCoins, coins);
        }

        Onboarding.PlayHouse(host, frames: 3);
        return host;
    }

    private static RectTransform Element(TestHost host, string name) => host.Loop.Find(name)!.GetComponent<RectTransform>()!;

    [Fact]
    public void Tab_slides_the_table_in_the_pencil_bought_with_coins_goes_to_the_paw_and_stays_owned_after_a_restart()
    {
        var host = Start(coins: 100);
        var cat = PlayerDetection.instance!;
        var price = RewardTable.For(RewardType.pencil).Price;
        // Hidden, the whole table is above the screen.
        Assert.Equal(-200f, cat.ActionTable!.AnchoredPosition.Y, 3);
        // Canvas rects count Y downwards from the top edge, so a bottom edge at 0 or less is off
        // the screen.
        Assert.True(cat.ActionTable.CanvasRect.YMax <= 0f);
        host.Press(Key.Tab);
        // Gives the slide time to finish before the position is read.
        host.Advance(1.1);
        Assert.Equal(370f, cat.ActionTable.AnchoredPosition.Y, 3);
        // Shown, it sits below the quest panel of the top row, not over it.
        Assert.True(cat.ActionTable.CanvasRect.Y >= Element(host, "Quest").CanvasRect.YMax, $"table top {cat.ActionTable.CanvasRect.Y}, quest bottom {Element(host, "Quest").CanvasRect.YMax}");

        var card = ActionTablePanel.ButtonName(RewardType.pencil);
        host.Click(Element(host, card + " Coins"));
        Assert.Equal(100 - price, host.Prefs.GetInt(SavedKeys.CatCoins));
        Assert.Equal((100 - price).ToString(System.Globalization.CultureInfo.InvariantCulture), GameManager.instance!.CoinsCounter!.Value);

        host.Click(Element(host, card + " Use"));
        host.Advance(0.4);
        // Use moves the prop itself under ItemPikPos, not a copy, and puts the table away without
        // a second Tab.
        Assert.Same(cat.ActionItems[(int)RewardType.pencil], cat.ItemPiked);
        Assert.Same(cat.ItemPikPos, cat.ItemPiked!.Transform.Parent);
        Assert.True(cat.isHide);
        host.Quit();

        // Passes no coins, so what the purchase left is not overwritten.
        var again = Start();
        Assert.True(again.Loop.Find(card + " Use") is { ActiveInHierarchy: true });
        // Its number key takes it into the paw with the table still away.
        again.Press(Key.Alpha2);
        again.Advance(0.4);
        Assert.Same(PlayerDetection.instance!.ActionItems[(int)RewardType.pencil], PlayerDetection.instance.ItemPiked);
        // Inactive cards are included because the table may be away while this looks.
        var pencil = again.Loop.FindObjectsOfType<ItemBtn>(includeInactive: true).Single(b => b.ItemType == RewardType.pencil);
        Assert.True(pencil.isPurchased);
        Assert.False(pencil.PurchaseBtn!.ActiveSelf);
        Assert.Empty(again.LogLines.Errors);
    }

    [Fact]
    public void The_level_holds_eleven_hidden_reward_props_in_order_and_cards_with_names_of_their_own()
    {
        var host = Start();
        var cat = PlayerDetection.instance!;

        // Props are picked by casting a RewardType to an index, so a changed order in ActionItems
        // would hand out the wrong prop.
        Assert.Equal(RewardTable.Rows.Select(r => r.Look.Name), cat.ActionItems.Select(p => p.Name));
        Assert.All(cat.ActionItems, p => Assert.False(p.ActiveSelf));
        var cards = host.Loop.FindObjectsOfType<ItemBtn>(includeInactive: true);
        Assert.Equal(RewardTable.Rows.Count, cards.Count);
        // These tests find a card's buttons by name, which works only while no two cards share
        // one.
        Assert.Equal(cards.Count, cards.Select(c => c.GameObject.Name).Distinct(StringComparer.Ordinal).Count());
        // Sorted, the types must run 0, 1, 2 and on without a gap or a repeat, which gives each
        // reward type one card.
        Assert.Equal(Enumerable.Range(0, cards.Count).Select(i => (RewardType)i), cards.Select(c => c.ItemType).Order());
    }

    [Fact]
    public void Every_video_pick_up_stands_clear_with_nothing_over_it_and_offers_a_prop()
    {
        var host = Start();
        var pickUps = host.Loop.FindObjectsOfType<VideoReward>();
        Assert.Equal(3, pickUps.Count);
        foreach (var pickUp in pickUps)
        {
            // The ray starts 2.6 above the pick-up and runs 3 down, ending 0.4 below its position.
            // Anything standing over the pick-up would be hit first.
            var above = pickUp.Transform.Position + new System.Numerics.Vector3(0f, 2.6f, 0f);
            Assert.True(Engine.Physics.PhysicsQuery.Raycast(host.Loop, above, -System.Numerics.Vector3.UnitY, out var hit, 3f), pickUp.GameObject.Name);
            Assert.Same(pickUp.GameObject, hit.Collider.GameObject);
            Assert.Single(pickUp.Items, m => m.ActiveSelf);
        }
    }

    [Fact]
    public void Every_reward_prop_thrown_in_the_house_lands_without_a_fault_and_leaves_soon_after()
    {
        var host = Start();
        var cat = PlayerDetection.instance!;
        // Relies on lasergun being the last RewardType; a type added after it would go untested
        // here.
        for (var i = 0; i <= (int)RewardType.lasergun; i++)
        {
            var type = (RewardType)i;
            cat.GetItem(type);
            host.Advance(0.3);
            Assert.Same(cat.ActionItems[i], cat.ItemPiked);
            // At the hall floor a few steps ahead, as the aim would have it.
            var floor = cat.Transform.Position + new System.Numerics.Vector3(2.5f, -0.05f, 0.3f);
            // The aim is set by hand, and no frame runs before ThrowBox, so the loop cannot move
            // it in between.
            cat.hitPoint = floor;
            cat.ThrowBox();
            // Three seconds cover the flight and the prop's leaving, so the next one starts with
            // the paw empty.
            host.Advance(3);
            Assert.False(cat.ActionItems[i].ActiveSelf, $"{type} is still in the level at {cat.ActionItems[i].Transform.Position}, flying {cat.ActionItems[i].GetComponent<Item>()!.attack}, aim {cat.hitPoint}");
        }

        Assert.Empty(host.LogLines.Errors);
    }

    [Fact]
    public void The_air_horn_landing_by_the_granny_makes_her_jump()
    {
        var host = Start();
        var cat = PlayerDetection.instance!;
        var granny = Granny.instance!;
        var body = granny.Transform.Find("Body")!;
        var rest = body.LocalPosition.Y;
        // The throw starts close beside her and aims at her middle, so nothing else in the house
        // gets in its way.
        var near = granny.Transform.Position + new System.Numerics.Vector3(0.4f, 1.5f, 1.2f);

        cat.GetItem(RewardType.airhorn);
        host.Advance(0.3);
        var horn = cat.ItemPiked!.GetComponent<Item>()!;
        horn.Transform.Position = near;
        horn.ThrowBox(granny.Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f));
        var highest = rest;
        // The peak is gathered frame by frame, since a single reading at the end could come after
        // she has landed.
        for (var frame = 0; frame < 60; frame++)
        {
            host.Frame();
            highest = MathF.Max(highest, body.LocalPosition.Y);
        }

        Assert.True(highest > rest + 0.2f, $"she rose {highest - rest:F2}");
        host.Advance(2);
        Assert.Equal(rest, body.LocalPosition.Y, 3);
    }

    [Fact]
    public void Without_a_pointer_the_arrows_choose_a_card_buy_it_and_take_it()
    {
        var host = Start(coins: 100);
        var cat = PlayerDetection.instance!;
        // With the table away these presses must buy nothing, though there are coins enough.
        host.Press(Key.Right);
        host.Press(Key.Up);
        Assert.Equal(100, host.Prefs.GetInt(SavedKeys.CatCoins));

        var motor = cat.GetComponent<CatMotor>()!;
        var standing = motor.Transform.Position;
        host.Press(Key.Tab);
        host.Advance(1.1);
        // The frame starts on card 0, so one step right is the pencil, and Up buys it.
        host.Press(Key.Right);
        host.Press(Key.Up);
        Assert.Equal(100 - RewardTable.For(RewardType.pencil).Price, host.Prefs.GetInt(SavedKeys.CatCoins));
        // While the table is out the cat takes no input, so the arrows that choose cards do not
        // walk it as well.
        Assert.False(motor.InputEnabled);
        Assert.True(System.Numerics.Vector3.Distance(standing, motor.Transform.Position) < 0.01f);

        // The same key on a card already owned takes the prop, puts the table away and gives the
        // cat its input back.
        host.Press(Key.Up);
        host.Advance(0.4);
        Assert.Same(cat.ActionItems[(int)RewardType.pencil], cat.ItemPiked);
        Assert.True(cat.isHide);
        Assert.True(motor.InputEnabled);

        host.Press(Key.Tab);
        host.Advance(1.1);
        // The frame stayed on the pencil, card 1: one step left is card 0, the next goes round to
        // the last card.
        host.Press(Key.Left);
        host.Press(Key.Left);
        Assert.Equal((int)RewardType.lasergun, host.Loop.FindObjectOfType<ActionTableCursor>()!.Index);
    }

    [Fact]
    public void With_the_table_out_the_wheel_moves_the_frame_one_card_a_notch_and_round_the_ends()
    {
        var host = Start();
        var cursor = host.Loop.FindObjectOfType<ActionTableCursor>()!;
        var count = cursor.Cards.Count;
        // Each call gets a frame of its own, because one frame's scroll moves at most one card
        // however many notches it holds. A negative notch goes forward.
        void Wheel(float notches)
        {
            host.Input.AddScroll(notches);
            host.Frame();
        }

        // Put away, the table takes no wheel.
        Wheel(-1f);
        Assert.Equal(0, cursor.Index);
        host.Press(Key.Tab);
        host.Advance(1.1);
        Wheel(-1f);
        Wheel(-1f);
        Assert.Equal(2, cursor.Index);
        Wheel(1f);
        Assert.Equal(1, cursor.Index);
        Wheel(1f);
        Wheel(1f);
        // From card 1 the first notch back gave 0 and the second went round the end.
        Assert.Equal(count - 1, cursor.Index);
        // A fast spin gives one frame a large delta: still one card.
        Wheel(-3f);
        // From the last card one step forward is card 0; three steps would have ended on card 2.
        Assert.Equal(0, cursor.Index);
    }

    /// <summary>The window, the interface scale, and how many rows of cards the table takes there.</summary>
    [Theory]
    [InlineData(1920f, 1080f, 1f, 1)]
    [InlineData(1024f, 768f, 1f, 1)]
    [InlineData(1024f, 768f, 1.1f, 2)]
    [InlineData(1280f, 720f, 1.5f, 2)]
    [InlineData(1680f, 720f, 1.5f, 2)]
    public void On_a_narrow_canvas_the_cards_go_on_two_rows_that_slide_wholly_away_and_the_arrows_run_on_from_row_to_row(float width, float height, float scale, int rows)
    {
        var host = Start();
        host.Loop.UiScale = scale;
        host.Loop.ScreenSize = new System.Numerics.Vector2(width, height);
        // The new size and scale need frames to pass before the rects are read.
        host.Frames(2);
        var cursor = host.Loop.FindObjectOfType<ActionTableCursor>()!;
        var cards = cursor.Cards.Select(c => c.GetComponent<RectTransform>()!).ToList();
        var jump = host.Loop.Find("Jump Button")!;
        // Put away, all of it is above the screen, the second row too.
        Assert.All(cards, c => Assert.True(c.ScreenRect.YMax <= 0f, $"{c.GameObject.Name} shows at {c.ScreenRect} with the table away"));

        host.Press(Key.Tab);
        host.Advance(1.1);
        // Cards of one row share a top edge, so the distinct tops give the number of rows;
        // rounding keeps tiny differences from counting as rows.
        Assert.Equal(rows, cards.Select(c => MathF.Round(c.ScreenRect.Y)).Distinct().Count());
        // The stilled cat's buttons, which would lie under the cards, stand down meanwhile.
        Assert.False(jump.ActiveInHierarchy);
        // Rounds up, so the first row takes the odd card: 11 cards on two rows give (11 + 1) / 2 =
        // 6, on one row 11.
        var perRow = (cards.Count + rows - 1) / rows;
        for (var i = 1; i < perRow; i++)
        {
            host.Press(Key.Right);
        }

        Assert.Equal(perRow - 1, cursor.Index);
        host.Press(Key.Right);
        host.Frame();
        // Past a row's end the frame goes round the next card, wherever that stands.
        var frame = host.Loop.Find("Action Table Frame")!.GetComponent<RectTransform>()!.ScreenRect;
        // On one row perRow equals the card count, so the remainder is 0 and the next card is the
        // first. With 11 cards on two rows it is card 6, which begins the second row.
        var next = cards[perRow % cards.Count].ScreenRect;
        Assert.True(frame.X <= next.X && frame.Y <= next.Y && frame.XMax >= next.XMax && frame.YMax >= next.YMax, $"the frame at {frame} is not round {next}");

        host.Press(Key.Tab);
        // One frame is enough: the button returns as the table starts to leave, not when the slide
        // ends.
        host.Frame();
        Assert.True(jump.ActiveInHierarchy);
    }
}
