/*
 * Checks three separate rules of the cat's skills: which shot a gun skill fires, how far the swipe
 * reaches, and when the gun and punch hints show. CatSkills is created directly with just the
 * fields a test needs, and the hint state is kept in the host's preferences.
 */
using System.Numerics;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Resources;
using Tumblewick.Game.Game;
using Tumblewick.Game.Player;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.Player;

public sealed class CatSkillsTests
{
    [Theory]
    [InlineData(0, "yellow")]
    [InlineData(1, "green")]
    [InlineData(2, "blue")]
    [InlineData(7, "blue")]
    public void Each_gun_skill_fires_its_own_shot(int skill, string shot)
    {
        var skills = new CatSkills { YellowBall = Shot("yellow"), GreenBall = Shot("green"), BlueBall = Shot("blue") };

        Assert.Equal(shot, skills.ShotTemplate(skill)?.Name);
    }

    [Theory]
    [InlineData(1.09f, true)]
    [InlineData(1.1f, true)]
    [InlineData(1.11f, false)]
    public void The_swipe_reaches_the_granny_up_to_its_reach_and_no_further(float distance, bool reached)
    {
        var scene = new TestHost().LoadScene("skills", _ => { });
        var granny = scene.CreateObject("granny");
        var behaviour = granny.AddComponent<FakeGranny>();
        // The granny is offset along X alone and the swipe starts at the origin, so distance is
        // exactly the gap. The cases sit around 1.1, which itself still counts as reached.
        granny.Transform.Position = new Vector3(distance, 0f, 0f);
        var skills = new CatSkills { Grandma = granny };

        Assert.Equal(reached ? behaviour : null, skills.GrannyInReach(Vector3.Zero));
    }

    [Fact]
    public void The_gun_and_punch_hints_stay_until_each_is_used_once()
    {
        var host = new TestHost();
        var scene = host.LoadScene("skills", _ => { });
        var skills = new CatSkills { Gun_Hand = scene.CreateObject("gun hand"), Punch_Hand = scene.CreateObject("punch hand") };

        // Only the gun is marked as used, so its hint must be off while the punch hint still
        // shows.
        skills.MarkFirstShot(host.Prefs);
        skills.ShowGunHint(host.Prefs);
        skills.ShowPunchHint(host.Prefs);

        Assert.Equal((false, true), (skills.Gun_Hand.ActiveSelf, skills.Punch_Hand.ActiveSelf));
        // The punch key remains 0 after its hint was shown: showing a hint does not count as using
        // the skill.
        Assert.Equal((1, 0), (host.Prefs.GetInt(SavedKeys.FirtsGun), host.Prefs.GetInt(SavedKeys.FirtsPunch)));
    }

    private static Template Shot(string name) => new(name, _ => { });
}
