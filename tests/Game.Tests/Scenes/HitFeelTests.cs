/*
 * Lets the Autopilot play the house until a throw hits the granny, then checks the hit-stop,
 * flash, squash and view kick frame by frame. PlayToFirstBlow stops in the frame of the hit and
 * returns a Blow with the objects involved; Frames then carries the same run on, calling a check
 * after each frame. Values that exist only at the moment of impact must therefore be read before
 * Frames is called.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Rendering;
using Tumblewick.Game.Bots;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Game;
using Tumblewick.Game.Platform;
using Tumblewick.Game.Platform.Offline;
using Tumblewick.Game.Player;
using Tumblewick.Game.Scenes.Feel;
using Tumblewick.Game.Scenes.Figures;
using Tumblewick.Game.Tests.Fixtures;

namespace Tumblewick.Game.Tests.Scenes;

/// <summary>The feel of a blow in the house as built: the bot throws, as a player would, until a prop lands on the granny.</summary>
public sealed class HitFeelTests
{
    private sealed record Blow(TestHost Host, Autopilot Pilot, GrannyHitFeel Feel, PropImpact Prop, ViewNudge Nudge, Camera Camera, PlayerDetection Cat);

    /// <summary>Plays the house with the bot until the frame in which its first throw lands on her.</summary>
    private static Blow PlayToFirstBlow(bool cameraMotion)
    {
        // A fixed seed keeps the bot's run repeatable.
        var host = new TestHost(seed: 1, rethrowBehaviourErrors: false);
        PlatformServices.Install(host.Loop, PlatformServices.Offline(host.Loop) with { Network = new FixedReachability(true) });
        // The setting is stored the other way round, 1 meaning off, and has to be written before
        // the house starts.
        if (!cameraMotion)
        {
            host.Prefs.SetInt(SettingKeys.CameraMotionOff, 1);
        }

        Onboarding.PlayHouse(host, frames: 1);
        var feel = host.Loop.FindObjectOfType<GrannyHitFeel>()!;
        var pilot = new Autopilot();
        var end = host.Time.UnscaledTimeSinceStart + 120;
        // Blows is looked at after every single frame, so play stops while the effects of the hit
        // are still fresh. Running several frames per check could miss the short hold.
        while (feel.Blows == 0 && host.Time.UnscaledTimeSinceStart < end)
        {
            pilot.Drive(host.Loop, host.FrameSeconds);
            host.Frame();
        }

        Assert.True(feel.Blows == 1, $"no throw landed on her in two minutes ({pilot.Throws} throws)");
        // Relies on exactly one prop being held in this frame. Once the hit-stop is over no prop
        // would match and Single would throw.
        var prop = host.Loop.FindObjectsOfType<PropImpact>().Single(p => p.Holding);
        var camera = Camera.MainOf(host.Loop)!;
        return new Blow(host, pilot, feel, prop, camera.GetComponent<ViewNudge>()!, camera, host.Loop.FindObjectOfType<PlayerDetection>()!);
    }

    private static IEnumerable<MeshRenderer> HerParts(GrannyHitFeel feel) =>
        feel.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>
    /// Keeps the bot playing for the given game time and calls the check after each frame. The last
    /// frame may run slightly past the end, and the frame of the blow itself has already gone by.
    /// </summary>
    private static void Frames(Blow blow, float seconds, Action<Blow> each)
    {
        var end = blow.Host.Time.TimeSinceStart + seconds;
        while (blow.Host.Time.TimeSinceStart < end)
        {
            blow.Pilot.Drive(blow.Host.Loop, blow.Host.FrameSeconds);
            blow.Host.Frame();
            each(blow);
        }
    }

    [Fact]
    public void A_throw_on_her_holds_her_and_the_prop_flashes_her_and_squashes_the_prop_then_all_comes_back()
    {
        var blow = PlayToFirstBlow(cameraMotion: true);
        var poser = blow.Feel.GetComponent<FigurePoser>()!;
        var model = blow.Prop.Transform.GetChild(0);
        var rest = Vector3.One;

        Assert.True(blow.Feel.Holding);
        // Her figure is frozen by switching its poser off, so the poser must be on again once the
        // hold ends.
        Assert.False(poser.Enabled);
        Assert.True(blow.Feel.Flashing);
        Assert.All(HerParts(blow.Feel), p => Assert.Equal(GrannyHitFeel.FlashGlow, p.Material.Emission));
        Assert.True(model.GameObject.ActiveInHierarchy, "the prop shows whole at the blow, even one that breaks");
        // One axis below full size is enough, since the direction of the squash depends on the
        // hit.
        Assert.True(model.LocalScale.Y < rest.Y || model.LocalScale.X < rest.X || model.LocalScale.Z < rest.Z, $"not squashed: {model.LocalScale}");

        // The hit-stop is a few frames of what is drawn, not of the game: her own clock runs on.
        var heldFor = 0f;
        // Adds one frame's length for each frame in which she is still held. The blow's own frame
        // is not counted and time moves in whole frames, hence the 0.02 second margin either way.
        Frames(blow, 0.2f, b => heldFor += b.Feel.Holding ? b.Host.FrameSeconds : 0f);
        Assert.InRange(heldFor, HitStop.Seconds - 0.02f, HitStop.Seconds + 0.02f);
        Assert.True(poser.Enabled);
        Assert.False(blow.Feel.Flashing);
        Assert.All(HerParts(blow.Feel), p => Assert.Equal(Color.Black, p.Material.Emission));

        Frames(blow, PropImpact.SpringSeconds, _ => { });
        // Exact equality means the spring must finish at rest, not merely come close to it.
        Assert.Equal(0f, blow.Prop.Squash);
        Assert.Equal(rest, model.LocalScale);
        Assert.Empty(blow.Host.LogLines.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_view_kicks_and_settles_on_a_blow_without_moving_the_aim_and_keeps_still_with_camera_motion_off(bool cameraMotion)
    {
        var blow = PlayToFirstBlow(cameraMotion);
        var peak = 0f;
        Frames(blow, ViewNudge.Seconds + 0.05f, b =>
        {
            // The absolute value makes the peak independent of which way the view kicks.
            peak = MathF.Max(peak, MathF.Abs(b.Nudge.OffsetDegrees));
            // The aim is the camera's own forward, whatever the view shows.
            Assert.True(Vector3.Distance(b.Cat.ray.Direction, b.Camera.Transform.Forward) < 1e-4f);
            if (!cameraMotion)
            {
                Assert.Equal(Quaternion.Identity, b.Camera.ViewKick);
            }
        });

        if (cameraMotion)
        {
            // The offset is sampled once a frame, so the true peak can fall between two samples;
            // 80 percent of the kick is accepted, but barely anything above it.
            Assert.InRange(peak, GrannyHitFeel.KickDegrees * 0.8f, GrannyHitFeel.KickDegrees * 1.01f);
        }
        else
        {
            Assert.Equal(0f, peak);
        }

        // The frames above outlast the kick by 0.05 seconds, so by now the view must be exactly
        // back in place, with or without camera motion.
        Assert.False(blow.Nudge.Kicking);
        Assert.Equal(0f, blow.Nudge.OffsetDegrees);
        Assert.Equal(Quaternion.Identity, blow.Camera.ViewKick);
    }
}
