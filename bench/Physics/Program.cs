/*
 * Compares the engine's physics step with a bare Jitter2 world, then times ray casts and
 * navigation mesh searches, printing each result as it goes. The three benchmarks run in order and
 * share only the step constants and the small helpers at the end. Scenes and queries come from
 * fixed loops or seeded generators, so each run asks for the same work. Rounds that would mostly
 * time cold code are either run untimed beforehand or dropped from the figures.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Engine.Navigation;
using Tumblewick.Engine.Physics;

// Physics and navigation costs. Run with: dotnet run -c Release --project bench/Physics
const float Step = 1f / 60f;
// 300 steps of 1/60 s make 5 simulated seconds. The 120 used to split off the settling phase is
// the first 2 of them.
const int Steps = 300;

Console.WriteLine("Physics and navigation benchmark (Release, single-threaded stepping)");
SettleBoxes();
RayCasts();
PathSearches();

static void SettleBoxes()
{
    // 500 unit boxes in 100 columns of 5, dropped onto a floor; the same bodies in the engine and in a bare world.
    var positions = new List<Vector3>();
    for (var x = 0; x < 10; x++)
    {
        for (var z = 0; z < 10; z++)
        {
            for (var y = 0; y < 5; y++)
            {
                // The floor's top is at y = 0, so the lowest unit box starts with its underside at
                // 0.1 and each box above leaves a gap of 0.05. The columns are 2.5 apart and start
                // without touching.
                positions.Add(new Vector3((x - 5) * 2.5f, 0.6f + (y * 1.05f), (z - 5) * 2.5f));
            }
        }
    }

    // Two rounds each first, untimed, so both run optimised code; then alternate the two so that
    // a noisy machine hurts both alike.
    for (var round = 0; round < 2; round++)
    {
        EngineSteps(positions);
        BareSteps(positions);
    }

    var engine = new List<double>();
    var bare = new List<double>();
    for (var round = 0; round < 4; round++)
    {
        engine.AddRange(EngineSteps(positions));
        bare.AddRange(BareSteps(positions));
    }

    Report("500 boxes settling, engine step", engine);
    Report("500 boxes settling, bare Jitter2 step", bare);
    // The list holds four rounds end to end, so the remainder gives the step within its round:
    // sample 700 is step 100 and is kept, sample 730 is step 130 and is not. This needs exactly
    // Steps samples per round, still in the order they were taken.
    var settleEngine = engine.Where((_, i) => i % Steps < 120).ToList();
    var settleBare = bare.Where((_, i) => i % Steps < 120).ToList();
    Console.WriteLine($"  first 2 s (all awake): engine {Mean(settleEngine):0.000} ms, bare {Mean(settleBare):0.000} ms, overhead {((Mean(settleEngine) / Mean(settleBare)) - 1) * 100:0.0} %");
    Console.WriteLine($"  whole 5 s (mean):      engine {Mean(engine):0.000} ms, bare {Mean(bare):0.000} ms, overhead {((Mean(engine) / Mean(bare)) - 1) * 100:0.0} %");
}

// Builds a new host and scene on each call, so every round drops the boxes from the same starting
// poses. It calls FixedStep on the physics world directly, which keeps the rest of a host frame
// out of the timing. Building the scene is not timed either.
static List<double> EngineSteps(List<Vector3> positions)
{
    var host = new TestHost();
    var scene = host.LoadScene("Boxes", s =>
    {
        var floor = s.CreateObject("Floor");
        floor.IsStatic = true;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider { Size = new Vector3(60f, 1f, 60f) });
        foreach (var p in positions)
        {
            var box = s.CreateObject("Box");
            box.Transform.Position = p;
            box.AddComponent(new BoxCollider());
            box.AddComponent(new Rigidbody());
        }
    });

    var world = PhysicsWorld.Of(scene);
    var times = new List<double>(Steps);
    var sw = new Stopwatch();
    for (var i = 0; i < Steps; i++)
    {
        sw.Restart();
        world.FixedStep(Step);
        times.Add(sw.Elapsed.TotalMilliseconds);
    }

    return times;
}

// Mirrors the scene of EngineSteps directly in Jitter2: same floor, box size, positions and step
// length. A change to one of the two must be made in the other too, or the printed overhead
// compares different work.
static List<double> BareSteps(List<Vector3> positions)
{
    var world = new World();
    var floor = world.CreateRigidBody();
    floor.AddShape(new BoxShape(60f, 1f, 60f));
    floor.Position = new JVector(0f, -0.5f, 0f);
    floor.MotionType = MotionType.Static;
    foreach (var p in positions)
    {
        var body = world.CreateRigidBody();
        body.AddShape(new BoxShape(1f));
        body.Position = new JVector(p.X, p.Y, p.Z);
        body.Damping = (0f, 0.005f);
    }

    var times = new List<double>(Steps);
    var sw = new Stopwatch();
    for (var i = 0; i < Steps; i++)
    {
        sw.Restart();
        // The false turns multithreading off, so the figure is for stepping on one thread.
        world.Step(Step, false);
        times.Add(sw.Elapsed.TotalMilliseconds);
    }

    world.Dispose();
    return times;
}

static void RayCasts()
{
    // One generator feeds the props first and the rays after them. Each prop takes four numbers,
    // so an extra draw in the scene builder would shift all later props and every ray, and the hit
    // count with them.
    var rng = new Random(7);
    var host = new TestHost();
    var scene = host.LoadScene("Rays", s =>
    {
        for (var i = 0; i < 500; i++)
        {
            var go = s.CreateObject("Prop");
            go.Transform.Position = new Vector3(Next(rng, -20f, 20f), Next(rng, 0f, 3f), Next(rng, -20f, 20f));
            if (i % 2 == 0)
            {
                go.AddComponent(new BoxCollider { Size = new Vector3(Next(rng, 0.2f, 1.5f)) });
            }
            else
            {
                go.AddComponent(new SphereCollider { Radius = Next(rng, 0.1f, 0.8f) });
            }
        }
    });

    var world = PhysicsWorld.Of(scene);
    var rays = new List<(Vector3 Origin, Vector3 Direction)>();
    for (var i = 0; i < 1000; i++)
    {
        var origin = new Vector3(Next(rng, -20f, 20f), Next(rng, 0.5f, 2.5f), Next(rng, -20f, 20f));
        var direction = Vector3.Normalize(new Vector3(Next(rng, -1f, 1f), Next(rng, -0.2f, 0.2f), Next(rng, -1f, 1f)));
        rays.Add((origin, direction));
    }

    var times = new List<double>();
    var hits = 0;
    for (var round = 0; round < 5; round++)
    {
        var sw = Stopwatch.StartNew();
        // Reset each round, so the printed count belongs to one pass over the rays and not to the
        // sum of five.
        hits = 0;
        foreach (var (o, d) in rays)
        {
            if (world.Raycast(o, d, out _, 30f))
            {
                hits++;
            }
        }

        // Milliseconds for the round become microseconds per cast: 2.5 ms over 1,000 rays is 2.5
        // µs.
        times.Add(sw.Elapsed.TotalMilliseconds * 1000.0 / rays.Count);
    }

    // Skip(1) leaves the first round out of both figures, as it also pays for JIT compilation and
    // cold caches.
    Console.WriteLine($"1000 ray casts against 500 colliders: {times.Skip(1).Min():0.00} µs per cast (best round), {Mean(times.Skip(1).ToList()):0.00} µs mean; {hits} hits");
}

static void PathSearches()
{
    var host = new TestHost();
    var scene = host.LoadScene("House", BuildHouse);
    var mesh = NavMesh.Of(scene);
    // The bake is timed once with no warm-up, so its figure includes first-call costs, unlike the
    // searches below.
    var sw = Stopwatch.StartNew();
    mesh.Bake();
    var bake = sw.Elapsed.TotalMilliseconds;
    Console.WriteLine($"40 × 40 m house: baked in {bake:0} ms, {mesh.PolygonCount} pieces, {mesh.WalkableArea:0} m² walkable");

    var rng = new Random(11);
    var pairs = new List<(Vector3, Vector3)>();
    while (pairs.Count < 100)
    {
        var a = new Vector3(Next(rng, -19f, 19f), 0f, Next(rng, -19f, 19f));
        var b = new Vector3(Next(rng, -19f, 19f), 0f, Next(rng, -19f, 19f));
        // Across the house: from one quarter to the opposite one, through doors.
        if (MathF.Sign(a.X) != MathF.Sign(b.X) && MathF.Sign(a.Z) != MathF.Sign(b.Z))
        {
            pairs.Add((a, b));
        }
    }

    // One path object serves all the searches, so its corners and status are read straight after
    // each call.
    var path = new NavMeshPath();
    var times = new List<double>();
    var corners = 0;
    var complete = 0;
    for (var round = 0; round < 5; round++)
    {
        corners = 0;
        complete = 0;
        var timer = Stopwatch.StartNew();
        foreach (var (a, b) in pairs)
        {
            mesh.CalculatePath(a, b, path);
            corners += path.Corners.Count;
            complete += path.Status == NavMeshPathStatus.Complete ? 1 : 0;
        }

        times.Add(timer.Elapsed.TotalMilliseconds / pairs.Count);
    }

    // The 100.0 is the number of pairs collected above and must change with it. Corners of
    // searches that were not complete count in this average too.
    Console.WriteLine($"100 path searches across the house: {times.Skip(1).Min():0.000} ms per search (best round), {Mean(times.Skip(1).ToList()):0.000} ms mean; {complete} complete, {corners / 100.0:0.0} corners each");
}

static void BuildHouse(Scene s)
{
    void Box(string name, Vector3 centre, Vector3 size)
    {
        var go = s.CreateObject(name);
        go.IsStatic = true;
        go.Transform.Position = centre;
        go.AddComponent(new BoxCollider { Size = size });
    }

    Box("Floor", new Vector3(0f, -0.1f, 0f), new Vector3(40f, 0.2f, 40f));
    // Outer walls, then inner walls on a 10 m grid, each room side with a 1.2 m door in its middle.
    foreach (var line in new[] { -20f, -10f, 0f, 10f, 20f })
    {
        for (var k = -20f; k < 20f; k += 10f)
        {
            var outer = MathF.Abs(line) == 20f;
            var gap = outer ? 0f : 1.2f;
            var piece = (10f - gap) / 2f;
            // An outer wall is one 10 m piece. An inner one is two pieces of (10 - 1.2) / 2 = 4.4
            // m: for k = 0 they start at 0 and 5.6, which leaves the door open from 4.4 to 5.6.
            // Each piece is placed twice, once along z and once along x, so the plan is
            // symmetrical.
            foreach (var start in gap == 0f ? new[] { k } : new[] { k, k + piece + gap })
            {
                var length = gap == 0f ? 10f : piece;
                Box("Wall", new Vector3(line, 1.5f, start + (length / 2f)), new Vector3(0.2f, 3f, length));
                Box("Wall", new Vector3(start + (length / 2f), 1.5f, line), new Vector3(length, 3f, 0.2f));
            }
        }
    }

    var rng = new Random(5);
    for (var i = 0; i < 60; i++)
    {
        var centre = new Vector3(Next(rng, -18f, 18f), 0.4f, Next(rng, -18f, 18f));
        // Rejected spots are not replaced, so 60 is an upper limit on the furniture. The remainder
        // keeps the sign of the coordinate, hence the Abs.
        if (MathF.Abs(centre.X % 10f) < 2f || MathF.Abs(centre.Z % 10f) < 2f)
        {
            continue;
        }

        Box("Furniture", centre, new Vector3(Next(rng, 0.5f, 2f), 0.8f, Next(rng, 0.5f, 2f)));
    }
}

// Takes exactly one number from the generator per call, so the count and order of calls decide
// every layout here.
static float Next(Random rng, float min, float max) => min + ((float)rng.NextDouble() * (max - min));

// Average throws on an empty list, so that case gives 0.
static double Mean(List<double> values) => values.Count == 0 ? 0 : values.Average();

// Sorts a copy, because SettleBoxes still needs the samples in step order after reporting them.
// For 1,200 samples the median is at index 600 and the 90th percentile at 1,080. The list must not
// be empty.
static void Report(string what, List<double> times)
{
    var sorted = times.OrderBy(t => t).ToList();
    Console.WriteLine($"{what}: median {sorted[sorted.Count / 2]:0.000} ms, 90th {sorted[(int)(sorted.Count * 0.9)]:0.000} ms, mean {Mean(times):0.000} ms over {times.Count} steps");
}
