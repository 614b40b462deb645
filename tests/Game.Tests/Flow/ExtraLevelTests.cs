/*
 * Shows that a level can join a run through data alone. Boot.GameLevels.With gives a level set
 * that includes the attic, FlowHost.Start boots a run on that set, and the tests reach the attic
 * from the menu card and from the places bar of another level. The remaining tests check that a
 * run started without it is unaffected and that With refuses a level whose identity is already
 * taken.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Flow;

/// <summary>A fourth level, added as a level is: its own builder and one more row in the run's levels.</summary>
public sealed class ExtraLevelTests
{
    private const string AtticScene = "Cat Main GamePlay_AtticEnv";

    /// <summary>
    /// Name, BuildIndex and Env must each be unused by the other scenes, or With throws. Env also
    /// ties the parts together: choosing the card saves 3 and sends Select_Mode_3.
    /// </summary>
    private static readonly Level Attic = new()
    {
        Name = AtticScene,
        BuildIndex = 5,
        Env = 3,
        Folder = "LevelsAttic",
        FloorSpots = [new(1f, 0.3f, 1f), new(-1f, 0.3f, 1f)],
        Card = new LevelCard("Attic Card", "Attic", "home", Color.FromBytes(150, 110, 80)),
        Place = new PlaceButton("Env Attic", "Attic"),
        Build = BuildAttic,
    };

    /// <summary>
    /// Builds a new set on each read and leaves Boot.GameLevels at its three levels, so the tests
    /// don't affect one another.
    /// </summary>
    private static Game.Levels WithAttic => Boot.GameLevels.With(Attic);

    /// <summary>The smallest level there is: a floor and a game manager in gameplay mode.</summary>
    private static void BuildAttic(Scene scene)
    {
        scene.CreateObject("Attic Floor");
        // The mode is set in the initialiser, before the component joins the object, so the
        // manager is in gameplay mode from the moment it is added.
        scene.CreateObject("Game Manager").AddComponent(new GameManager { isgamePlay = true });
    }

    [Fact]
    public void The_menu_offers_a_card_for_the_added_level_and_play_loads_it()
    {
        var run = FlowHost.Start(GameScenes.MainMenu, levels: WithAttic);
        run.Click("Network Panel OK");
        Assert.Equal("Attic", run.Caption("Attic Card"));
        // Past the manager's two locks, the card comes open.
        Assert.True(run.Shown("Attic Card Open"));
        // Looked up through the card's transform because Loop.Find, which Shown relies on, gives
        // null for a hidden object and couldn't tell a hidden lock from a missing one.
        Assert.False(run.Loop.Find("Attic Card")!.Transform.Find("lock Icon")!.GameObject.ActiveSelf);

        run.Click("Attic Card");
        Assert.Equal(3, run.Host.Prefs.GetInt(SavedKeys.Env));
        Assert.Equal("Select_Mode_3", run.Analytics.Events[^1].Name);
        Assert.True(run.Loop.Find("Attic Card Highlight")!.GetComponent<Engine.UI.Image>()!.Enabled);
        Assert.False(run.Loop.Find("Home Card Highlight")!.GetComponent<Engine.UI.Image>()!.Enabled);
        run.Click("Play Button");
        // The level loads about four seconds after Play, so 4.1 is just past it.
        run.Advance(4.1);

        Assert.Equal(AtticScene, run.Scene);
        Assert.Equal(5, run.Host.ActiveScene.BuildIndex);
        Assert.True(run.Shown("Attic Floor"));
        // Its manager places pieces from its own folder, built over its own floor spots.
        Assert.Equal("LevelsAttic", GameManager.instance!.LevelHolderName);
        GameManager.instance.EnableLevel(2);
        // One child per floor spot: the attic lists two, so level 2 gets two.
        Assert.Equal(Attic.FloorSpots.Count, GameManager.instance.level!.ChildCount);
        Assert.Empty(run.Host.LogLines.Errors);
    }

    [Fact]
    public void The_places_bar_of_a_level_offers_the_added_level_and_switches_to_it()
    {
        var run = FlowHost.Start(GameScenes.Home, levels: WithAttic);
        run.Click("Places Button");

        // Compares order as well as content: the added level comes after the built-in three.
        Assert.Equal(["Env Home", "Env Office", "Env Outdoor", "Env Attic"], run.Loop.Find("Env Bar")!.Transform.Children.Select(c => c.GameObject.Name));
        run.Click("Env Attic");
        run.Advance(4.1);

        Assert.Equal(AtticScene, run.Scene);
        Assert.Empty(run.Host.LogLines.Errors);
    }

    [Fact]
    public void A_run_that_did_not_add_the_level_never_sees_it()
    {
        // The run with the attic starts first, so a level leaking through shared state would show
        // up in the plain run.
        var added = FlowHost.Start(GameScenes.MainMenu, levels: WithAttic);
        var plain = FlowHost.Start(GameScenes.MainMenu);

        Assert.True(added.Shown("Attic Card"));
        Assert.False(plain.Shown("Attic Card"));
        Assert.Null(Game.Levels.For(plain.Loop).ForEnv(Attic.Env));
        Assert.False(plain.Loop.Scenes.IsRegistered(AtticScene));
        Assert.Equal(3, Boot.GameLevels.All.Count);
    }

    [Fact]
    public void Two_levels_may_not_answer_to_one_environment_name_or_index()
    {
        // Each case changes one field of an otherwise acceptable level, so the exception can be
        // put down to that field. Env 1 belongs to the office.
        Assert.Throws<ArgumentException>(() => Boot.GameLevels.With(Attic with { Env = 1 }));
        Assert.Throws<ArgumentException>(() => Boot.GameLevels.With(Attic with { Name = GameScenes.Office }));
        Assert.Throws<ArgumentException>(() => Boot.GameLevels.With(Attic with { BuildIndex = GameScenes.OfficeIndex }));
        // The splash and the menu are scenes too: a level in their place would replace one.
        Assert.Throws<ArgumentException>(() => Boot.GameLevels.With(Attic with { BuildIndex = GameScenes.MainMenuIndex }));
        Assert.Throws<ArgumentException>(() => Boot.GameLevels.With(Attic with { Name = GameScenes.Splash }));
    }
}
