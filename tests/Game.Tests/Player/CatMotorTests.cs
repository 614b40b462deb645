/*
 * Walks a cat about small scenes of static boxes and checks how it stops, slides, climbs, jumps,
 * turns and is pushed. Room builds the shared layout out of Solid boxes; a test then turns the cat
 * with Face, feeds keys or axes to the host's input and runs frames before it reads the cat's
 * transform. North is negative Z and east is positive X, and a negative yaw turns the cat east.
 * Expected positions are box faces offset by the cat's own Radius or BodyClearance, so they follow
 * when those values change.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Input;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.Physics;
using Tumblewick.Game.Player;

namespace Tumblewick.Game.Tests.Player;

public sealed class CatMotorTests
{
    /// <summary>A floor, a wall 3 m north of the cat, a 0.2 m step to the east and a 0.8 m crate to the south.</summary>
    private static (TestHost Host, CatMotor Cat) Room()
    {
        var host = new TestHost();
        var cat = host.LoadScene("Room", scene =>
        {
            Solid(scene, "Floor", new Vector3(0f, -0.1f, 0f), new Vector3(20f, 0.2f, 20f));
            // The near face is at z = -3 + 0.1 = -2.9, the number the wall tests measure from.
            Solid(scene, "Wall", new Vector3(0f, 1.5f, -3f), new Vector3(20f, 3f, 0.2f));
            // Half the size either side of the centre puts the near edge at x = 2.5 and the top at
            // y = 0.2.
            Solid(scene, "Step", new Vector3(4.5f, 0.1f, 0f), new Vector3(4f, 0.2f, 4f));
            // The near face is at z = 2.5 and the top at y = 0.8, which the crate test relies on.
            Solid(scene, "Crate", new Vector3(0f, 0.4f, 3f), new Vector3(1f, 0.8f, 1f));
            // A slab from y = 0.54 to 0.62 with open space below, its east edge at x = -2.4.
            Solid(scene, "Table Top", new Vector3(-3f, 0.58f, 0f), new Vector3(1.2f, 0.08f, 1.2f));
            var go = scene.CreateObject("Cat");
            return go.AddComponent(new CatMotor());
        });
        host.Frames(5);
        return (host, cat);
    }

    /// <summary>
    /// Size is the full extent, so a top lies at center.Y + size.Y / 2: the floor's is -0.1 + 0.1 =
    /// 0.
    /// </summary>
    private static void Solid(Scene scene, string name, Vector3 center, Vector3 size)
    {
        var go = scene.CreateObject(name);
        go.IsStatic = true;
        go.Transform.Position = center;
        go.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>
    /// The closing frame runs with the key already up, so the release has been stepped once before
    /// the caller reads a position.
    /// </summary>
    private static void Hold(TestHost host, Key key, double seconds)
    {
        host.Input.SetKey(key, true);
        host.Advance(seconds);
        host.Input.SetKey(key, false);
        host.Frame();
    }

    [Fact]
    public void Walking_into_a_wall_stops_a_radius_short_of_it()
    {
        var (host, cat) = Room();
        Hold(host, Key.W, 2);
        var z = cat.Transform.Position.Z;
        // One radius from the face at -2.9, with 1 cm allowed on the near side and 4 cm on the far
        // side.
        Assert.InRange(z, -2.9f + cat.Radius - 0.01f, -2.9f + cat.Radius + 0.04f);
        Assert.Equal(0f, cat.Transform.Position.Y, 3);
    }

    [Fact]
    public void Walking_along_a_wall_at_an_angle_slides_instead_of_sticking()
    {
        var (host, cat) = Room();
        // At 45 degrees the cat meets the wall before x = 2.9, so ending beyond x = 3 takes
        // movement along the wall after contact.
        cat.Face(-45f);
        Hold(host, Key.W, 2);
        var p = cat.Transform.Position;
        Assert.True(p.Z > -2.9f, $"went through the wall: {p}");
        Assert.True(p.X > 3f, $"stuck at the wall instead of sliding: {p}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-30f)]
    [InlineData(-60f)]
    [InlineData(-80f)]
    [InlineData(85f)]
    public void Walking_into_a_wall_at_any_angle_keeps_the_eye_a_radius_from_it(float yaw)
    {
        var (host, cat) = Room();
        cat.Face(yaw);
        host.Input.SetKey(Key.W, true);
        var nearest = float.MaxValue;
        for (var frame = 0; frame < 150; frame++)
        {
            host.Frame();
            // The minimum over all frames is kept because a brief dip towards the wall would not
            // show in the final position. Subtracting -2.9 turns z into a distance from the face.
            nearest = MathF.Min(nearest, cat.Transform.Position.Z - -2.9f);
        }

        Assert.True(nearest > cat.Radius - 0.02f, $"the eye came {nearest} from the wall");
    }

    [Fact]
    public void Walking_into_a_corner_keeps_the_eye_clear_of_both_walls()
    {
        var host = new TestHost();
        var cat = host.LoadScene("Corner", scene =>
        {
            Solid(scene, "Floor", new Vector3(0f, -0.1f, 0f), new Vector3(20f, 0.2f, 20f));
            Solid(scene, "North Wall", new Vector3(0f, 1.5f, -3f), new Vector3(20f, 3f, 0.2f));
            Solid(scene, "West Wall", new Vector3(-3f, 1.5f, 0f), new Vector3(0.2f, 3f, 20f));
            return scene.CreateObject("Cat").AddComponent(new CatMotor());
        });
        host.Frames(5);
        // A positive yaw turns west, so the cat heads north-west into the corner, where sliding
        // off one wall leads into the other.
        cat.Face(40f);
        Hold(host, Key.W, 3);
        var p = cat.Transform.Position;
        // Both inner faces lie at -2.9, so adding 2.9 to each coordinate gives the distance to
        // that wall.
        Assert.True(p.Z + 2.9f > cat.Radius - 0.02f && p.X + 2.9f > cat.Radius - 0.02f, $"the eye is at {p}, too near a wall");
    }

    [Fact]
    public void Someone_walking_into_the_cat_pushes_it_aside_instead_of_filling_its_eye()
    {
        var (host, cat) = Room();
        var walker = host.ActiveScene.CreateObject("Walker");
        walker.Transform.Position = new Vector3(-2f, 0f, 0f);
        walker.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.6f, Center = new Vector3(0f, 0.8f, 0f) });
        walker.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // The agent is present but disabled, and the loop moves the walker by hand.
        walker.AddComponent(new NavMeshAgent()).Enabled = false;
        host.Frame();

        var nearest = float.MaxValue;
        for (var frame = 0; frame < 120; frame++)
        {
            // A step of 0.025 m over 120 frames covers 3 m, from x = -2 to x = 1, straight through
            // the spot where the cat stands.
            walker.Transform.Position += new Vector3(1.5f / 60f, 0f, 0f);
            host.Frame();
            // Only X and Z count, so a difference in height cannot pass for clearance.
            var apart = new Vector2(cat.Transform.Position.X - walker.Transform.Position.X, cat.Transform.Position.Z - walker.Transform.Position.Z).Length();
            nearest = MathF.Min(nearest, apart);
        }

        // Centres stay the cat's body clearance apart beyond the walker's radius: the eye never ends in its body.
        Assert.True(nearest > 0.3f + cat.BodyClearance - 0.05f, $"centres came {nearest} apart");
    }

    [Fact]
    public void Someone_pressing_the_cat_against_a_wall_never_pushes_it_into_the_wall()
    {
        var (host, cat) = Room();
        var walker = host.ActiveScene.CreateObject("Walker");
        walker.Transform.Position = new Vector3(0f, 0f, 1.5f);
        walker.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.6f, Center = new Vector3(0f, 0.8f, 0f) });
        walker.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        walker.AddComponent(new NavMeshAgent()).Enabled = false;
        // At 0.025 m a frame the walker gets from 1.5 to -2.4 in about 156 frames, so position
        // ends the loop and 240 is only a cap. It stops 0.5 m from the wall face, leaving 0.2 m
        // beyond its own radius.
        for (var frame = 0; frame < 240 && walker.Transform.Position.Z > -2.4f; frame++)
        {
            walker.Transform.Position -= new Vector3(0f, 0f, 1.5f / 60f);
            host.Frame();
            Assert.True(cat.Transform.Position.Z > -2.9f + cat.Radius - 0.02f, $"pushed into the wall: {cat.Transform.Position}");
        }
    }

    [Fact]
    public void Low_steps_are_climbed_and_crates_block_until_jumped()
    {
        var (host, cat) = Room();
        cat.Face(-90f);
        Hold(host, Key.W, 1.2);
        Assert.True(cat.Transform.Position.Y is > 0.19f and < 0.21f, $"not on the step: {cat.Transform.Position}");

        // A fresh room puts the second cat back at the start, on the floor.
        var (host2, cat2) = Room();
        cat2.Face(180f);
        Hold(host2, Key.W, 1.5);
        Assert.True(cat2.Transform.Position.Z < 2.5f - cat2.Radius + 0.05f, $"walked into the crate: {cat2.Transform.Position}");

        // Jump forward, then let go over the crate to land on it.
        host2.Input.SetKey(Key.W, true);
        host2.Press(Key.Space);
        // W stays down long enough to carry the cat over the crate's edge; the longer wait after
        // its release lets the cat come down and settle.
        host2.Advance(0.4);
        host2.Input.SetKey(Key.W, false);
        host2.Advance(1.2);
        Assert.InRange(cat2.Transform.Position.Y, 0.79f, 0.81f);
        Assert.True(cat2.IsGrounded);
    }

    [Fact]
    public void A_table_top_at_head_height_is_not_walked_under()
    {
        var (host, cat) = Room();
        cat.Face(90f);
        Hold(host, Key.W, 1.5);
        // The limit is the slab's east edge at -2.4 plus the radius, with 0.2 m of slack for the
        // head to reach in.
        Assert.True(cat.Transform.Position.X > -2.4f + cat.Radius - 0.2f, $"walked under the table: {cat.Transform.Position}");
    }

    [Fact]
    public void Looking_turns_the_cat_and_pitch_stops_at_its_limit()
    {
        var (host, cat) = Room();
        host.Input.SetAxis(Engine.Input.Input.LookX, 10f);
        host.Input.SetAxis(Engine.Input.Input.LookY, 40f);
        host.Frames(3);
        Assert.Equal(-75f, cat.Yaw, 3);
        // Compared without a tolerance, because a pitch held at the limit equals MaxPitch itself.
        Assert.Equal(cat.MaxPitch, cat.Pitch);

        // The look axes are not reset here, so an unchanged yaw shows that the switch makes the
        // cat ignore them.
        cat.InputEnabled = false;
        host.Frames(3);
        Assert.Equal(-75f, cat.Yaw, 3);
    }
}
