/*
 * Walks the player into gems, keys and chests in a SkillRoom and checks what each one does to the
 * saved coins and keys, the HUD counters and the quest's count in TargetAchived. Each test hands
 * the room its saved values through `saved` and, for a single object, its placement through
 * `extra`, then moves only with WalkTo, so the game's own contact handling does the collecting.
 * The last test uses a whole generated keys level in place of the single object.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Core;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Home;
using Tumblewick.Game.Scenes.Levels;
using Tumblewick.Game.Tests.Skills;

namespace Tumblewick.Game.Tests.Quests;

public sealed class CollectTests
{
    private static readonly Vector3 Spot = new(3f, 0.3f, 3f);

    /// <summary>
    /// Quests 2 and 7 count gems, quests 4 and 8 count keys. A gem in quest 4, or a key in quest 2
    /// or 0, is still collected but leaves TargetAchived at 0.
    /// </summary>
    [Theory]
    [InlineData(PlayerDetection.GemTag, 2, true)]
    [InlineData(PlayerDetection.GemTag, 7, true)]
    [InlineData(PlayerDetection.GemTag, 4, false)]
    [InlineData(PlayerDetection.KeyTag, 4, true)]
    [InlineData(PlayerDetection.KeyTag, 8, true)]
    [InlineData(PlayerDetection.KeyTag, 2, false)]
    [InlineData(PlayerDetection.KeyTag, 0, false)]
    public void Walking_into_a_gem_or_a_key_collects_it_and_counts_it_in_its_quests(string tag, int quest, bool counts)
    {
        GameObject thing = null!;
        var room = new SkillRoom(saved: p => p.SetInt(SavedKeys.Quest, quest), extra: (scene, _) => thing = SkillRoom.Volume(scene, "Thing", tag, Spot));

        // Goes there, away and back: the second visit shows that a collected thing is not counted
        // twice. Spot floats 0.3 above the floor, so the walk takes its Y as 0.
        room.WalkTo(Spot with { Y = 0f });
        room.WalkTo(Vector3.Zero);
        room.WalkTo(Spot with { Y = 0f });

        Assert.False(thing.ActiveSelf);
        var isGem = tag == PlayerDetection.GemTag;
        Assert.Equal(isGem ? 1 : 0, room.Coins);
        Assert.Equal(isGem ? 0 : 1, room.Keys);
        Assert.Equal("1", (isGem ? room.Manager.CoinsCounter : room.Manager.KeysCounter)!.Value);
        Assert.Equal(counts ? 1f : 0f, room.Manager.TargetAchived);
    }

    [Fact]
    public void A_chest_opens_once_for_a_key_and_pays_ten_coins()
    {
        GameObject chest = null!;
        Animator lid = null!;
        // With one saved key and quest 4, opening takes the keys from 1 to 0, pays ten coins and
        // counts one target.
        var room = new SkillRoom(saved: p => { p.SetInt(SavedKeys.CatKeys, 1); p.SetInt(SavedKeys.Quest, 4); }, extra: (scene, _) => chest = SkillRoom.Chest(scene, "Chest", Spot, out lid));

        room.WalkTo(Spot with { Y = 0f });

        Assert.Equal(0, room.Keys);
        Assert.Equal("0", room.Manager.KeysCounter!.Value);
        Assert.Equal(10, room.Coins);
        Assert.Equal(1, lid.TriggerCount(PlayerDetection.OpenChestTrigger));
        Assert.Equal(GameObject.Untagged, chest.Tag);
        Assert.Equal(1f, room.Manager.TargetAchived);

        // New keys go in after the opening, so the second visit cannot fail merely for want of
        // one: all 3 must stay unspent and the coins stay at 10.
        room.Prefs.SetInt(SavedKeys.CatKeys, 3);
        room.WalkTo(Vector3.Zero);
        room.WalkTo(Spot with { Y = 0f });
        Assert.Equal(3, room.Keys);
        Assert.Equal(10, room.Coins);
        Assert.Equal(1, lid.TriggerCount(PlayerDetection.OpenChestTrigger));
    }

    [Fact]
    public void A_chest_without_keys_stays_shut_and_silent()
    {
        Animator lid = null!;
        var room = new SkillRoom(saved: p => p.SetInt(SavedKeys.Quest, 4), extra: (scene, _) => SkillRoom.Chest(scene, "Chest", Spot, out lid));

        room.WalkTo(Spot with { Y = 0f });

        Assert.Equal(0, room.Coins);
        Assert.Equal(0, room.Keys);
        Assert.Equal(0, lid.TriggerCount(PlayerDetection.OpenChestTrigger));
        Assert.Equal(0f, room.Manager.TargetAchived);
        Assert.Equal(0, room.Manager.BtnAudioSource!.OneShotCount);
    }

    [Fact]
    public void The_keys_level_can_be_played_through_key_by_key_and_chest_by_chest()
    {
        var room = new SkillRoom(saved: p => p.SetInt(SavedKeys.Quest, 4), totalTargets: 12f);
        LevelTemplates.Register(room.Host.Loop.Resources, HomeLevelScene.Entry);
        room.Manager.EnableLevel(4);
        var holder = room.Manager.StageHolder!.GameObject;
        // Both lists are taken before the walk, because an opened chest loses its tag and a later
        // search would miss it.
        var keys = holder.SelfAndDescendants().Where(o => o.CompareTag("Key")).ToList();
        var chests = holder.SelfAndDescendants().Where(o => o.CompareTag("ChestBox")).ToList();
        var lids = chests.Select(c => c.Transform.GetChild(0).GetComponent<ChestLid>()!).ToList();

        // Keys come first so that no chest is reached without one in hand.
        foreach (var pickUp in keys.Concat(chests))
        {
            room.WalkTo(pickUp.Transform.Position with { Y = 0f });
            room.WalkTo(new Vector3(0f, 0f, 20f));
        }

        room.Advance(1);
        Assert.All(keys, k => Assert.False(k.ActiveSelf));
        Assert.All(lids, l => Assert.True(l.IsOpen));
        // A chest costs one key and pays ten coins, and both kinds count as targets: 7 keys and 3
        // chests would leave 4 keys, 30 coins and 10 targets.
        Assert.Equal(keys.Count - chests.Count, room.Keys);
        Assert.Equal(10 * chests.Count, room.Coins);
        Assert.Equal(keys.Count + chests.Count, room.Manager.TargetAchived);
    }
}
