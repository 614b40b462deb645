/*
 * Tests the engine's stand-alone models: animator, audio source, particle burst, camera, material,
 * random numbers and the file log. Tests that need time or a scene call Start for a host with one
 * empty object, add the component under test and move simulated time forward. The others create
 * their objects directly and need no host.
 */
using System.Numerics;
using Tumblewick.Engine.Animation;
using Tumblewick.Engine.Audio;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Rendering;

namespace Tumblewick.Engine.Tests.Models;

public sealed class ModelTests
{
    /// <summary>
    /// Returns the host along with the object, since a test needs the host to advance frames and
    /// the object to hold its component.
    /// </summary>
    private static (TestHost Host, GameObject Thing) Start()
    {
        var host = new TestHost();
        return (host, host.LoadScene("Room", scene => scene.CreateObject("Thing")));
    }

    [Fact]
    public void The_animator_keeps_every_change_in_order_with_its_frame()
    {
        var (host, thing) = Start();
        var animator = thing.AddComponent<Animator>();
        animator.SetTrigger("HitFromDirection");
        animator.SetFloat("HitFromDirectionIndex", 0f);
        // One frame passes between the two pairs of changes, so records 0 and 1 carry one frame
        // number and records 2 and 3 the next.
        host.Frame();
        animator.SetBool("Walk", true);
        animator.Play("Idle");

        Assert.Equal(
            [(AnimatorRecordKind.Trigger, "HitFromDirection"), (AnimatorRecordKind.Float, "HitFromDirectionIndex"), (AnimatorRecordKind.Bool, "Walk"), (AnimatorRecordKind.PlayState, "Idle")],
            animator.Record.Select(r => (r.Kind, r.Name)));
        Assert.Equal(animator.Record[0].Frame + 1, animator.Record[2].Frame);
        Assert.True(animator.GetBool("Walk"));
        Assert.True(animator.ConsumeTrigger("HitFromDirection"));
        // Consuming a trigger clears it, so the second attempt finds nothing.
        Assert.False(animator.ConsumeTrigger("HitFromDirection"));
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void An_audio_source_plays_for_its_clip_length_and_a_replay_starts_over()
    {
        var (host, thing) = Start();
        var source = thing.AddComponent(new AudioSource { Clip = new AudioClip("slap", 1f) });
        source.Play();
        host.Advance(0.6);
        // The replay comes 0.6 s into a 1 s clip. After another 0.6 s the first play would have
        // ended, but the second is only at 0.6, so the source still plays; 0.5 s more takes it to
        // 1.1 and it stops.
        source.Play();
        host.Advance(0.6);
        Assert.True(source.IsPlaying);
        host.Advance(0.5);
        Assert.False(source.IsPlaying);
        Assert.Equal(2, source.PlayCount);

        source.IsLooping = true;
        source.Play();
        // Five seconds is five times the clip length, so only looping can keep the source playing.
        host.Advance(5);
        Assert.True(source.IsPlaying);
        // Deactivating the object stops even a looping source, with no call to Stop.
        thing.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_burst_plays_for_its_duration_plus_particle_lifetime_and_a_replay_restarts_it()
    {
        var (host, thing) = Start();
        // The burst lasts 0.5 + 0.5 = 1 second: still playing at 0.9, finished at 1.1.
        var burst = thing.AddComponent(new ParticleSystem { Duration = 0.5f, Lifetime = 0.5f });
        burst.Play();
        host.Advance(0.9);
        Assert.True(burst.IsPlaying);
        host.Advance(0.2);
        Assert.False(burst.IsPlaying);
        burst.Play();
        Assert.True(burst.IsPlaying);
        burst.Stop();
        Assert.False(burst.IsPlaying);
    }

    [Fact]
    public void The_ray_through_the_screen_centre_is_the_camera_forward_and_a_point_ahead_projects_back()
    {
        var (host, thing) = Start();
        host.Loop.ScreenSize = new Vector2(1280f, 720f);
        // MainOf finds the camera through this tag, which the last assertion of the test relies
        // on.
        thing.Tag = Camera.MainCameraTag;
        var camera = thing.AddComponent<Camera>();
        thing.Transform.Position = new Vector3(0f, 1f, 5f);
        thing.Transform.EulerAngles = new Vector3(-20f, 30f, 0f);

        var ray = camera.ScreenPointToRay(new Vector2(640f, 360f));
        Assert.True(Vector3.Distance(thing.Transform.Forward, ray.Direction) < 1e-4f);

        // An off-centre pixel goes out along its ray to a point 10 units away and is projected
        // back. Swapped axes or a flipped Y would go unnoticed at the centre but not here.
        var corner = camera.ScreenPointToRay(new Vector2(100f, 600f));
        var back = camera.WorldToScreenPoint(corner.GetPoint(10f));
        Assert.Equal(100f, back.X, 1);
        Assert.Equal(600f, back.Y, 1);
        Assert.Same(camera, Camera.MainOf(host.Loop));
    }

    [Fact]
    public void A_view_kick_turns_what_is_drawn_and_leaves_the_forward_and_the_picking_rays_alone()
    {
        var (host, thing) = Start();
        host.Loop.ScreenSize = new Vector2(1280f, 720f);
        var camera = thing.AddComponent<Camera>();
        thing.Transform.Position = new Vector3(0f, 1f, 5f);
        thing.Transform.EulerAngles = new Vector3(-20f, 30f, 0f);
        // The forward, the view matrix and the centre ray are taken before the kick, to be
        // compared with their values after it.
        var forward = thing.Transform.Forward;
        var straight = camera.ViewMatrix;
        var centre = camera.ScreenPointToRay(new Vector2(640f, 360f));

        // Turns of 2 and 1 degrees about two perpendicular axes combine to about √5 ≈ 2.24
        // degrees, which is where the range below comes from.
        camera.ViewKick = MathX.Euler(2f, 1f, 0f);

        Assert.Equal(forward, thing.Transform.Forward);
        Assert.Equal(centre, camera.ScreenPointToRay(new Vector2(640f, 360f)));
        Matrix4x4.Invert(camera.ViewMatrix, out var kicked);
        // The inverted view matrix maps camera space to world space. Its third row is the camera's
        // backward axis, hence the minus sign. The dot product below is clamped because rounding
        // can push it just past 1, where Acos gives NaN.
        var drawnForward = -new Vector3(kicked.M31, kicked.M32, kicked.M33);
        // Turned by the kick's own angle (about 2.2 degrees), and up: a positive pitch lifts the view.
        var degrees = MathF.Acos(Math.Clamp(Vector3.Dot(drawnForward, forward), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(degrees, 2.1f, 2.4f);
        Assert.True(drawnForward.Y > forward.Y);
        // The kick turns the view about the camera's own position, so the eye must not move.
        Assert.True(Vector3.Distance(kicked.Translation, thing.Transform.Position) < 1e-4f);

        camera.ViewKick = Quaternion.Identity;
        // Compared exactly, so an identity kick has to leave no rounding residue in the matrix.
        Assert.Equal(straight, camera.ViewMatrix);
    }

    [Fact]
    public void Copying_material_properties_takes_colours_and_textures()
    {
        var source = new Material("Cat", Color.Red);
        source.Texture = new Texture("stripes");
        source.SetColor("_EmissionColor", Color.Yellow);
        var target = new Material("Skin", Color.White);
        target.CopyPropertiesFrom(source);

        Assert.Equal(Color.Red, target.Color);
        Assert.Equal("stripes", target.Texture!.Name);
        Assert.Equal(Color.Yellow, target.GetColor("_EmissionColor"));
        // The name identifies the target material and is not among the copied properties.
        Assert.Equal("Skin", target.Name);
    }

    [Fact]
    public void The_same_seed_gives_the_same_numbers_and_ranges_hold()
    {
        var a = new Rng(7);
        var b = new Rng(7);
        // ToList makes the 50 draws at once; without it the lazy query would draw again from the
        // generator on each enumeration.
        var first = Enumerable.Range(0, 50).Select(_ => a.Range(0, 10)).ToList();
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => b.Range(0, 10)).ToList());
        // The upper bound of an integer range is exclusive, so Range(0, 10) gives 0 to 9.
        Assert.All(first, v => Assert.InRange(v, 0, 9));
        // An empty range returns its lower bound instead of throwing.
        Assert.Equal(3, a.Range(3, 3));
        Assert.All(Enumerable.Range(0, 200).Select(_ => a.InsideUnitSphere()), p => Assert.True(p.Length() <= 1f));
        Assert.All(Enumerable.Range(0, 200).Select(_ => a.Range(-2f, 2f)), v => Assert.InRange(v, -2f, 2f));
    }

    [Fact]
    public void The_file_log_keeps_every_line_of_the_run()
    {
        // The folder in this path does not exist yet, so the sink has to create it before it can
        // open the file.
        var path = Path.Combine(Path.GetTempPath(), "tumblewick-log-" + Guid.NewGuid().ToString("N"), "tumblewick.log");
        using (var sink = new FileLogSink(path))
        {
            var log = new Log();
            log.AddSink(sink);
            log.Info("Collect Ammount : 3");
            log.Warn("odd");
        }

        // Warnings get a prefix in the file while info lines are written as they are, with their
        // spelling untouched.
        Assert.Equal(["Collect Ammount : 3", "warning: odd"], File.ReadAllLines(path));
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}
