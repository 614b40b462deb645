/*
 * Checks which contact callbacks the physics engine sends and when: one enter per touch, what
 * counts as an exit, and silence between layers set not to collide. Tests build a small scene
 * through the fixture's Host, attach a ContactRecorder to the objects of interest, run frames and
 * then read the recorder's lists. Locals start as null! because the scene callback fills them in
 * before Host returns. Objects move either by velocity or by writing Transform.Position before a
 * frame.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Physics;
using static Tumblewick.Engine.Tests.Physics.PhysicsFixture;

namespace Tumblewick.Engine.Tests.Physics;

public sealed class ContactTests
{
    [Fact]
    public void An_object_moved_by_code_into_a_wall_reports_one_collision_enter_on_both_sides()
    {
        ContactRecorder prop = null!, wall = null!;
        var host = Host(out _, scene =>
        {
            // The wall is 0.2 thick, so its near face is at x = 4.9, and the 0.3 prop first
            // touches it with its centre at x = 4.75.
            wall = StaticBox(scene, "Wall", new Vector3(5f, 1f, 0f), new Vector3(0.2f, 2f, 4f)).AddComponent(new ContactRecorder());
            var (go, _) = DynamicBox(scene, "Prop", new Vector3(0f, 1f, 0f), new Vector3(0.3f), gravity: false);
            prop = go.AddComponent(new ContactRecorder());
        });

        // Flies straight at the wall and keeps pressing into it, as a thrown prop does.
        for (var i = 0; i < 90; i++)
        {
            // The target lies behind the wall and is 60 steps away, so the later frames keep
            // pushing the prop in. A contact dropped and found again would show up as a second
            // enter.
            prop.Transform.Position = MathX.MoveTowards(prop.Transform.Position, new Vector3(6f, 1f, 0f), 0.1f);
            host.Frame();
        }

        var hit = Assert.Single(prop.Collisions);
        Assert.Equal("Wall", hit.GameObject.Name);
        Assert.InRange(hit.Point.X, 4.6f, 5.0f);
        Assert.True(hit.Normal.X < -0.9f, $"normal {hit.Normal} should point back at the prop");
        Assert.Equal("Prop", Assert.Single(wall.Collisions).GameObject.Name);
    }

    [Fact]
    public void A_body_resting_on_the_floor_reports_its_landing_once_even_after_it_falls_asleep()
    {
        ContactRecorder ball = null!;
        var host = Host(out _, scene =>
        {
            Floor(scene);
            ball = Ball(scene, "Ball", new Vector3(0f, 2f, 0f)).Go.AddComponent(new ContactRecorder());
        });

        host.Advance(8.0);
        // Sleep is asserted first, since otherwise the single landing would prove nothing about a
        // sleeping body.
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Equal("Floor", Assert.Single(ball.Collisions).GameObject.Name);
    }

    [Fact]
    public void A_sphere_passing_through_a_trigger_box_reports_one_enter_and_one_leave_and_is_not_slowed()
    {
        ContactRecorder zone = null!, ball = null!;
        Rigidbody body = null!;
        var host = Host(out _, scene =>
        {
            // Half the box is 1 and the ball's radius 0.25, so they touch while the ball's centre
            // is between x = -1.25 and 1.25. At speed 4 from x = -4 that is 2.75 / 4 = 0.69 s to
            // 5.25 / 4 = 1.31 s.
            zone = StaticBox(scene, "Zone", new Vector3(0f, 1f, 0f), new Vector3(2f), trigger: true).AddComponent(new ContactRecorder());
            var (go, rb) = Ball(scene, "Ball", new Vector3(-4f, 1f, 0f), gravity: false);
            body = rb;
            rb.Velocity = new Vector3(4f, 0f, 0f);
            ball = go.AddComponent(new ContactRecorder());
        });

        host.Advance(2.5);

        Assert.Equal(["enter Ball", "exit Ball"], zone.Triggers);
        Assert.Equal(["enter Zone", "exit Zone"], ball.Triggers);
        // It reaches the box's near side (x = -1.25) after 0.69 s and leaves its far side after 1.31 s.
        Assert.InRange(zone.TriggerTimes[0], 0.66f, 0.74f);
        Assert.InRange(zone.TriggerTimes[1], 1.28f, 1.36f);
        Assert.Equal(4f, body.Velocity.X, 0.01f);
        Assert.Empty(ball.Collisions);
    }

    /// <summary>
    /// The moving trigger must report the same calls with a kinematic Rigidbody as with no
    /// Rigidbody at all.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trigger_carried_by_code_collects_what_it_walks_into(bool kinematicCarrier)
    {
        ContactRecorder cat = null!;
        var host = Host(out _, scene =>
        {
            Floor(scene);
            var go = scene.CreateObject("Cat");
            go.Transform.Position = new Vector3(-3f, 0.5f, 0f);
            go.AddComponent(new SphereCollider { Radius = 0.4f, IsTrigger = true });
            if (kinematicCarrier)
            {
                go.AddComponent(new Rigidbody { IsKinematic = true });
            }

            cat = go.AddComponent(new ContactRecorder());
            StaticBox(scene, "Gem", new Vector3(0f, 0.5f, 0f), new Vector3(0.3f), trigger: true);
        });

        cat.Triggers.Clear();
        for (var i = 0; i < 100; i++)
        {
            // 100 steps of 0.05 take the cat from x = -3 to 2. With radius 0.4 and the gem's half
            // size 0.15 they overlap from about x = -0.55 to 0.55, so both enter and exit fall
            // within the loop.
            cat.Transform.Position += new Vector3(0.05f, 0f, 0f);
            host.Frame();
        }

        Assert.Equal(["enter Gem", "exit Gem"], cat.Triggers.Where(t => t.EndsWith("Gem", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_is_not_reported_as_leaving()
    {
        ContactRecorder zone = null!;
        var host = Host(out _, scene =>
        {
            Floor(scene);
            zone = StaticBox(scene, "Zone", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f), trigger: true).AddComponent(new ContactRecorder());
            DynamicBox(scene, "Crate", new Vector3(0f, 2f, 0f), new Vector3(0.5f));
        });

        host.Advance(10.0);
        // The crate rests with its centre near y = 0.25, inside the zone's 0 to 1. The filter is
        // there because the zone's underside is level with the floor's top, so floor contacts may
        // be recorded too.
        Assert.Equal(["enter Crate"], zone.Triggers.Where(t => t.EndsWith("Crate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Hiding_an_object_takes_its_body_out_and_showing_it_brings_it_back()
    {
        GameObject wall = null!;
        ContactRecorder zone = null!;
        var host = Host(out var scene, s =>
        {
            wall = StaticBox(s, "Wall", new Vector3(0f, 0f, -5f), new Vector3(4f, 4f, 0.5f));
            zone = StaticBox(s, "Zone", new Vector3(0f, 0f, -5f), new Vector3(1f), trigger: true).AddComponent(new ContactRecorder());
        });

        var world = PhysicsWorld.Of(scene);
        // The zone's front at z = -4.5 is nearer than the wall's at -4.75, so triggers are left
        // out for the ray to reach the wall.
        Assert.True(world.Raycast(Vector3.Zero, -Vector3.UnitZ, out var first, hitTriggers: false));
        Assert.Equal(wall, first.GameObject);

        wall.SetActive(false);
        // No frame runs between hiding and this ray, so SetActive must take the body out at once.
        Assert.False(world.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, hitTriggers: false));
        host.Frame();
        // Leaving the world is not a trigger exit.
        Assert.Equal(["enter Wall"], zone.Triggers);

        wall.SetActive(true);
        Assert.True(world.Raycast(Vector3.Zero, -Vector3.UnitZ, out var again, hitTriggers: false));
        Assert.Equal(wall, again.GameObject);
        host.Frame();
        Assert.Equal(["enter Wall", "enter Wall"], zone.Triggers);

        host.Loop.Destroy(wall);
        host.Frame();
        Assert.False(world.Raycast(Vector3.Zero, -Vector3.UnitZ, out _, hitTriggers: false));
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other_without_calls()
    {
        ContactRecorder prop = null!;
        Rigidbody body = null!;
        var host = Host(out _, scene =>
        {
            var layers = PhysicsLayers.Of(scene.Loop);
            layers.SetCollision(PhysicsLayers.Item, layers.Define("Cat"), false);
            var cat = StaticBox(scene, "Cat", new Vector3(0f, 1f, 0f), new Vector3(1f));
            cat.Layer = layers.NameToLayer("Cat");
            var (go, rb) = Ball(scene, "Prop", new Vector3(-3f, 1f, 0f), gravity: false);
            go.Layer = PhysicsLayers.Item;
            rb.Velocity = new Vector3(5f, 0f, 0f);
            body = rb;
            prop = go.AddComponent(new ContactRecorder());
        });

        host.Advance(1.5);
        Assert.Empty(prop.Collisions);
        Assert.True(body.Transform.Position.X > 3f);

        // Back on "Default" it bounces off.
        body.GameObject.Layer = PhysicsLayers.Default;
        body.Velocity = new Vector3(-5f, 0f, 0f);
        host.Advance(1.5);
        Assert.Equal("Cat", Assert.Single(prop.Collisions).GameObject.Name);
        // The ball came through to about x = 4.5 and would be back near 4.5 - 7.5 = -3 without a
        // contact, so a position above 0.5 shows the box held it on the right.
        Assert.True(body.Transform.Position.X > 0.5f);
    }

    [Fact]
    public void A_callback_that_hides_the_other_object_does_not_break_the_step()
    {
        var host = Host(out _, scene =>
        {
            StaticBox(scene, "Gem", new Vector3(0f, 1f, 0f), new Vector3(0.5f), trigger: true);
            var (go, rb) = Ball(scene, "Cat", new Vector3(-2f, 1f, 0f), gravity: false);
            rb.Velocity = new Vector3(4f, 0f, 0f);
            go.AddComponent(new HideWhatIsTouched());
        });

        host.Advance(1.5);
        // The gem is inactive by now, so the search has to include inactive objects. It has the
        // scene's one BoxCollider, as the cat is a sphere.
        Assert.False(host.Loop.FindObjectOfType<BoxCollider>(includeInactive: true)!.GameObject.ActiveSelf);
    }

    private sealed class HideWhatIsTouched : Behaviour
    {
        /// <summary>
        /// Changes the world while contacts are being reported. The ray runs down at x = 0 through
        /// the gem's place; the ball, touching near x = -0.5 with radius 0.25, is still short of
        /// that line and cannot be hit instead.
        /// </summary>
        protected internal override void OnTriggerEnter(Collider other)
        {
            other.GameObject.SetActive(false);
            // A ray cast from inside a contact call sees the world as it is now.
            Assert.False(PhysicsQuery.Raycast(Loop, new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
        }
    }
}
