/*
 * Exercises the granny selection screen on the menu made by SelectionFixture, which gives it three
 * grannies and three colour swatches. Browsing must keep one model and its matching effect active,
 * while ChangeColor recolours the shared accessory material and moves the highlight onto the
 * chosen swatch. Unlike the cat screen there is no showcase, so opening goes straight to granny 0.
 * The saved granny changes only through SelectBtn.
 */
using System.Numerics;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Game;
using static Tumblewick.Game.Tests.Selection.SelectionFixture;

namespace Tumblewick.Game.Tests.Selection;

public sealed class GrannySelectionTests
{
    [Fact]
    public void Every_opening_starts_at_granny_0_with_the_select_button_whatever_was_chosen()
    {
        var menu = new SelectionFixture(saved: p => p.SetInt(SavedKeys.PlayerGranny, 2));
        var grannies = menu.Grannies;

        menu.OpenGrannies();
        Assert.True(grannies.content!.ActiveSelf);
        Assert.True(grannies.anim!.Enabled);
        Assert.True(grannies.ObjectHolder!.ActiveSelf);
        Assert.True(grannies.coinsHolder!.ActiveSelf);
        Assert.True(grannies.selectButton!.ActiveSelf);
        Assert.Equal([0], Active(grannies.GrannyModels));
        Assert.Equal(0, menu.Pops);

        // From granny 0 the arrow wraps back to 2, and the next one wraps forward to 0 again.
        grannies.PeriviousCharacter();
        Assert.Equal([2], Active(grannies.GrannyModels));
        grannies.NextCharacter();
        Assert.Equal([0], Active(grannies.GrannyModels));
        grannies.ShowCharacter_ForButton(1);
        menu.CloseGrannies();
        Assert.Empty(Active(grannies.GrannyModels));
        Assert.False(grannies.ObjectHolder.ActiveSelf);
        Assert.False(grannies.coinsHolder.ActiveSelf);
        Assert.Equal(2, menu.Prefs.GetInt(SavedKeys.PlayerGranny));

        menu.OpenGrannies();
        Assert.Equal(0, grannies.selectedIndex);
        Assert.Equal([0], Active(grannies.GrannyModels));
        Assert.Equal([0], Active(grannies.allParticles));
        // Two arrows and one button made the three pops, so neither opening added any.
        Assert.Equal(3, menu.Pops);
    }

    [Fact]
    public void Select_stores_the_granny_on_show_and_copies_no_material()
    {
        var menu = new SelectionFixture();
        menu.OpenGrannies();
        // The cat material is noted first to show that choosing a granny only saves a number and
        // leaves the cat's look alone.
        var fur = menu.CatMat.Color;

        menu.Grannies.ShowCharacter_ForButton(2);
        menu.Grannies.SelectBtn();

        Assert.Equal(2, menu.Prefs.GetInt(SavedKeys.PlayerGranny));
        Assert.Equal(fur, menu.CatMat.Color);
    }

    [Fact]
    public void A_swatch_recolours_at_once_and_the_colour_and_highlight_stay_through_a_reopening()
    {
        var menu = new SelectionFixture();
        var grannies = menu.Grannies;
        menu.OpenGrannies();

        grannies.ChangeColor(2);
        Assert.Equal(SwatchColors[2], menu.AssMat.GetColor(Material.MainColor));
        // The highlight is moved by making it a child of the swatch, so it follows that swatch
        // wherever it is laid out.
        Assert.Same(grannies.assCol[2].RectTransform.Transform, grannies.Flare!.Transform.Parent);
        Assert.Equal(Vector2.Zero, grannies.Flare.AnchoredPosition);
        // A zero offset counts only relative to the anchors, so the centres on the canvas are
        // compared too.
        Assert.Equal(grannies.assCol[2].RectTransform.CanvasRect.Center, grannies.Flare.CanvasRect.Center);

        menu.CloseGrannies();
        menu.OpenGrannies();
        Assert.Equal(SwatchColors[2], menu.AssMat.Color);
        Assert.Same(grannies.assCol[2].RectTransform.Transform, grannies.Flare.Transform.Parent);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_swatch_that_is_not_there_changes_nothing(int col)
    {
        var menu = new SelectionFixture();
        menu.OpenGrannies();
        // Swatch 1 is picked first, so falling back to swatch 0, where the highlight begins, would
        // show up as a change. Index 3 is the first past the end.
        menu.Grannies.ChangeColor(1);

        menu.Grannies.ChangeColor(col);

        Assert.Equal(SwatchColors[1], menu.AssMat.Color);
        Assert.Same(menu.Grannies.assCol[1].RectTransform.Transform, menu.Grannies.Flare!.Transform.Parent);
        Assert.Equal(1, menu.Host.LogLines.Count($"accessory colour {col}"));
    }

    [Fact]
    public void Every_change_of_granny_leaves_exactly_one_model_and_one_effect()
    {
        var menu = new SelectionFixture();
        var grannies = menu.Grannies;
        menu.OpenGrannies();
        // From granny 0 the steps lead to 1, 2, 0, 2, 1 and 0, with the third one wrapping round
        // the end.
        Action[] changes = [grannies.NextCharacter, grannies.NextCharacter, grannies.NextCharacter, () => grannies.ShowCharacter_ForButton(2), grannies.PeriviousCharacter, () => grannies.SelectCharacter(0)];

        foreach (var change in changes)
        {
            change();
            Assert.Equal([grannies.selectedIndex], Active(grannies.GrannyModels));
            Assert.Equal([grannies.selectedIndex], Active(grannies.allParticles));
        }
    }
}
