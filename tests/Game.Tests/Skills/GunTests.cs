/*
 * Covers the cat's gun skills. Skills 0 to 2 ready the gun with a ball waiting at the spawn point;
 * FireGun detaches that ball, which flies to the granny and starts the effect of its skill. Each
 * test builds its own SkillRoom, grants a skill through GrantReward and steps game time to see the
 * states in between. The remaining cases take away one thing at a time: a gun skill number, the
 * granny or the ball template.
 */
using System.Numerics;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Tests.Skills;

public sealed class GunTests
{
    [Theory]
    [InlineData(0, "Yellow Ball")]
    [InlineData(1, "Green Ball")]
    [InlineData(2, "Blue Ball")]
    public void A_gun_skill_readies_the_gun_with_its_shot(int skill, string shot)
    {
        var room = new SkillRoom();

        room.Cat.GrantReward(skill);

        Assert.False(room.Pickups.ActiveSelf);
        Assert.True(room.Cat.Fire_gun!.ActiveSelf);
        Assert.True(room.Cat.GunBtn!.ActiveSelf);
        Assert.True(room.Cat.gun_Hand!.ActiveSelf);
        Assert.Equal(skill, room.Cat.curr_skill);
        var made = room.Cat.fireball!;
        Assert.Equal(shot, made.Name);
        Assert.Same(room.SpawnPoint, made.Transform.Parent);
        Assert.Equal(Vector3.Zero, made.Transform.LocalPosition);
        Assert.False(room.Cat.isGetPunch);
    }

    /// <summary>
    /// Skill 4 is the video entry of the offer, and -1 and 9 lie outside its list. None of them
    /// readies a weapon, yet curr_skill still takes the number.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    [InlineData(9)]
    public void Other_skill_numbers_only_hide_the_video_pick_ups(int skill)
    {
        var room = new SkillRoom();

        room.Cat.GrantReward(skill);

        Assert.False(room.Pickups.ActiveSelf);
        Assert.False(room.Cat.Fire_gun!.ActiveSelf);
        Assert.False(room.Cat.GunBtn!.ActiveSelf);
        Assert.Null(room.Cat.fireball);
        Assert.False(room.Cat.isGetPunch);
        Assert.True(room.Cat.isdetect);
        Assert.Equal(skill, room.Cat.curr_skill);
    }

    [Fact]
    public void A_shot_fired_while_the_aim_rests_on_a_wall_still_reaches_the_granny()
    {
        var room = new SkillRoom();
        room.Cat.GrantReward(0);
        room.AimAt(SkillRoom.WallPoint);
        room.Frames(1);
        // Makes sure the aim really rests on the wall, so that a ball arriving at the granny
        // cannot be explained by the aim.
        Assert.Equal("Wall", room.Cat.hit.GameObject.Name);

        room.Cat.FireGun();
        var shot = room.Cat.fireball!;
        var start = shot.Transform.Position;
        room.Frames(1);

        Assert.Null(shot.Transform.Parent);
        // The ball flies 30 units a second and a frame lasts a 60th of a second, so the first
        // frame moves it 0.5 units.
        Assert.Equal(30f / 60f, Vector3.Distance(start, shot.Transform.Position), 3);
        Assert.False(room.Cat.GunBtn!.ActiveSelf);
        Assert.False(room.Cat.gun_Hand!.ActiveSelf);
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.FirtsGun));
        Assert.True(room.Cat.isdetect);

        // The granny is about 8 units away, which takes the ball roughly 8 / 30 = 0.27 s, so it
        // has arrived after 0.4 s.
        room.Advance(0.4);
        Assert.True(room.FireEffect.ActiveSelf);
        Assert.Equal(SkillRoom.GrannyPosition, shot.Transform.Position);
        Assert.True(room.Cat.Fire_gun!.ActiveSelf);
        room.Advance(1.2);
        // The gun outlasts its button: it is still shown about 0.42 s after the shot and gone by
        // 1.62 s, while the ball stays in the scene.
        Assert.False(room.Cat.Fire_gun.ActiveSelf);
        Assert.False(shot.IsDestroyed);
    }

    [Fact]
    public void The_shot_follows_the_granny_and_every_new_contact_starts_the_effect_again()
    {
        var room = new SkillRoom();
        room.Cat.GrantReward(2);
        room.Cat.FireGun();
        room.Advance(0.5);
        Assert.True(room.ElectricEffect.ActiveSelf);
        // Switched off by hand, so that only a new contact can switch it on again.
        room.ElectricEffect.SetActive(false);

        // The ball covers these 4 units in 4 / 30 = 0.13 s: the effect is still off after two
        // frames (0.03 s) and on again 0.3 s later.
        room.Granny.Transform.Position = SkillRoom.GrannyPosition + new Vector3(4f, 0f, 0f);
        room.Frames(2);
        Assert.False(room.ElectricEffect.ActiveSelf);
        room.Advance(0.3);

        Assert.True(room.ElectricEffect.ActiveSelf);
        Assert.Equal(room.Granny.Transform.Position, room.Cat.fireball!.Transform.Position);
    }

    [Fact]
    public void A_second_gun_skill_before_firing_makes_a_second_shot_and_only_that_one_flies()
    {
        var room = new SkillRoom();
        room.Cat.GrantReward(0);
        var first = room.Cat.fireball!;

        room.Cat.GrantReward(1);
        var second = room.Cat.fireball!;
        room.Cat.FireGun();
        room.Advance(0.5);

        Assert.NotSame(first, second);
        // A second grant replaces the reference in fireball but leaves the earlier ball at the
        // spawn point. FireGun launches the ball that fireball refers to, so the first one keeps
        // its parent and never attacks.
        Assert.Same(room.SpawnPoint, first.Transform.Parent);
        Assert.False(first.GetComponent<GunShot>()!.attack);
        Assert.Equal(1, second.GetComponent<GunShot>()!.curr_skill);
        Assert.True(room.BeeParticles.ActiveSelf);
        Assert.False(room.FireEffect.ActiveSelf);
    }

    [Fact]
    public void A_shot_with_no_granny_in_the_scene_stays_where_it_was_fired()
    {
        var room = new SkillRoom();
        room.Cat.GrantReward(0);
        // She is removed after the grant and before the shot, so the ball is readied as usual but
        // has no target once fired.
        room.Host.Loop.DestroyImmediate(room.Granny.GameObject);

        room.Cat.FireGun();
        var shot = room.Cat.fireball!;
        var at = shot.Transform.Position;
        room.Advance(1);

        Assert.Equal(at, shot.Transform.Position);
    }

    [Fact]
    public void Firing_with_no_shot_launches_nothing_and_still_puts_the_gun_away()
    {
        var room = new SkillRoom();
        // Skill 0 takes its ball from yellowBall, so clearing it before the grant leaves fireball
        // null, and FireGun has to finish its other steps without one.
        room.Cat.yellowBall = null;
        room.Cat.GrantReward(0);

        room.Cat.FireGun();
        room.Advance(2);

        Assert.Null(room.Cat.fireball);
        Assert.False(room.FireEffect.ActiveSelf);
        Assert.False(room.Cat.Fire_gun!.ActiveSelf);
        Assert.True(room.Cat.isdetect);
    }
}
