/*
 * Covers the cat's two close attacks: the punch glove of skill 3 and the plain swipe, AttackCat.
 * For the glove, the aim settles the outcome before the throw: ishitGranny follows what the camera
 * meets, AttackPunchBtn throws, and timed steps then bring either the hit or the dust. Timing
 * tests note room.Now at the throw and check just before and just after each step. Others call
 * Attack on the glove directly and pass the outcome in, which leaves the aim out of it.
 */
using System.Numerics;
using Tumblewick.Game.Game;
using Tumblewick.Game.Items;

namespace Tumblewick.Game.Tests.Skills;

public sealed class PunchTests
{
    /// <summary>
    /// Her position is at floor level, so the aim goes one unit up, into a capsule that reaches
    /// from 0 to 1.6.
    /// </summary>
    private static readonly Vector3 GrannyChest = SkillRoom.GrannyPosition + new Vector3(0f, 1f, 0f);

    /// <summary>Readies the punch and lets the aim rest on the granny or on the wall for a frame.</summary>
    private static SkillRoom Ready(bool onGranny)
    {
        var room = new SkillRoom();
        room.Cat.GrantReward(3);
        room.AimAt(onGranny ? GrannyChest : SkillRoom.WallPoint);
        room.Frames(1);
        // Checks the set-up itself: the aim is read while a frame runs, and with the wrong flag
        // here the caller would time the wrong outcome.
        Assert.Equal(onGranny, room.Cat.ishitGranny);
        return room;
    }

    [Fact]
    public void The_punch_skill_readies_the_glove_and_hides_the_video_pick_ups()
    {
        var room = new SkillRoom();

        room.Cat.GrantReward(3);

        Assert.True(room.Cat.isGetPunch);
        Assert.False(room.Cat.isdetect);
        Assert.True(room.Punch.GameObject.ActiveSelf);
        Assert.True(room.Cat.PunchBtn!.ActiveSelf);
        Assert.True(room.Cat.Punch_Hand!.ActiveSelf);
        Assert.False(room.Pickups.ActiveSelf);
        Assert.False(room.Cat.Fire_gun!.ActiveSelf);
        Assert.Null(room.Cat.fireball);
    }

    [Fact]
    public void A_punch_that_lands_hits_the_granny_at_a_tenth_of_a_second()
    {
        var room = Ready(onGranny: true);
        var thrownAt = room.Now;

        room.Cat.AttackPunchBtn();

        Assert.False(room.Cat.isGetPunch);
        Assert.True(room.Cat.isdetect);
        Assert.False(room.Cat.PunchBtn!.ActiveSelf);
        Assert.False(room.Cat.Punch_Hand!.ActiveSelf);
        Assert.Equal(1, room.Prefs.GetInt(SavedKeys.FirtsPunch));
        // The hit is due at 0.1 s, so the checks stand at 0.08 s and 0.12 s. By the first one the
        // glove is already stretched beyond its rest length, but nothing has been struck.
        room.RunTo(thrownAt + 0.08);
        Assert.Equal(0, room.PunchParticles.PlayCount);
        Assert.True(room.Stretch.LocalScale.Z > Punching.RestZ);
        room.RunTo(thrownAt + 0.12);
        Assert.Equal(1, room.PunchParticles.PlayCount);
        Assert.Equal("HitPunch", room.GrannyAnimator.CurrentState);
        Assert.True(room.Granny.SpecialHit!.ActiveSelf);
        Assert.Equal(0, room.Dust.PlayCount);

        // The glove disappears between 0.32 s and 0.36 s after the throw. The video pick-ups stay
        // hidden after a hit, whereas a miss brings them back.
        room.RunTo(thrownAt + 0.32);
        Assert.True(room.Punch.GameObject.ActiveSelf);
        room.RunTo(thrownAt + 0.36);
        Assert.False(room.Punch.GameObject.ActiveSelf);
        Assert.False(room.Punch.isAttack);
        Assert.False(room.Pickups.ActiveSelf);
    }

    [Fact]
    public void A_punch_that_misses_raises_dust_and_brings_the_video_pick_ups_back()
    {
        var room = Ready(onGranny: false);
        var thrownAt = room.Now;

        room.Cat.AttackPunchBtn();

        // A miss runs a little later than a hit: dust and pick-ups come between 0.13 s and 0.17 s,
        // and the glove goes between 0.37 s and 0.41 s.
        room.RunTo(thrownAt + 0.13);
        Assert.Equal(0, room.Dust.PlayCount);
        Assert.False(room.Pickups.ActiveSelf);
        room.RunTo(thrownAt + 0.17);
        Assert.Equal(1, room.Dust.PlayCount);
        Assert.True(room.Pickups.ActiveSelf);
        Assert.Equal(0, room.PunchParticles.PlayCount);
        Assert.False(room.Granny.SpecialHit!.ActiveSelf);

        room.RunTo(thrownAt + 0.37);
        Assert.True(room.Punch.GameObject.ActiveSelf);
        room.RunTo(thrownAt + 0.41);
        Assert.False(room.Punch.GameObject.ActiveSelf);
        Assert.Equal(Punching.RestZ, room.Stretch.LocalScale.Z, 3);
    }

    [Fact]
    public void The_ready_punch_keeps_its_aim_on_the_granny_while_the_aim_meets_nothing_and_loses_it_on_anything_else()
    {
        var room = Ready(onGranny: true);

        // Nothing stands in the way of a look this steep, so the flag keeps its last value. The
        // wall then clears it, and a second look upwards leaves it cleared: it changes when the
        // aim meets something, not when it meets nothing.
        room.AimAt(new Vector3(0f, 60f, -1f));
        room.Frames(3);
        Assert.True(room.Cat.ishitGranny);

        room.AimAt(SkillRoom.WallPoint);
        room.Frames(1);
        Assert.False(room.Cat.ishitGranny);

        room.AimAt(new Vector3(0f, 60f, -1f));
        room.Frames(3);
        Assert.False(room.Cat.ishitGranny);
    }

    [Fact]
    public void A_punch_aimed_at_the_granny_lands_however_far_away_she_is()
    {
        var room = Ready(onGranny: true);
        // She moves after the aim was read and no frame runs before the throw, so the stored flag
        // decides and distance plays no part.
        room.Granny.Transform.Position = new Vector3(0f, 0f, -40f);

        room.Cat.AttackPunchBtn();
        room.Advance(0.2);

        Assert.Equal(1, room.PunchParticles.PlayCount);
    }

    [Fact]
    public void Hiding_the_glove_half_way_drops_the_hit_and_frees_it_for_the_next_punch()
    {
        var room = Ready(onGranny: true);

        room.Punch.Attack(true);
        room.Advance(0.05);
        // At 0.05 s the hit at 0.1 s is still pending, and hiding the glove has to cancel it. It
        // must also clear isAttack and restore the stretch, or the next Attack would be taken for
        // a second punch under way.
        room.Punch.GameObject.SetActive(false);
        room.Advance(0.5);

        Assert.Equal(0, room.PunchParticles.PlayCount);
        Assert.False(room.Granny.SpecialHit!.ActiveSelf);
        Assert.False(room.Punch.isAttack);
        Assert.Equal(Punching.RestZ, room.Stretch.LocalScale.Z, 3);

        room.Punch.GameObject.SetActive(true);
        room.Punch.Attack(true);
        room.Advance(0.15);
        Assert.Equal(1, room.PunchParticles.PlayCount);
    }

    [Fact]
    public void A_second_punch_while_one_is_under_way_is_ignored()
    {
        var room = Ready(onGranny: false);

        room.Punch.Attack(false);
        room.Advance(0.05);
        // The second call asks for a hit and the first for a miss, so the counts show which one
        // ran: one dust, no punch particles.
        room.Punch.Attack(true);
        room.Advance(0.5);

        Assert.Equal(1, room.Host.LogLines.Count("Attack Punch"));
        Assert.Equal(1, room.Dust.PlayCount);
        Assert.Equal(0, room.PunchParticles.PlayCount);
    }

    [Fact]
    public void The_punch_button_without_a_ready_punch_does_nothing()
    {
        // No skill is granted, so the button must stop before it throws the glove or saves
        // FirtsPunch.
        var room = new SkillRoom();

        room.Cat.AttackPunchBtn();
        room.Advance(0.5);

        Assert.False(room.Host.LogLines.Contains("Attack Punch"));
        Assert.Equal(0, room.Prefs.GetInt(SavedKeys.FirtsPunch));
    }

    /// <summary>
    /// The cat stands at the origin, so the granny's x is the distance. The limit is inclusive: 1.1
    /// still reaches her, 1.11 does not.
    /// </summary>
    [Theory]
    [InlineData(1.1f, true)]
    [InlineData(1.11f, false)]
    [InlineData(0.5f, true)]
    public void The_cats_own_swipe_reaches_the_granny_up_to_one_point_one(float distance, bool angers)
    {
        var room = new SkillRoom();
        room.Granny.Transform.Position = new Vector3(distance, 0f, 0f);

        room.Cat.AttackCat();

        // A swipe within reach adds 5 to the saved TeacherHit. isPunch is set either way, so a
        // swipe at thin air starts the cool-down too.
        Assert.Equal(angers ? 5f : 0f, room.Prefs.GetFloat(SavedKeys.TeacherHit));
        Assert.True(room.Cat.isPunch);
    }

    [Fact]
    public void Swiping_again_restarts_the_cool_down()
    {
        var room = new SkillRoom();

        room.Cat.AttackCat();
        room.RunTo(room.Now + 0.4);
        room.Cat.AttackCat();
        var again = room.Now;
        // The cool-down lasts between 0.45 s and 0.55 s. This moment is 0.85 s after the first
        // swipe, so a timer left running from that one would already have cleared isPunch.
        room.RunTo(again + 0.45);
        Assert.True(room.Cat.isPunch);
        room.RunTo(again + 0.55);
        Assert.False(room.Cat.isPunch);
    }
}
