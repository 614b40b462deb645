/*
 * Checks the animator's record of changes, which keeps a bounded number of recent entries while
 * its counters go on counting. One test overfills the record and the other clears it. In both,
 * RecordStart is the number of the oldest entry still kept, so it must equal the entries recorded
 * minus those held.
 */
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Hosting;

namespace Tumblewick.Engine.Tests.Animation;

public sealed class AnimatorRecordTests
{
    [Fact]
    public void A_day_of_changes_keeps_the_record_bounded_and_the_counts_exact()
    {
        var host = new TestHost();
        var animator = host.LoadScene("Stage", scene => scene.CreateObject("Granny").AddComponent(new Animator()));
        host.Frame();

        // About a day of a granny's reactions at one a second, in a few thousand frames.
        const int Changes = 90_000;
        // Each turn records two entries, 180,000 in all, and every thirtieth turn runs a frame,
        // which makes 3,000 frames.
        for (var i = 0; i < Changes; i++)
        {
            animator.SetTrigger("HitFromDirection");
            animator.SetFloat("AnimStateIndex", i);
            if (i % 30 == 0)
            {
                host.Frame();
            }
        }

        Assert.InRange(animator.Record.Count, 1, Animator.RecordCapacity);
        Assert.Equal(2L * Changes, animator.RecordedCount);
        Assert.Equal(animator.RecordedCount - animator.Record.Count, animator.RecordStart);
        // The count covers every trigger set, not just those whose entries are still in the
        // record.
        Assert.Equal(Changes, animator.TriggerCount("HitFromDirection"));
        // The newest entry must survive the trimming: the last float set, 89,999, which a float
        // holds exactly.
        var last = animator.Record[^1];
        Assert.Equal((AnimatorRecordKind.Float, "AnimStateIndex", Changes - 1f), (last.Kind, last.Name, last.Value));
    }

    [Fact]
    public void Clearing_the_record_keeps_its_numbering_going()
    {
        var host = new TestHost();
        var animator = host.LoadScene("Stage", scene => scene.CreateObject("Door").AddComponent(new Animator()));
        host.Frame();
        animator.SetTrigger("Open");
        animator.SetTrigger("Close");

        animator.ClearRecord();
        animator.Play("Idle");

        // Two triggers were numbered 0 and 1 before the clear, so Play is the third entry,
        // numbered 2. The trigger counts, unlike the numbering, start again from zero.
        Assert.Equal(3L, animator.RecordedCount);
        Assert.Equal(2L, animator.RecordStart);
        Assert.Equal("Idle", Assert.Single(animator.Record).Name);
        Assert.Equal(0, animator.TriggerCount("Open"));
    }
}
