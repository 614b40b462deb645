/*
 * Checks where she goes and when a walk ends: to a student, to the cat, on a wander, and back to
 * the board. Tests start a walk with the Moving methods, a punch or the FollowRandomPerson draw,
 * then run frames and read her flags, her position and the animator triggers. Arrivals are acted
 * on only after GrannyMoveStart, so tests call it when an arrival should count and leave it out
 * when she should keep her current aim. The distance tests stop the agent and place her by hand.
 */
using System.Numerics;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Characters;

public sealed class GrannyMovementTests
{
    /// <summary>
    /// A timed event is checked Late seconds before it is due and Just seconds after, which pins it
    /// down while leaving room for the frame step.
    /// </summary>
    private const float Late = 0.05f;
    private const float Just = 0.02f;

    [Fact]
    public void Before_the_first_frame_she_writes_at_her_own_spot_with_the_boards_facing_kept()
    {
        var fx = new GrannyFixture();
        Assert.Same(fx.Granny, Granny.instance);
        // The fixture put the marker at z = -6, so finding it at her start shows that she moved it
        // there.
        Assert.Equal(GrannyFixture.Start, fx.Board.LocalPosition);
        Assert.Equal(GrannyFixture.BoardFacing, fx.Board.LocalRotation);
        Assert.Equal(0.35f, fx.Agent.Speed);
        Assert.Equal(1, fx.Triggers("WriteOnBoard"));
        Assert.True(fx.Granny.Pencil!.ActiveSelf);
        Assert.False(fx.Granny.Ruler!.ActiveSelf);
        Assert.False(fx.Granny.StartMove);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_slap_freezes_her_for_five_seconds_then_she_walks_back_and_only_the_cats_is_a_catch(bool cat)
    {
        var fx = new GrannyFixture();
        var granny = fx.Granny;
        granny.GrannyMoveStart();
        if (cat)
        {
            // A punch is the sure way to set her chasing.
            granny.PunchHit();
            // The chase begins 3.5 s after the punch, so 3.6 s is just past its start.
            fx.RunTo(fx.Now + 3.6f);
            Assert.True(granny.FollowPlayer);
            Assert.False(fx.Pickups.ActiveSelf);
        }
        else
        {
            granny.MovingRandomStudent();
            Assert.Contains(granny.runawayDestination, GrannyFixture.StudentPlaces);
        }

        // Taken after the punch, so only buzzes from the slap onwards are counted.
        var buzzes = fx.Haptics.VibrationCount;
        var target = cat ? fx.Cat.Transform : null;
        // At 0.35 units a second, the roughly 2.6 units to within reach of a student take about
        // 7.5 s; the 8.4 to the cat at the chase speed of 0.8 take about 10.5 s.
        fx.RunUntil(() => fx.Triggers("Slap") > 0, 30, "the slap");
        var slapAt = fx.Now;
        var standing = fx.Position;
        Assert.True(Vector3.Distance(standing, target?.Position ?? granny.runawayDestination) < 1f);
        Assert.True(granny.attack);
        Assert.False(fx.Agent.Enabled);
        Assert.Equal(cat, fx.CatCaught);
        // A slap buzzes once, the catch of the cat once more.
        Assert.Equal(buzzes + (cat ? 2 : 1), fx.Haptics.VibrationCount);
        Assert.False(granny.chasingSound!.ActiveSelf);
        Assert.True(fx.Pickups.ActiveSelf);

        if (target is not null)
        {
            // The cat jumps from her far right to the other side of the room, so she has to turn
            // to go on facing it.
            target.Position = new Vector3(-4f, 0f, 0f);
        }

        // The catch shows the hit panel a second later; a student's slap never does.
        fx.RunTo(slapAt + 1.1f);
        Assert.Equal(cat, fx.Manager.HitPanel!.ActiveSelf);

        fx.RunTo(slapAt + 5f - Late);
        // Exact equality is right here: the agent is disabled, so nothing should move her at all
        // during the freeze.
        Assert.Equal(standing, fx.Position);
        Assert.Equal(1, fx.Triggers("Slap"));
        Assert.Equal(buzzes + (cat ? 2 : 1), fx.Haptics.VibrationCount);
        if (cat)
        {
            Assert.True(fx.FacingCat() > 0.999f, "she keeps facing the cat while it runs");
        }

        // Earlier walks have fired StartPatrol already, so only the growth across the five-second
        // mark shows the walk back.
        var patrols = fx.Triggers("StartPatrol");
        fx.RunTo(slapAt + 5f + Just);
        Assert.False(granny.attack);
        Assert.False(granny.FollowPlayer);
        Assert.False(granny.FollowStudent);
        Assert.True(granny.backToBoard);
        Assert.True(fx.Agent.Enabled);
        Assert.Equal(patrols + 1, fx.Triggers("StartPatrol"));

        // From the cat's place the board is about 9.4 units away, or 27 s even at 0.35 units a
        // second, so 40 s is ample.
        fx.RunUntil(() => !granny.backToBoard, 40, "the return");
        Assert.Equal(fx.Board.LocalPosition, granny.Transform.LocalPosition);
        Assert.Equal(GrannyFixture.BoardFacing, granny.Transform.LocalRotation);
        // The first trigger came from the scene load, the second from this return.
        Assert.Equal(2, fx.Triggers("WriteOnBoard"));
        Assert.Equal(1, fx.Triggers("Slap"));

        // The snap holds: a hit a moment later finds her on the board spot.
        fx.RunTo(fx.Now + 1f);
        granny.GrannyFollow(false);
        // A hit logs BoardPos or Other Pos by where she stands, so this line shows that she counts
        // as being at the board.
        Assert.Equal(1, fx.Host.LogLines.Count("BoardPos"));
    }

    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.49f, true)]
    public void The_return_ends_only_below_half_a_unit_and_snaps_her_onto_the_board_pose(float away, bool ends)
    {
        var fx = new GrannyFixture();
        var granny = fx.Granny;
        granny.GrannyMoveStart();
        granny.Transform.Position = GrannyFixture.Start + new Vector3(away, 0f, 0f);
        // The rotation and the pencil are set wrong first, so a snap has something visible to
        // correct. BoardFacing is a half turn away from identity.
        granny.Transform.Rotation = Quaternion.Identity;
        granny.Pencil!.SetActive(false);
        granny.MovingBoardPos();
        // Held where she is, so only the distance decides.
        fx.Agent.IsStopped = true;
        fx.Host.Frames(3);

        // The comparison is strict: at exactly 0.5 she is still on her way, and at 0.49 she has
        // arrived.
        Assert.Equal(!ends, granny.backToBoard);
        Assert.Equal(ends ? 2 : 1, fx.Triggers("WriteOnBoard"));
        Assert.Equal(ends, granny.Pencil.ActiveSelf);
        if (ends)
        {
            Assert.Equal(fx.Board.LocalPosition, granny.Transform.LocalPosition);
            Assert.Equal(fx.Board.LocalRotation, granny.Transform.LocalRotation);
        }
        else
        {
            Assert.Equal(GrannyFixture.Start.X + away, granny.Transform.Position.X, 5);
        }
    }

    [Theory]
    [InlineData(1.1f, false)]
    [InlineData(1.0f, false)]
    [InlineData(0.95f, true)]
    public void She_reaches_a_student_only_closer_than_one_unit(float away, bool slaps)
    {
        var fx = new GrannyFixture();
        var granny = fx.Granny;
        granny.GrannyMoveStart();
        granny.MovingRandomStudent();
        // Held where she is, so only the distance decides.
        fx.Agent.IsStopped = true;
        // The offset is added to the drawn student's place, so the test holds whichever of the two
        // students was chosen. At exactly 1.0 she doesn't slap yet.
        granny.Transform.Position = granny.runawayDestination + new Vector3(away, 0f, 0f);
        fx.Host.Frames(3);

        Assert.Equal(slaps ? 1 : 0, fx.Triggers("Slap"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Arrivals_go_unnoticed_until_her_movement_starts(bool student)
    {
        var fx = new GrannyFixture();
        var granny = fx.Granny;
        if (student)
        {
            granny.MovingRandomStudent();
        }
        else
        {
            // The wander is only ever chosen after an escalation.
            for (var i = 0; i < 50 && !granny.RandomPos; i++)
            {
                granny.Invoke("FollowRandomPerson", 0f);
                fx.Host.Frame();
            }

            Assert.True(granny.RandomPos);
        }

        var patrols = fx.Triggers("StartPatrol");
        var steps = fx.Manager.FootStepsAudioSource!.PlayCount;
        // The 3.6 units to a student take about 10 s at 0.35 units a second, so she has long been
        // standing there when the flags are checked.
        fx.RunTo(fx.Now + 25f);
        Assert.True(Vector3.Distance(fx.Position, granny.runawayDestination) < 1f, "she got there");
        Assert.Equal(student, granny.FollowStudent);
        Assert.Equal(!student, granny.RandomPos);
        Assert.Equal(0, fx.Triggers("Slap"));
        Assert.Equal(patrols, fx.Triggers("StartPatrol"));

        granny.GrannyMoveStart();
        // One frame is enough, because she already stands within reach and only the start of her
        // movement was missing.
        fx.Host.Frame();
        if (student)
        {
            Assert.Equal(1, fx.Triggers("Slap"));
        }
        else
        {
            // The wander ends and the walk back begins at once.
            Assert.False(granny.RandomPos);
            Assert.True(granny.backToBoard);
            Assert.Equal(patrols + 1, fx.Triggers("StartPatrol"));
            Assert.Equal(steps + 1, fx.Manager.FootStepsAudioSource.PlayCount);
            // The board has replaced the wander's goal as her destination.
            Assert.Equal(fx.Board.LocalPosition, granny.runawayDestination);
        }
    }

    [Fact]
    public void While_her_object_is_inactive_no_walk_starts_and_on_return_a_pending_walk_counts_as_arrived()
    {
        var fx = new GrannyFixture();
        var granny = fx.Granny;
        granny.GrannyMoveStart();
        granny.MovingRandomStudent();
        fx.RunTo(fx.Now + 1f);

        granny.GameObject.SetActive(false);
        // Going inactive sets the destination to her own position. When she returns the distance
        // is zero, so the student walk still flagged ends in a slap at once.
        Assert.Equal(fx.Position, granny.runawayDestination);
        var patrols = fx.Triggers("StartPatrol");
        granny.MovingBoardPos();
        // The call changed nothing: the old walk keeps its flag and no patrol animation starts.
        Assert.False(granny.backToBoard);
        Assert.True(granny.FollowStudent);
        Assert.Equal(patrols, fx.Triggers("StartPatrol"));

        fx.RunTo(fx.Now + 2f);
        granny.GameObject.SetActive(true);
        fx.Host.Frame();
        Assert.Equal(1, fx.Triggers("Slap"));
        Assert.False(fx.CatCaught);
    }

    [Fact]
    public void Pausing_her_stops_the_walk_where_she_is_and_resuming_lets_her_go_on()
    {
        var fx = new GrannyFixture();
        var granny = fx.Granny;
        granny.GrannyMoveStart();
        granny.MovingRandomStudent();
        fx.RunTo(fx.Now + 1f);

        granny.SetGrannyState(false);
        Assert.False(granny.StartMove);
        Assert.False(fx.Agent.Enabled);
        var paused = fx.Position;
        fx.RunTo(fx.Now + 3f);
        // SetGrannyState(false) disables the agent, so her position must stay exactly the same.
        Assert.Equal(paused, fx.Position);

        granny.SetGrannyState(true);
        fx.RunTo(fx.Now + 1f);
        // At 0.35 units a second she covers about a third of a unit in this second, so 0.1 clearly
        // tells walking from standing.
        Assert.True(Vector3.Distance(paused, fx.Position) > 0.1f);
    }

    [Fact]
    public void After_an_escalation_she_chases_four_times_in_ten_and_goes_to_a_student_or_wanders_three_times_each()
    {
        var fx = new GrannyFixture(seed: 7);
        var granny = fx.Granny;
        const int runs = 3000;
        int chases = 0, students = 0, wanders = 0;
        for (var i = 0; i < runs; i++)
        {
            // A zero delay makes the draw happen by the next frame. Her movement is never started
            // here, so no arrival can change the flags before they are counted.
            granny.Invoke("FollowRandomPerson", 0f);
            fx.Host.Frame();
            // Each draw must clear the flag of the one before, or two aims would be set at once.
            Assert.Equal(1, new[] { granny.FollowPlayer, granny.FollowStudent, granny.RandomPos, granny.backToBoard }.Count(f => f));
            chases += granny.FollowPlayer ? 1 : 0;
            students += granny.FollowStudent ? 1 : 0;
            wanders += granny.RandomPos ? 1 : 0;
        }

        // The expected counts are 1200 and 900 with standard deviations of about 27 and 25. The
        // margin of 90 on either side is more than three deviations, and the seed keeps the result
        // the same on each run.
        Assert.InRange(chases / (double)runs, 0.37, 0.43);
        Assert.InRange(students / (double)runs, 0.27, 0.33);
        Assert.InRange(wanders / (double)runs, 0.27, 0.33);
    }

    [Fact]
    public void Without_students_a_walk_to_one_is_skipped_with_a_log_line()
    {
        var fx = new GrannyFixture(students: 0);
        var granny = fx.Granny;
        granny.GrannyMoveStart();
        var patrols = fx.Triggers("StartPatrol");
        granny.MovingRandomStudent();
        Assert.False(granny.FollowStudent);
        Assert.Equal(patrols, fx.Triggers("StartPatrol"));
        Assert.True(fx.Host.LogLines.Contains("no students"));

        // Every escalation still runs to its end, whatever it draws.
        for (var i = 0; i < 30; i++)
        {
            granny.Invoke("FollowRandomPerson", 0f);
            fx.Host.Frame();
            Assert.True(granny.Ruler!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 3, -1)]
    [InlineData(3, -1, -1)]
    [InlineData(0, 0, -1)]
    public void She_wears_the_accessory_of_the_selected_cat_and_none_when_there_is_none_for_it(int accessories, int savedCat, int worn)
    {
        var fx = new GrannyFixture(p => p.SetInt(SavedKeys.PlayerCat, savedCat), accessories: accessories);
        var shown = fx.Granny.Assessories.Select(a => a.ActiveSelf).ToArray();
        // A worn value of -1 matches no index, so all entries must be hidden. With 3 accessories
        // and saved cat 2 the expected list is false, false, true; saved cats 3 and -1 lie outside
        // the list.
        Assert.Equal(Enumerable.Range(0, accessories).Select(i => i == worn), shown);
        Assert.Equal(worn < 0, fx.Host.LogLines.Contains("no accessory"));
    }
}
