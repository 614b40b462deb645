/*
 * Plays the real menu by clicking named buttons and follows the choices into the house scene and
 * back. The choices travel in two ways: the cat and the granny through the saved prefs, the
 * accessory colour only on the material held by RunLooks, which lasts for the run. The tests
 * therefore compare material instances as well as colours and textures. A last test lets MenuPilot
 * find its own way out of an open screen.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Bots;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Cat;
using Tumblewick.Game.Scenes.Selection;
using Tumblewick.Game.Tests.Flow;

namespace Tumblewick.Game.Tests.Selection;

/// <summary>The two screens in the menu as built, and what the choices made there look like in play.</summary>
public sealed class SelectionFlowTests
{
    [Fact]
    public void Choosing_cat_2_and_granny_1_in_the_menu_dresses_the_house_with_them()
    {
        // Nothing is saved yet, so the cats screen opens with its parade.
        var run = FlowHost.Start(GameScenes.MainMenu);
        run.Click("Network Panel OK");

        run.Click("Cats Button");
        Assert.False(run.Shown("Home Screen"));
        Assert.True(run.Shown("Cat Model 0"));

        // The first showing shows each cat in its own fur.
        run.Advance(0.75);
        Assert.True(run.Shown("Cat Model 1") && !run.Shown("Cat Model 0"));
        Assert.Equal(CatSkins.Textures[CatBreeds.All[1].Fur], run.Loop.Find("Cat Model 1")!.GetComponentInChildren<MeshRenderer>()!.Material.Texture);
        // Makes 3.55 s in all, enough for up to five turns of 0.7 s, so the parade is over and the
        // cat buttons can be clicked.
        run.Advance(4 * 0.7);
        Assert.True(run.Shown("Cat Selection Content"));
        Assert.True(run.Shown("Cat Model 0"));
        run.Click("Cat Button 2");
        run.Click("Cat Select");
        run.Click("Cat Selection Close");
        Assert.True(run.Shown("Home Screen"));
        Assert.False(run.Shown("Cat Stage"));

        run.Click("Grannies Button");
        run.Click("Granny Button 1");
        run.Click("Granny Select");
        run.Click("Accessory 3");
        run.Click("Granny Selection Close");
        Assert.Equal(2, run.Host.Prefs.GetInt(SavedKeys.PlayerCat));
        Assert.Equal(1, run.Host.Prefs.GetInt(SavedKeys.PlayerGranny));

        // The menu's own pair follows the choice at once.
        run.Host.Frame();
        Assert.True(run.Shown("Mabel") && !run.Shown("Rosa"));
        Assert.True(run.Shown(CatBreeds.All[2].Name));

        // Both references are taken in the menu, before the scene changes, so that Assert.Same can
        // later show the house uses these very materials and not copies of equal colour.
        var fur = RunLooks.CatMat(run.Host.Prefs);
        var accessories = RunLooks.AssMat;
        run.Click("Home Card");
        run.Click("Play Button");
        // Leaves time for the change of scene; the check on the scene name below fails if it was
        // too short.
        run.Advance(4.5);
        Assert.Equal(GameScenes.Home, run.Scene);
        Assert.Empty(run.Host.LogLines.Errors);

        // The same two materials, still wearing what the menu gave them.
        Assert.Same(fur, GameManager.instance!.catMat);
        Assert.Equal(CatSkins.Textures[CatBreeds.All[2].Fur], fur.Texture);
        Assert.Same(fur, run.Loop.Find("Paw Left")!.GetComponent<MeshRenderer>()!.Material);
        var granny = Granny.instance!;
        Assert.Equal([2], Active(granny.Assessories));
        Assert.Same(accessories, granny.Assessories[2].GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(RunLooks.AccessoryColors[3], accessories.Color);
        // The curls tell granny 1 from the first granny, who wears a bun.
        Assert.NotNull(granny.Transform.Find("Body/Head/Head Top/Curl 0"));

        // Home again: the menu marks the colour she still wears.
        GameManager.instance.Home();
        run.Advance(4.5);
        Assert.Equal(GameScenes.MainMenu, run.Scene);
        // The flare is a child of the swatch it marks, so its parent's name gives the colour
        // chosen.
        Assert.Equal("Accessory 3", run.Host.ActiveScene.AllObjects().First(o => o.Name == "Flare").Transform.Parent?.GameObject.Name);
        Assert.Same(accessories, RunLooks.AssMat);
        Assert.Empty(run.Host.LogLines.Errors);
    }

    [Fact]
    public void A_new_run_starts_with_the_saved_cat_and_the_first_accessory_colour()
    {
        var store = new MemoryPrefsStore();
        // With the parade marked as seen, the cat buttons work right after opening.
        var first = FlowHost.Start(GameScenes.MainMenu, store, p => p.SetInt(SavedKeys.FirstSelection, 1));
        first.Click("Network Panel OK");
        first.Click("Cats Button");
        first.Click("Cat Button 3");
        first.Click("Cat Select");
        // Browses past the cat just chosen, so the screen closes with a different cat on show from
        // the one saved.
        first.Click("Cat Next");
        first.Click("Cat Selection Close");
        first.Click("Grannies Button");
        first.Click("Accessory 4");
        // The cat browsed past after select is not the one that plays.
        Assert.Equal(CatSkins.Textures[CatBreeds.All[3].Fur], RunLooks.CatMat(first.Host.Prefs).Texture);

        // Same store, new run: cat 3 comes back from the prefs, while accessory colour 4 was never
        // saved and gives way to colour 0.
        var second = FlowHost.Start(GameScenes.MainMenu, store);

        Assert.Equal(CatSkins.Textures[CatBreeds.All[3].Fur], RunLooks.CatMat(second.Host.Prefs).Texture);
        Assert.Equal(RunLooks.AccessoryColors[0], RunLooks.AssMat.Color);
        Assert.True(second.Shown(CatBreeds.All[3].Name));
    }

    /// <summary>
    /// One value below the range and one above it. Both are logged and replaced by the first
    /// granny, without an error.
    /// </summary>
    [Theory]
    [InlineData(-4)]
    [InlineData(9)]
    public void A_saved_granny_that_does_not_exist_plays_as_the_first(int saved)
    {
        var run = FlowHost.Start(GameScenes.Home, saved: p => p.SetInt(SavedKeys.PlayerGranny, saved));
        run.Host.Frame();

        Assert.NotNull(Granny.instance!.Transform.Find("Body/Head/Head Top/Bun"));
        Assert.True(run.Host.LogLines.Contains($"The saved granny {saved} is not one"));
        Assert.Empty(run.Host.LogLines.Errors);
    }

    [Theory]
    [InlineData("Cats Button", "Cat Selection Close")]
    [InlineData("Grannies Button", "Granny Selection Close")]
    public void The_bot_closes_a_character_screen_left_open_and_goes_on_into_play(string open, string close)
    {
        var run = FlowHost.Start(GameScenes.MainMenu);
        run.Click("Network Panel OK");
        run.Click(open);
        var pilot = new MenuPilot();
        // A limit of 20 s, so a pilot that gets stuck fails the check on the scene instead of
        // looping for ever. Unscaled time keeps running even if the game is paused.
        var end = run.Host.Time.UnscaledTimeSinceStart + 20;
        while (run.Scene != GameScenes.Home && run.Host.Time.UnscaledTimeSinceStart < end)
        {
            pilot.Drive(run.Loop);
            run.Host.Frame();
        }

        Assert.Equal(GameScenes.Home, run.Scene);
        // The whole list is compared, so a needless extra press fails as well as a missing one.
        Assert.Equal([close, "Play Button"], pilot.Pressed);
    }

    private static int[] Active(List<GameObject> objects) => [.. objects.Select((o, i) => (o, i)).Where(p => p.o.ActiveSelf).Select(p => p.i)];
}
