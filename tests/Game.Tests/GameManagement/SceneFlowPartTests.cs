/*
 * Checks two parts of SceneFlow without the manager: the path of a level's pieces and the choice
 * of a cat texture. SelectSkin tells by its result whether the index could be used, and a refused
 * index must leave the highlights, the chosen index and the apply button alone.
 */
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.GameManagement;

public sealed class SceneFlowPartTests
{
    /// <summary>
    /// Levels 2 and 7 lead to the gem pieces, 4 and 8 to the keys; null means there is nothing to
    /// load.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(2, "LevelsOffice/LevelGem")]
    [InlineData(7, "LevelsOffice/LevelGem")]
    [InlineData(4, "LevelsOffice/LevelKeys")]
    [InlineData(8, "LevelsOffice/LevelKeys")]
    [InlineData(9, null)]
    public void Only_the_gem_and_key_levels_have_pieces_and_they_come_from_the_chosen_folder(int lvl, string? path)
    {
        var flow = new SceneFlow { LevelHolderName = "LevelsOffice" };

        Assert.Equal(path, flow.LevelPiecePath(lvl));
    }

    [Fact]
    public void A_texture_the_scene_does_not_offer_changes_nothing()
    {
        var scene = new TestHost().LoadScene("flow", _ => { });
        var flares = new[] { scene.CreateObject("flare 0"), scene.CreateObject("flare 1") };
        var apply = scene.CreateObject("apply");
        // Hidden beforehand, so a refused choice that showed the button would be noticed.
        apply.SetActive(false);
        // Two highlights but one texture: the second highlight has nothing to apply.
        var flow = new SceneFlow { SkinsFlare = flares, CatTex = [new Engine.Rendering.Texture("tabby")], ChangeskinBtn = apply };

        Assert.False(flow.SelectSkin(1));
        Assert.False(flow.SelectSkin(-1));
        Assert.Equal((0, true, true, false), (flow.SelectedTex, flares[0].ActiveSelf, flares[1].ActiveSelf, apply.ActiveSelf));

        Assert.True(flow.SelectSkin(0));
        Assert.Equal((true, false, true), (flares[0].ActiveSelf, flares[1].ActiveSelf, apply.ActiveSelf));
    }
}
