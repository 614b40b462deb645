/*
 * Checks how a Rigidbody moves: falling and resting, forces by mode, explosions, frozen axes,
 * kinematic pushing and removal. Tests build a scene with the fixture helpers, change the body
 * through its properties or AddForce, then let host.Frame or host.Advance run the simulation
 * before reading velocity or position. Forces wait for the next step, so a frame must pass before
 * their effect can be read. The expected speeds rest on one frame giving one step of 1/60 s.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using static Tumblewick.Engine.Tests.Physics.PhysicsFixture;

namespace Tumblewick.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_prop_falling_under_gravity_comes_to_rest_on_the_floor(string shape)
    {
        GameObject prop = null!;
        var host = Host(out _, scene =>
        {
            Floor(scene);
            prop = scene.CreateObject("Prop");
            prop.Transform.Position = new Vector3(0f, 4f, 0f);
            // The explicit type argument is needed because the arms have three different types and
            // none to infer. The sizes give each shape a resting centre 0.25 above the floor.
            prop.AddComponent<Collider>(shape switch
            {
                "box" => new BoxCollider { Size = new Vector3(0.5f) },
                "sphere" => new SphereCollider { Radius = 0.25f },
                _ => new CapsuleCollider { Radius = 0.25f, Height = 0.5f },
            });
            prop.AddComponent(new Rigidbody());
        });

        host.Advance(0.5);
        // After half a second the prop must have left its start at 4 but not yet landed.
        Assert.InRange(prop.Transform.Position.Y, 0.3f, 3.5f);
        host.Advance(3.0);
        Assert.Equal(0.25f, prop.Transform.Position.Y, 0.03f);
        Assert.True(prop.GetComponent<Rigidbody>()!.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Without_gravity_a_placed_prop_stays_where_the_level_put_it()
    {
        Rigidbody rb = null!;
        var host = Host(out _, scene => rb = DynamicBox(scene, "Cup", new Vector3(0f, 2f, 0f), gravity: false).Body);
        host.Advance(2.0);
        // Compared without tolerance: an undisturbed body must not drift even by rounding.
        Assert.Equal(new Vector3(0f, 2f, 0f), rb.Transform.Position);
    }

    /// <summary>
    /// For mass 2, a force of 400 over 1/60 s gives 400 / 60 / 2 = 3.33 and an impulse of 4 gives 4
    /// / 2 = 2. The last two modes ignore mass: 3 is added as it is, and 60 / 60 = 1.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 400f, 400f / 60f / 2f)]
    [InlineData(ForceMode.Impulse, 2f, 4f, 2f)]
    [InlineData(ForceMode.VelocityChange, 2f, 3f, 3f)]
    [InlineData(ForceMode.Acceleration, 2f, 60f, 1f)]
    public void A_force_applied_once_changes_the_velocity_by_its_mode(ForceMode mode, float mass, float force, float expectedSpeed)
    {
        Rigidbody rb = null!;
        var host = Host(out _, scene =>
        {
            rb = DynamicBox(scene, "Prop", new Vector3(0f, 5f, 0f), gravity: false).Body;
            rb.Mass = mass;
        });

        rb.AddForce(new Vector3(force, 0f, 0f), mode);
        Assert.Equal(0f, rb.Velocity.X);
        host.Frame();
        Assert.Equal(expectedSpeed, rb.Velocity.X, 0.01f);
        // If the force were applied again in later steps, ten more frames would show it as extra
        // speed.
        host.Frames(10);
        Assert.Equal(expectedSpeed, rb.Velocity.X, 0.05f);
    }

    [Fact]
    public void An_explosion_pushes_bodies_within_its_radius_away_and_leaves_those_beyond_alone()
    {
        Rigidbody near = null!, nearer = null!, far = null!;
        var host = Host(out var scene, s =>
        {
            near = DynamicBox(s, "Near", new Vector3(3f, 0f, 0f), new Vector3(0.5f), gravity: false).Body;
            nearer = DynamicBox(s, "Nearer", new Vector3(0f, 0f, -1.5f), new Vector3(0.5f), gravity: false).Body;
            far = DynamicBox(s, "Far", new Vector3(-8f, 0f, 0f), new Vector3(0.5f), gravity: false).Body;
        });

        PhysicsWorld.Of(scene).AddExplosionForce(600f, Vector3.Zero, 5f);
        host.Frame();

        Assert.True(near.Velocity.X > 0.5f, $"near body moved at {near.Velocity}");
        // The closer body is pushed along -Z, so a harder push means a Z velocity below the other
        // body's negated X speed.
        Assert.True(nearer.Velocity.Z < -near.Velocity.X, "the closer body is pushed harder");
        Assert.Equal(Vector3.Zero, far.Velocity);
        host.Advance(0.5);
        Assert.True(near.Transform.Position.X > 3.2f);
        Assert.Equal(new Vector3(-8f, 0f, 0f), far.Transform.Position);
    }

    [Fact]
    public void With_every_axis_frozen_a_body_follows_its_parent_exactly()
    {
        Rigidbody prop = null!;
        GameObject hand = null!;
        var host = Host(out _, scene =>
        {
            Floor(scene);
            hand = scene.CreateObject("Hand");
            hand.Transform.Position = new Vector3(0f, 1.5f, 0f);
            prop = DynamicBox(scene, "Prop", new Vector3(3f, 3f, 0f)).Body;
        });

        prop.UseGravity = false;
        prop.Constraints = RigidbodyConstraints.FreezeAll;
        prop.Transform.SetParent(hand.Transform);
        prop.Transform.LocalPosition = new Vector3(0f, 0f, -0.4f);
        for (var i = 0; i < 60; i++)
        {
            hand.Transform.Position += new Vector3(0.05f, 0f, 0f);
            host.Frame();
            // Exact equality after each frame shows that the frozen body neither lags behind its
            // parent nor is moved by the simulation.
            Assert.Equal(hand.Transform.TransformPoint(new Vector3(0f, 0f, -0.4f)), prop.Transform.Position);
        }

        // Freed again, it falls.
        prop.Transform.SetParent(null);
        prop.Constraints = RigidbodyConstraints.None;
        prop.UseGravity = true;
        // The hand has moved 3 along X, still over the 20-wide floor, so the unit box lands with
        // its centre at 0.5.
        host.Advance(2.0);
        Assert.Equal(0.5f, prop.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Freezing_one_axis_keeps_the_body_on_it()
    {
        Rigidbody rb = null!;
        var host = Host(out _, scene =>
        {
            rb = DynamicBox(scene, "Slider", new Vector3(0f, 3f, 0f)).Body;
            rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        });

        // The Y part of the push and gravity must both have no effect, while X at speed 5 covers
        // about 5 in the second.
        rb.AddForce(new Vector3(5f, 5f, 0f), ForceMode.VelocityChange);
        host.Advance(1.0);
        Assert.Equal(3f, rb.Transform.Position.Y, 0.001f);
        Assert.True(rb.Transform.Position.X > 4f);
    }

    [Fact]
    public void Removing_the_rigid_body_leaves_the_object_where_it_is_and_no_longer_simulated()
    {
        Rigidbody rb = null!;
        var host = Host(out var scene, s => rb = DynamicBox(s, "Vase", new Vector3(0f, 6f, 0f)).Body);
        host.Advance(0.3);
        var go = rb.GameObject;
        host.Loop.Destroy(rb);
        // Gives the removal a frame to take effect before the reference position is read.
        host.Frame();
        var where = go.Transform.Position;
        host.Advance(1.0);

        Assert.Null(go.GetComponent<Rigidbody>());
        Assert.False(go.IsDestroyed);
        Assert.Equal(where, go.Transform.Position);
        // Its collider stays, now a static body that rays still hit.
        Assert.True(PhysicsWorld.Of(scene).Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(go, hit.GameObject);
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_pushes_a_dynamic_one()
    {
        Rigidbody pusher = null!, crate = null!;
        var host = Host(out _, scene =>
        {
            Floor(scene);
            pusher = DynamicBox(scene, "Pusher", new Vector3(-2f, 0.5f, 0f)).Body;
            pusher.IsKinematic = true;
            crate = DynamicBox(scene, "Crate", new Vector3(0f, 0.5f, 0f)).Body;
        });

        for (var i = 0; i < 60; i++)
        {
            // 60 steps of 0.04 bring the pusher from -2 to 0.4 and its front face to 0.9. A unit
            // crate just clear of it has its centre at 1.4, so the 1.2 below allows for some
            // overlap.
            pusher.Transform.Position += new Vector3(0.04f, 0f, 0f);
            host.Frame();
        }

        Assert.Equal(0.4f, pusher.Transform.Position.X, 0.001f);
        Assert.True(crate.Transform.Position.X > 1.2f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void A_zero_size_collider_and_a_non_finite_force_are_logged_once_and_do_no_harm()
    {
        Rigidbody rb = null!;
        var host = Host(out _, scene =>
        {
            Floor(scene);
            var go = scene.CreateObject("Flat");
            go.Transform.Position = new Vector3(0f, 2f, 0f);
            // With no height, the box has its centre almost level with the floor's top when at
            // rest, hence the expected y near 0.
            go.AddComponent(new BoxCollider { Size = new Vector3(1f, 0f, 1f) });
            rb = go.AddComponent(new Rigidbody());
        });

        rb.AddForce(new Vector3(float.NaN, 0f, 0f));
        host.Advance(3.0);
        // The bad size stays in place through 3 s of steps, yet one log line is expected.
        Assert.Equal(1, host.LogLines.Count("is zero, negative or not finite"));
        Assert.Equal(1, host.LogLines.Count("ignored a non-finite force"));
        Assert.True(MathX.IsFinite(rb.Transform.Position));
        Assert.Equal(0f, rb.Transform.Position.Y, 0.05f);
    }
}
