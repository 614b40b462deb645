/*
 * Drives the cat screen of SelectionFixture through its first-time parade, its browsing and its
 * closing, and checks what is on stage, what is saved and what the shared cat material wears.
 * Three things are kept apart throughout: the index on show, which starts at 0 on each opening;
 * the saved cat, which only SelectBtn changes here; and the material, which follows the browsing
 * but returns to the saved cat on closing. Tests of the parade start with empty prefs, while those
 * of browsing go through Browsing, which marks the parade as already seen.
 */
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;
using static Tumblewick.Game.Tests.Selection.SelectionFixture;

namespace Tumblewick.Game.Tests.Selection;

public sealed class CatSelectionTests
{
    [Fact]
    public void The_first_opening_parades_every_cat_then_browsing_starts_at_cat_0()
    {
        var menu = new SelectionFixture(cats: 4);
        var cats = menu.Cats;

        menu.OpenCats();
        // The mark is saved as the parade starts, not when it ends, so leaving halfway still
        // counts as having seen it.
        Assert.Equal(1, menu.Prefs.GetInt(SavedKeys.FirstSelection));
        Assert.False(cats.content!.ActiveSelf);

        // Each cat is on stage alone for 0.7 s, announced by a pop, in index order.
        Assert.Equal([0], Active(cats.CatModels));
        // Opening has already run one frame, and 0.66 s more still falls short of 0.7; the next
        // 0.04 s crosses it.
        menu.Advance(0.66);
        Assert.Equal([0], Active(cats.CatModels));
        menu.Advance(0.04);
        Assert.Equal([1], Active(cats.CatModels));
        // Moves to about the middle of cat 1's turn. The steps of 0.7 s in the loop then land
        // mid-turn each time, clear of the frame in which the cats change.
        menu.Advance(0.35);
        for (var cat = 1; cat < 4; cat++)
        {
            Assert.Equal([cat], Active(cats.CatModels));
            Assert.Equal([cat], Active(cats.allParticles));
            Assert.Equal(cat + 1, menu.Pops);
            Assert.False(cats.content.ActiveSelf);
            menu.Advance(0.7);
        }

        Assert.True(cats.content.ActiveSelf);
        Assert.True(cats.anim!.Enabled);
        Assert.Equal([0], Active(cats.CatModels));
        Assert.Equal([0], Active(cats.allParticles));
        Assert.Equal(0, cats.selectedIndex);
        Assert.Equal(FurOf(0), menu.CatMat.Color);
        Assert.True(cats.selectButton!.ActiveSelf);
        // Still four pops, one for each cat of the parade: the return to cat 0 for browsing is
        // silent.
        Assert.Equal(4, menu.Pops);
    }

    [Fact]
    public void Leaving_during_the_showcase_ends_it_and_the_next_opening_goes_straight_to_browsing()
    {
        var store = new MemoryPrefsStore();
        var menu = new SelectionFixture(cats: 4, store: store);
        menu.OpenCats();
        // The first turn ends at 0.7 s, so cat 1 is on stage and two pops have sounded when the
        // screen closes.
        menu.Advance(0.8);
        menu.CloseCats();

        // Nothing of the showcase goes on behind the closed screen.
        menu.Advance(3.0);
        Assert.Equal(2, menu.Pops);
        Assert.Empty(Active(menu.Cats.CatModels));
        Assert.False(menu.Cats.ObjectHolder!.ActiveSelf);
        Assert.False(menu.Cats.CoinsPanel!.ActiveSelf);

        // A new run on the same saved data does not parade the cats again.
        var later = new SelectionFixture(cats: 4, store: store);
        later.OpenCats();
        Assert.True(later.Cats.content!.ActiveSelf);
        Assert.Equal([0], Active(later.Cats.CatModels));
        Assert.Equal(0, later.Pops);
    }

    [Fact]
    public void Every_later_opening_starts_at_cat_0_whatever_was_chosen()
    {
        // The saved cat is 2 and the cat browsed to is 1, so a start at 0 can come from neither of
        // them.
        var menu = new SelectionFixture(cats: 4, saved: p =>
        {
            p.SetInt(SavedKeys.FirstSelection, 1);
            p.SetInt(SavedKeys.PlayerCat, 2);
        });

        menu.OpenCats();
        menu.Cats.NextCharacter();
        menu.CloseCats();
        menu.OpenCats();

        Assert.Equal(0, menu.Cats.selectedIndex);
        Assert.Equal([0], Active(menu.Cats.CatModels));
        Assert.Equal(FurOf(0), menu.CatMat.Color);
        Assert.Equal(2, menu.Prefs.GetInt(SavedKeys.PlayerCat));
    }

    /// <summary>
    /// With four cats the first two cases cross an end, 0 to 3 and 3 to 0; the other two check
    /// plain steps.
    /// </summary>
    [Theory]
    [InlineData(0, "previous", 3)]
    [InlineData(3, "next", 0)]
    [InlineData(1, "next", 2)]
    [InlineData(2, "previous", 1)]
    public void The_arrows_wrap_round_the_ends(int from, string arrow, int expected)
    {
        var menu = Browsing();
        menu.Cats.SelectCharacter(from);
        // Taken after the starting cat is set, so the pop of that set-up is not counted as the
        // arrow's.
        var pops = menu.Pops;

        if (arrow == "next")
        {
            menu.Cats.NextCharacter();
        }
        else
        {
            menu.Cats.PeriviousCharacter();
        }

        Assert.Equal(expected, menu.Cats.selectedIndex);
        Assert.Equal([expected], Active(menu.Cats.CatModels));
        Assert.Equal([expected], Active(menu.Cats.allParticles));
        Assert.Equal(FurOf(expected), menu.CatMat.Color);
        Assert.Equal(pops + 1, menu.Pops);
    }

    [Fact]
    public void Browsing_away_without_select_keeps_the_saved_cat_and_puts_its_look_back_on_the_material()
    {
        // The saved cat is neither the first nor the one browsed to, so the colour after closing
        // shows where it was taken from.
        var menu = Browsing(p => p.SetInt(SavedKeys.PlayerCat, 1));

        menu.Cats.ShowCharacter_ForButton(3);
        Assert.Equal(FurOf(3), menu.CatMat.Color);
        menu.CloseCats();

        // Play wears this material: it must be the cat saved, not the one last browsed.
        Assert.Equal(1, menu.Prefs.GetInt(SavedKeys.PlayerCat));
        Assert.Equal(FurOf(1), menu.CatMat.Color);
        Assert.False(menu.Cats.player!.ActiveSelf);
        Assert.Empty(Active(menu.Cats.CatModels));
    }

    [Fact]
    public void Select_stores_the_cat_on_show()
    {
        var menu = Browsing();
        menu.Cats.ShowCharacter_ForButton(2);
        menu.Cats.SelectBtn();
        // Moves on to cat 3 after the choice: neither this step nor the closing may overwrite the
        // stored 2.
        menu.Cats.NextCharacter();
        menu.CloseCats();

        Assert.Equal(2, menu.Prefs.GetInt(SavedKeys.PlayerCat));
        Assert.Equal(FurOf(2), menu.CatMat.Color);
    }

    [Fact]
    public void Every_change_leaves_exactly_one_model_and_one_effect_and_replays_the_figure()
    {
        var menu = Browsing();
        var cats = menu.Cats;
        var clip = cats.player!.GetComponent<Engine.Animation.SimpleAnimation>()!;
        // From cat 0 these lead to 1, 2, 1, 3, 1, 0 and 3. Each step lands on a different cat, the
        // last one by wrapping, so one replay is due each time.
        Action[] changes = [cats.NextCharacter, cats.NextCharacter, cats.PeriviousCharacter, () => cats.ShowCharacter_ForButton(3), () => cats.SelectCharacter(1), cats.PeriviousCharacter, cats.PeriviousCharacter];

        foreach (var change in changes)
        {
            var plays = clip.PlayCount;
            change();
            Assert.Single(Active(cats.CatModels));
            Assert.Equal(Active(cats.CatModels), Active(cats.allParticles));
            Assert.Equal([cats.selectedIndex], Active(cats.CatModels));
            Assert.Equal(plays + 1, clip.PlayCount);
        }
    }

    /// <summary>
    /// One model too few, two effects too few, and arrays that agree in length but hold no cat.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 4)]
    [InlineData(4, 4, 2)]
    [InlineData(0, 0, 0)]
    public void A_scene_whose_arrays_do_not_line_up_logs_once_and_shows_no_cat(int materials, int models, int effects)
    {
        var menu = new SelectionFixture(cats: materials, catModels: models, catEffects: effects);

        menu.OpenCats();
        // Longer than a parade of four cats (2.8 s), so a cat put on stage late would have had its
        // turn.
        menu.Advance(4.0);
        menu.Cats.NextCharacter();
        menu.Cats.PeriviousCharacter();
        menu.Cats.ShowCharacter_ForButton(3);
        menu.Cats.SelectCharacter(0);

        // One line for the opening and the four calls together: the fault is reported once, not at
        // each press.
        Assert.Equal(1, menu.Host.LogLines.Count("no cat is shown"));
        Assert.Empty(Active(menu.Cats.CatModels));
        Assert.Empty(Active(menu.Cats.allParticles));
        Assert.False(menu.Cats.player!.ActiveSelf);
        Assert.True(menu.Cats.content!.ActiveSelf);
        Assert.Empty(menu.Host.LogLines.Errors);
    }

    /// <summary>
    /// The indices just outside 0 to 3, on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_button_for_a_cat_that_is_not_there_changes_nothing(int index)
    {
        var menu = Browsing();
        // Cat 1 rather than 0, so that a call which falls back to the first cat would be noticed.
        menu.Cats.SelectCharacter(1);

        menu.Cats.ShowCharacter_ForButton(index);
        menu.Cats.SelectCharacter(index);

        Assert.Equal(1, menu.Cats.selectedIndex);
        Assert.Equal([1], Active(menu.Cats.CatModels));
        Assert.True(menu.Host.LogLines.Contains($"cat {index}"));
    }

    /// <summary>
    /// Opens the screen straight into browsing, at cat 0. The mark goes in before the caller's own
    /// values, so a test may still overwrite it, and both are written before the scene is built.
    /// </summary>
    private static SelectionFixture Browsing(Action<Prefs>? saved = null)
    {
        var menu = new SelectionFixture(cats: 4, saved: p =>
        {
            p.SetInt(SavedKeys.FirstSelection, 1);
            saved?.Invoke(p);
        });
        menu.OpenCats();
        return menu;
    }
}
