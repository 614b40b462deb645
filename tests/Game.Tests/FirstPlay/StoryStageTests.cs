/*
 * Loads the real levels and checks the story's cast against the saved choices, and the doors the
 * story leaves behind. Start builds a booted host on a given store, optionally saving choices
 * first, and returns after one frame with the story set up. Under digs a named part out of a
 * figure. The doors test uses one store for two hosts in turn, so the second start meets a story
 * already seen.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Rendering;
using Tumblewick.Engine.Storage;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Cat;
using Tumblewick.Game.Scenes.Home;
using Tumblewick.Game.Scenes.Selection;
using Tumblewick.Game.Scenes.Story;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.FirstPlay;

/// <summary>The opening story of each level as built: who plays in it, and what it leaves in the level.</summary>
public sealed class StoryStageTests
{
    /// <summary>
    /// The saved choices go in before Boot and the scene load, since the figures are built from
    /// them and are checked after a single frame.
    /// </summary>
    private static TestHost Start(IPrefsStore store, string scene, Action<Prefs>? saved = null)
    {
        var host = new TestHost(store, seed: 3, rethrowBehaviourErrors: false);
        TestServices.Install(host.Loop);
        saved?.Invoke(host.Prefs);
        Boot.Install(host.Loop);
        host.Loop.Scenes.LoadScene(scene);
        host.Frame();
        return host;
    }

    /// <summary>
    /// Searches hidden objects too, so an accessory that is switched off can still be found. A
    /// missing part throws with both names instead of passing a null on to the assert.
    /// </summary>
    private static GameObject Under(GameObject root, string name) =>
        root.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.GameObject).FirstOrDefault(g => g.Name == name)
        ?? throw new Xunit.Sdk.XunitException($"{root.Name} has no {name}");

    [Theory]
    [InlineData(HomeLevelScene.Name)]
    [InlineData(GameScenes.Office)]
    [InlineData(GameScenes.Outdoor)]
    public void The_story_casts_the_chosen_granny_with_her_accessory_and_the_chosen_cat_in_its_build(string scene)
    {
        var host = Start(new MemoryPrefsStore(), scene, p =>
        {
            p.SetInt(SavedKeys.PlayerGranny, 1);
            p.SetInt(SavedKeys.PlayerCat, 2);
        });

        var granny = host.Loop.Find("Story Granny")!;
        // Granny 1's curls, and of the accessories the one for cat 2, in the run's accessory colour.
        Assert.NotNull(granny.Transform.Find("Body/Head/Head Top/Curl 0"));
        Assert.Null(granny.Transform.Find("Body/Head/Head Top/Bun"));
        Assert.True(Under(granny, "Sun Hat").ActiveInHierarchy);
        // The other accessories must still be built, because Under throws if one is missing; they
        // are only switched off.
        Assert.False(Under(granny, "Bow").ActiveSelf || Under(granny, "Flower").ActiveSelf);
        // Same object, not just an equal colour: the story and play share one material, so a
        // change to it shows in both. The cat's fur is held to the same rule below.
        Assert.Same(RunLooks.AssMat, Under(granny, "Sun Hat").GetComponent<MeshRenderer>()!.Material);

        // Cat 2's four-piece tail, in the fur that play wears.
        var cat = host.Loop.Find("Story Cat")!;
        Assert.Equal(CatBreeds.All[2].Shape.TailPieces, cat.GetComponentsInChildren<Transform>(includeInactive: true).Count(t => t.GameObject.Name.StartsWith("Tail Piece ", StringComparison.Ordinal)));
        Assert.Same(GameManager.instance!.catMat, Under(cat, "Skull").GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(CatSkins.Textures[CatBreeds.All[2].Fur], GameManager.instance.catMat!.Texture);
    }

    [Theory]
    [InlineData(HomeLevelScene.Name)]
    [InlineData(GameScenes.Office)]
    [InlineData(GameScenes.Outdoor)]
    public void The_story_leaves_the_level_its_doors_and_later_starts_have_them_from_the_first_frame(string scene)
    {
        var store = new MemoryPrefsStore();
        var host = Start(store, scene);
        Assert.Null(host.Loop.Find(StoryScreen.GameDoorsName));

        // The 2.5 s fade, then the time of the story's last event, then half a second to spare.
        // With a last event at 4 s this would wait 7 s. It relies on the timeline's final entry
        // being its latest.
        host.Advance(2.5 + StoryScreen.Timeline[^1].Time + 0.5);
        Assert.Equal(1, host.Prefs.GetInt(SavedKeys.StartCut));
        Assert.Null(host.Loop.Find("Story Doors"));
        var doors = host.Loop.Find(StoryScreen.GameDoorsName);
        Assert.True(doors is { ActiveInHierarchy: true });
        Assert.True(doors!.GetComponentsInChildren<MeshRenderer>().Count > 0);
        host.Quit();

        var again = Start(store, scene);
        Assert.True(again.Loop.Find(StoryScreen.GameDoorsName) is { ActiveInHierarchy: true });
    }
}
