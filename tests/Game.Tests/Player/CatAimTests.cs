using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Items;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Tests.Player;

public sealed class CatAimTests
{
    [Fact]
    public void Moving_to_a_prop_without_a_highlight_puts_the_last_one_out()
    {
        var scene = new TestHost().LoadScene("aim", _ => { });
        var first = scene.CreateObject("cup").AddComponent<SetOutline>();
        var second = scene.CreateObject("vase").AddComponent<SetOutline>();
        var aim = new CatAim();

        aim.Highlight(first);
        aim.Highlight(first);
        Assert.True(first.Toogle);

        aim.Highlight(second);
        Assert.Equal((false, true), (first.Toogle, second.Toogle));

        aim.Highlight(null);
        Assert.Equal((false, null), (second.Toogle, aim.SetOutline));
    }

    [Fact]
    public void A_video_pick_up_fills_while_looked_at_and_the_first_one_seen_is_the_one_reset()
    {
        var scene = new TestHost().LoadScene("aim", _ => { });
        var first = scene.CreateObject("video 1").AddComponent<FakeVideoReward>();
        var second = scene.CreateObject("video 2").AddComponent<FakeVideoReward>();
        var aim = new CatAim();

        aim.LookAtVideo(first);
        aim.LookAtVideo(second);
        aim.LeaveVideo();
        aim.LeaveVideo();

        Assert.Equal((1, 1), (first.Fills, first.Resets));
        Assert.Equal((1, 0), (second.Fills, second.Resets));
        Assert.Null(aim.Video);
    }

    [Fact]
    public void An_empty_stretch_of_aim_is_reported_once_until_the_aim_finds_something()
    {
        var aim = new CatAim();

        Assert.Equal([true, false, false], [aim.BeginEmptyStretch(), aim.BeginEmptyStretch(), aim.BeginEmptyStretch()]);
        aim.EndEmptyStretch();
        Assert.True(aim.BeginEmptyStretch());
    }

    [Fact]
    public void Without_a_camera_the_aim_finds_nothing_and_forgets_the_last_hit()
    {
        var host = new TestHost();
        var aim = new CatAim { DetectRange = 10f, Hit = new Engine.Physics.RaycastHit(null!, new System.Numerics.Vector3(1f, 2f, 3f), default, 4f) };

        Assert.False(aim.Cast(host.Loop));
        Assert.Equal(default, aim.Hit);
    }
}
