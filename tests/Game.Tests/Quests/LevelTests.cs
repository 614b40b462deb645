/*
 * Checks that EnableLevel puts a fresh "GenerateLevels" holder under the manager and fills it with
 * the piece whose path follows from the saved environment and the level number. Room saves the
 * environment and registers the home templates; the tests then enable a level and read StageHolder
 * and level. The last test stands apart and compares the level's floor spots with those of the
 * house as built.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Game;
using Tumblewick.Game.Scenes.Home;
using Tumblewick.Game.Scenes.House;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Levels;
using Tumblewick.Game.Tests.Skills;

namespace Tumblewick.Game.Tests.Quests;

public sealed class LevelTests
{
    /// <summary>
    /// Only the home templates are registered, whatever the environment, which is why environment 1
    /// has no piece to find in the missing-piece test.
    /// </summary>
    private static SkillRoom Room(int env = 0)
    {
        var room = new SkillRoom(saved: p => p.SetInt(SavedKeys.Env, env));
        LevelTemplates.Register(room.Host.Loop.Resources, HomeLevelScene.Entry);
        return room;
    }

    private static List<GameObject> Tagged(Transform root, string tag) =>
        [.. root.GameObject.SelfAndDescendants().Where(o => o.CompareTag(tag))];

    [Fact]
    public void The_gem_level_places_gems_over_the_house_under_a_new_holder()
    {
        var room = Room();

        room.Manager.EnableLevel(2);

        var holder = room.Manager.StageHolder!;
        Assert.Equal("GenerateLevels", holder.GameObject.Name);
        Assert.Same(room.Manager.Transform, holder.Parent);
        Assert.Same(holder, room.Manager.level!.Parent);
        Assert.Equal("LevelGem", room.Manager.level.GameObject.Name);
        var gems = Tagged(holder, "Gem");
        Assert.Equal(HomeLevelScene.FloorSpots.Count, gems.Count);
        Assert.All(gems, g => Assert.True(g.GetComponent<Collider>()!.IsTrigger));
        // With as many gems as spots and a gem within 0.0001 of each spot, no spot is left out and
        // none holds two.
        Assert.All(HomeLevelScene.FloorSpots, spot => Assert.Contains(gems, g => Vector3.Distance(g.Transform.Position, spot) < 1e-4f));
    }

    [Fact]
    public void The_keys_level_has_more_keys_than_chests_and_every_chest_opens_from_its_first_child()
    {
        var room = Room();

        room.Manager.EnableLevel(8);

        var holder = room.Manager.StageHolder!;
        var keys = Tagged(holder, "Key");
        var chests = Tagged(holder, "ChestBox");
        Assert.NotEmpty(chests);
        Assert.True(keys.Count > chests.Count);
        // The chest's lid is taken by position, as child 0, so the order of a chest's children
        // matters.
        Assert.All(chests, c => Assert.NotNull(c.Transform.GetChild(0).GameObject.GetComponent<Animator>()));
        Assert.Empty(Tagged(holder, "Gem"));
    }

    [Fact]
    public void A_new_level_destroys_the_old_holder_at_once_and_a_level_without_pieces_leaves_it_empty()
    {
        var room = Room();
        room.Manager.EnableLevel(4);
        var old = room.Manager.StageHolder!.GameObject;

        // Level 3 has no piece. No frame runs before the checks, so the old holder must be gone by
        // the time EnableLevel returns, or two of the same name would stand in the scene.
        room.Manager.EnableLevel(3);

        Assert.True(old.IsDestroyed);
        var holder = room.Manager.StageHolder!;
        Assert.Equal("GenerateLevels", holder.GameObject.Name);
        Assert.Equal(0, holder.ChildCount);
        Assert.Null(room.Manager.level);
        Assert.Single(room.Host.ActiveScene.AllObjects(), o => o.Name == "GenerateLevels");
    }

    /// <summary>
    /// The environment picks the folder and the level picks the piece: 2 and 7 give gems, 4 and 8
    /// give keys. Environment 5 has no folder of its own here and falls back to the home one.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "LevelsHome/LevelGem")]
    [InlineData(1, 7, "LevelsOffice/LevelGem")]
    [InlineData(2, 4, "LevelsOutdoor/LevelKeys")]
    [InlineData(5, 8, "LevelsHome/LevelKeys")]
    public void The_piece_comes_from_the_environment_folder(int env, int level, string path)
    {
        var room = Room(env);

        Assert.Equal(path, room.Manager.LevelPiecePath(level));
    }

    [Fact]
    public void A_missing_piece_is_logged_and_leaves_an_empty_holder()
    {
        var room = Room(env: 1);

        room.Manager.EnableLevel(2);

        Assert.True(room.Host.LogLines.Contains("No stored template at 'LevelsOffice/LevelGem'"));
        Assert.Equal(0, room.Manager.StageHolder!.ChildCount);
        Assert.Null(room.Manager.level);
    }

    [Fact]
    public void The_pieces_use_the_open_floor_spots_of_the_house()
    {
        var host = new Engine.Hosting.TestHost();
        HouseLayout? layout = null;
        host.LoadScene("House", scene => layout = HouseBuilder.Build(new SceneKit(scene)));

        // The lists are compared item by item, so both must hold the same spots in the same order.
        Assert.Equal(layout!.FloorSpots, HomeLevelScene.FloorSpots);
    }
}
