using System.Numerics;
using Tumblewick.Game.Scenes.Feel;

namespace Tumblewick.Game.Tests.Skills;

/// <summary>The punch and the gun's shot are blows too: she holds and flashes, and the view kicks, the punch less.</summary>
public sealed class SkillBlowFeelTests
{
    private static (SkillRoom Room, GrannyHitFeel Feel, ViewNudge Nudge) Room()
    {
        GrannyHitFeel? feel = null;
        ViewNudge? nudge = null;
        var room = new SkillRoom(extra: (_, r) =>
        {
            feel = r.Granny.GameObject.AddComponent(new GrannyHitFeel { Animator = r.GrannyAnimator });
            nudge = r.Camera.GameObject.AddComponent<ViewNudge>();
        });
        room.Frames(1);
        return (room, feel!, nudge!);
    }

    [Theory]
    [InlineData("punch", GrannyHitFeel.PunchKickDegrees)]
    [InlineData("shot", GrannyHitFeel.KickDegrees)]
    public void A_skill_blow_is_felt_once_with_its_own_kick_and_the_view_settles(string blow, float kick)
    {
        var (room, feel, nudge) = Room();
        if (blow == "punch")
        {
            room.Cat.GrantReward(3);
            room.AimAt(SkillRoom.GrannyPosition + new Vector3(0f, 1f, 0f));
            room.Frames(1);
            room.Cat.AttackPunchBtn();
        }
        else
        {
            room.Cat.GrantReward(0);
            room.Cat.FireGun();
        }

        var peak = 0f;
        var flashed = false;
        for (var frame = 0; frame < 90; frame++)
        {
            room.Frames(1);
            peak = MathF.Max(peak, MathF.Abs(nudge.OffsetDegrees));
            flashed |= feel.Flashing && feel.Holding;
        }

        Assert.Equal(1, feel.Blows);
        Assert.True(flashed);
        Assert.False(feel.Flashing);
        // The swing's first crest reaches most of the kick; the punch's stays well under a throw's.
        Assert.InRange(peak, kick * 0.8f, kick * 1.01f);
        Assert.False(nudge.Kicking);
        Assert.Equal(Quaternion.Identity, room.Camera.ViewKick);
    }
}
