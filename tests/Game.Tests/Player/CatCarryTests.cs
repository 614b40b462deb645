using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.UI;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Tests.Player;

public sealed class CatCarryTests
{
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void A_prop_on_offer_shows_the_one_pick_up_button_it_asks_for(bool special, bool plain, bool specialShown)
    {
        var scene = new TestHost().LoadScene("carry", _ => { });
        var prop = scene.CreateObject("cup");
        prop.AddComponent<Item>().isSpecial = special;
        var carry = new CatCarry { ItemPiked = prop, ItemPikBtn = Hidden(scene, "pick"), SpecialPikBtn = Hidden(scene, "special") };

        carry.ShowPickButton(true);

        Assert.Equal((plain, specialShown), (carry.ItemPikBtn.ActiveSelf, carry.SpecialPikBtn.ActiveSelf));
    }

    [Fact]
    public void With_nothing_on_offer_both_pick_up_buttons_go_even_when_asked_to_show()
    {
        var scene = new TestHost().LoadScene("carry", _ => { });
        var carry = new CatCarry { ItemPiked = scene.CreateObject("not a prop"), ItemPikBtn = scene.CreateObject("pick"), SpecialPikBtn = scene.CreateObject("special") };

        carry.ShowPickButton(true);

        Assert.Equal((false, false), (carry.ItemPikBtn.ActiveSelf, carry.SpecialPikBtn.ActiveSelf));
    }

    [Fact]
    public void Only_the_first_throw_of_all_is_remembered_and_takes_the_hint_hand_away()
    {
        var host = new TestHost();
        var scene = host.LoadScene("carry", _ => { });
        var carry = new CatCarry { Attack_Hand = scene.CreateObject("hand") };

        carry.ShowAttackHint(host.Prefs);
        Assert.True(carry.Attack_Hand.ActiveSelf);
        carry.MarkFirstAttack(host.Prefs);
        carry.ShowAttackHint(host.Prefs);

        Assert.Equal((1, false), (host.Prefs.GetInt(SavedKeys.FirtsAttack), carry.Attack_Hand.ActiveSelf));
    }

    [Fact]
    public void The_arc_is_coloured_point_by_point_past_one_that_is_gone()
    {
        var scene = new TestHost().LoadScene("carry", _ => { });
        var points = Enumerable.Range(0, 3).Select(i => scene.CreateObject($"point {i}").AddComponent<Image>()).ToList();
        points[1].GameObject.Loop.DestroyImmediate(points[1].GameObject);
        var carry = new CatCarry { ParabollaPoints = points };

        carry.ColourParabola(true);

        Assert.Equal((Color.Green, Color.Green), (points[0].Color, points[2].Color));
    }

    private static GameObject Hidden(Scene scene, string name)
    {
        var button = scene.CreateObject(name);
        button.SetActive(false);
        return button;
    }
}
