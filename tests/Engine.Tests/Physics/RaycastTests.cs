/*
 * Checks ray casts against a PhysicsWorld, and two features close to it: pointer taps and bodies
 * kept across a scene load. Row lines up four boxes on the X axis and returns their world; the ray
 * tests then vary reach, layer mask, trigger flag and start point to see which box answers. Each
 * call to Row makes a new host, so log counts start fresh for each case.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using Tumblewick.Engine.Rendering;
using static Tumblewick.Engine.Tests.Physics.PhysicsFixture;

namespace Tumblewick.Engine.Tests.Physics;

public sealed class RaycastTests
{
    // Along +X from the origin: a trigger at 2, an "Ignore Raycast" box at 3, an "Item" box at 5, a wall at 9.
    private static PhysicsWorld Row(out Engine.Hosting.TestHost host)
    {
        host = PhysicsFixture.Host(out var scene, s =>
        {
            // Each box is 0.5 deep along X, so its near face is 0.25 before its centre: 1.75,
            // 2.75, 4.75 and 8.75.
            StaticBox(s, "Trigger", new Vector3(2f, 0f, 0f), new Vector3(0.5f), trigger: true);
            StaticBox(s, "Hidden", new Vector3(3f, 0f, 0f), new Vector3(0.5f)).Layer = PhysicsLayers.IgnoreRaycast;
            StaticBox(s, "Prop", new Vector3(5f, 0f, 0f), new Vector3(0.5f)).Layer = PhysicsLayers.Item;
            StaticBox(s, "Wall", new Vector3(9f, 0f, 0f), new Vector3(0.5f, 4f, 4f));
        });
        return PhysicsWorld.Of(scene);
    }

    /// <summary>
    /// Reaches 4.8 and 4.7 lie on either side of the prop's face at 4.75. A mask of 1 &lt;&lt;
    /// Default admits that one layer, so the ray passes the hidden box and the prop and stops at
    /// the wall.
    /// </summary>
    [Theory]
    [InlineData(float.PositiveInfinity, PhysicsLayers.DefaultRaycastLayers, true, "Trigger", 1.75f)]
    [InlineData(float.PositiveInfinity, PhysicsLayers.DefaultRaycastLayers, false, "Prop", 4.75f)]
    [InlineData(float.PositiveInfinity, PhysicsLayers.AllLayers, false, "Hidden", 2.75f)]
    [InlineData(float.PositiveInfinity, 1 << PhysicsLayers.Default, false, "Wall", 8.75f)]
    [InlineData(4.8f, PhysicsLayers.DefaultRaycastLayers, false, "Prop", 4.75f)]
    [InlineData(4.7f, PhysicsLayers.DefaultRaycastLayers, false, null, 0f)]
    [InlineData(1f, PhysicsLayers.AllLayers, true, null, 0f)]
    public void A_ray_returns_the_nearest_collider_within_its_reach_and_mask(float reach, int mask, bool triggers, string? expected, float distance)
    {
        var world = Row(out _);
        // The direction has length 3, yet the expected distances are in world units: 4.75, not
        // 4.75 / 3.
        var found = world.Raycast(Vector3.Zero, new Vector3(3f, 0f, 0f), out var hit, reach, mask, triggers);
        Assert.Equal(expected is not null, found);
        if (expected is not null)
        {
            Assert.Equal(expected, hit.GameObject.Name);
            Assert.Equal(distance, hit.Distance, 0.001f);
            Assert.Equal(new Vector3(distance, 0f, 0f), hit.Point, new Vector3Comparer(0.001f));
            Assert.Equal(-Vector3.UnitX, hit.Normal, new Vector3Comparer(0.001f));
        }
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_sees_past_it()
    {
        var world = Row(out _);
        // The start is the centre of the trigger box. Getting the prop also means the hidden box
        // at 3 is skipped when no mask is passed.
        Assert.True(world.Raycast(new Vector3(2f, 0f, 0f), Vector3.UnitX, out var hit));
        Assert.Equal("Prop", hit.GameObject.Name);
    }

    [Theory]
    [InlineData(float.NaN, 0f, 1f, 10f)]
    [InlineData(0f, float.PositiveInfinity, 1f, 10f)]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(0f, 1f, 0f, float.NaN)]
    public void A_ray_with_bad_values_hits_nothing_and_says_so_once(float originX, float directionY, float directionX, float reach)
    {
        var world = Row(out var host);
        var direction = new Vector3(directionX, directionY, 0f);
        Assert.False(world.Raycast(new Vector3(originX, 0f, 0f), direction, out _, reach));
        // Repeats the same bad cast so that the count below can tell one warning from one per
        // call.
        Assert.False(world.Raycast(new Vector3(originX, 0f, 0f), direction, out _, reach));
        Assert.Equal(1, host.LogLines.Count("ignored a ray cast"));
    }

    [Fact]
    public void A_press_outside_the_interface_taps_the_object_under_the_pointer()
    {
        ContactRecorder box = null!, other = null!;
        var host = PhysicsFixture.Host(out _, s =>
        {
            var camera = s.CreateObject("Main Camera");
            camera.Tag = Camera.MainCameraTag;
            camera.AddComponent<Camera>();
            // The unrotated camera looks along -Z, so the screen centre falls on the box at the
            // origin, while the click near the corner must miss both boxes.
            camera.Transform.Position = new Vector3(0f, 0f, 10f);
            box = StaticBox(s, "Box", Vector3.Zero, new Vector3(1f)).AddComponent(new ContactRecorder());
            other = StaticBox(s, "Other", new Vector3(4f, 0f, 0f), new Vector3(1f)).AddComponent(new ContactRecorder());
        });

        host.Click(host.Loop.ScreenSize / 2f);
        host.Click(new Vector2(5f, 5f));
        Assert.Equal(1, box.Taps);
        Assert.Equal(0, other.Taps);
    }

    [Fact]
    public void A_body_kept_across_a_scene_load_keeps_falling_and_landing_in_its_new_home()
    {
        Rigidbody keeper = null!;
        var host = new Engine.Hosting.TestHost();
        host.LoadScene("First", s =>
        {
            keeper = Ball(s, "Keeper", new Vector3(0f, 30f, 0f)).Body;
            Floor(s, y: -100f);
        });
        host.Loop.Scenes.DontDestroyOnLoad(keeper.GameObject);
        host.Advance(0.5);
        var speed = keeper.Velocity.Y;
        Assert.True(speed < -3f);

        host.LoadScene("Second", s => { Floor(s, y: -50f); });
        host.Frame();
        // Falling is negative Y, so a smaller value means the body went on gaining speed.
        Assert.True(keeper.Velocity.Y < speed, "it kept its speed through the load");
        Assert.Equal(host.Loop.Scenes.Survivors, keeper.GameObject.Scene);
        // The body now belongs to the Survivors scene, so its collider must be found in that
        // scene's world.
        Assert.True(PhysicsWorld.Of(host.Loop.Scenes.Survivors).Raycast(keeper.Transform.Position + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(keeper.GameObject, hit.GameObject);
    }
}
