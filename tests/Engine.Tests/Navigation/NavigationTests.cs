/*
 * Tests path finding and agent movement on a mesh baked from static box colliders. Room builds the
 * same floor, wall and table for every test and places one agent, so the expected positions follow
 * from its measurements. Some tests give the agent a destination and advance the host to watch it
 * walk. Others ask NavMesh.Of(scene) directly for paths or nearest points, and there the agent
 * plays no part.
 */
using System.Numerics;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.Physics;

namespace Tumblewick.Engine.Tests.Navigation;

public sealed class NavigationTests
{
    // A 12 × 12 floor; a wall along x = 0 from z = -6 to z = 3 leaves a gap at the far side (z 3..6).
    private static TestHost Room(out Scene scene, out NavMeshAgent agent, Vector3 agentStart, float stoppingDistance = 0.2f)
    {
        // A lambda cannot capture an out parameter, so the agent is held in a local and handed
        // over after the scene has been built.
        NavMeshAgent made = null!;
        var host = new TestHost();
        scene = host.LoadScene("Room", s =>
        {
            // The box is one unit high and centred at -0.5, which puts the walkable surface at y =
            // 0.
            Static(s, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(12f, 1f, 12f));
            // Nine units long around z = -1.5, the wall covers z from -6 to 3, and its half
            // thickness is 0.2. The walking test relies on both numbers.
            Static(s, "Wall", new Vector3(0f, 1f, -1.5f), new Vector3(0.4f, 2f, 9f));
            Static(s, "Table", new Vector3(-4f, 0.4f, -4f), new Vector3(1f, 0.8f, 0.8f));
            var granny = s.CreateObject("Granny");
            granny.Transform.Position = agentStart;
            made = granny.AddComponent(new NavMeshAgent { Speed = 2f, Acceleration = 8f, AngularSpeed = 360f, StoppingDistance = stoppingDistance });
        });
        agent = made;
        return host;
    }

    private static void Static(Scene s, string name, Vector3 position, Vector3 size)
    {
        var go = s.CreateObject(name);
        go.IsStatic = true;
        go.Transform.Position = position;
        go.AddComponent(new BoxCollider { Size = size });
    }

    [Fact]
    public void An_agent_walks_around_an_obstacle_and_stops_within_its_stopping_distance()
    {
        // Start and goal face each other across the wall, so the direct line is blocked and the
        // route has to pass beyond z = 3.
        var host = Room(out _, out var agent, new Vector3(-3f, 0f, -3f));
        var goal = new Vector3(3f, 0f, -3f);
        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);

        var closestToWall = float.MaxValue;
        // This is 15 seconds at 60 frames a second. The way round is roughly 15 units, about 8
        // seconds at speed 2, which leaves time to slow down and stand still.
        for (var i = 0; i < 60 * 15; i++)
        {
            host.Frame();
            var p = agent.Transform.Position;
            if (p.Z < 3f)
            {
                // Never through the wall: on its near side it stays left, beyond the gap right.
                Assert.True(MathF.Abs(p.X) > 0.2f, $"walked into the wall at {p}");
            }

            closestToWall = MathF.Min(closestToWall, MathF.Abs(p.X));
        }

        var end = agent.Transform.Position;
        Assert.True(Vector3.Distance(end, goal) <= 0.2f + 0.01f, $"stopped at {end}");
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.Equal(0f, end.Y, 0.01f);
        // Around the end of the wall, keeping the agent's radius from it.
        Assert.True(agent.Path.Corners.Count >= 3);
        // Corners beside the wall must stay further out than its half thickness of 0.2, since the
        // agent's body needs room. Corners beyond z = 3 are past its end and may cross x = 0.
        Assert.All(agent.Path.Corners, c => Assert.True(c.Z > 3f || MathF.Abs(c.X) > 0.4f, $"corner {c} hugs the wall"));
    }

    [Fact]
    public void The_path_is_straightened_rather_than_a_zigzag_of_cells()
    {
        var host = Room(out var scene, out _, Vector3.Zero);
        var path = new NavMeshPath();
        Assert.True(NavMesh.Of(scene).CalculatePath(new Vector3(-5f, 0f, 0f), new Vector3(-1f, 0f, 5f), path));
        // An open diagonal across the room is one straight line.
        Assert.True(path.Corners.Count == 2, string.Join(" ", path.Corners));
        // A straight path is as long as the distance between its ends, here the root of 4² + 5²,
        // about 6.40.
        Assert.Equal(Vector3.Distance(new Vector3(-5f, 0f, 0f), new Vector3(-1f, 0f, 5f)), path.Length, 0.01f);

        // Past the table it bends once, at the table's eroded corner.
        Assert.True(NavMesh.Of(scene).CalculatePath(new Vector3(-5f, 0f, -5f), new Vector3(-1f, 0f, 5f), path));
        // The direct line reaches x = -4.44 at z = -3.6, just inside the table's edge at -4.5, so
        // it has to bend. The path object is reused, and a count of 3 also shows that the earlier
        // corners were replaced.
        Assert.True(path.Corners.Count == 3, string.Join(" ", path.Corners));
        _ = host;
    }

    [Fact]
    public void Turning_follows_the_direction_of_motion()
    {
        // The agent starts out facing -Z, directly away from its goal. At 360 degrees a second,
        // half a second is just enough for the 180-degree turn.
        var host = Room(out _, out var agent, new Vector3(-3f, 0f, 0f));
        agent.SetDestination(new Vector3(-3f, 0f, 4f));
        host.Advance(0.5);
        // Walking toward +Z: forward (−Z local) points along +Z.
        Assert.True(agent.Transform.Forward.Z > 0.95f, $"facing {agent.Transform.Forward}");
    }

    /// <summary>
    /// The destination is set before the agent is held back and is not set again afterwards, so the
    /// second half also shows that the order survives and the walk resumes.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_disabled_or_stopped_agent_does_not_move(bool disabled, bool stopped)
    {
        var host = Room(out _, out var agent, new Vector3(-3f, 0f, 0f));
        agent.SetDestination(new Vector3(-3f, 0f, 4f));
        agent.Enabled = !disabled;
        agent.IsStopped = stopped;
        var start = agent.Transform.Position;
        host.Advance(1.0);
        Assert.True(Vector3.Distance(start, agent.Transform.Position) < 0.05f);

        agent.Enabled = true;
        agent.IsStopped = false;
        host.Advance(1.0);
        // Reaching speed 2 at acceleration 8 takes 0.25 seconds and covers 0.25 units. The other
        // 0.75 seconds add 1.5, so about 1.75 is expected and 1 leaves a margin.
        Assert.True(agent.Transform.Position.Z > 1f);
    }

    [Fact]
    public void Remaining_distance_and_velocity_follow_the_walk()
    {
        var host = Room(out _, out var agent, new Vector3(-3f, 0f, -4f), stoppingDistance: 0f);
        agent.SetDestination(new Vector3(-3f, 0f, 4f));
        Assert.Equal(8f, agent.RemainingDistance, 0.05f);
        host.Advance(2.0);
        Assert.Equal(2f, agent.Velocity.Length(), 0.05f);
        // After two seconds the agent has covered about 0.25 + 1.75 × 2 = 3.75 of the 8 units,
        // leaving about 4.25.
        Assert.InRange(agent.RemainingDistance, 4.1f, 4.9f);
        // With a stopping distance of 0 the agent must go all the way, and six seconds in total
        // are enough for the walk and the braking.
        host.Advance(4.0);
        Assert.Equal(0f, agent.RemainingDistance, 0.01f);
    }

    /// <summary>
    /// The cases are a point beyond the floor's edge at z = 6, one inside the wall, and one in the
    /// air. The first two land about 0.3 inside the edge or off the wall's face, because the mesh
    /// keeps that margin, and the third drops to the floor.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 10f, 3f, 0f, 5.7f)]
    [InlineData(0.1f, 0f, -2f, 0.5f, 0f, -2f)]
    [InlineData(-2f, 2f, -2f, -2f, 0f, -2f)]
    public void The_nearest_point_query_snaps_an_off_mesh_point_onto_the_mesh(float x, float y, float z, float ex, float ey, float ez)
    {
        Room(out var scene, out _, Vector3.Zero);
        Assert.True(NavMesh.Of(scene).SamplePosition(new Vector3(x, y, z), out var hit, 5f));
        Assert.True(hit.Hit);
        var expected = new Vector3(ex, ey, ez);
        Assert.True(Vector3.Distance(expected, hit.Position) < 0.25f, $"snapped to {hit.Position}, expected about {expected}");
    }

    [Fact]
    public void A_failed_nearest_point_query_reports_the_point_it_was_given()
    {
        Room(out var scene, out _, Vector3.Zero);
        var far = new Vector3(40f, 0f, 40f);
        // The nearest floor corner, (6, 6), is about 48 units away, far outside the search radius
        // of 3.
        Assert.False(NavMesh.Of(scene).SamplePosition(far, out var hit, 3f));
        Assert.False(hit.Hit);
        Assert.Equal(far, hit.Position);
    }

    [Fact]
    public void Small_islands_such_as_table_tops_are_not_walkable()
    {
        Room(out var scene, out _, Vector3.Zero);
        // The query point lies exactly on the table top, yet the answer is at floor height, so the
        // top was left out of the mesh although it was nearer.
        Assert.True(NavMesh.Of(scene).SamplePosition(new Vector3(-4f, 0.8f, -4f), out var hit, 2f));
        Assert.Equal(0f, hit.Position.Y, 0.01f);
    }

    [Fact]
    public void An_agent_off_the_mesh_heading_off_the_mesh_goes_to_the_nearest_reachable_point_with_one_line_each()
    {
        var host = Room(out _, out var agent, new Vector3(-8f, 0f, 0f));
        Assert.True(agent.SetDestination(new Vector3(9f, 0f, 0f)));
        Assert.True(agent.SetDestination(new Vector3(9f, 0f, 0f)));
        // The same order is given twice, but each complaint appears once: repeating a destination
        // must not repeat its lines.
        Assert.Equal(1, host.LogLines.Count("stands off the walkable mesh"));
        Assert.Equal(1, host.LogLines.Count("cannot reach"));

        host.Advance(20.0);
        var end = agent.Transform.Position;
        // The floor ends at x = 6 and the mesh about 0.3 before it, so the closest reachable point
        // to x = 9 is near 5.7. Getting there from the left also means going round the wall.
        Assert.True(end.X > 5.4f && end.X < 5.8f, $"stopped at {end}");
        Assert.Equal(0f, end.Z, 0.3f);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Non_finite_destinations_and_queries_are_ignored_with_a_line(float bad)
    {
        var host = Room(out var scene, out var agent, new Vector3(-3f, 0f, 0f));
        // A refused destination must leave the agent exactly where it stands, hence the comparison
        // without tolerance after half a second.
        Assert.False(agent.SetDestination(new Vector3(bad, 0f, 0f)));
        Assert.False(NavMesh.Of(scene).SamplePosition(new Vector3(0f, bad, 0f), out var hit, 1f));
        host.Advance(0.5);
        Assert.Equal(new Vector3(-3f, 0f, 0f), agent.Transform.Position);
        Assert.True(host.LogLines.Contains("ignored the destination"));
        Assert.True(host.LogLines.Contains("ignored a nearest-point query"));
        Assert.False(hit.Hit);
    }

    [Fact]
    public void A_rebake_on_request_sees_an_obstacle_added_since()
    {
        var host = Room(out var scene, out _, Vector3.Zero);
        var mesh = NavMesh.Of(scene);
        // This query answers from the mesh as it was before the crate, so the different answer
        // further down can be put down to the new bake.
        Assert.True(mesh.SamplePosition(new Vector3(4f, 0f, 4f), out var before, 0.1f));
        var crate = scene.CreateObject("Crate");
        crate.IsStatic = true;
        crate.Transform.Position = new Vector3(4f, 0.5f, 4f);
        crate.AddComponent(new BoxCollider { Size = new Vector3(2f) });
        mesh.Bake();
        // The crate covers x and z from 3 to 5, so the nearest free floor is over one unit away.
        // The small radius of 0.1 keeps the query from snapping to it.
        Assert.False(mesh.SamplePosition(new Vector3(4f, 0f, 4f), out _, 0.1f));
        Assert.True(before.Hit);
        _ = host;
    }
}
