/*
 * Checks how she reacts to hits and punches, mostly by the moment at which each effect happens. A
 * hit through GrannyFollow is looked at again one second later, when the count decides between
 * going back to her task and an escalation; a punch skips the count and leads to a chase. Tests
 * note the start time, run to just before and just after each due moment, and compare trigger
 * counts and active objects. The last theory checks the single cues against the animator's record.
 */
using Tumblewick.Engine.Animation;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;

namespace Tumblewick.Game.Tests.Characters;

public sealed class GrannyReactionTests
{
    private const float Late = 0.05f;
    private const float Just = 0.02f;

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_hit_plays_out_by_where_she_stood_and_by_the_count_at_its_check(bool atBoard, bool third)
    {
        var fx = new GrannyFixture();
        var granny = fx.Granny;
        if (!atBoard)
        {
            // On her way to a student; the movement is not started, so she never arrives.
            granny.MovingRandomStudent();
            fx.RunTo(fx.Now + 1f);
        }

        if (third)
        {
            // With two hits already counted, the next one is the third, which escalates at its
            // check.
            granny.hitCounter = 2;
        }

        var meter = fx.Host.Prefs.GetFloat(SavedKeys.TeacherHit);
        var t = fx.Now;
        granny.GrannyFollow(false);

        Assert.Equal(meter + 5f, fx.Host.Prefs.GetFloat(SavedKeys.TeacherHit));
        Assert.True(granny.HitParticles!.ActiveSelf);
        Assert.False(granny.SpecialHit!.ActiveSelf);
        Assert.Equal(1, fx.Triggers("HitFromDirection"));
        var trigger = LastIndex(fx.Animator, AnimatorRecordKind.Trigger, "HitFromDirection");
        var index = LastIndex(fx.Animator, AnimatorRecordKind.Float, "HitFromDirectionIndex");
        // An animator that acts on the trigger must find the index already set. LastIndex gives -1
        // for a missing entry, so the first condition also proves that the index was written.
        Assert.True(index >= 0 && index < trigger, "the index is written before the trigger");
        Assert.Equal(0f, fx.Animator.GetFloat("HitFromDirectionIndex"));
        Assert.Equal(1, fx.Host.LogLines.Count(atBoard ? "BoardPos" : "Other Pos"));
        Assert.Equal(third ? 3 : 1, granny.hitCounter);

        fx.RunTo(t + 1f - Late);
        Assert.Equal(0, fx.Triggers("LookBack"));
        Assert.Equal(0, fx.Triggers("Shout"));
        fx.RunTo(t + 1f + Just);
        Assert.Equal(atBoard ? 1 : 0, fx.Triggers("LookBack"));
        // Away from the board every hit makes her shout; at the board only the third does.
        Assert.Equal(atBoard && !third ? 0 : 1, fx.Triggers("Shout"));
        // The escalating check resets the count, while an ordinary one leaves it at 1 for the next
        // hit to build on.
        Assert.Equal(third ? 0 : 1, granny.hitCounter);

        fx.RunTo(t + 1.5f - Late);
        Assert.True(granny.HitParticles.ActiveSelf);
        fx.RunTo(t + 1.5f + Just);
        Assert.False(granny.HitParticles.ActiveSelf);

        fx.RunTo(t + 3f - Late);
        // Read just before the three-second mark, because the walk to the student has already
        // fired this trigger once.
        var patrols = fx.Triggers("StartPatrol");
        Assert.True(granny.Pencil!.ActiveSelf);
        fx.RunTo(t + 3f + Just);
        if (third)
        {
            // The choice of what next: she takes up the ruler and sets off.
            Assert.True(fx.Triggers("StartPatrol") > patrols);
            Assert.Equal(1f, fx.Animator.GetFloat("AnimStateIndex"));
            Assert.False(granny.Pencil.ActiveSelf);
            Assert.True(granny.Ruler!.ActiveSelf);
            Assert.Equal(1, new[] { granny.FollowPlayer, granny.FollowStudent, granny.RandomPos }.Count(f => f));
        }
        else if (!atBoard)
        {
            Assert.Equal(patrols + 1, fx.Triggers("StartPatrol"));
            Assert.True(granny.backToBoard);
            Assert.False(granny.FollowStudent);
            Assert.Equal(fx.Board.LocalPosition, granny.runawayDestination);
        }
        else
        {
            // After an ordinary hit at the board she stays where she is, so no walk starts.
            Assert.Equal(patrols, fx.Triggers("StartPatrol"));
        }

        // Only an ordinary hit at the board resumes the writing, 7.5 s after the hit. The other
        // cases stay at the one trigger from the scene load.
        fx.RunTo(t + 7.5f - Late);
        Assert.Equal(1, fx.Triggers("WriteOnBoard"));
        fx.RunTo(t + 7.5f + Just);
        Assert.Equal(atBoard && !third ? 2 : 1, fx.Triggers("WriteOnBoard"));
        // Runs well past the last due moment to catch a second, late resumption.
        fx.RunTo(t + 12f);
        Assert.Equal(atBoard && !third ? 2 : 1, fx.Triggers("WriteOnBoard"));
    }

    [Fact]
    public void Three_quick_hits_at_the_board_escalate_once_and_the_later_checks_still_send_her_writing()
    {
        var fx = new GrannyFixture();
        var granny = fx.Granny;
        var t = fx.Now;
        // The hits are six frames apart, so all three are counted before the first check at one
        // second. That check sees 3, shouts and resets the count; the other two find 0 and act as
        // ordinary hits.
        for (var i = 0; i < 3; i++)
        {
            granny.GrannyFollow(false);
            fx.Host.Frames(6);
        }

        Assert.Equal(3, fx.Host.LogLines.Count("BoardPos"));
        fx.RunTo(t + 1.3f);
        Assert.Equal(3, fx.Triggers("LookBack"));
        Assert.Equal(1, fx.Triggers("Shout"));
        Assert.Equal(0, granny.hitCounter);

        fx.RunTo(t + 3.05f);
        Assert.True(granny.Ruler!.ActiveSelf);
        Assert.False(granny.Pencil!.ActiveSelf);

        fx.RunTo(t + 7.6f - Late);
        // More than 7.5 s after the first hit there is still no new writing, because its check
        // took the escalation path. The two that follow belong to the second and third hits.
        Assert.Equal(1, fx.Triggers("WriteOnBoard"));
        fx.RunTo(t + 7.7f + Just);
        // Wherever the escalation took her, both resume her writing.
        Assert.Equal(3, fx.Triggers("WriteOnBoard"));
        Assert.True(granny.Pencil.ActiveSelf);
        Assert.False(granny.Ruler.ActiveSelf);
        fx.RunTo(t + 15f);
        Assert.Equal(3, fx.Triggers("WriteOnBoard"));
        Assert.Equal(1, fx.Triggers("Shout"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_hit_restarts_its_effect_and_its_timer(bool special)
    {
        var fx = new GrannyFixture();
        var granny = fx.Granny;
        // Both effects are picked up front, so one test covers either kind and also shows that the
        // other object stays hidden.
        var shown = special ? granny.SpecialHit! : granny.HitParticles!;
        var other = special ? granny.HitParticles! : granny.SpecialHit!;
        var t = fx.Now;
        granny.GrannyFollow(special);
        fx.RunTo(t + 1f);
        granny.GrannyFollow(special);

        // The effect lasts 1.5 s, so the first hit alone would end it at t + 1.5. The hit at t + 1
        // moves the end to t + 2.5.
        fx.RunTo(t + 2.5f - Late);
        Assert.True(shown.ActiveSelf, "the first hit's timer was dropped by the second hit");
        fx.RunTo(t + 2.5f + Just);
        Assert.False(shown.ActiveSelf);
        Assert.False(other.ActiveSelf);
        Assert.Equal(2, fx.Triggers("HitFromDirection"));
    }

    [Fact]
    public void A_punch_halts_her_walk_and_sets_her_chasing_once_however_often_she_is_punched_meanwhile()
    {
        var fx = new GrannyFixture();
        var granny = fx.Granny;
        granny.GrannyMoveStart();
        granny.MovingRandomStudent();
        fx.RunTo(fx.Now + 2f);
        Assert.True(System.Numerics.Vector3.Distance(GrannyFixture.Start, fx.Position) > 0.3f, "she is under way");

        var meter = fx.Host.Prefs.GetFloat(SavedKeys.TeacherHit);
        var cries = fx.CrySource.PlayCount;
        var t = fx.Now;
        var punchedAt = fx.Position;
        granny.PunchHit();

        Assert.True(fx.Agent.IsStopped);
        Assert.True(granny.SpecialHit!.ActiveSelf);
        Assert.Equal(cries + 1, fx.CrySource.PlayCount);
        // No meter, no count, no hit animation: the punch has played its own.
        Assert.Equal(meter, fx.Host.Prefs.GetFloat(SavedKeys.TeacherHit));
        Assert.Equal(0, granny.hitCounter);
        Assert.Equal(0, fx.Triggers("HitFromDirection"));

        fx.RunTo(t + 0.2f);
        var halted = fx.Position;
        // At 0.35 units a second and an acceleration of 8 she stops in about 0.04 s, within a
        // hundredth of a unit.
        Assert.True(System.Numerics.Vector3.Distance(punchedAt, halted) < 0.05f, "she brakes at once");
        fx.RunTo(t + 2f);
        Assert.Equal(halted, fx.Position);
        // This second punch restarts the effect's timer but not the wait for the chase, which
        // still begins 3.5 s after the first one.
        granny.PunchHit();

        fx.RunTo(t + 3.5f - Late);
        Assert.False(granny.FollowPlayer);
        fx.RunTo(t + 3.5f + Just);
        Assert.True(granny.FollowPlayer);
        Assert.False(granny.FollowStudent);
        Assert.False(fx.Agent.IsStopped);
        // The chase raises her speed from the walking 0.35.
        Assert.Equal(0.8f, fx.Agent.Speed);
        Assert.True(granny.chasingSound!.ActiveSelf);
        Assert.False(fx.Pickups.ActiveSelf);

        fx.RunTo(t + 4f + Just);
        Assert.True(granny.SpecialHit.ActiveSelf, "the first punch's 4 s were restarted by the second");
        // The punch effect lasts 4 s, and the second punch came at t + 2, so it ends at t + 6.
        fx.RunTo(t + 6f - Late);
        Assert.True(granny.SpecialHit.ActiveSelf);
        fx.RunTo(t + 6f + Just);
        // A chase queued by the second punch would have begun at t + 5.5, so by now it would show
        // as a second entry.
        Assert.False(granny.SpecialHit.ActiveSelf);
        // One chase began: only its start writes the state index.
        Assert.Equal(1, fx.Animator.Record.Count(r => r.Kind == AnimatorRecordKind.Float && r.Name == "AnimStateIndex"));
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 0f)]
    public void An_effect_that_ends_counts_as_a_hit_and_one_that_starts_does_nothing(bool show, float hits)
    {
        var fx = new GrannyFixture();
        fx.Granny.ShowEffect(show);
        // Prefs are fresh, so the meter starts at 0 and can be compared with the plain 5 that one
        // hit adds.
        Assert.Equal(hits, fx.Host.Prefs.GetFloat(SavedKeys.TeacherHit));
        Assert.Equal(show ? 0 : 1, fx.Triggers("HitFromDirection"));
        Assert.Equal(show ? 0 : 1, fx.Granny.hitCounter);
    }

    /// <summary>
    /// Each row holds a label, the call, the trigger it must fire and the index parameter it must
    /// write, or null if it writes none. Calls that take an index pass 2. Some methods and triggers
    /// differ in name, such as IdleMusic and CrazyAttack, so a rename on one side must not be
    /// carried over to the other.
    /// </summary>
    public static TheoryData<string, Action<Granny>, string, string?> Cues => new()
    {
        { "DoItAnim", g => g.DoItAnim(2f), "DoItemEffect", "ItemEffectAnimIndex" },
        { "LookBack", g => g.LookBack(2f), "LookBack", "LookBackIndex" },
        { "HitBomb", g => g.HitBomb(), "HitByBomb", null },
        { "IdleAttack", g => g.IdleAttack(), "IdleAttack", null },
        { "Win", g => g.Win(), "Win", null },
        { "Lose", g => g.Lose(), "Lose", null },
        { "ScaredByAnimal", g => g.ScaredByAnimal(), "ScaredByAnimal", null },
        { "IdleMusic", g => g.IdleMusic(), "CrazyAttack", null },
        { "Shout", g => g.Shout(), "Shout", null },
        { "StartPetrol", g => g.StartPetrol(2f), "StartPatrol", "AnimStateIndex" },
    };

    [Theory]
    [MemberData(nameof(Cues))]
    public void The_scene_cues_set_the_animator_parameters_by_their_names(string cue, Action<Granny> call, string trigger, string? index)
    {
        // The label only tells the cases apart in the test results.
        _ = cue;
        var fx = new GrannyFixture();
        // Drops what the scene load recorded, so the whole record can be compared.
        fx.Animator.ClearRecord();
        call(fx.Granny);

        // The order is part of the check: these cues fire the trigger before they write the index,
        // the other way round from a hit.
        var expected = new List<(AnimatorRecordKind, string, float)> { (AnimatorRecordKind.Trigger, trigger, 1f) };
        if (index is not null)
        {
            expected.Add((AnimatorRecordKind.Float, index, 2f));
        }

        Assert.Equal(expected, fx.Animator.Record.Select(r => (r.Kind, r.Name, r.Value)));
    }

    /// <summary>
    /// Searches from the end, so the latest matching entry is found; -1 means there is none.
    /// </summary>
    private static int LastIndex(Animator animator, AnimatorRecordKind kind, string name)
    {
        for (var i = animator.Record.Count - 1; i >= 0; i--)
        {
            if (animator.Record[i].Kind == kind && animator.Record[i].Name == name)
            {
                return i;
            }
        }

        return -1;
    }
}
